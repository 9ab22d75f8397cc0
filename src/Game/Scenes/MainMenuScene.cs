/*
 * Builds the main menu's UI and wires it to a MainMenuUI component, whose methods the buttons call
 * and whose fields receive the labels and panels it has to change later. The home screen is one
 * child of the canvas root, and the settings, exit and store panels are added beside it. Toast and
 * BuildExitPanel make pieces that start hidden; the gun store builder uses Toast as well. The
 * backdrop's camera is kept from the first step because the store needs it to switch views.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Game.FrontEnd;
using Strikepoint.Game.Services;

namespace Strikepoint.Game.Scenes;

/// <summary>"MainMenu": the camp turning slowly behind the menu column, the coin balance, free
/// coins, the links, and the settings, exit and gun store panels.</summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    public static void Build()
    {
        var menuCamera = MenuBackdrop.Build();

        var director = new GameObject("MainMenu");
        // The first-run bonus goes first, so the balance the menu shows already holds it.
        director.AddComponent<FREECOinSLvl1>();
        // Has to exist before the widgets, because the buttons below bind to its methods as they
        // are made.
        var menu = director.AddComponent<MainMenuUI>();

        var canvas = UiFactory.Canvas("MenuCanvas");
        var root = canvas.Transform;
        // The menu's own screen; the panels are its siblings so the store can hide it.
        var home = UiFactory.Stretched(root, "Home");
        var main = home.Transform;

        // A dark glass column on the left, fading the camp behind the buttons.
        var column = UiFactory.Anchored(main, "Column", new Vector2(0, 0.5f), new Vector2(760, 0));
        // The column is created with a height of 0; the vertical stretch is what gives it one. The
        // edge line inside it works the same way.
        column.Stretch = Stretch.Vertical;
        column.GameObject.AddComponent<Image>().Color = MenuStyle.Glass.WithAlpha(0.72f);
        var edge = UiFactory.Anchored(column.Transform, "Edge", new Vector2(1, 0.5f), new Vector2(4, 0));
        edge.Stretch = Stretch.Vertical;
        edge.GameObject.AddComponent<Image>().Color = MenuStyle.Orange.WithAlpha(0.8f);

        var brand = UiFactory.Anchored(main, "Brand", new Vector2(0, 1), new Vector2(700, 200), new Vector2(70, -110));
        var title = MenuStyle.Label(brand.Transform, "Title", "STRIKEPOINT", 104, new Vector2(700, 110), new Vector2(0, 35), TextAlign.Left);
        title.Outline = true;
        MenuStyle.Label(brand.Transform, "Subtitle", "COMMANDO OPERATIONS", 34, new Vector2(700, 44), new Vector2(4, -48), TextAlign.Left,
            MenuStyle.Orange);

        var buttons = UiFactory.Anchored(main, "Buttons", new Vector2(0, 0.5f), new Vector2(560, 560), new Vector2(90, -110));
        MenuStyle.Button(buttons.Transform, "PlayBtn", "PLAY", new Vector2(560, 130), new Vector2(0, 200), menu.btn_Play, MenuStyle.Orange, 58).FirstFocus = true;
        // This and the next two buttons are 96 high on a pitch of 115, which leaves gaps of 19.
        // PLAY is taller and ends at y = 135, so the gap above this one is 135 - 103 = 32.
        MenuStyle.Button(buttons.Transform, "StoreBtn", "GUN STORE", new Vector2(560, 96), new Vector2(0, 55), menu.btn_StoreOpen);
        MenuStyle.Button(buttons.Transform, "SettingsBtn", "SETTINGS", new Vector2(560, 96), new Vector2(0, -60), menu.btn_SettingsOpen);
        // Esc / B on the menu itself asks to quit.
        MenuStyle.Button(buttons.Transform, "ExitBtn", "EXIT", new Vector2(560, 96), new Vector2(0, -175), menu.btn_Exit, MenuStyle.OliveDark)
            .IsCancel = true;

        // Coins and the free-coins video, top right.
        var wallet = UiFactory.Anchored(main, "Wallet", new Vector2(1, 1), new Vector2(380, 96), new Vector2(-50, -140));
        var walletBg = wallet.GameObject.AddComponent<Image>();
        walletBg.Color = MenuStyle.Glass;
        walletBg.Shape = ImageShape.Rounded;
        walletBg.CornerRadius = 48;
        MenuStyle.CoinIcon(wallet.Transform, "CoinIcon", 64, new Vector2(-140, 0));
        menu.CoinsText = MenuStyle.Label(wallet.Transform, "CoinsText", "0", 52, new Vector2(260, 80), new Vector2(40, 0), TextAlign.Right,
            MenuStyle.Coin);
        var freeCoins = MenuStyle.Button(main, "FreeCoinsBtn", "", new Vector2(380, 84), default, menu.GetCoinsOnVideo, MenuStyle.Green);
        var fc = freeCoins.RectTransform;
        fc.AnchorTo(new Vector2(1, 1));
        // Set after the anchor, because it is measured from the top right corner. The -50 matches
        // the wallet's inset, and both are 380 wide, so they line up.
        fc.AnchoredPosition = new Vector2(-50, -250);
        var videoIcon = UiFactory.Image(freeCoins.Transform, "VideoIcon", new Vector2(46, 46), Color.White, new Vector2(-150, 0), ImageShape.Ring);
        videoIcon.Thickness = 5;
        // The icon and its dot take no pointer hits, so a click on them still reaches the button
        // underneath.
        videoIcon.RaycastTarget = false;
        UiFactory.Image(videoIcon.Transform, "Dot", new Vector2(18, 18), Color.White, default, ImageShape.Circle).RaycastTarget = false;
        MenuStyle.Label(freeCoins.Transform, "Label", "+500 FREE COINS", 34, new Vector2(300, 60), new Vector2(30, 0));

        // Three 260-wide buttons at -280, 0 and 280 span -410 to 410, exactly the 820 given here.
        var links = UiFactory.Anchored(main, "Links", new Vector2(1, 0), new Vector2(820, 80), new Vector2(-50, 50));
        MenuStyle.Button(links.Transform, "RateBtn", "RATE US", new Vector2(260, 72), new Vector2(-280, 0), menu.btn_rate_Now,
            MenuStyle.OliveDark, 28);
        MenuStyle.Button(links.Transform, "MoreBtn", "MORE GAMES", new Vector2(260, 72), new Vector2(0, 0), menu.btn_More_Fun,
            MenuStyle.OliveDark, 28);
        MenuStyle.Button(links.Transform, "PrivacyBtn", "PRIVACY", new Vector2(260, 72), new Vector2(280, 0), menu.btn_PrivacyPolicy,
            MenuStyle.OliveDark, 28);
        MenuStyle.Label(UiFactory.Anchored(main, "Version", new Vector2(0, 0), new Vector2(400, 40), new Vector2(40, 24)).Transform,
            "Text", GameVersion.Label + "  \u2022  Arrows / stick + Enter / A", 24, new Vector2(600, 40), new Vector2(100, 0), TextAlign.Left, MenuStyle.TextDim);

        // Under the free-coins button that earned them, clear of the title and the buttons.
        var coinsPrompt = UiFactory.Anchored(root, "CoinsPromptCorner", new Vector2(1, 1), new Vector2(640, 110), new Vector2(-50, -360));
        // The corner element already places the message, so it passes an explicit zero; leaving
        // the position out would shift it by Toast's default of (0, 300).
        menu.CoinsAdPrompt = Toast(coinsPrompt.Transform, "CoinsAdPrompt", "+500 COINS ADDED", MenuStyle.Green, Vector2.Zero);
        var notice = MenuStyle.Panel(root, "Notice", new Vector2(1240, 150), new Vector2(0, -300), MenuStyle.GlassLight);
        notice.RaycastTarget = false;
        // The component goes on the root and not on the notice panel, so it stays active while the
        // panel it controls is hidden.
        menu.Notice = root.GameObject.AddComponent<ShortNotice>();
        menu.Notice.Line = MenuStyle.Label(notice.Transform, "Text", "", 34, new Vector2(1200, 140));
        menu.Notice.Line.Wrap = true;
        notice.GameObject.SetActive(false);
        menu.Notice.Panel = notice.GameObject;

        menu.SettingsPanel = SettingsPanelBuilder.Build(root, menu);
        menu.ExitPanel = BuildExitPanel(root, menu);
        // Passes the home screen, not the canvas root, as the part to hide. The store panel is
        // itself under the root, so hiding the root would hide the store too.
        menu.StorePanel = GunStorePanelBuilder.Build(root, menu, menuCamera, home.GameObject);

        var loading = MenuStyle.Shade(root, "TemporaryLoading", 0.85f);
        MenuStyle.Label(loading.Transform, "Text", "LOADING...", 64, new Vector2(800, 100));
        menu.TemporaryLoading = loading.GameObject;
    }

    /// <summary>A short message in the middle of the screen, hidden until shown.</summary>
    public static GameObject Toast(Transform parent, string name, string message, Color color, Vector2? at = null)
    {
        // The position is nullable so that a caller's (0, 0) can be told apart from no position
        // given, which becomes (0, 300).
        var toast = MenuStyle.Panel(parent, name, new Vector2(640, 110), at ?? new Vector2(0, 300), color);
        toast.RaycastTarget = false;
        var text = MenuStyle.Label(toast.Transform, "Text", message, 46, new Vector2(620, 100));
        text.Outline = true;
        toast.GameObject.SetActive(false);
        return toast.GameObject;
    }

    /// <summary>
    /// Two things keep the question out of sight at first: the shade is inactive, and its content
    /// box is parked at PanelHiddenY. Activating the shade alone therefore leaves the box at that
    /// height until something moves it. The title, text and buttons are children of the box and
    /// travel with it.
    /// </summary>
    static GameObject BuildExitPanel(Transform root, MainMenuUI menu)
    {
        var panel = MenuStyle.Shade(root, "ExitPanel", 0.6f);
        // Solid, not glass: a question should not have the menu's buttons showing through it.
        var content = MenuStyle.Panel(panel.Transform, "Content", new Vector2(820, 440), new Vector2(0, MainMenuUI.PanelHiddenY),
            MenuStyle.GlassLight.WithAlpha(1f));
        // Flush with the box's top edge: half of 440 is 220, less half the band's height of 10,
        // gives 215.
        UiFactory.Image(content.Transform, "Band", new Vector2(820, 10), MenuStyle.Orange, new Vector2(0, 215)).RaycastTarget = false;
        MenuStyle.Label(content.Transform, "Title", "LEAVE THE FIELD?", 60, new Vector2(760, 80), new Vector2(0, 110));
        MenuStyle.Label(content.Transform, "Text", "Your progress and coins are saved.", 32, new Vector2(760, 50), new Vector2(0, 30),
            TextAlign.Center, MenuStyle.TextDim);
        MenuStyle.Button(content.Transform, "YesBtn", "QUIT", new Vector2(300, 96), new Vector2(-170, -110), menu.btn_AcceptExit, MenuStyle.Red);
        var no = MenuStyle.Button(content.Transform, "NoBtn", "STAY", new Vector2(300, 96), new Vector2(170, -110), menu.btn_RejectExit);
        // Cancel means staying here, whereas on the menu itself it is bound to EXIT. Pressing it
        // repeatedly therefore does not quit the game.
        no.IsCancel = true;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}

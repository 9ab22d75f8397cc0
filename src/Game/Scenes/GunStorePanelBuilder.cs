/*
 * Assembles the gun store from three connected parts: a 3D stage with its own camera, a UI panel,
 * and a GunStore component that is handed the widgets. Build makes the component and the stage
 * first, because the buttons bind to the component's methods and the item displays need the
 * turntable. It then adds a tab and an item area per catalogue category, and ItemDisplay pairs an
 * item's text with a model that Fit has scaled for the stand. The panel is returned inactive, so
 * opening it is left to the caller.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using static Strikepoint.Game.Content.Models.ModelKit;
using Strikepoint.Game.Content.Catalogue;
using Strikepoint.Game.Content.Models;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.Scenes;

/// <summary>The gun store panel and its stage: a lit turntable away from the camp, which the view
/// cuts to while the panel is open. Each item display shows its name and line and puts its model
/// on the turntable while it is the current one.</summary>
public static class GunStorePanelBuilder
{
    static readonly Vector3 StagePosition = new(400, 0, 0);

    // Every item is scaled by its own bounds to fit this box on the stand (length across, height up),
    // low enough that its top stays clear of the tabs and high enough to clear the item panel.
    public const float StandLength = 1.6f, StandHeight = 0.5f;
    /// <summary>The first view of an item: three-quarter, not end-on.</summary>
    public const float ThreeQuarterYaw = 55f;

    /// <summary>
    /// GunStore sits on an object outside the panel, so deactivating the panel does not deactivate
    /// it. StoreStage is on the panel itself and follows its active state; it gets both cameras and
    /// the menu's UI because opening the store swaps one view for the other.
    /// </summary>
    public static GameObject Build(Transform root, MainMenuUI menu, GameObject menuCamera, GameObject menuUi)
    {
        var storeObj = new GameObject("GunStore");
        var store = storeObj.AddComponent<GunStore>();
        var (stageCamera, turntable) = BuildStage();

        var panel = UiFactory.Stretched(root, "StorePanel");
        var stage = panel.GameObject.AddComponent<StoreStage>();
        stage.MenuCamera = menuCamera;
        stage.StageCamera = stageCamera;
        stage.MenuUi = menuUi;

        // Top bar: title, balance, back.
        var bar = UiFactory.Anchored(panel.Transform, "TopBar", new Vector2(0.5f, 1), new Vector2(0, 150));
        bar.Stretch = Stretch.Horizontal;
        bar.GameObject.AddComponent<Image>().Color = MenuStyle.Glass;
        var back = MenuStyle.Button(UiFactory.Anchored(bar.Transform, "BackCorner", new Vector2(0, 0.5f), new Vector2(220, 86), new Vector2(50, 0)).Transform,
            "BackBtn", "BACK", new Vector2(220, 86), default, menu.btn_StoreClose, MenuStyle.OliveDark);
        back.IsCancel = true;
        MenuStyle.Label(UiFactory.Anchored(bar.Transform, "TitleCorner", new Vector2(0, 0.5f), new Vector2(600, 100), new Vector2(320, 0)).Transform,
            "Title", "GUN STORE", 68, new Vector2(600, 100), default, TextAlign.Left);
        var wallet = UiFactory.Anchored(bar.Transform, "Wallet", new Vector2(1, 0.5f), new Vector2(360, 90), new Vector2(-50, 0));
        var walletBg = wallet.GameObject.AddComponent<Image>();
        walletBg.Color = MenuStyle.GlassLight;
        walletBg.Shape = ImageShape.Rounded;
        walletBg.CornerRadius = 45;
        MenuStyle.CoinIcon(wallet.Transform, "CoinIcon", 60, new Vector2(-130, 0));
        store.CoinsText = MenuStyle.Label(wallet.Transform, "CoinsText", "0", 50, new Vector2(240, 80), new Vector2(40, 0), TextAlign.Right, MenuStyle.Coin);

        // Category tabs under the bar.
        var tabs = UiFactory.Anchored(panel.Transform, "Tabs", new Vector2(0.5f, 1), new Vector2(1640, 90), new Vector2(0, -175));
        for (int c = 0; c < GunCatalogue.CategoryCount; c++)
        {
            // A for loop has a single c shared by its lambdas, so a handler capturing c would pass
            // CategoryCount once the loop is done. The copy gives each tab its own number.
            int id = c;
            // Subtracting 1.5 centres a row of four: c = 0 to 3 gives x = -615, -205, 205 and 615,
            // and 390-wide tabs on a 410 pitch leave gaps of 20. Another number of categories
            // needs another offset to stay centred.
            var tab = MenuStyle.Button(tabs.Transform, "Tab" + c, GunCatalogue.CategoryName(c).ToUpperInvariant(), new Vector2(390, 84),
                new Vector2((c - 1.5f) * 410, 0), () => store.SelectObject(id), MenuStyle.OliveDark, 32);
            var box = UiFactory.Image(tab.Transform, "SelectBox", new Vector2(390, 8), MenuStyle.Orange, new Vector2(0, -38));
            box.RaycastTarget = false;
            box.GameObject.SetActive(c == 0);
        }

        // Browsing arrows either side of the stand.
        MenuStyle.Button(panel.Transform, "PrevBtn", "<", new Vector2(120, 120), new Vector2(-640, 80), store.PreviousObj, MenuStyle.OliveDark, 84)
            .GetComponent<Image>()!.Shape = ImageShape.Circle;
        MenuStyle.Button(panel.Transform, "NextBtn", ">", new Vector2(120, 120), new Vector2(640, 80), store.NextObj, MenuStyle.OliveDark, 84)
            .GetComponent<Image>()!.Shape = ImageShape.Circle;

        // The item panel at the bottom: name and line of the current item, price, buy and select.
        var info = UiFactory.Anchored(panel.Transform, "ItemPanel", new Vector2(0.5f, 0), new Vector2(1500, 250), new Vector2(0, 40));
        var infoBg = info.GameObject.AddComponent<Image>();
        infoBg.Color = MenuStyle.Glass;
        infoBg.Shape = ImageShape.Rounded;
        infoBg.CornerRadius = 20;

        for (int c = 0; c < GunCatalogue.CategoryCount; c++)
        {
            // The tab is looked up by child position, so the tabs must be the only direct children
            // of Tabs, in category order. The select boxes do not disturb this because they hang
            // under the tabs.
            var category = new Objects { ObjBtn = tabs.Transform.GetChild(c).GameObject };
            var area = UiFactory.Element(info.Transform, "Category" + c, new Vector2(1500, 250));
            category.ObjParent = area.GameObject;
            var items = GunCatalogue.Category(c);
            for (int i = 0; i < items.Count; i++)
            {
                // The price goes in before the coming-soon check, and a coming-soon item still
                // adds a null display. PriceOfObject and ObjList therefore keep the same length,
                // and index i means catalogue item i in both.
                category.PriceOfObject.Add(items[i].Price);
                if (items[i].IsComingSoon)
                {
                    category.ObjList.Add(null);
                    continue;
                }
                category.ObjList.Add(ItemDisplay(area.Transform, (StoreCategory)c, i, items[i], turntable));
            }
            area.GameObject.SetActive(c == 0);
            store.AllObjects.Add(category);
        }

        var coming = UiFactory.Element(info.Transform, "ComingSoonPrompt", new Vector2(1500, 250));
        MenuStyle.Padlock(coming.Transform, "Badge", 130, new Vector2(-560, 0));
        MenuStyle.Label(coming.Transform, "Title", "COMING SOON", 64, new Vector2(800, 80), new Vector2(-60, 30), TextAlign.Left, MenuStyle.Khaki);
        MenuStyle.Label(coming.Transform, "Line", "A new rifle is on its way to the armoury.", 30, new Vector2(800, 50), new Vector2(-60, -40),
            TextAlign.Left, MenuStyle.TextDim);
        coming.GameObject.SetActive(false);
        store.ComingSoonPrompt = coming.GameObject;

        var priceTag = UiFactory.Element(info.Transform, "PriceTag", new Vector2(300, 80), new Vector2(380, 55));
        MenuStyle.CoinIcon(priceTag.Transform, "CoinIcon", 54, new Vector2(-110, 0));
        store.PriceText = MenuStyle.Label(priceTag.Transform, "PriceText", "0", 50, new Vector2(220, 70), new Vector2(40, 0), TextAlign.Left, MenuStyle.Coin);

        // BUY spans x 410 to 710 and SELECT 350 to 710, so they share a right edge and cover the
        // same spot. GunStore gets both objects to switch between.
        var buy = MenuStyle.Button(info.Transform, "BuyBtn", "BUY", new Vector2(300, 96), new Vector2(560, -55), store.Buy, MenuStyle.Orange, 44);
        store.BuyBtn = buy.GameObject;
        var select = MenuStyle.Button(info.Transform, "SelectBtn", "", new Vector2(360, 96), new Vector2(530, -55), store.UseObject, MenuStyle.Green);
        store.SelectLabel = MenuStyle.Label(select.Transform, "Label", "SELECT", 40, new Vector2(340, 90));
        store.SelectBtn = select.GameObject;
        // Under the price: how many coins the player is short.
        var shortBy = MenuStyle.Label(info.Transform, "ShortBy", "", 28, new Vector2(320, 36), new Vector2(380, 8), TextAlign.Center, MenuStyle.Red);
        store.ShortByText = shortBy;
        store.NotEnoughMoney = MainMenuScene.Toast(panel.Transform, "NotEnoughMoney", "NOT ENOUGH COINS", MenuStyle.Red);
        // Over the stand, clear of the tabs and of the item panel.
        store.NotEnoughMoney.Transform.LocalPosition = new Vector3(0, -170, 0);

        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// Builds the two halves of an item: its text under the category's area and its model under the
    /// shared turntable. Hiding the text does not by itself hide the model, since they are in
    /// different hierarchies, so StoreItemDisplay is given both. The item must have a name; Build
    /// passes over coming-soon entries before calling this.
    /// </summary>
    static GameObject ItemDisplay(Transform area, StoreCategory category, int index, CatalogueItem item, GameObject turntable)
    {
        var display = UiFactory.Element(area, item.Name!, new Vector2(1500, 250));
        var name = MenuStyle.Label(display.Transform, "Name", item.Name!.ToUpperInvariant(), 76, new Vector2(800, 90), new Vector2(-160, 35), TextAlign.Left);
        name.Outline = true;
        MenuStyle.Label(display.Transform, "Line", item.Blurb, 32, new Vector2(800, 50), new Vector2(-160, -40), TextAlign.Left, MenuStyle.TextDim);

        var holder = Fit(GunCatalogue.BuildDisplayModel(category, index));
        holder.Transform.SetParent(turntable.Transform, false);
        // The models share one spot on the turntable, so each starts hidden or they would stand
        // inside one another.
        holder.SetActive(false);

        var badge = MenuStyle.Panel(display.Transform, "EquippedBadge", new Vector2(230, 54), new Vector2(-450, 112), MenuStyle.Green);
        badge.RaycastTarget = false;
        MenuStyle.Label(badge.Transform, "Text", "EQUIPPED", 30, new Vector2(220, 50));
        badge.GameObject.SetActive(false);

        var shown = display.GameObject.AddComponent<StoreItemDisplay>();
        shown.Model = holder;
        shown.Turntable = turntable.Transform;
        shown.EquippedBadge = badge.GameObject;
        shown.StartYaw = ThreeQuarterYaw;
        display.GameObject.SetActive(false);
        return display.GameObject;
    }

    /// <summary>Puts a model in a holder that turns about the model's middle: scaled by its bounds to
    /// fit the stand's box, and resting just above the plinth.</summary>
    public static GameObject Fit(GameObject model)
    {
        var (min, max) = ModelBounds.Local(model);
        var size = max - min;
        float length = MathF.Max(size.X, size.Z);
        // The smaller ratio wins so that both limits hold. A model 2 long and 0.4 high gives 1.6 /
        // 2 = 0.8 and 0.5 / 0.4 = 1.25; at 0.8 it ends up 1.6 long and 0.32 high. A zero extent
        // counts as ratio 1, which avoids dividing by zero.
        float scale = MathF.Min(length > 0 ? StandLength / length : 1f, size.Y > 0 ? StandHeight / size.Y : 1f);
        var holder = new GameObject(model.Name + " Stand");
        model.Transform.SetParent(holder.Transform, false);
        model.Transform.LocalScale = new Vector3(scale);
        // Scaled, because the position below is in the holder's units. Moving by -centre in X and
        // Z puts the model's middle on the turning axis. In Y, min.Y = -0.1 at scale 0.8 puts the
        // model at -0.12 and its lowest point at -0.12 - 0.08 = -0.2.
        var centre = (min + max) * 0.5f * scale;
        // The holder's origin is the turntable's; the model's box rests 0.2 m below it, on the plinth's cap.
        model.Transform.LocalPosition = new Vector3(-centre.X, -0.2f - min.Y * scale, -centre.Z);
        return holder;
    }

    /// <summary>
    /// Heights build up from the floor's top at y = 0: the plinth ends at 0.9, its top at 0.93 and
    /// its cap at 0.98. The turntable at 1.2 puts a fitted model's base at 1.2 - 0.2 = 1.0, just
    /// 0.02 above the cap, so moving one of these means moving the others.
    /// </summary>
    static (GameObject Camera, GameObject Turntable) BuildStage()
    {
        var stage = Root("Store Stage", StagePosition);
        Box(stage, "floor", new Color(38, 42, 34), new Vector3(0, -0.05f, 0), new Vector3(14, 0.1f, 14));
        Box(stage, "wall", new Color(52, 58, 44), new Vector3(0, 3, 4), new Vector3(14, 6, 0.2f));
        for (int i = -3; i <= 3; i++)
            Box(stage, "slat" + (i + 3), new Color(64, 70, 52), new Vector3(i * 1.6f, 3, 3.85f), new Vector3(0.12f, 6, 0.1f));
        Cylinder(stage, "plinth", new Color(70, 74, 60), new Vector3(0, 0.45f, 0), 1.0f, 0.9f);
        Cylinder(stage, "plinth_top", Palette.Objective, new Vector3(0, 0.91f, 0), 1.04f, 0.04f);
        Cylinder(stage, "plinth_cap", new Color(92, 96, 80), new Vector3(0, 0.95f, 0), 0.94f, 0.06f);
        // Comes before the turntable is added, so the spinning node is not yet among the stage's
        // children when they are marked static.
        MarkStatic(stage);

        var turntable = Node(stage, "Turntable", new Vector3(0, 1.2f, 0));
        var spin = turntable.AddComponent<Spinner>();
        spin.Speed = 30f;
        spin.UnscaledTime = true;

        var camObj = new GameObject("Store Camera");
        // The camera is not a child of the stage, so its position and its target both add
        // StagePosition themselves.
        camObj.Transform.Position = StagePosition + new Vector3(0, 1.7f, -3.4f);
        camObj.Transform.LookAt(StagePosition + new Vector3(0, 1.25f, 0));
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 38f;
        cam.Depth = 1;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.ClearColor = new Color(30, 34, 26);
        camObj.SetActive(false);
        return (camObj, turntable);
    }
}

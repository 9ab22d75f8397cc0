/*
 * Builds the bullet shop once, hands its parts to the GameManager and leaves it inactive. The
 * Packs table feeds both the manager's BulletProperty list and the row of cards, so a pack's index
 * serves as its id when a buy button calls back. Buying, the video reward and closing are all
 * GameManager methods; here they are only wired to buttons. The manager also receives the panel
 * and the two prompts, which all start hidden.
 */
using System.Globalization;
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game.Scenes.GamePlay;

/// <summary>
/// The bullet shop: the packs for coins, bullets for a video, the two prompts. The panel dims
/// the game; its first child is the card that slides up from below.
/// </summary>
static class BulletShop
{
    /// <summary>The packs on sale: bullets and price in coins.</summary>
    public static readonly (int Bullets, int Price)[] Packs = { (20, 100), (50, 200), (120, 400) };

    public static void Build(Transform parent, GameManager gm)
    {
        // Entries are appended in table order, so list positions match the ids the buttons pass
        // only if BulletProperty is empty beforehand. Build is therefore meant to run once per
        // manager.
        foreach (var (bullets, price) in Packs) gm.BulletProperty.Add(new BulletData(bullets, price));

        var panel = HudStyle.Backdrop(parent, "BulletPanel");
        gm.BulletPanel = panel.Transform;
        var content = UiFactory.Element(panel.Transform, "Content", new Vector2(1920, 1080));
        // Starts at the hidden offset, so the first opening has the same place to slide up from as
        // later ones.
        content.Transform.LocalPosition = new Vector3(0, GameManager.BulletPanelHiddenY, 0);

        var card = HudStyle.CardPanel(content.Transform, "ShopCard", new Vector2(1280, 620));
        HudStyle.Title(card.Transform, "BULLET SHOP", 250, HudStyle.Khaki, 64);
        var coins = HudStyle.Label(card.Transform, "CoinsText", "", 36, new Vector2(400, 50), new Vector2(-420, 252), HudStyle.Orange, TextAlign.Left);
        var coinView = card.GameObject.AddComponent<CoinsText>();
        coinView.Label = coins;
        coinView.Prefix = "COINS  ";
        HudStyle.RoundButton(card.Transform, "CloseShopBtn", "X", 36, new Vector2(580, 250), gm.HideBulletPanel);

        for (int i = 0; i < Packs.Length; i++)
        {
            // The copy is needed because the lambda below captures the variable, not its value.
            // Capturing i, which the whole loop shares, would make every button pass 3, the value
            // left when the loop ends.
            int id = i;
            var (bullets, price) = Packs[i];
            // Three packs stand at x = -480, -160 and 160, and the video card takes the next place
            // at 480. A fourth pack would land exactly on it, so adding one means laying the row
            // out again.
            var pack = HudStyle.CardPanel(card.Transform, "Pack" + (i + 1), new Vector2(300, 340), new Vector2(-480 + i * 320, 40));
            HudStyle.Label(pack.Transform, "Bullets", bullets.ToString(CultureInfo.InvariantCulture), 84, new Vector2(260, 100), new Vector2(0, 80), HudStyle.TextMain).Outline = true;
            HudStyle.Label(pack.Transform, "Caption", "BULLETS", 28, new Vector2(260, 36), new Vector2(0, 10), HudStyle.TextSoft);
            HudStyle.Button(pack.Transform, "BuyBtn", price.ToString(CultureInfo.InvariantCulture) + " COINS", new Vector2(250, 84),
                HudStyle.Orange, new Vector2(0, -110), () => gm.BuyBullet(id));
        }

        var video = HudStyle.CardPanel(card.Transform, "FreeBullets", new Vector2(300, 340), new Vector2(480, 40));
        HudStyle.Label(video.Transform, "Bullets", "+" + GameManager.VideoBullets.ToString(CultureInfo.InvariantCulture), 84, new Vector2(260, 100), new Vector2(0, 80), HudStyle.TextMain).Outline = true;
        HudStyle.Label(video.Transform, "Caption", "FREE BULLETS", 28, new Vector2(260, 36), new Vector2(0, 10), HudStyle.TextSoft);
        HudStyle.Button(video.Transform, "BulletVideoBtn", "WATCH VIDEO", new Vector2(250, 84), HudStyle.Video, new Vector2(0, -110), gm.BuyBulletOnVideo);

        // Both prompts share one spot below the cards: these end at y = -130 and a prompt's top is
        // at -175. Showing both at once would stack them, the later-built one over the other.
        gm.NotEnoughMoney = Prompt(card.Transform, "NotEnoughMoney", "Not enough coins for this pack", HudStyle.Danger);
        gm.BulletAdPrompt = Prompt(card.Transform, "BulletAdPrompt", "Bullets added!", HudStyle.Video);
        // Hidden last, once the whole tree is in place; the panel has to be activated before
        // anything in it can be seen.
        panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// Builds one message strip and returns it inactive, leaving the caller to keep the reference
    /// that shows it.
    /// </summary>
    static GameObject Prompt(Transform card, string name, string message, Color color)
    {
        var prompt = UiFactory.Image(card, name, new Vector2(760, 90), color, new Vector2(0, -220), ImageShape.Rounded);
        prompt.CornerRadius = 18;
        // The strip is only a notice, so it does not catch clicks meant for what lies under it.
        prompt.RaycastTarget = false;
        HudStyle.Label(prompt.Transform, "Text", message, 38, new Vector2(740, 80), default, HudStyle.TextMain).Outline = true;
        prompt.GameObject.SetActive(false);
        return prompt.GameObject;
    }
}

/*
 * Tests the gun store from the player's side: browsing, buying, selecting, and the models on the
 * turntable. OpenStore seeds a settings store, opens the menu and presses StoreBtn; the tests then
 * press buttons by name and read the screen, Preferences and the store. Items are addressed by
 * category and index, and the ownership keys start with those two digits, so "32unlock" is item 2
 * of category 3. Click fails on a hidden or disabled button, so a successful click is itself a
 * check that the button was on offer.
 */
using Strikepoint.Game.Content.Catalogue;
using Strikepoint.Game.Content.Models;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.Tests.Frontend;

public class GunStoreTests
{
    /// <summary>
    /// Values go into the store before the menu opens, since first-run handling happens during that
    /// opening. The frame after the click lets the store panel settle before a test reads it.
    /// </summary>
    static TestGame OpenStore(params (string, int)[] values)
    {
        var game = FrontendTestKit.Open("MainMenu", FrontendTestKit.StoreWith(values));
        game.Click("StoreBtn");
        game.Frames(1);
        return game;
    }

    /// <summary>
    /// Looks at the whole parent chain, so a part that is switched on inside a hidden panel counts
    /// as not shown. A misspelt name throws instead of reading as hidden.
    /// </summary>
    static bool Shown(TestGame game, string name) => game.Object(name).ActiveInHierarchy;

    [Fact]
    public void First_run_writes_every_ownership_key_with_the_starters_owned()
    {
        using var game = OpenStore();
        for (int c = 0; c < GunCatalogue.CategoryCount; c++)
            for (int i = 0; i < GunCatalogue.Category(c).Count; i++)
            {
                string key = Preferences.ItemUnlockKey(c, i);
                Assert.True(game.Store.HasKey(key), key);
                // Item 0 is the starter of its category. The -1 default tells a written 0 from a
                // key that is missing.
                Assert.Equal(i == 0 ? 1 : 0, game.Store.GetInt(key, -1));
            }
        Assert.True(game.Log.Has("store", "03unlock =0"));
        Assert.True(Shown(game, "SelectBtn"));
        Assert.False(Shown(game, "BuyBtn"));
    }

    [Fact]
    public void Browsing_stops_at_both_ends()
    {
        using var game = OpenStore();
        var store = GunStore.Instance!;
        game.Click("PrevBtn");
        Assert.Equal(0, store.CurObjListId);
        int last = GunCatalogue.Category(0).Count - 1;
        // From item 0, "last" presses reach the end and three more must change nothing. The button
        // has to stay enabled there, or Click would fail.
        for (int i = 0; i < last + 3; i++) game.Click("NextBtn");
        Assert.Equal(last, store.CurObjListId);
    }

    [Fact]
    public void Buying_at_exactly_the_balance_leaves_nothing_and_shows_select()
    {
        // "played" marks the first run as done, so no bonus is added and the balance is exactly
        // Falcon's price of 600.
        using var game = OpenStore(("played", 1), ("coins", 600));
        game.Click("NextBtn");
        Assert.True(Shown(game, "BuyBtn"));
        Assert.True(Shown(game, "PriceTag"));
        Assert.Equal("600", game.Object("PriceText").GetComponent<Engine.UI.Text>()!.Value);
        game.Click("BuyBtn");
        Assert.Equal(0, Preferences.Instance.Coins);
        Assert.Equal(1, game.Store.GetInt("01unlock"));
        Assert.True(Shown(game, "SelectBtn"));
        Assert.False(Shown(game, "BuyBtn"));
        // Buying does not equip: the chosen sniper is still item 0 until SelectBtn is pressed.
        Assert.Equal(0, Preferences.Instance.CurrentSnipper);
    }

    [Fact]
    public void Too_few_coins_prompts_for_two_seconds_and_buys_nothing()
    {
        // One coin below the price, the nearest balance that must be refused.
        using var game = OpenStore(("played", 1), ("coins", 599));
        game.Click("NextBtn");
        game.Click("BuyBtn");
        Assert.Equal(599, Preferences.Instance.Coins);
        Assert.Equal(0, game.Store.GetInt("01unlock"));
        Assert.True(Shown(game, "NotEnoughMoney"));
        game.Seconds(1.5);
        // A second press while the prompt is up must not restart its time. The check comes 1.5 +
        // 0.6 = 2.1 seconds after the first press but just 0.6 after this one, so a restarted
        // prompt would still be showing.
        game.Click("BuyBtn");
        game.Seconds(0.6);
        Assert.False(Shown(game, "NotEnoughMoney"));
    }

    [Fact]
    public void Choosing_scope_two_stores_it_for_the_sniper()
    {
        // The scope is owned beforehand, because SelectBtn can be clicked just on an owned item.
        using var game = OpenStore(("32unlock", 1));
        game.Click("Tab3");
        game.Click("NextBtn");
        game.Click("NextBtn");
        game.Click("SelectBtn");
        Assert.Equal(2, Preferences.Instance.CurrentScope);
        Assert.Equal(2, game.Store.GetInt("curscope"));
        Assert.Equal(ScopeModel.X8, GunCatalogue.ChosenScope(Preferences.Instance.CurrentScope));
        Assert.Equal("EQUIPPED", game.Object("SelectBtn").GetComponentInChildren<Engine.UI.Text>()!.Value);
    }

    [Fact]
    public void Another_category_starts_again_at_its_first_item()
    {
        using var game = OpenStore();
        game.Click("NextBtn");
        game.Click("NextBtn");
        game.Click("Tab1");
        // curObjId is the open category and CurObjListId the item within it, so changing tab sets
        // the first to 1 and returns the second from 2 to 0.
        Assert.Equal(1, GunStore.Instance!.curObjId);
        Assert.Equal(0, GunStore.Instance!.CurObjListId);
        Assert.True(Shown(game, "Service"));
        Assert.False(Shown(game, "Ranger"));
        Assert.True(game.Object("Tab1").Transform.Find("SelectBox")!.GameObject.ActiveSelf);
        Assert.False(game.Object("Tab0").Transform.Find("SelectBox")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_coming_soon_slot_offers_no_price_and_buying_there_does_nothing()
    {
        using var game = OpenStore(("played", 1), ("coins", 5000));
        // Stand on an item for sale first, so any leftover state would show.
        game.Click("NextBtn");
        // Three presses on from item 1 reach item 4, the slot whose key is checked below.
        for (int i = 0; i < 3; i++) game.Click("NextBtn");
        Assert.True(Shown(game, "ComingSoonPrompt"));
        Assert.False(Shown(game, "BuyBtn"));
        Assert.False(Shown(game, "PriceTag"));
        Assert.False(Shown(game, "SelectBtn"));
        // Called directly because BuyBtn is hidden here and Click would refuse it. The purchase
        // itself has to reject the slot, even with coins to spare.
        GunStore.Instance!.Buy();
        Assert.Equal(5000, Preferences.Instance.Coins);
        Assert.Equal(0, game.Store.GetInt("04unlock"));
    }

    [Fact]
    public void The_current_item_model_stands_on_the_turntable_while_the_store_is_open()
    {
        using var game = OpenStore();
        Assert.True(game.Object("Store Camera").ActiveSelf);
        Assert.False(game.Object("Main Camera").ActiveSelf);
        Assert.False(game.Object("Home").ActiveSelf);
        // The model is kept in a variable so that the same object can be checked again after
        // browsing away from it.
        var ranger = game.Object("Ranger").GetComponent<StoreItemDisplay>()!.Model!;
        Assert.True(ranger.ActiveInHierarchy);
        game.Click("NextBtn");
        Assert.False(ranger.ActiveInHierarchy);
        game.Click("BackBtn");
        Assert.True(game.Object("Main Camera").ActiveSelf);
        Assert.True(game.Object("Home").ActiveSelf);
    }

    [Fact]
    public void Purchases_and_choices_survive_a_restart()
    {
        // One store object serves both worlds and stands in for the disk. The pistol costs 400, so
        // 1000 coins become 600.
        var store = FrontendTestKit.StoreWith(("played", 1), ("coins", 1000));
        using (var game = FrontendTestKit.Open("MainMenu", store))
        {
            game.Click("StoreBtn");
            game.Frames(1);
            game.Click("Tab1");
            game.Click("NextBtn");
            game.Click("BuyBtn");
            game.Click("SelectBtn");
            game.Click("BackBtn");
            Assert.Equal("600", game.CoinsShown());
        }
        using var again = FrontendTestKit.Open("MainMenu", store);
        Assert.Equal(600, Preferences.Instance.Coins);
        Assert.Equal(1, Preferences.Instance.CurrentPistol);
        Assert.Equal(1, store.GetInt("11unlock"));
    }

    [Fact]
    public void Every_item_fits_the_stand_by_its_bounds_and_rests_on_the_plinth()
    {
        using var game = OpenStore();
        // Inactive displays are included because an item that is not the current one is hidden,
        // and its model must fit as well.
        foreach (var stand in game.World.FindAll<StoreItemDisplay>(includeInactive: true).Select(d => d.Model!))
        {
            var model = stand.Transform.GetChild(0).GameObject;
            var (min, max) = ModelBounds.Local(model);
            // The X scale is applied to all three axes, which holds as long as models are scaled
            // uniformly.
            var size = (max - min) * model.Transform.LocalScale.X;
            Assert.True(MathF.Max(size.X, size.Z) <= GunStorePanelBuilder.StandLength + 1e-3f, $"{model.Name} {size}");
            Assert.True(size.Y <= GunStorePanelBuilder.StandHeight + 1e-3f, $"{model.Name} {size}");
            // Together with the two upper limits, this pins the scale to the largest that fits. If
            // the limits were 2 long and 1 high, a model 4 by 1 would be scaled by 0.5 to 2 by 0.5
            // and touch the length limit.
            Assert.True(MathF.Max(size.X, size.Z) >= GunStorePanelBuilder.StandLength - 1e-3f || size.Y >= GunStorePanelBuilder.StandHeight - 1e-3f,
                $"{model.Name} fills the stand one way or the other: {size}");
            // The lowest point is the model's offset plus its scaled lower bound. With a lower
            // bound of -0.5 and a scale of 0.4, an offset of 0 gives the required -0.2.
            float bottom = model.Transform.LocalPosition.Y + min.Y * model.Transform.LocalScale.Y;
            Assert.Equal(-0.2f, bottom, 3);
        }
    }

    [Fact]
    public void An_item_opens_at_three_quarter_view_and_the_equipped_one_wears_its_badge()
    {
        using var game = OpenStore();
        var turntable = game.World.FindIncludingInactive("Turntable")!.Transform;
        game.RealSeconds(2);   // the turntable has turned
        game.Click("NextBtn");
        game.Frames(1);
        // The two seconds of turning beforehand show that the angle is reset for a new item.
        // Comparing to whole degrees leaves room for the little it turns in one frame.
        Assert.Equal(GunStorePanelBuilder.ThreeQuarterYaw, turntable.LocalEulerAngles.Y, 0);
        Assert.False(game.Object("Falcon").Transform.Find("EquippedBadge")!.GameObject.ActiveSelf);
        game.Click("PrevBtn");
        game.Frames(1);
        Assert.True(game.Object("Ranger").Transform.Find("EquippedBadge")!.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(100, "500 COINS SHORT", true)]
    [InlineData(600, "", false)]
    public void Buy_stays_pressable_when_coins_fall_short_and_says_by_how_much(int coins, string shortBy, bool prompt)
    {
        using var game = OpenStore((Preferences.CoinsKey, coins));
        game.Click("NextBtn");   // Falcon, 600
        game.Frames(1);
        Assert.Equal(shortBy, game.Object("ShortBy").GetComponent<Strikepoint.Engine.UI.Text>()!.Value);
        // Click asserts that the button is enabled, so the short balance in the first row also
        // proves that Buy can still be pressed.
        game.Click("BuyBtn");
        game.Frames(1);
        Assert.Equal(prompt, Shown(game, "NotEnoughMoney"));
        // Reference Y grows upward, so the top of the prompt must lie below the bottom edge of the
        // tabs. Rectangles can be read in both rows, whether or not the prompt is showing.
        var toast = game.Object("NotEnoughMoney").GetComponent<Strikepoint.Engine.UI.RectTransform>()!.Rect;
        var tabs = game.Object("Tabs").GetComponent<Strikepoint.Engine.UI.RectTransform>()!.Rect;
        Assert.True(toast.Max.Y < tabs.Min.Y, "the prompt stays off the tabs");
    }

    [Fact]
    public void A_scope_says_what_it_does_in_a_players_words()
    {
        Assert.Equal("4 zoom steps, down to 6\u00b0", GunCatalogue.Category((int)StoreCategory.Scopes)[2].Blurb);
    }
}

/*
 * Checks when the first-use card comes, what it says and when it goes. WaitForCard steps the game
 * until the card shows or the time is up, and the tests then read the card's text objects and the
 * seen mark that the store keeps for each body. Missions 1 and 5 give the on-foot and first-person
 * cards; the practice range gives the sniper's. The mark outlives a game, so a test that needs a
 * card must start without that body's mark.
 */
using System.Numerics;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Platform;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Content.Controls;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.Scenes.Range;
using Strikepoint.Game.MissionControl;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.Tests.Mission;

/// <summary>The card that names a body's keys the first time a profile plays in it.</summary>
public class FirstUseHintTests
{
    /// <summary>
    /// Inactive objects are searched too, since the tests also ask for the hints while no card is
    /// up.
    /// </summary>
    static FirstUseHints Hints(TestGame game) => game.World.FindFirst<FirstUseHints>(includeInactive: true)!;

    static string Title(TestGame game) => game.World.FindIncludingInactive("HintTitle")!.GetComponent<Text>()!.Value;

    /// <summary>
    /// Steps by 0.1 s and stops at the first sight of the card. False means it stayed away for the
    /// whole time, which is how the tests prove that no card comes.
    /// </summary>
    static bool WaitForCard(TestGame game, double seconds)
    {
        for (double t = 0; t < seconds && !Hints(game).IsShowing; t += 0.1) game.Seconds(0.1);
        return Hints(game).IsShowing;
    }

    [Theory]
    [InlineData(1, "ON FOOT", PlayerManager.Mode.TPS)]
    [InlineData(5, "FIRST PERSON", PlayerManager.Mode.FPS)]
    public void The_first_hand_over_in_a_body_names_its_keys_as_bound(int level, string title, PlayerManager.Mode body)
    {
        using var game = MissionGame.Start(level: level, levelUnlock: level);
        Assert.True(WaitForCard(game, 60), "the card comes after the hand-over");
        Assert.True(UIController.Instance!.HandedOver);
        Assert.Equal(title, Title(game));
        // The expected rows come from FirstUseHints.For, so the loop proves that the card shows
        // what For returns. The check on Fire then ties those rows to the actual key binding.
        var (_, rows) = FirstUseHints.For(body);
        for (int i = 0; i < rows.Length; i++)
            Assert.Equal(rows[i].Keys, game.World.Find("HintKeys" + i)!.GetComponent<Text>()!.Value);
        Assert.Contains(Input.DisplayName(Actions.Fire), rows.Select(r => r.Keys));
        // Only the first-person body crouches; the card on foot promises no key that does nothing.
        Assert.Equal(body == PlayerManager.Mode.FPS, rows.Any(r => r.What == "crouch"));
    }

    [Fact]
    public void Moving_puts_the_card_away_without_losing_the_move_and_it_never_comes_again_in_the_profile()
    {
        // The store is made here, not by MissionGame, so that it can be handed to a second game as
        // the same profile.
        var store = new MemorySettingsStore();
        store.SetInt(Preferences.LevelKey, 5);
        store.SetInt(Preferences.LevelUnlockKey, 5);
        using (var game = TestGame.Start(GamePlayScene.Name, options: new GameSetupOptions { Store = store }))
        {
            Assert.True(WaitForCard(game, 60));
            var body = PlayerManager.Instance!.FPS_Player!.Transform;
            var before = body.Position;
            game.Input.Hold(Key.W);
            game.Frames(3);
            Assert.True(Vector3.Distance(before, body.Position) > 0.01f, "the first press moves the player");
            Assert.True(Hints(game).IsShowing, "a player already walking still gets a look at it");
            // W is still held while the minimum time passes, so the card has seen the move and has
            // had its time by the key's release.
            game.Seconds(FirstUseHints.MinimumShow);
            game.Input.Release(Key.W);
            game.Frames(1);
            Assert.False(Hints(game).IsShowing);
            // The mark is kept per body: this one is for first person only.
            Assert.Equal(1, store.GetInt(FirstUseHints.SeenKey(PlayerManager.Mode.FPS)));
        }
        using (var again = TestGame.Start(GamePlayScene.Name, options: new GameSetupOptions { Store = store }))
        {
            // The first game showed its card within 60 seconds of the same mission. Here 40
            // seconds without one count as proof.
            Assert.False(WaitForCard(again, 40), "seen once, the first-person card stays away");
        }
    }

    [Fact]
    public void Left_alone_headless_the_card_goes_by_itself_and_counts_as_seen()
    {
        using var game = MissionGame.Start(level: 5, levelUnlock: 5);
        Assert.True(WaitForCard(game, 60));
        // The 0.2 s carries the game just past the longest showing time, with no key pressed.
        game.Seconds(FirstUseHints.LongestShow + 0.2);
        Assert.False(Hints(game).IsShowing);
        Assert.Equal(1, game.Store.GetInt(FirstUseHints.SeenKey(PlayerManager.Mode.FPS)));
    }

    [Fact]
    public void With_key_hints_off_no_card_comes()
    {
        // The setting is in the store before the game starts; no body has been marked as seen, so
        // only the setting can hold the card back.
        using var game = MissionGame.Start(level: 5, levelUnlock: 5, settings: (AccessOptions.HintsKey, 0));
        Assert.False(WaitForCard(game, 40));
    }

    [Fact]
    public void The_sniper_rig_gets_its_own_card_with_scope_zoom_fire_and_crouch()
    {
        using var game = TestGame.Start(RangeScene.Name);
        game.Frames(2);
        // The range starts on foot. Marking that card as seen keeps it from coming first and being
        // taken for the sniper's by WaitForCard.
        game.Store.SetInt(FirstUseHints.SeenKey(PlayerManager.Mode.TPS), 1);
        PlayerManager.Instance!.Tp_Player!.GetComponent<Strikepoint.Engine.Facilities.ThirdPersonCharacter>()!
            .Place(RangeSniperField.Deck + new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
        Assert.True(WaitForCard(game, 8));
        // The test never calls SwitchToSniper: standing on the deck is enough to change the body.
        Assert.Equal(PlayerManager.Mode.Sniper, PlayerManager.Instance.ActiveMode);
        Assert.Equal("SNIPER RIFLE", Title(game));
        var whats = Enumerable.Range(0, 4).Select(i => game.World.Find("HintWhat" + i)!.GetComponent<Text>()!.Value).ToArray();
        Assert.Equal(new[] { "scope", "zoom", "fire", "crouch, take cover" }, whats);
        // Rows count from 0, so HintKeys1 belongs to "zoom", the second entry above.
        Assert.Equal("Wheel", game.World.Find("HintKeys1")!.GetComponent<Text>()!.Value);
    }
}

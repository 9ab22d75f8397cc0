/*
 * Checks how the mission number in the preferences picks the level object, the spawn point and the
 * briefing. The first test runs the real gameplay scene, while the other two build a bare
 * LevelManager or MissionUI by hand to reach cases the scene does not offer.
 */
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Tests.Mission;

public class LevelLoaderTests
{
    /// <summary>
    /// Missions are numbered 1 to 10. A stored 0 or -3 becomes 1 and a stored 15 becomes 10, each
    /// with a warning, and the corrected number replaces the bad one in the preferences.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(7, 7, false)]
    [InlineData(10, 10, false)]
    [InlineData(0, 1, true)]
    [InlineData(-3, 1, true)]
    [InlineData(15, 10, true)]
    public void The_stored_mission_is_activated_and_a_bad_number_is_pulled_into_range(int stored, int played, bool warned)
    {
        using var game = MissionGame.Start(level: stored);
        var levels = game.World.FindFirst<LevelManager>()!;
        // List index i stands for mission i + 1, and each other level must be inactive.
        for (int i = 0; i < levels.Levels.Count; i++)
            Assert.Equal(i + 1 == played, levels.Levels[i].ActiveSelf);
        Assert.Equal(played, Preferences.Instance.Level);
        Assert.True(game.Log.Has("game", "level " + played));
        Assert.Equal(warned, game.Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Category == "mission"));

        var player = levels.Player!.Transform.Position;
        // The player is a body on a character controller now: it settles onto the ground within a hair.
        Assert.True(System.Numerics.Vector3.Distance(levels.playerSpawns[played - 1].Transform.Position, player) < 1e-4f);
        Assert.Equal(Strikepoint.Game.Missions.MissionCatalogue.Current.At(played).Briefing, game.World.FindFirst<MissionUI>()!.txtMission!.Value);
    }

    [Fact]
    public void Test_mode_plays_its_mission_and_stores_it()
    {
        using var game = TestGame.Start();
        var root = new GameObject("Loader");
        // The root stays inactive while its fields are filled, so that the loader finds the levels
        // and the test settings in place when it wakes.
        root.SetActive(false);
        var loader = root.AddComponent<LevelManager>();
        for (int i = 0; i < 5; i++)
        {
            var level = new GameObject("L" + (i + 1));
            level.SetActive(false);
            loader.Levels.Add(level);
        }
        loader.testLevel = true;
        loader.testLevelNum = 4;
        root.SetActive(true);
        game.Frames(1);
        Assert.True(loader.Levels[3].ActiveSelf);
        // Mission 4 is index 3 in the list, but the store keeps the number counted from one.
        Assert.Equal(4, game.Store.GetInt(Preferences.LevelKey));
    }

    [Fact]
    public void A_short_briefing_list_shows_an_empty_briefing()
    {
        using var game = TestGame.Start();
        Preferences.Instance.Level = 3;
        var ui = new GameObject("Briefing").AddComponent<MissionUI>();
        ui.txtMission = new GameObject("Text").AddComponent<Strikepoint.Engine.UI.Text>();
        // The old text shows that the briefing is really overwritten; without it, a label left
        // untouched would pass.
        ui.txtMission.Value = "old";
        ui.missions.Add("only one");
        game.Frames(1);
        Assert.Equal("", ui.txtMission.Value);
    }
}

/*
 * Measures the screens that show a player's own mission files, with every text field at its
 * longest. AddLongest writes one file per entry of Longest into a MissionFolders, whose loaded
 * missions go to TestGame through the setup options. Each test then brings a screen up, lets
 * LayoutCheck.AtEverySize collect faults over all sizes and scales, and asserts only at the end,
 * so one failure lists them all.
 */
using Strikepoint.Engine.Platform;
using Strikepoint.Game.Tests.Frontend;
using Strikepoint.Game.Tests.Missions.Files;
using Strikepoint.Game.Scenes;

namespace Strikepoint.Game.Tests.Layout;

/// <summary>
/// A player's file can hold texts as long as the reader lets through, and words no line can break:
/// the YOUR MISSIONS list, the loading screen and the briefing card keep them in their boxes at
/// every size.
/// </summary>
public class PlayerMissionLayoutTests
{
    /// <summary>
    /// Two opposite cases of the same lengths (40, 80, 160 and 400 characters): a run of W with no
    /// space to wrap at, and short words that wrap normally. Words cuts from 12 x 40 = 480
    /// characters, so a longer length would throw.
    /// </summary>
    static readonly (string Title, string Line, string Tip, string Briefing)[] Longest =
    [
        (new string('W', 40), new string('W', 80), new string('W', 160), new string('W', 400)),
        ("Night Raid on the Quarry Above the River", Words(80), Words(160), Words(400)),
    ];

    /// <summary>Short words up to <paramref name="length"/> characters.</summary>
    static string Words(int length) => string.Concat(Enumerable.Repeat("Move up the ", 40))[..length];

    /// <summary>
    /// Writes longest-0.json and longest-1.json. The callback overwrites just these four fields of
    /// the JSON it is handed.
    /// </summary>
    static void AddLongest(MissionFolders folders)
    {
        for (int i = 0; i < Longest.Length; i++)
        {
            var (title, line, tip, briefing) = Longest[i];
            folders.Add($"longest-{i}.json", j =>
            {
                j["title"] = title;
                j["line"] = line;
                j["tip"] = tip;
                j["briefing"] = briefing;
            });
        }
    }

    [Fact]
    public void The_list_of_the_players_missions_and_their_loading_screens_hold_the_longest_texts()
    {
        using var folders = new MissionFolders();
        AddLongest(folders);
        var missions = folders.Load();
        var faults = new List<string>();
        // The block disposes this game before the loading screens start theirs; the loaded
        // missions are shared by all of them.
        using (var game = TestGame.Start("LevelSelection", options: new GameSetupOptions { Store = new MemorySettingsStore(), Missions = missions }))
        {
            game.Frames(2);
            faults.AddRange(LayoutCheck.AtEverySize(game, "level selection with YOUR MISSIONS", "LevelCanvas"));
            // The lock's notice comes up just above the button.
            game.Object("Level5").Transform.Find("lock")!.GetComponent<Strikepoint.Engine.UI.Button>()!.Press();
            game.Frames(1);
            faults.AddRange(LayoutCheck.AtEverySize(game, "YOUR MISSIONS under a lock's notice", "LevelCanvas"));
            game.Click(PlayerMissionsPanel.ButtonName);
            game.Frames(1);
            // Only the panel is named as root, so the texts of the level screen are not compared
            // with it.
            faults.AddRange(LayoutCheck.AtEverySize(game, "your missions", PlayerMissionsPanel.PanelName));
        }
        // The two added missions are numbered after the campaign's: 11 and 12 here, 5 and 6 in the
        // next test, where the folder has four campaign files.
        foreach (int level in new[] { 11, 12 })
        {
            var store = new MemorySettingsStore();
            store.SetInt(Preferences.LevelKey, level);
            using var game = TestGame.Start("LoadingScene", options: new GameSetupOptions { Store = store, Missions = missions });
            game.Frames(2);
            faults.AddRange(LayoutCheck.AtEverySize(game, $"loading mission {level}", "LoadingCanvas"));
        }
        Assert.True(faults.Count == 0, faults.Count + " layout faults:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void The_briefing_card_holds_the_longest_briefing()
    {
        using var folders = new MissionFolders(campaignFiles: 4);
        AddLongest(folders);
        var faults = new List<string>();
        foreach (int level in new[] { 5, 6 })
        {
            // The level to play is read from the store, so each pass gets a fresh one with
            // LevelKey set before the game starts.
            var store = new MemorySettingsStore();
            store.SetInt(Preferences.LevelKey, level);
            using var game = TestGame.Start(GamePlayScene.Name, options: new GameSetupOptions { Store = store, Missions = folders.Load() });
            game.Seconds(1);
            faults.AddRange(LayoutCheck.AtEverySize(game, $"briefing of mission {level}", "panelMission"));
        }
        Assert.True(faults.Count == 0, faults.Count + " layout faults:\n" + string.Join("\n", faults));
    }
}

/*
 * Starts a fresh game for each case and plays a mission along its winning steps, along one of its
 * losses, or not at all when only the logged map line is read. MissionTable supplies both the test
 * rows and, through Row, the steps, so a new row is covered without changes here. The steps act
 * through MissionPlay, whose Outcome then waits for the end and returns the logged text to
 * compare.
 */
using System.Text.RegularExpressions;
using Strikepoint.Engine.Core;
using Strikepoint.Game.MissionControl;

namespace Strikepoint.Game.Tests.Missions.Maps;

/// <summary>Each mission of the table, played headless from its first frame.</summary>
// Slow: builds every mission.
[Trait("Category", "Slow")]
public class MissionMapTests
{
    public static TheoryData<int> Levels => MissionTable.Levels();
    public static TheoryData<int, MissionFailure> Losses => MissionTable.Losses();

    [Theory]
    [MemberData(nameof(Levels))]
    public void Following_the_instructions_completes_the_mission(int level)
    {
        using var play = new MissionPlay(level);
        MissionTable.Row(level).Win(play);
        Assert.Equal("complete", play.Outcome());
    }

    [Theory]
    [MemberData(nameof(Losses))]
    public void Each_named_loss_fails_the_mission_with_its_reason(int level, MissionFailure reason)
    {
        using var play = new MissionPlay(level);
        MissionTable.Row(level).Losses.Single(l => l.Reason == reason).Lose(play);
        Assert.Equal("failed: " + GameManager.FailureName(reason), play.Outcome());
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_map_line_counts_the_enemies_the_mission_names(int level)
    {
        using var play = new MissionPlay(level);
        var lines = play.Game.Log.Entries.Where(e => e.Category == "mission" && e.Message.StartsWith(level + " map: ", StringComparison.Ordinal)).ToList();
        // The line must be logged exactly once. The prefix includes " map: ", so level 1 does not
        // also match level 10's line.
        var line = Assert.Single(lines);
        var m = Regex.Match(line.Message, @"^\d+ map: (\d+) objects, (\d+) enemies, (\d+) objectives, built in \d+ ms$");
        Assert.True(m.Success, line.Message);
        Assert.True(int.Parse(m.Groups[2].Value) >= MissionTable.Row(level).MinEnemies, line.Message);
        Assert.True(int.Parse(m.Groups[3].Value) >= 1, "a mission has something to do: " + line.Message);
        // Only the played mission's root is filled: the others hold their ground and a spawn point.
        var roots = play.Game.World.FindFirst<LevelManager>()!.Levels;
        // Levels count from 1 and roots from 0, so mission 3 skips index 2. The limit of 4
        // includes the root itself.
        Assert.All(roots.Where((_, i) => i != level - 1), r => Assert.True(CountObjects(r) <= 4, r.Name + " is left empty"));
    }

    static int CountObjects(GameObject root) => 1 + Enumerable.Range(0, root.Transform.ChildCount).Sum(i => CountObjects(root.Transform.GetChild(i).GameObject));
}

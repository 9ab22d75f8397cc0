/*
 * Plays missions headless through MissionRun and checks what they log and when, with times counted
 * from each mission's opening line. The table test runs a mission well past its hand-over and
 * compares the log with one row of Table, while the briefing test stops short of the hand-over to
 * read what was typed before it. The mission 4 tests also go through the start script to look at
 * its victory soldiers in the scene. RunTo takes a time since the opening, not a duration, so a
 * call for a moment already passed runs nothing.
 */
namespace Strikepoint.Game.Tests.Missions;

/// <summary>Each mission's timeline against the mission table, read from its log as a player's run prints it.</summary>
// Slow: builds every mission.
[Trait("Category", "Slow")]
public class MissionTimelineTests
{
    /// <summary>
    /// One frame at 60 a second. The time checks allow half a frame early and one and a half late,
    /// so an event due at 26.6 s passes from about 26.592 to 26.625 s.
    /// </summary>
    const double Frame = 1.0 / 60.0;

    /// <summary>
    /// A null hand-over or countdown means the log must hold no such line. An empty instruction
    /// means none may follow the hand-over, and the time beside it is then not read.
    /// </summary>
    public static TheoryData<int, double?, string, double, int?, string> Table => new()
    {
        // mission, hand-over at, first instruction, its time, countdown seconds, mode after hand-over
        { 1, 26.6, "Go to the indicated point", 26.6, 240, "third-person" },
        { 2, 13.1, "Follow the arrows and go to the indicated point", 14.2, 240, "third-person" },
        { 3, 13.1, "Go to the indicated point", 14.2, 180, "third-person" },
        { 4, 36.6, "Follow the indicator and go on the top of container", 37.7, 240, "third-person" },
        { 5, 12.1, "", 0, null, "first-person" },
        { 6, 14.6, "Follow the indicator and go on the top of Tower", 15.7, null, "third-person" },
        { 7, 21.6, "Follow the indicator and reach the destination, don't go inside the warehouse", 24.7, 240, "third-person" },
        { 8, null, "Kill the guards to reach the warehouse", 1.0, null, "first-person" },
        { 9, null, "Find the containers, they contain explosives. Destroy them with Bomb", 2.1, 240, "first-person" },
        { 10, 13.1, "Go to the indicated point", 14.2, 300, "third-person" },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void The_timeline_follows_the_mission_table(int mission, double? handOver, string instruction, double instructionAt, int? countdown, string mode)
    {
        using var run = new MissionRun(mission);
        // 45 s lies past the latest times in the table, mission 4's hand-over at 36.6 s and its
        // instruction at 37.7 s.
        run.RunTo(45);

        var handOvers = run.TimesOf($"[mission] {mission} hand-over");
        if (handOver is double at) Assert.InRange(Assert.Single(handOvers), at - Frame / 2, at + Frame * 1.5);
        else Assert.Empty(handOvers);

        // Leaves out the briefings typed during the opening; with no hand-over, everything from
        // the opening on counts. The 1e-6 keeps a line whose subtraction rounds a hair under the
        // limit, which matters for mission 1, where the instruction is due at the very moment of
        // the hand-over.
        var firstAfterHandOver = run.Lines.Where(l => l.At - run.OpeningAt >= (handOver ?? 0) - 1e-6 && l.Line.StartsWith("[hud] instruction: "));
        if (instruction.Length == 0)
        {
            Assert.Empty(firstAfterHandOver);
        }
        else
        {
            var first = firstAfterHandOver.First();
            Assert.Equal("[hud] instruction: " + instruction, first.Line);
            Assert.InRange(first.At - run.OpeningAt, instructionAt - Frame / 2, instructionAt + Frame * 1.5);
        }

        var countdowns = run.LinesStartingWith("[hud] countdown: ");
        if (countdown is int seconds) Assert.Equal(new[] { $"[hud] countdown: {seconds} s" }, countdowns);
        else Assert.Empty(countdowns);

        var modes = run.LinesStartingWith("[player] mode: ");
        Assert.Equal("[player] mode: third-person", modes[0]);
        Assert.Equal("[player] mode: " + mode, modes[^1]);
        // Two lines allow third-person and then first-person; a switch there and back would log
        // three.
        Assert.True(modes.Length <= 2, "one change of body at most: " + string.Join(", ", modes));
    }

    [Fact]
    public void The_openings_type_their_briefings_in_order()
    {
        // Up to just before each hand-over.
        var briefings = new (int Mission, double Until, string[] Texts)[]
        {
            (2, 13.0, new[] { "Your teammates are arrested by the enemies, you have to save these hostages from them" }),
            (3, 13.0, new[] { "Enemies are loading their arms in a truck, shoot the truck gas box before they load" }),
            (4, 36.5, new[] { "Congratulations, we have conquered this base", "It's time to go for the next target" }),
            (5, 12.0, new[] { "Kill these enemies with pistol and clear this base" }),
            (6, 14.5, new[] { "It's time to go for the next target" }),
            (7, 21.5, new[] { "This base is secured by detection beams", "These enemies are planning there, kill them with bomb" }),
            (10, 13.0, new[] { "This truck is loaded with explosive, destroy it" }),
        };
        // Each run ends 0.1 s before the hand-over in Table, so the instruction that follows it
        // stays out and the whole list must match in order and number.
        foreach (var (mission, until, texts) in briefings)
        {
            using var run = new MissionRun(mission);
            run.RunTo(until);
            Assert.Equal(texts.Select(t => "[hud] instruction: " + t), run.LinesStartingWith("[hud] instruction: "));
        }
    }

    /// <summary>
    /// Three soldiers delay the hand-over by 3 s, from 33.6 to 36.6 s, the time Table gives for
    /// mission 4.
    /// </summary>
    [Theory]
    [InlineData(0, 33.6)]
    [InlineData(3, 36.6)]
    public void Mission_4_hands_over_after_its_victory_soldiers(int soldiers, double handOver)
    {
        // The callback runs once the scene is loaded but before RunTo steps a frame, so the list
        // is cut before the opening plays.
        using var run = new MissionRun(4, world =>
        {
            var script = world.FindFirst<Level4StartScene>(includeInactive: true)!;
            script.VictorySoldiers = script.VictorySoldiers.Take(soldiers).ToArray();
        });
        run.RunTo(10);
        var script = run.Script<Level4StartScene>();
        Assert.All(script.VictorySoldiers, s => Assert.True(s.ActiveInHierarchy));
        run.RunTo(40);
        Assert.InRange(Assert.Single(run.TimesOf("[mission] 4 hand-over")), handOver - Frame / 2, handOver + Frame * 1.5);
    }

    [Fact]
    public void Mission_4_soldiers_stop_at_their_triggers_short_of_their_paths_end()
    {
        using var run = new MissionRun(4);
        run.RunTo(12);
        var soldiers = run.Script<Level4StartScene>().VictorySoldiers;
        var stops = run.Game.World.FindAll<VictorySoldierTrigger>(includeInactive: true);
        Assert.Equal(soldiers.Length, stops.Count);
        foreach (var soldier in soldiers)
        {
            var walk = soldier.GetComponent<Strikepoint.Engine.Facilities.PathFollower>()!;
            // Zero speed on an unfinished path tells a halt at the trigger from an arrival at the
            // path's end.
            Assert.Equal(0f, walk.Speed);
            Assert.False(walk.Finished, "stopped by its trigger before the end of its path");
            Assert.False(soldier.GetComponent<Strikepoint.Engine.Animation.Animator>()!.GetBool("walk"));
            Assert.Contains(stops, s => System.Numerics.Vector3.Distance(s.Transform.Position, soldier.Transform.Position) < 1f);
        }
    }

    [Fact]
    public void Mission_4_soldiers_are_enabled_one_second_apart()
    {
        using var run = new MissionRun(4);
        var soldiers = run.Script<Level4StartScene>().VictorySoldiers;
        Assert.Equal(3, soldiers.Length);
        double[] expected = { 1.1, 2.1, 3.1 };
        for (int i = 0; i < soldiers.Length; i++)
        {
            // Looks 0.05 s either side of the due time: the first soldier must be off at 1.05 s
            // and on at 1.15 s.
            run.RunTo(expected[i] - 0.05);
            Assert.False(soldiers[i].ActiveSelf);
            run.RunTo(expected[i] + 0.05);
            Assert.True(soldiers[i].ActiveSelf);
        }
    }
}

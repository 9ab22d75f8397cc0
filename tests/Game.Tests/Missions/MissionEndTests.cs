using Strikepoint.Game.MissionControl;
using Strikepoint.Game.Missions.Scripts;

namespace Strikepoint.Game.Tests.Missions;

/// <summary>A mission that ends during its opening or its hand-over: the script stops where it is,
/// and only the result panel follows.</summary>
// Slow: builds every mission.
[Trait("Category", "Slow")]
public class MissionEndTests
{
    static readonly string[] QuietAfterTheEnd = { "[hud] instruction: ", "[hud] countdown: ", "[player] mode: " };

    // Each end falls before something the script still had to do: a briefing, a camera move's
    // line (mission 7), the switch to first-person (8, 9) or the hand-over itself.
    [Theory]
    [InlineData(1, 10.0, false)]
    [InlineData(2, 5.0, true)]
    [InlineData(3, 0.5, false)]
    [InlineData(4, 10.0, false)]
    [InlineData(5, 5.0, true)]
    [InlineData(6, 2.0, false)]
    [InlineData(7, 16.5, true)]
    [InlineData(8, 0.6, false)]
    [InlineData(9, 0.5, true)]
    [InlineData(10, 5.0, false)]
    public void A_mission_ended_during_its_opening_goes_no_further(int mission, double endAt, bool won)
    {
        using var run = new MissionRun(mission);
        run.RunTo(endAt);
        Assert.True(run.Script<MissionScript>().InOpening);

        var end = End(run, won);
        Skip(run);
        run.RunTo(45);

        AssertEndedThere(run, end, won);
    }

    [Theory]
    [InlineData(1, 4.0, 0.3, false)]
    [InlineData(2, 5.0, 0.3, true)]
    [InlineData(3, 3.0, 1.0, false)]
    [InlineData(4, 8.0, 0.6, true)]
    [InlineData(5, 3.0, 0.3, false)]
    [InlineData(6, 3.0, 0.8, true)]
    [InlineData(7, 4.0, 2.0, false)]
    [InlineData(10, 3.0, 1.0, true)]
    public void A_mission_ended_during_its_hand_over_goes_no_further(int mission, double skipAt, double endAfter, bool won)
    {
        using var run = new MissionRun(mission);
        run.RunTo(skipAt);
        Skip(run);
        run.RunTo(skipAt + endAfter);

        var end = End(run, won);
        Skip(run);
        run.RunTo(skipAt + 40);

        AssertEndedThere(run, end, won);
    }

    /// <summary>The state at the end, to compare with what follows.</summary>
    sealed record EndState(int LinesBefore, bool BodyShown, PlayerManager.Mode Mode);

    // A failure reached through the controller as every cause of failure reaches it, then a second
    // outcome that must change nothing the player sees or is told.
    static EndState End(MissionRun run, bool won)
    {
        var gm = GameManager.Instance!;
        var players = PlayerManager.Instance!;
        var state = new EndState(run.Lines.Count, players.Tp_Player!.ActiveSelf, players.ActiveMode);
        if (won) gm.LevelComplete();
        else
        {
            gm.RecordFailure(MissionFailure.Died);
            gm.GameOver();
        }
        gm.RecordFailure(MissionFailure.Time);
        gm.GameOver();
        return state;
    }

    // The button a mission script bound, pressed as the key would; the missions without one have none.
    static void Skip(MissionRun run) =>
        run.Game.World.FindFirst<CutSceneSkip>(includeInactive: true)?.Operation?.Invoke();

    static void AssertEndedThere(MissionRun run, EndState end, bool won)
    {
        var after = run.Lines.Skip(end.LinesBefore).Select(l => l.Line).ToArray();
        Assert.DoesNotContain(after, l => l == $"[mission] {run.Level} hand-over" || QuietAfterTheEnd.Any(p => l.StartsWith(p, StringComparison.Ordinal)));

        var players = PlayerManager.Instance!;
        Assert.Equal(end.BodyShown, players.Tp_Player!.ActiveSelf);
        Assert.Equal(end.Mode, players.ActiveMode);
        Assert.False(run.Game.World.FindFirst<CutSceneSkip>(includeInactive: true)?.GameObject.ActiveSelf ?? false, "the skip button went with the end");

        var gm = GameManager.Instance!;
        Assert.Equal(won, gm.pnLevelComplete!.ActiveSelf);
        Assert.Equal(!won, gm.pnGameOver!.ActiveSelf);
        Assert.False(gm.pnGamePlay!.ActiveSelf);
        Assert.Equal(won ? null : MissionFailure.Died, gm.Failure);
        Assert.Single(after, l => l.StartsWith("[mission] complete", StringComparison.Ordinal) || l.StartsWith("[mission] failed", StringComparison.Ordinal));
    }
}

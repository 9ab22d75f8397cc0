using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Game.MissionControl;
using Strikepoint.Game.Missions.Scripts;

namespace Strikepoint.Game.Tests.Missions;

/// <summary>The task scripts and mode-switch spots after the mission's end: a late start does
/// nothing, and one under way stops before its instruction or body switch.</summary>
public class TaskEndTests
{
    public enum Piece { TypedTask, BackToFirstPerson, FirstPersonSpot, SniperPoint }

    [Theory]
    [InlineData(2, Piece.TypedTask, false)]
    [InlineData(10, Piece.TypedTask, false)]
    [InlineData(10, Piece.BackToFirstPerson, false)]
    [InlineData(10, Piece.BackToFirstPerson, true)]
    [InlineData(7, Piece.FirstPersonSpot, false)]
    [InlineData(7, Piece.FirstPersonSpot, true)]
    [InlineData(2, Piece.SniperPoint, false)]
    [InlineData(2, Piece.SniperPoint, true)]
    public void A_task_does_nothing_after_the_end_and_stops_at_it(int mission, Piece piece, bool startedBefore)
    {
        using var run = new MissionRun(mission);
        var start = Prepare(run, piece);
        var gm = GameManager.Instance!;
        int linesAtEnd = 0;
        var modeAtEnd = PlayerManager.Mode.TPS;
        void End()
        {
            linesAtEnd = run.Lines.Count;
            modeAtEnd = PlayerManager.Instance!.ActiveMode;
            gm.RecordFailure(MissionFailure.Died);
            gm.GameOver();
        }

        if (startedBefore)
        {
            start();
            run.Game.Seconds(0.5);
            End();
        }
        else
        {
            End();
            start();
        }
        run.Game.Seconds(5);

        var after = run.Lines.Skip(linesAtEnd).Select(l => l.Line).ToArray();
        Assert.DoesNotContain(after, l => l.StartsWith("[hud] instruction: ", StringComparison.Ordinal) || l.StartsWith("[player] mode: ", StringComparison.Ordinal));
        Assert.Equal(modeAtEnd, PlayerManager.Instance!.ActiveMode);
        Assert.True(gm.pnGameOver!.ActiveSelf);
    }

    // Brings the mission to where the piece would act, and returns what starts it.
    static Action Prepare(MissionRun run, Piece piece)
    {
        switch (piece)
        {
            case Piece.TypedTask:
                run.RunTo(1);
                string name = run.Level == 2 ? "Level2LastTask" : "Level10Task2";
                var task = run.Game.World.FindAll<TypedTask>(includeInactive: true).Single(t => t.GameObject.Name == name).GameObject;
                return () => task.SetActive(true);
            case Piece.BackToFirstPerson:
                run.RunTo(16);
                PlayerManager.Instance!.SwitchToFPS();
                var last = run.Script<Level10Task3>().GameObject;
                return () => last.SetActive(true);
            case Piece.FirstPersonSpot:
                var seven = run.Script<Level7StartScene>();
                run.RunTo(4);
                seven.SkipCutScene();
                run.RunTo(7.5);
                return WalkInto(seven.DestinationPoint!.GetComponent<FPSTrigger>()!);
            default:
                var two = run.Script<Level2StartMechanism>();
                run.RunTo(4);
                two.SkipCutscene();
                run.RunTo(6.5);
                return WalkInto(two.DestinationPoint!.GetComponentInChildren<SniperTrigger>()!);
        }
    }

    static Action WalkInto(Behaviour spot) => () =>
    {
        Assert.True(spot.IsActiveAndEnabled);
        PlayerManager.Instance!.Tp_Player!.GetComponent<ThirdPersonCharacter>()!.Place(spot.Transform.Position, spot.Transform.Rotation);
    };
}

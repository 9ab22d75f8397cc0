/*
 * Blows up three containers watched by an ObjectCounter and follows the finish in order: controls,
 * message, completion.
 */
namespace Strikepoint.Game.Tests.Missions;

public class ObjectCounterTests
{
    [Fact]
    public void The_third_of_three_containers_types_the_message_hides_the_controls_and_completes_3_s_later()
    {
        using var w = new ObjectiveWorld();
        var (counter, containers) = ContainerYard.Build(w, winCount: 3);
        var ui = UIController.Instance!;
        ui.ShowFPSControls();
        ui.ShowMovementControls();
        ui.ShowTPSControls();
        w.Game.Seconds(0.5);

        containers[0].Explode();
        containers[1].Explode();
        w.Game.Seconds(0.5);
        // Two of the three are not enough, so the controls are still in place.
        Assert.Equal(UIController.ShownPosition, ui.FPS_Controls!.LocalPosition);
        containers[2].Explode();
        w.Game.Seconds(0.4);
        Assert.Equal(UIController.HiddenPosition, ui.FPS_Controls.LocalPosition);
        Assert.Equal(UIController.HiddenPosition, ui.Movement_Controls!.LocalPosition);
        Assert.Equal(UIController.ShownPosition, ui.TPS_Controls!.LocalPosition);
        // With the 0.4 s above this is 2.9 s after the third explosion, and the 0.2 s below makes
        // 3.1 s, so completion must fall between the two.
        w.Game.Seconds(2.5);
        Assert.Equal(ObjectCounter.DoneMessage, RuntimeInstruction.Instance!.InstText!.Value);
        Assert.False(w.Gm.isCompleted);
        w.Game.Seconds(0.2);
        Assert.True(w.Gm.isCompleted);
        Assert.Equal(3, counter.count);
    }
}

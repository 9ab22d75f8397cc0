/*
 * Holds down the key or mouse button bound to an action and checks that the action then reads as
 * live through the static Input class. BodiesAndActions supplies one case for each action in the
 * two BodyActions lists, so an action added there is tested without a change here.
 */
using Strikepoint.Engine.Controls;
using Strikepoint.Game.Tests.Mission;
using Strikepoint.Game.Player;

namespace Strikepoint.Game.Tests.Player;

/// <summary>In a mission every action a body reads answers its keys and buttons while that body's
/// groups are shown (the mission shows the body's group and the movement stick).</summary>
public class BodyActionsTests
{
    public static TheoryData<string, string> BodiesAndActions()
    {
        var data = new TheoryData<string, string>();
        foreach (var a in BodyActions.FirstPerson) data.Add("FPS", a);
        foreach (var a in BodyActions.ThirdPerson) data.Add("TPS", a);
        return data;
    }

    [Theory]
    [MemberData(nameof(BodiesAndActions))]
    public void Each_action_of_the_body_in_control_is_live(string body, string action)
    {
        using var game = MissionGame.Start();
        var ui = UIController.Instance!;
        if (body == "FPS") ui.ShowFPSControls();
        else ui.ShowTPSControls();
        // Shown for both bodies, because the movement controls are a group apart from the body's
        // own.
        ui.ShowMovementControls();
        game.Seconds(0.5);

        // Takes the first key or mouse binding and ignores other sources. First throws if there is
        // none, so an action without either fails the test here.
        var source = game.World.GetSystem<InputSystem>()!.Bindings.Find(action)!.Bindings
            .First(b => b.Source is BindingSource.Key or BindingSource.MouseButton);
        if (source.Source == BindingSource.Key) game.Input.Hold((Key)source.Code);
        else game.Input.Hold((MouseButton)source.Code);
        game.Frames(1);

        // An axis is live at any value but zero, since the binding found may be the one that
        // pushes it negative.
        bool live = game.World.GetSystem<InputSystem>()!.Bindings.Find(action)!.IsAxis
            ? Strikepoint.Engine.Controls.Input.GetAxisRaw(action) != 0f
            : Strikepoint.Engine.Controls.Input.GetButton(action);
        Assert.True(live, $"{action} reads nothing in {body} mode");
    }
}

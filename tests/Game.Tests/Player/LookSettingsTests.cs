/*
 * Sets GameOptions before the range scene loads, then checks the result in first person. The
 * camera must show the chosen 80 degrees, and aiming must scale the turn that one mouse move
 * gives.
 */
using System.Numerics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Scenes.Range;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.Tests.Player;

public class LookSettingsTests
{
    [Fact]
    public void Field_of_view_and_aim_sensitivity_settings_reach_the_first_person_view()
    {
        using var game = TestGame.Start(TestGame.Empty);
        GameOptions.FieldOfView = 80;
        GameOptions.LookSensitivity = 100;
        GameOptions.AimSensitivity = 50;
        game.World.Scenes.LoadNow(RangeScene.Name);
        game.Frames(2);
        PlayerManager.Instance!.SwitchToFPS();
        game.Seconds(2);

        var look = game.World.FindFirst<MouseLook>()!;
        var camera = look.Transform.GetComponentInChildren<Camera>()!;
        Assert.Equal(80f, camera.FieldOfView, 2);

        float Turn()
        {
            // look_Angles.Y is a running total, so one move's turn is the difference across a
            // single frame.
            var before = look.look_Angles.Y;
            game.Input.MoveMouse(new Vector2(20, 0));
            game.Frames(1);
            return look.look_Angles.Y - before;
        }
        var hip = Turn();
        look.GetComponentInParent<PlayerAttack>()!.is_Aiming = true;
        var aimed = Turn();
        Assert.True(hip > 0.1f, $"the mouse turns the view ({hip})");
        // Aim sensitivity 50 against look sensitivity 100 makes the same 20-unit move turn half as
        // far.
        Assert.Equal(hip * 0.5f, aimed, 3);
    }
}

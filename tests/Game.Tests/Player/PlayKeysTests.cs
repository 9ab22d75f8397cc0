/*
 * Plays mission 5 until the pointer is captured, then works through the controls on one running
 * rig. Each step starts from the state the last one left, so weapon, stance and held keys are put
 * back before the next check. Results are read from the rig's weapon, crouch and position values a
 * few frames after each press.
 */
using System.Numerics;
using Strikepoint.Engine.Controls;

namespace Strikepoint.Game.Tests.Player;

/// <summary>The keys the controls page lists, pressed on the raw keyboard and mouse in a mission's
/// first-person play: each does what its row says.</summary>
public sealed class PlayKeysTests
{
    [Fact]
    public void In_first_person_Q_the_wheel_R_C_Shift_and_Space_each_do_their_part()
    {
        using var run = new Missions.MissionRun(5);
        PointerCaptureTests.PlayUntilCaptured(run);
        var game = run.Game;
        var fps = PlayerManager.Instance!.FPS_Player!;
        var weapons = fps.GetComponent<WeaponManager>()!;
        var pace = fps.GetComponent<PlayerSprintAndCrouch>()!;
        var look = fps.Transform.GetChild(0);

        int first = weapons.current_Weapon_Index;
        game.Input.Tap(Key.Q);
        game.Frames(2);
        Assert.NotEqual(first, weapons.current_Weapon_Index);
        int second = weapons.current_Weapon_Index;
        game.Input.ScrollWheel(-1);
        game.Frames(2);
        Assert.NotEqual(second, weapons.current_Weapon_Index);
        // Goes round with Q to the starting weapon, so that the reload check below is made on that
        // one.
        while (weapons.current_Weapon_Index != first) { game.Input.Tap(Key.Q); game.Frames(2); }

        var reload = weapons.GetCurrentSelectedWeapon()!.reload_Sound!;
        game.Input.Tap(Key.R);
        game.Frames(2);
        Assert.True(reload.IsPlaying, "R reloads");

        float standing = look.LocalPosition.Y;
        game.Input.Tap(Key.C);
        game.Frames(2);
        // C toggles: the first tap lowers the view by more than 0.3 m, and the second stands the
        // player up again.
        Assert.True(pace.is_Crouching && look.LocalPosition.Y < standing - 0.3f, "C crouches");
        game.Input.Tap(Key.C);
        game.Frames(2);
        Assert.False(pace.is_Crouching);

        float Walked(bool sprint)
        {
            var start = fps.Transform.Position;
            game.Input.Hold(Key.W);
            if (sprint) game.Input.Hold(Key.LeftShift);
            game.Seconds(0.5);
            game.Input.Release(Key.W);
            game.Input.Release(Key.LeftShift);
            // The pause after release lets the rig come to rest, so the next measurement starts
            // from a standstill.
            game.Seconds(0.3);
            // Height is zeroed at both ends, so a slope or step adds nothing to the distance.
            return Vector3.Distance(start with { Y = 0 }, fps.Transform.Position with { Y = 0 });
        }
        float walk = Walked(false), sprint = Walked(true);
        Assert.True(sprint > walk * 1.5f, $"Shift sprints: {sprint:F2} m against {walk:F2} m walking");

        float ground = fps.Transform.Position.Y;
        game.Input.Tap(Key.Space);
        // A quarter of a second after the tap the player must still be in the air, over 0.5 m up.
        game.Seconds(0.25);
        Assert.True(fps.Transform.Position.Y > ground + 0.5f, "Space jumps");
    }
}

/*
 * Checks how the crouch button acts under each press mode, by holding and releasing it on a player
 * rig standing on a floor. Crouching builds the world and hands back both it and the crouch
 * component; the test then owns the world and must dispose of it.
 */
using System.Numerics;
using Strikepoint.Game.Tests.Player;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.Tests.Accessibility;

public class HeldButtonTests
{
    static (PlayerWorld, PlayerSprintAndCrouch) Crouching(PressMode mode)
    {
        var w = new PlayerWorld();
        AccessOptions.CrouchMode = mode;
        w.Floor(new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
        var rig = w.Rig(Vector3.Zero);
        // Two frames let the rig start and settle on the floor before any button is pressed.
        w.Frames(2);
        return (w, rig.GetComponent<PlayerSprintAndCrouch>()!);
    }

    // Hold: down while held. Toggle (and as designed): each press flips it.
    [Theory]
    [InlineData(PressMode.Hold, true, false)]
    [InlineData(PressMode.Toggle, true, true)]
    [InlineData(PressMode.AsDesigned, true, true)]
    public void Crouch_follows_the_chosen_way(PressMode mode, bool whileHeld, bool afterRelease)
    {
        var (w, crouch) = Crouching(mode);
        using var _ = w;
        w.Input.HoldButton(PlayerSprintAndCrouch.CrouchButton);
        w.Frames(3);
        Assert.Equal(whileHeld, crouch.is_Crouching);
        w.Input.ReleaseButton(PlayerSprintAndCrouch.CrouchButton);
        w.Frames(3);
        Assert.Equal(afterRelease, crouch.is_Crouching);
    }

    [Fact]
    public void A_held_crouch_released_while_the_game_stood_still_ends_when_play_resumes()
    {
        var (w, crouch) = Crouching(PressMode.Hold);
        using var _ = w;
        w.Input.HoldButton(PlayerSprintAndCrouch.CrouchButton);
        w.Frames(2);
        Assert.True(crouch.is_Crouching);
        // While disabled, the component does not see the release happen. On resuming it must
        // therefore check whether the button is still down; waiting for a release event would
        // leave the player crouched.
        crouch.Enabled = false;
        w.Input.ReleaseButton(PlayerSprintAndCrouch.CrouchButton);
        w.Frames(3);
        crouch.Enabled = true;
        w.Frames(2);
        Assert.False(crouch.is_Crouching);
    }
}

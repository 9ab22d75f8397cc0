/*
 * Checks that the rifle's aim obeys the zoom press mode, by switching the player to first person
 * in the range and pressing and releasing the zoom button.
 */
using Strikepoint.Game.Tests.Player;
using Strikepoint.Game.Content.Controls;
using Strikepoint.Game.Scenes.Range;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.Tests.Accessibility;

public class ZoomModeTests
{
    // The first-person rifle aims on a press and stays aimed as designed; held, it aims only while held.
    [Theory]
    [InlineData(PressMode.AsDesigned, true)]
    [InlineData(PressMode.Toggle, true)]
    [InlineData(PressMode.Hold, false)]
    public void The_rifles_aim_follows_the_chosen_way(PressMode mode, bool aimedAfterRelease)
    {
        using var w = new PlayerWorld(RangeScene.Name);
        AccessOptions.ZoomMode = mode;
        w.Frames(2);
        PlayerManager.Instance!.SwitchToFPS();
        w.Seconds(1);
        var attack = w.Game.World.FindFirst<PlayerAttack>()!;
        // The selected weapon must be one that aims in the AIM way, or the checks on is_Aiming
        // below would not concern this behaviour.
        Assert.Equal(WeaponAim.AIM, attack.GetComponent<WeaponManager>()!.GetCurrentSelectedWeapon()!.weapon_Aim);

        w.Input.HoldButton(Actions.Zoom);
        w.Frames(3);
        // All three modes aim while the button is down; they differ only after the release.
        Assert.True(attack.is_Aiming);
        w.Input.ReleaseButton(Actions.Zoom);
        w.Frames(3);
        Assert.Equal(aimedAfterRelease, attack.is_Aiming);
    }
}

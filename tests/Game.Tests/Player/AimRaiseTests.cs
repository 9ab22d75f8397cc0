/*
 * Drives the zoom button in the range scene and follows the weapon from the hip to the middle of
 * the view and back. Positions are compared in the camera's space, so the result does not depend
 * on where the player stands or looks.
 */
using System.Numerics;
using Strikepoint.Game.Scenes.Range;
using Strikepoint.Game.Player;

namespace Strikepoint.Game.Tests.Player;

public class AimRaiseTests
{
    [Fact]
    public void Aiming_raises_the_weapon_to_the_middle_of_the_view_and_shows_the_small_reticle_while_the_crosshair_is_hidden()
    {
        using var w = new PlayerWorld(RangeScene.Name);
        w.Frames(2);
        PlayerManager.Instance!.SwitchToFPS();
        w.Seconds(1);
        var raise = w.Game.World.FindFirst<WeaponRaise>()!;
        var weapon = raise.Weapons!.GetCurrentSelectedWeapon()!;
        var camera = raise.Transform.Parent!;
        // A local function rather than a value, because the weapon moves and the position has to
        // be read again at each stage.
        Vector3 InView() => Vector3.Transform(weapon.Transform.Position, camera.WorldToLocalMatrix);
        var hip = InView();
        Assert.True(hip.X > 0.1f, $"at the hip, right of the view: {hip}");

        w.Input.PressButton(Strikepoint.Game.Content.Controls.Actions.Zoom);
        w.Seconds(0.5);
        var aimed = InView();
        Assert.Equal(0f, aimed.X, 2);
        Assert.True(aimed.Y > hip.Y, $"raised from {hip} to {aimed}");
        Assert.False(w.Game.World.FindIncludingInactive("Crosshair")!.ActiveSelf, "the tagged crosshair stays hidden while aiming");
        Assert.True(w.Game.World.FindIncludingInactive("Aim Reticle")!.ActiveSelf);

        // The same press lowers the weapon again, so zoom works as a toggle. The hip position
        // taken at the start is the reference for the return.
        w.Input.PressButton(Strikepoint.Game.Content.Controls.Actions.Zoom);
        w.Seconds(0.5);
        Assert.Equal(hip.X, InView().X, 2);
        Assert.False(w.Game.World.FindIncludingInactive("Aim Reticle")!.ActiveSelf);
    }
}

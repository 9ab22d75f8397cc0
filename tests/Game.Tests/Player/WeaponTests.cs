/*
 * Checks the first-person weapons in the range: fire rate, ammunition, switching, reloading, zoom
 * and an empty weapon list. Each test builds a Rig, which switches the player to first person and
 * stands a very tough figure in the line of fire. Presses go through the scripted input, and
 * results are read from the figure's lost health, the shared bullet count and the weapon
 * components. Tests change weapon or bullet settings after the Rig is built and before they press
 * anything.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Content.Controls;
using Strikepoint.Game.Scenes.Range;

namespace Strikepoint.Game.Tests.Player;

/// <summary>The range's first-person rig, switched in, with a figure right in front of its camera.</summary>
public class WeaponTests
{
    sealed class Rig : IDisposable
    {
        public readonly PlayerWorld W = new(RangeScene.Name);
        public readonly GameObject Fps;
        public readonly PlayerAttack Attack;
        public readonly WeaponManager Weapons;
        public readonly EnemyHealth Figure;

        public Rig()
        {
            W.Frames(2);
            PlayerManager.Instance!.SwitchToFPS();
            // The first-person look goes live a second after the switch, so the rig waits slightly
            // longer before its parts are used.
            W.Seconds(1.1);
            Fps = PlayerManager.Instance!.FPS_Player!;
            Attack = Fps.GetComponent<PlayerAttack>()!;
            Weapons = Fps.GetComponent<WeaponManager>()!;
            var eye = Attack.ShootPos!.Position;
            // The spine zone sits 1.2 m up the figure: put it at eye height, 4 m ahead.
            Figure = W.Figure(new Vector3(eye.X, eye.Y - 1.2f, eye.Z + 4f));
            // Keeps the figure alive through every test, so that Hits can be worked out from its
            // lost health.
            Figure.Health = 10000f;
            W.Frames(2);
        }

        /// <summary>
        /// Passes through to the GameManager singleton, so a test sets the very count that firing
        /// spends.
        /// </summary>
        public int Bullets { get => GameManager.Instance!.noOfBullets; set => GameManager.Instance!.noOfBullets = value; }
        /// <summary>
        /// A spine hit costs 50, so a drop from 10000 to 9900 reads as 2. A hit on another zone
        /// with different damage would upset the count.
        /// </summary>
        public int Hits => (int)MathF.Round((10000f - Figure.Health) / 50f);

        /// <summary>
        /// Waits after the last press too, so every press has been handled by the time this
        /// returns.
        /// </summary>
        public void Press(int times, int framesApart)
        {
            for (int i = 0; i < times; i++)
            {
                W.Input.PressButton(Actions.Fire);
                W.Frames(framesApart);
            }
        }

        public void Dispose() => W.Dispose();
    }

    [Theory]
    [InlineData(3, 1)]  // 50 ms apart: the second press comes before 1/15 s has passed
    [InlineData(6, 2)]  // 100 ms apart: both fire
    public void A_fire_rate_of_15_drops_presses_closer_than_a_fifteenth_of_a_second(int framesApart, int shots)
    {
        using var r = new Rig();
        // With the weapon's own rate at 0, the spacing tested is that of the 15 on PlayerAttack.
        r.Weapons.GetCurrentSelectedWeapon()!.fireRate = 0f;
        Assert.Equal(15f, r.Attack.fireRate);
        r.Bullets = 30;
        r.Press(2, framesApart);
        Assert.Equal(shots, r.Hits);
        Assert.Equal(30 - shots, r.Bullets);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 0)]
    public void A_multiple_weapon_fires_only_while_bullets_last(int bullets, int hits, int left)
    {
        using var r = new Rig();
        r.Bullets = bullets;
        // Presses are a third of a second apart. With one bullet, one of the three hits and the
        // count stops at 0 instead of going negative.
        r.Press(3, 20);
        Assert.Equal(hits, r.Hits);
        Assert.Equal(left, r.Bullets);
    }

    [Fact]
    public void A_single_bullet_weapon_fires_on_every_press_with_no_bullets()
    {
        using var r = new Rig();
        var w = r.Weapons.GetCurrentSelectedWeapon()!;
        w.fireType = WeaponFireType.SINGLE;
        r.Bullets = 0;
        // Two frames is about 33 ms, closer than the fifteenth of a second that limits the other
        // fire type, yet all four presses must hit.
        r.Press(4, 2);
        Assert.Equal(4, r.Hits);
        Assert.Equal(0, r.Bullets);
    }

    [Fact]
    public void Successive_switches_show_weapons_one_two_zero_one()
    {
        using var r = new Rig();
        var shown = new List<int>();
        // Starting from weapon 0 of three, the fourth switch shows that the index wraps from 2 to
        // 0 and carries on. The inner loop checks after each switch that only the selected weapon
        // is active.
        for (int i = 0; i < 4; i++)
        {
            r.Weapons.SwitchWeapon();
            shown.Add(r.Weapons.current_Weapon_Index);
            for (int k = 0; k < r.Weapons.weapons.Length; k++)
                Assert.Equal(k == r.Weapons.current_Weapon_Index, r.Weapons.weapons[k].GameObject.ActiveSelf);
        }
        Assert.Equal(new[] { 1, 2, 0, 1 }, shown);
    }

    [Fact]
    public void Reload_changes_no_count_and_the_magazine_follows_after_a_fifth_of_a_second()
    {
        using var r = new Rig();
        r.Bullets = 7;
        var w = r.Weapons.GetCurrentSelectedWeapon()!;
        r.W.Input.PressButton(PlayerAttack.ReloadButton);
        r.W.Frames(1);
        Assert.True(w.IsCallPending(nameof(WeaponHandler.Magzine)));
        // One frame plus 0.18 s is about 0.197 s, just short of the 0.2 s delay; the next 0.04 s
        // carries it past.
        r.W.Seconds(0.18);
        Assert.True(w.IsCallPending(nameof(WeaponHandler.Magzine)));
        r.W.Seconds(0.04);
        Assert.False(w.IsCallPending(nameof(WeaponHandler.Magzine)));
        Assert.Equal(7, r.Bullets);
        Assert.True(r.W.Game.Log.Has("player", "re"));
    }

    [Fact]
    public void An_empty_weapon_list_leaves_the_rig_unarmed_and_nothing_breaks()
    {
        using var r = new Rig();
        // The weapons are hidden before the array is replaced, because their objects stay in the
        // world after they leave the list.
        foreach (var w in r.Weapons.weapons) w.GameObject.SetActive(false);
        r.Weapons.weapons = Array.Empty<WeaponHandler>();
        // Index 0 is out of range for an empty array, so the lookup has to return null here
        // instead of throwing.
        r.Weapons.current_Weapon_Index = 0;
        Assert.Null(r.Weapons.GetCurrentSelectedWeapon());
        r.Bullets = 5;
        r.Weapons.SwitchWeapon();
        r.Press(2, 10);
        r.W.Input.PressButton(Actions.Zoom);
        r.W.Input.PressButton(PlayerAttack.ReloadButton);
        r.W.Frames(3);
        Assert.Equal(5, r.Bullets);
        Assert.Equal(0, r.Hits);
    }

    [Fact]
    public void Zoom_toggles_the_camera_and_the_crosshair_and_survives_a_switch()
    {
        using var r = new Rig();
        var crosshair = r.Attack.crosshair!;
        r.W.Input.PressButton(Actions.Zoom);
        r.W.Frames(2);
        Assert.True(r.Attack.is_Aiming);
        Assert.False(crosshair.ActiveSelf);
        Assert.True(r.Attack.zoomCameraAnim!.IsInState(AnimationTags.ZOOM_IN_ANIM));
        // Aiming belongs to PlayerAttack rather than to one weapon, so changing weapons must
        // neither end the zoom nor bring the crosshair back.
        r.Weapons.SwitchWeapon();
        r.W.Frames(2);
        Assert.True(r.Attack.is_Aiming);
        Assert.False(crosshair.ActiveSelf);
    }
}

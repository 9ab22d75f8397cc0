/*
 * Follows a grenade from the press through the throw and the bounces to its blasts and removal, by
 * stepping the world and counting Bomb components and objects named "Blast". Thrower builds the
 * hand model for the throwing tests, while the others instantiate the thrown prefab directly. Two
 * of these call OnCollisionEnter by hand to fix the moment of each bounce; the last one lets
 * physics do it.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Game.Content.Models;
using Strikepoint.Game.Content.Prefabs;
using Strikepoint.Game.Content.Sounds;

namespace Strikepoint.Game.Tests.Player;

public class GrenadeTests
{
    /// <summary>
    /// Far above the origin, where the objects these tests leave at their default position are out
    /// of reach.
    /// </summary>
    static readonly Vector3 Sky = new(0f, 300f, 0f);

    static int Grenades(PlayerWorld w) => w.World.FindAll<Bomb>().Count;
    /// <summary>Blast effects standing in the world.</summary>
    static int Blasts(PlayerWorld w) => w.World.FindAll<Strikepoint.Engine.Rendering.ParticleSystem>().Count(p => p.GameObject.Name == "Blast");

    static BombHandler Thrower(PlayerWorld w, Vector3 at) => w.Build(() =>
    {
        var model = WeaponModels.FirstPersonGrenade();
        model.Transform.Position = at;
        return GrenadePrefab.ArmThrower(model, GrenadeModel.Frag);
    });

    [Fact]
    public void Presses_half_a_second_apart_throw_one_grenade_and_a_press_at_1_3_s_throws_a_second()
    {
        using var w = new PlayerWorld();
        var thrower = Thrower(w, Sky);
        w.Frames(1);

        // Times from this press: the grenade leaves between 0.15 and 0.25 s, the press at 0.5 s is
        // ignored, the hand is full again by 1.2 s, and the press at 1.3 s counts.
        thrower.Shoot();
        w.Seconds(0.15);
        Assert.Equal(0, Grenades(w));
        Assert.True(thrower.HandBomb!.ActiveSelf);
        w.Seconds(0.1);
        Assert.Equal(1, Grenades(w));
        Assert.False(thrower.HandBomb.ActiveSelf);
        w.Seconds(0.25);
        thrower.Shoot();
        // Long enough for a throw from the second press to have shown up, so a count of 1 proves
        // that the press was dropped.
        w.Seconds(0.7);
        Assert.Equal(1, Grenades(w));
        Assert.True(thrower.HandBomb.ActiveSelf, "the next grenade is in hand 1.2 s after the press");

        w.Seconds(0.1);
        thrower.Shoot();
        w.Seconds(0.25);
        Assert.Equal(2, Grenades(w));
    }

    [Fact]
    public void A_thrown_grenade_leaves_along_the_shot_point_and_never_blasts_while_it_touches_nothing()
    {
        using var w = new PlayerWorld();
        var thrower = Thrower(w, Sky);
        // A yaw of 90 degrees turns the throw onto +X, so a grenade that ignored the hand's
        // rotation would show up in Z instead.
        thrower.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f);
        w.Frames(1);
        thrower.Shoot();
        w.Seconds(0.3);
        var grenade = w.World.FindFirst<Bomb>()!;
        var body = grenade.GetComponent<Rigidbody>()!;
        Assert.True(body.Velocity.X > 10f && MathF.Abs(body.Velocity.Z) < 0.5f, $"thrown along +X, was {body.Velocity}");

        w.Seconds(10);
        Assert.False(grenade.IsDestroyed);
        // The detector is switched on by the blast, so without a touch it has to stay off for the
        // whole fall.
        Assert.False(grenade.Detector!.ActiveSelf);
        Assert.Null(w.World.Find("Blast"));
    }

    [Fact]
    public void Two_bounces_0_4_s_apart_blast_at_2_and_2_4_s_keep_the_detector_from_2_to_4_s_and_the_grenade_goes_at_7_s()
    {
        using var w = new PlayerWorld();
        // Stands at the origin, 300 m below the grenade, and never really touches it. It only
        // serves as the other party in the hand-made collisions, and its name ends up in the log
        // line.
        var floor = w.Build(() => new GameObject("Rock").AddComponent<BoxCollider>());
        var grenade = w.Build(() => GrenadePrefab.Thrown(GrenadeModel.Frag).Instantiate(Sky, Quaternion.Identity)).GetComponent<Bomb>()!;
        // Keeps the grenade hanging in place, so the calls below are its only bounces.
        grenade.GetComponent<Rigidbody>()!.UseGravity = false;
        w.Frames(1);
        Assert.Equal(GrenadePrefab.InfluenceRadius, grenade.Detector!.GetComponent<SphereCollider>()!.Radius);

        var bounce = new Collision(floor, Sky, Vector3.UnitY, Vector3.UnitY * 5f);
        grenade.OnCollisionEnter(bounce);
        var times = new List<(double At, int Blasts, bool Detector, bool Alive)>();
        double start = w.World.Time.TimeExact;
        bool second = false;
        while (w.World.Time.TimeExact - start < 7.5)
        {
            w.Frames(1);
            double t = w.World.Time.TimeExact - start;
            // The margin of 1e-6 absorbs rounding in the summed frame times, which could otherwise
            // push the second bounce one frame late.
            if (!second && t >= 0.4 - 1e-6) { grenade.OnCollisionEnter(bounce); second = true; }
            times.Add((t, Blasts(w), grenade.Detector.ActiveSelf, !grenade.IsDestroyed));
        }
        Assert.True(second);
        // Reads the state from the last frame at or before t, so the times asked for lie 0.02 s to
        // either side of an event.
        int BlastsAt(double t) => times.Last(s => s.At <= t + 1e-6).Blasts;
        bool DetectorAt(double t) => times.Last(s => s.At <= t + 1e-6).Detector;
        bool AliveAt(double t) => times.Last(s => s.At <= t + 1e-6).Alive;

        Assert.Equal((0, 1, 1, 2), (BlastsAt(1.98), BlastsAt(2.02), BlastsAt(2.38), BlastsAt(2.42)));
        // The first blast opens the detector from 2 to 4 s. The second, at 2.4 s, does not stretch
        // that to 4.4 s, as the reading at 4.02 s shows.
        Assert.Equal((false, true, true, false, false), (DetectorAt(1.98), DetectorAt(2.02), DetectorAt(3.98), DetectorAt(4.02), DetectorAt(4.5)));
        Assert.Equal((true, false), (AliveAt(6.98), AliveAt(7.02)));
        // Each effect is removed 5 s after its blast.
        Assert.Equal((1, 0), (BlastsAt(7.2), BlastsAt(7.45)));
        Assert.Equal(2, w.Game.Log.CountOf("grenade", "Collide withRock"));
    }

    [Theory]
    [InlineData(4f, 6f)]   // blast at 4 s, removal at 9 s, the late bounce falls due at 10 s
    [InlineData(2f, 5f)]   // blast at 2 s, removal at 7 s, the late bounce falls due at 7 s, the frame of removal
    public void A_bounce_whose_blast_falls_due_once_the_grenade_is_removed_blasts_nothing(float destroyTime, float lateBounce)
    {
        using var w = new PlayerWorld();
        var floor = w.Build(() => new GameObject("Rock").AddComponent<BoxCollider>());
        var grenade = w.Build(() => GrenadePrefab.Thrown(GrenadeModel.Frag).Instantiate(Sky, Quaternion.Identity)).GetComponent<Bomb>()!;
        grenade.GetComponent<Rigidbody>()!.UseGravity = false;
        // Set before the first bounce, because this is the delay from a bounce to its blast.
        grenade.DestroyTime = destroyTime;
        w.Frames(1);
        var bounce = new Collision(floor, Sky, Vector3.UnitY, Vector3.UnitY);

        grenade.OnCollisionEnter(bounce);
        w.Seconds(lateBounce);
        grenade.OnCollisionEnter(bounce);
        // Ends half a second after the late blast would fall due. By then the first effect has
        // gone (4 + 5 = 9 s, checked at 10.5 s), while a late one would still stand, so a count of
        // zero rules it out.
        w.Seconds(destroyTime + 0.5);
        Assert.True(grenade.IsDestroyed);
        Assert.Equal(0, Blasts(w));
    }

    [Fact]
    public void A_grenade_dropped_on_hard_ground_knocks_bounces_and_blasts_2_s_after_its_first_touch()
    {
        using var w = new PlayerWorld();
        w.Floor(Sky - new Vector3(0f, 0.5f, 0f), new Vector3(20f, 1f, 20f));
        // The recording backend keeps a list of the sounds played; the cast throws if the world
        // runs on another one.
        var audio = (Strikepoint.Engine.Audio.RecordingAudioBackend)w.World.GetSystem<Strikepoint.Engine.Audio.AudioSystem>()!.Backend;
        var grenade = w.Build(() => GrenadePrefab.Thrown(GrenadeModel.Frag).Instantiate(Sky + new Vector3(0f, 2f, 0f), Quaternion.Identity)).GetComponent<Bomb>()!;
        double? touched = null, blasted = null;
        for (int i = 0; i < 60 * 8; i++)
        {
            w.Frames(1);
            // The null check keeps the first time only; later bounces and blasts must not
            // overwrite it.
            if (touched == null && w.Game.Log.CountOf("grenade", "Collide withFloor") > 0) touched = w.World.Time.TimeExact;
            if (blasted == null && Blasts(w) > 0) blasted = w.World.Time.TimeExact;
        }
        Assert.NotNull(touched);
        Assert.NotNull(blasted);
        // Both times are read once a frame, so the gap may be off by about a frame either way.
        Assert.InRange(blasted!.Value - touched!.Value, GrenadePrefab.DestroyTime - 0.02, GrenadePrefab.DestroyTime + 0.02);
        Assert.True(w.Game.Log.CountOf("grenade", "Collide withFloor") >= 2, "a dropped grenade bounces");
        Assert.True(audio.Events.Count(e => e.Kind == Strikepoint.Engine.Audio.AudioEventKind.OneShot && e.ClipName == SoundNames.GrenadeBounce) >= 1);
        Assert.True(grenade.IsDestroyed);
    }
}

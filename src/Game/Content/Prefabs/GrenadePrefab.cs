using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Rendering;
using static Strikepoint.Game.Content.Models.ModelKit;
using Strikepoint.Game.Content.Models;
using Strikepoint.Game.Content.Effects;
using Strikepoint.Game.Content.Sounds;

namespace Strikepoint.Game.Content.Prefabs;

/// <summary>
/// The hand grenade: the thrower on the first-person weapon, the grenade it throws (body,
/// bounce sound, blast volume) and the blast it leaves (fire ball, smoke, debris, report, shake).
/// </summary>
public static class GrenadePrefab
{
    public const float DestroyTime = 2f;
    public const float InfluenceRadius = 5f;
    /// <summary>Impulse of a throw: with the grenade's mass, about 14 m/s along the view.</summary>
    public const float ThrowPower = 6f;
    public const float Mass = 0.45f;
    public const float Radius = 0.06f;
    public const float BlastHearing = 150f;
    /// <summary>A grenade's blast shakes the player's view within this many metres (bigger blasts further).</summary>
    public const float ShakeRadius = 25f;

    /// <summary>Smooth, see-through and glowing: a hot ball of gas, not a solid.</summary>
    static readonly Material FireballLook = new()
    {
        Name = "Fireball", BaseColor = new Color(255, 140, 40), Emissive = new Color(255, 110, 20), Alpha = 0.55f, Flat = false,
    };

    /// <summary>Makes a first-person grenade model (<see cref="WeaponModels.FirstPersonGrenade"/>) throw grenades of its kind.</summary>
    public static BombHandler ArmThrower(GameObject weapon, GrenadeModel model)
    {
        var clips = Strikepoint.Game.GameSetup.Sounds.Value;
        var thrower = weapon.AddComponent<BombHandler>();
        thrower.HandBomb = weapon.Transform.FindDeep("HandBomb")?.GameObject;
        // The arm swings up as it throws; the grenade leaves along the view, so its point rides
        // on the unanimated root rather than on the arm.
        var shotPoint = weapon.Transform.FindDeep("ShotPoint");
        shotPoint?.SetParent(weapon.Transform, true);
        thrower.ShotPoint = shotPoint;
        thrower.Anim = weapon.GetComponent<Strikepoint.Engine.Animation.Animator>();
        thrower.ThrowPower = ThrowPower;
        thrower.Bomb = Thrown(model);
        var whoosh = weapon.AddComponent<AudioSource>();
        whoosh.Clip = clips[SoundNames.GrenadeThrow];
        whoosh.PlayOnAwake = false;
        whoosh.Volume = 0.7f;
        thrower.ThrowSound = whoosh;
        return thrower;
    }

    public static Template Thrown(GrenadeModel model) => Template.FromBuilder($"{model} Grenade", () => BuildThrown(model));

    static GameObject BuildThrown(GrenadeModel model)
    {
        var clips = Strikepoint.Game.GameSetup.Sounds.Value;
        var g = WeaponModels.ThrownGrenade(model);
        NoShadows(g);
        var body = g.AddComponent<Rigidbody>();
        body.Mass = Mass;
        body.Restitution = 0.4f;
        body.Friction = 0.7f;
        body.AngularDrag = 0.8f;
        g.AddComponent<SphereCollider>().Radius = Radius;

        var knock = g.AddComponent<AudioSource>();
        knock.Clip = clips[SoundNames.GrenadeBounce];
        knock.PlayOnAwake = false;
        knock.Spatial = true;
        knock.MaxDistance = 30f;
        g.AddComponent<ImpactSound>().Source = knock;

        var detector = Node(g, "Detector", Vector3.Zero);
        var volume = detector.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        detector.AddComponent<BombDetector>();
        detector.SetActive(false);

        var bomb = g.AddComponent<Bomb>();
        bomb.DestroyTime = DestroyTime;
        bomb.InfluenceRadius = InfluenceRadius;
        bomb.Detector = detector;
        bomb.Explosion = Blast;
        return g;
    }

    /// <summary>The grenade's blast where it stands: fire ball, smoke, debris, the report and a shake of the views near it.</summary>
    public static readonly Template Blast = Template.FromBuilder("Grenade Blast", () => BuildBlast(1f));

    /// <summary>A blast of a given size (a container's or a truck's is bigger).</summary>
    public static GameObject BuildBlast(float scale)
    {
        var fx = StockEffects.Explosion(Vector3.Zero, scale);
        // The object lives as long as whoever made it says; the report outlasts the flames.
        fx.DestroyWhenDone = false;
        var go = fx.GameObject;
        go.Name = "Blast";
        var report = go.AddComponent<AudioSource>();
        report.Clip = Strikepoint.Game.GameSetup.Sounds.Value[SoundNames.Explosion];
        report.Spatial = true;
        report.MinDistance = 4f * scale;
        report.MaxDistance = BlastHearing;
        var core = Part(go, "Fireball", Meshes.Sphere, FireballLook, new Vector3(0f, 0.3f * scale, 0f), Vector3.One);
        core.GetComponent<MeshRenderer>()!.CastShadows = false;
        var ball = core.AddComponent<Fireball>();
        ball.MaxSize = 2f * scale;
        ball.Lifetime = 0.25f;
        var shake = go.AddComponent<BlastShake>();
        shake.Strength = MathF.Min(1f, 0.8f * scale);
        shake.Radius = ShakeRadius * scale;
        return go;
    }
}

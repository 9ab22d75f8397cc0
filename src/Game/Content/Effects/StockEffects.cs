/*
 * Builds particle effects in code: each public method creates a game object, sets up a root
 * ParticleSystem and may hang further systems under it for glow, sparks, smoke or debris. Effects
 * placed in the world start in Create, which poses the object and marks it to be destroyed when
 * done; the flash attached to a gun skips that step. AddChild makes the extra layers and hands
 * each to a callback for its settings. Effects that leave a surface are aimed by Facing, which
 * ShotEffects also uses to turn its pooled impacts, so both must agree that local +Z is the
 * outward direction.
 */
using System.Numerics;
using Strikepoint.Engine.Core;

using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Content.Effects;

/// <summary>
/// The game's stock particle effects. One-shot effects destroy their object when their last particle dies;
/// <see cref="FireAndSmoke"/> loops until stopped or destroyed. Each returns the root system.
/// </summary>
public static class StockEffects
{
    /// <summary>A one-shot flash at a muzzle, gone when its sparks are.</summary>
    public static ParticleSystem MuzzleFlash(Vector3 position, Quaternion rotation)
    {
        var p = Create("MuzzleFlash", position, rotation);
        ShapeMuzzleFlash(p);
        // One motionless particle at the muzzle that lights the flash from behind the sparks. Its
        // 0.05 s life equals the shortest spark's, so it never outlasts them.
        AddChild(p, "Glow", g =>
        {
            g.Duration = 0.05f;
            g.Bursts.Add(new ParticleSystem.Burst(0f, 1));
            g.SpeedMin = g.SpeedMax = 0f;
            g.LifetimeMin = g.LifetimeMax = 0.05f;
            g.SizeMin = g.SizeMax = 0.55f;
            g.SizeEndFactor = 0.6f;
            g.StartColor = new Color(255, 220, 140, 200);
            g.EndColor = new Color(255, 150, 60, 0);
            g.Additive = true;
        });
        return p;
    }

    /// <summary>A flash that stays on a gun's muzzle and fires again on every <see cref="ParticleSystem.Play"/>.</summary>
    public static ParticleSystem AttachedMuzzleFlash(GameObject muzzle)
    {
        // Built without Create, which would mark the object for destruction after its first flash;
        // this one has to survive to be played again. Parenting with false keeps a zero local
        // offset, so the flash sits on the muzzle and turns with it.
        var go = new GameObject("Muzzle Flash");
        go.Transform.SetParent(muzzle.Transform, false);
        var p = go.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        ShapeMuzzleFlash(p);
        return p;
    }

    // Big and bright enough to catch the eye across a yard, short enough not to hide the target.
    static void ShapeMuzzleFlash(ParticleSystem p)
    {
        // Shared by the free-standing and the attached flash, so a change here alters both. The
        // burst is appended to the list, so call this once per system: a second call would leave
        // two bursts, 28 sparks instead of 14.
        p.Duration = 0.05f;
        p.Bursts.Add(new ParticleSystem.Burst(0f, 14));
        p.Shape = ParticleShape.Cone;
        p.ConeAngle = 16f;
        p.LifetimeMin = 0.05f;
        p.LifetimeMax = 0.09f;
        p.SpeedMin = 3f;
        p.SpeedMax = 8f;
        p.SizeMin = 0.14f;
        p.SizeMax = 0.26f;
        p.SizeEndFactor = 0.3f;
        p.StartColor = new Color(255, 240, 170);
        p.EndColor = new Color(255, 120, 20, 0);
        p.Additive = true;
    }

    /// <summary>Where a bullet lands: a puff of dust, chips and sparks, readable from 30 m.</summary>
    public static ParticleSystem BulletImpact(Vector3 position, Vector3 normal)
    {
        // The root holds the solid chips: small cubes under full gravity, thrown in a wide cone
        // off the surface. A normal of +Z gives no rotation, which is how ShotEffects builds its
        // pool template before posing each copy.
        var p = Create("BulletImpact", position, Facing(normal));
        p.Duration = 0.05f;
        p.Bursts.Add(new ParticleSystem.Burst(0f, 12));
        p.Shape = ParticleShape.Cone;
        p.ConeAngle = 50f;
        p.LifetimeMin = 0.3f;
        p.LifetimeMax = 0.6f;
        p.SpeedMin = 1.5f;
        p.SpeedMax = 4f;
        p.SizeMin = 0.05f;
        p.SizeMax = 0.09f;
        p.GravityModifier = 1f;
        p.StartColor = new Color(150, 140, 120);
        p.EndColor = new Color(110, 100, 90, 0);
        p.RenderMode = ParticleRenderMode.Cube;
        AddChild(p, "Spark", s =>
        {
            s.Duration = 0.05f;
            s.Bursts.Add(new ParticleSystem.Burst(0f, 8));
            s.Shape = ParticleShape.Cone;
            s.ConeAngle = 35f;
            s.LifetimeMin = 0.06f;
            s.LifetimeMax = 0.14f;
            s.SpeedMin = 3f;
            s.SpeedMax = 6f;
            s.SizeMin = 0.06f;
            s.SizeMax = 0.1f;
            s.StartColor = new Color(255, 220, 140);
            s.EndColor = new Color(255, 140, 40, 0);
            s.Additive = true;
        });
        // Drag stops the dust close to the hit while it grows to twice its size, so a speck of 0.4
        // ends at 0.8. It outlives the sparks by far and is what marks the spot.
        AddChild(p, "Puff", d =>
        {
            d.Duration = 0.05f;
            d.Bursts.Add(new ParticleSystem.Burst(0f, 4));
            d.Shape = ParticleShape.Cone;
            d.ConeAngle = 40f;
            d.LifetimeMin = 0.4f;
            d.LifetimeMax = 0.7f;
            d.SpeedMin = 0.4f;
            d.SpeedMax = 1.2f;
            d.Drag = 3f;
            d.SizeMin = 0.25f;
            d.SizeMax = 0.4f;
            d.SizeEndFactor = 2f;
            d.StartColor = new Color(196, 182, 150, 190);
            d.EndColor = new Color(210, 200, 176, 0);
        });
        return p;
    }

    /// <summary>
    /// Drops sprayed off the struck surface along its normal, drawn as small cubes that fall under
    /// full gravity and shrink as they fade. One system with no child layers.
    /// </summary>
    public static ParticleSystem BloodSplash(Vector3 position, Vector3 normal)
    {
        var p = Create("BloodSplash", position, Facing(normal));
        p.Duration = 0.05f;
        p.Bursts.Add(new ParticleSystem.Burst(0f, 18));
        p.Shape = ParticleShape.Cone;
        p.ConeAngle = 40f;
        p.LifetimeMin = 0.35f;
        p.LifetimeMax = 0.7f;
        p.SpeedMin = 1f;
        p.SpeedMax = 3.5f;
        p.SizeMin = 0.04f;
        p.SizeMax = 0.09f;
        p.SizeEndFactor = 0.6f;
        p.GravityModifier = 1f;
        p.StartColor = new Color(170, 10, 15);
        p.EndColor = new Color(90, 0, 5, 0);
        p.RenderMode = ParticleRenderMode.Cube;
        return p;
    }

    /// <summary>
    /// A fireball with smoke and debris. Scale multiplies speeds, sizes and emit radii but not
    /// particle counts, lifetimes or drag: at scale 2 the fire flies at 6 to 18 and measures 1.2 to
    /// 2.4, still with 45 particles.
    /// </summary>
    public static ParticleSystem Explosion(Vector3 position, float scale = 1f)
    {
        var p = Create("Explosion", position, Quaternion.Identity);
        p.Duration = 0.1f;
        p.Bursts.Add(new ParticleSystem.Burst(0f, 45));
        p.LifetimeMin = 0.3f;
        p.LifetimeMax = 0.7f;
        p.SpeedMin = 3f * scale;
        p.SpeedMax = 9f * scale;
        p.Drag = 3f;
        p.SizeMin = 0.6f * scale;
        p.SizeMax = 1.2f * scale;
        p.SizeEndFactor = 1.8f;
        p.EmitRadius = 0.4f * scale;
        p.StartColor = new Color(255, 230, 140);
        p.EndColor = new Color(200, 50, 10, 0);
        p.Additive = true;
        p.MaxParticles = 128;
        AddChild(p, "Smoke", s =>
        {
            s.Duration = 0.2f;
            // Starts 0.05 s late so the bright fire shows first. The negative gravity below makes
            // the smoke rise.
            s.Bursts.Add(new ParticleSystem.Burst(0.05f, 24));
            s.LifetimeMin = 1.2f;
            s.LifetimeMax = 2.2f;
            s.SpeedMin = 1f * scale;
            s.SpeedMax = 3f * scale;
            s.Drag = 1.5f;
            s.GravityModifier = -0.12f;
            s.SizeMin = 0.8f * scale;
            s.SizeMax = 1.5f * scale;
            s.SizeEndFactor = 2.5f;
            s.EmitRadius = 0.6f * scale;
            s.StartColor = new Color(70, 65, 60, 220);
            s.EndColor = new Color(120, 115, 110, 0);
        });
        AddChild(p, "Debris", s =>
        {
            s.Duration = 0.05f;
            s.Bursts.Add(new ParticleSystem.Burst(0f, 20));
            s.LifetimeMin = 0.8f;
            s.LifetimeMax = 1.4f;
            s.SpeedMin = 4f * scale;
            s.SpeedMax = 10f * scale;
            s.GravityModifier = 1.2f;
            s.SizeMin = 0.08f * scale;
            s.SizeMax = 0.2f * scale;
            s.StartColor = new Color(50, 45, 40);
            s.EndColor = new Color(40, 35, 30, 0);
            s.RenderMode = ParticleRenderMode.Cube;
        });
        return p;
    }

    /// <summary>A burning spot that keeps going until stopped (wrecks, torches, oil drums).</summary>
    public static ParticleSystem FireAndSmoke(Vector3 position, float scale = 1f)
    {
        var p = Create("FireAndSmoke", position, Quaternion.Identity);
        p.Looping = true;
        // Undoes the setting made by Create, since this effect has no natural end. At 40 particles
        // a second living 0.4 to 0.8 s, about 24 flames are alive at once.
        p.DestroyWhenDone = false;
        p.RateOverTime = 40f;
        p.LifetimeMin = 0.4f;
        p.LifetimeMax = 0.8f;
        p.Shape = ParticleShape.Cone;
        p.ConeAngle = 15f;
        p.SpeedMin = 1f * scale;
        p.SpeedMax = 2.2f * scale;
        p.SizeMin = 0.3f * scale;
        p.SizeMax = 0.5f * scale;
        p.SizeEndFactor = 0.2f;
        p.EmitRadius = 0.3f * scale;
        p.StartColor = new Color(255, 200, 80);
        p.EndColor = new Color(220, 40, 0, 0);
        p.Additive = true;
        // Replaces the identity rotation given to Create: a quarter turn about X carries local +Z
        // to world up, so the flame cone points upward.
        p.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        AddChild(p, "Smoke", s =>
        {
            s.Looping = true;
            s.DestroyWhenDone = false;
            s.RateOverTime = 12f;
            s.LifetimeMin = 2f;
            s.LifetimeMax = 3f;
            s.Shape = ParticleShape.Cone;
            s.ConeAngle = 12f;
            s.SpeedMin = 1f * scale;
            s.SpeedMax = 1.8f * scale;
            s.SizeMin = 0.5f * scale;
            s.SizeMax = 0.8f * scale;
            s.SizeEndFactor = 3f;
            s.EmitRadius = 0.3f * scale;
            s.StartColor = new Color(60, 58, 55, 170);
            s.EndColor = new Color(110, 110, 110, 0);
            // Local +Z is up after the parent's turn, so this lifts the smoke's source above the
            // flames, by 1.6 at scale 2.
            s.Transform.LocalPosition = new Vector3(0, 0, 0.8f * scale);
        });
        return p;
    }

    /// <summary>A low puff of dust (footfalls on dirt, landings, ricochets off the ground).</summary>
    public static ParticleSystem Dust(Vector3 position, float scale = 1f)
    {
        // Scale works as in Explosion: the 10 particles and their lifetimes stay fixed. Slight
        // negative gravity and drag let the dust hang instead of falling.
        var p = Create("Dust", position, Quaternion.Identity);
        p.Duration = 0.05f;
        p.Bursts.Add(new ParticleSystem.Burst(0f, 10));
        p.LifetimeMin = 0.6f;
        p.LifetimeMax = 1.2f;
        p.SpeedMin = 0.3f * scale;
        p.SpeedMax = 1.2f * scale;
        p.Drag = 2f;
        p.GravityModifier = -0.02f;
        p.SizeMin = 0.25f * scale;
        p.SizeMax = 0.45f * scale;
        p.SizeEndFactor = 2f;
        p.EmitRadius = 0.2f * scale;
        p.StartColor = new Color(170, 150, 120, 160);
        p.EndColor = new Color(190, 175, 150, 0);
        return p;
    }

    /// <summary>
    /// Common start of the effects placed in the world. The caller fills in the remaining settings,
    /// and a looping effect must switch DestroyWhenDone off again.
    /// </summary>
    private static ParticleSystem Create(string name, Vector3 position, Quaternion rotation)
    {
        var go = new GameObject(name);
        go.Transform.SetPositionAndRotation(position, rotation);
        var p = go.AddComponent<ParticleSystem>();
        p.DestroyWhenDone = true;
        return p;
    }

    /// <summary>
    /// Adds a layer that shares the parent's position and rotation, so its cone points the same
    /// way. The callback runs after parenting, which lets it set a local offset. DestroyWhenDone is
    /// not touched here.
    /// </summary>
    private static void AddChild(ParticleSystem parent, string name, Action<ParticleSystem> configure)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var p = go.AddComponent<ParticleSystem>();
        configure(p);
    }

    /// <summary>Rotation whose forward axis points along <paramref name="normal"/>.</summary>
    internal static Quaternion Facing(Vector3 normal)
    {
        // A normal shorter than 0.0001 has no usable direction and normalizing zero would give
        // NaN, so the effect faces +Z.
        if (normal.LengthSquared() < 1e-8f) return Quaternion.Identity;
        var n = Vector3.Normalize(normal);
        float d = Vector3.Dot(Vector3.UnitZ, n);
        // Near -Z the cross product and 1 + d both approach zero, leaving nothing to normalize.
        // Within about 0.8 degrees of it, a half turn about Y is used instead.
        if (d < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var axis = Vector3.Cross(Vector3.UnitZ, n);
        // The cross product with 1 + d as the scalar part, once normalized, is the shortest turn
        // from +Z to n. For n = +Y, d is 0 and the axis is (-1, 0, 0), giving -90 degrees about X,
        // the same turn FireAndSmoke uses.
        return Quaternion.Normalize(new Quaternion(axis, 1f + d));
    }
}

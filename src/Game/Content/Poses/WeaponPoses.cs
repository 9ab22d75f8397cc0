using Strikepoint.Engine.Animation;

namespace Strikepoint.Game.Content.Poses;

/// <summary>
/// Clips for weapons held in front of a first-person camera, and for the camera's own zoom. The
/// weapon model's origin sits at the hip-fire position in camera space (+Z ahead, +Y up); the clips
/// move <see cref="RigPart.Weapon"/> (the gun and hands), <see cref="RigPart.Bolt"/>,
/// <see cref="RigPart.Magazine"/> and the free hand <see cref="RigPart.ArmL"/>.
/// </summary>
public static class WeaponPoses
{
    /// <summary>Breathing sway, and a walk bob that grows with the carrier's speed.</summary>
    public static readonly PoseClip Idle = new("weapon idle", SampleIdle);

    /// <summary>Brought up to the eye line in the middle of the view.</summary>
    public static readonly PoseClip Aim = new("weapon aim", SampleAim);

    /// <summary>Additive kick of one round: muzzle climbs, slide or bolt carrier snaps back.</summary>
    public static readonly PoseClip Shoot = new("weapon shoot", SampleShoot, duration: 0.16f);

    /// <summary>A heavy rifle's kick, slower to settle.</summary>
    public static readonly PoseClip HeavyShoot = new("rifle shoot", SampleHeavyShoot, duration: 0.45f);

    /// <summary>The gun tips in, the free hand leaves and comes back.</summary>
    public static readonly PoseClip Reload = new("weapon reload", SampleReload, duration: 1.3f);

    /// <summary>Additive: the magazine drops out of the well and a fresh one slides in.</summary>
    public static readonly PoseClip Magazine = new("magazine change", SampleMagazine, duration: 0.8f);

    /// <summary>Additive: bolt up, back, forward, down.</summary>
    public static readonly PoseClip Bolt = new("bolt cycle", SampleBolt, duration: 0.9f);

    /// <summary>The rifle slides down out of view and stays there.</summary>
    public static readonly PoseClip Drop = new("weapon drop", SampleDrop, duration: 0.8f);

    /// <summary>Additive overhand throw of whatever the hand holds.</summary>
    public static readonly PoseClip Throw = new("hand throw", SampleThrow, duration: 0.8f);

    /// <summary>Camera clips: the zoom channel at rest and fully in (the state's fade makes the motion).</summary>
    public static readonly PoseClip ZoomOut = new("zoom out", (p, in i) => p.Zoom = 0f);
    public static readonly PoseClip ZoomIn = new("zoom in", (p, in i) => p.Zoom = 1f);

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float Ramp(float x, float a, float b) => Smooth((x - a) / (b - a));

    private static void Sway(Pose p, in PoseInput i, float scale)
    {
        float t = i.Time;
        p.Move(RigPart.Weapon, new(0.003f * MathF.Sin(t * 0.9f) * scale, 0.004f * MathF.Sin(t * 1.8f) * scale, 0f));
        p.Turn(RigPart.Weapon, 0.6f * MathF.Sin(t * 1.8f) * scale, 0.5f * MathF.Sin(t * 0.9f) * scale);
    }

    private static void Bob(Pose p, in PoseInput i, float scale)
    {
        // One bob left and right per stride of two steps; faster walking, bigger bob.
        float amount = Math.Min(i.Speed / 5f, 2f) * scale;
        if (amount <= 0f) return;
        float c = i.Distance / 1.6f * MathF.Tau;
        p.Move(RigPart.Weapon, new(0.014f * MathF.Sin(c) * amount, -0.012f * MathF.Abs(MathF.Cos(c)) * amount, 0f));
        p.Turn(RigPart.Weapon, 1.5f * MathF.Abs(MathF.Sin(c)) * amount, 0f, 2f * MathF.Sin(c) * amount);
    }

    private static void SampleIdle(Pose p, in PoseInput i)
    {
        Sway(p, i, 1f);
        Bob(p, i, 1f);
    }

    private static void SampleAim(Pose p, in PoseInput i)
    {
        p.Move(RigPart.Weapon, new(-0.17f, 0.075f, -0.06f));
        Sway(p, i, 0.3f);
        Bob(p, i, 0.25f);
    }

    private static float Kick(float t, float rise, float fall) => t < rise ? t / rise : MathF.Max(0f, 1f - (t - rise) / fall);

    private static void SampleShoot(Pose p, in PoseInput i)
    {
        float k = Kick(i.Time, 0.025f, 0.13f);
        p.Move(RigPart.Weapon, new(0f, 0.008f * k, -0.05f * k));
        p.Turn(RigPart.Weapon, -7f * k);
        p.Move(RigPart.Bolt, new(0f, 0f, -0.05f * Kick(i.Time, 0.02f, 0.06f)));
    }

    private static void SampleHeavyShoot(Pose p, in PoseInput i)
    {
        float k = Kick(i.Time, 0.03f, 0.4f);
        p.Move(RigPart.Weapon, new(0f, 0.02f * k, -0.12f * k));
        p.Turn(RigPart.Weapon, -12f * k, 0f, 3f * k);
    }

    private static void SampleReload(Pose p, in PoseInput i)
    {
        float n = i.Normalized;
        float tilt = Ramp(n, 0f, 0.2f) * (1f - Ramp(n, 0.8f, 1f));
        float hand = Ramp(n, 0.15f, 0.35f) * (1f - Ramp(n, 0.55f, 0.75f));
        Sway(p, i, 0.5f);
        p.Move(RigPart.Weapon, new(-0.04f * tilt, -0.06f * tilt, 0f));
        p.Turn(RigPart.Weapon, 18f * tilt, -10f * tilt, 32f * tilt);
        p.Move(RigPart.ArmL, new(0f, -0.25f * hand, -0.05f * hand));
        // A slide or bolt racked at the end.
        float rack = Ramp(n, 0.78f, 0.84f) * (1f - Ramp(n, 0.86f, 0.92f));
        p.Move(RigPart.Bolt, new(0f, 0f, -0.05f * rack));
    }

    private static void SampleMagazine(Pose p, in PoseInput i)
    {
        float n = i.Normalized;
        float drop = Ramp(n, 0f, 0.3f) * (1f - Ramp(n, 0.5f, 0.85f));
        p.Move(RigPart.Magazine, new(0f, -0.22f * drop, 0.02f * drop));
        p.Turn(RigPart.Magazine, -15f * drop);
    }

    private static void SampleBolt(Pose p, in PoseInput i)
    {
        float n = i.Normalized;
        float lift = Ramp(n, 0f, 0.18f) * (1f - Ramp(n, 0.75f, 0.92f));
        float pull = Ramp(n, 0.2f, 0.4f) * (1f - Ramp(n, 0.5f, 0.7f));
        p.Turn(RigPart.Bolt, 0f, 0f, -75f * lift);
        p.Move(RigPart.Bolt, new(0f, 0f, -0.09f * pull));
        p.Turn(RigPart.Weapon, 0f, 0f, 6f * lift);
        p.Move(RigPart.Weapon, new(0f, -0.01f * lift, 0f));
    }

    private static void SampleDrop(Pose p, in PoseInput i)
    {
        float d = Smooth(i.Normalized);
        p.Move(RigPart.Weapon, new(0.1f * d, -0.5f * d, -0.1f * d));
        p.Turn(RigPart.Weapon, 35f * d, 0f, 30f * d);
    }

    private static void SampleThrow(Pose p, in PoseInput i)
    {
        float n = i.Normalized;
        float back = Ramp(n, 0f, 0.35f), fwd = Ramp(n, 0.35f, 0.5f), home = Ramp(n, 0.6f, 1f);
        float reach = fwd * (1f - home);
        float wind = back * (1f - fwd);
        p.Move(RigPart.Weapon, new(0.05f * wind, 0.12f * wind + 0.1f * reach, -0.22f * wind + 0.35f * reach));
        p.Turn(RigPart.Weapon, -45f * wind + 50f * reach);
    }
}

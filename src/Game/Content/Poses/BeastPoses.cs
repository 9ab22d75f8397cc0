using Strikepoint.Engine.Animation;

namespace Strikepoint.Game.Content.Poses;

/// <summary>
/// Clips for a four-legged animal: <see cref="RigPart.Body"/> is the trunk's pivot on the ground,
/// legs hang from the trunk, and a rig binds the front legs to <see cref="RigPart.ArmL"/>/<see cref="RigPart.ArmR"/>
/// and the hind legs to <see cref="RigPart.LegL"/>/<see cref="RigPart.LegR"/>.
/// </summary>
public static class BeastPoses
{
    public static readonly PoseClip Idle = new("beast idle", SampleIdle);
    /// <summary>A trot: diagonal legs move together.</summary>
    public static readonly PoseClip Walk = new("beast walk", SampleWalk, stride: 1.0f, nominalSpeed: 1.5f);
    /// <summary>A charge: front and hind pairs bound together, the trunk rocks.</summary>
    public static readonly PoseClip Run = new("beast run", SampleRun, stride: 1.8f, nominalSpeed: 6f);
    /// <summary>A lunge with the head low: tusks first.</summary>
    public static readonly PoseClip Attack = new("beast attack", SampleAttack, duration: 0.7f);
    /// <summary>Falls over on its side, legs stiff.</summary>
    public static readonly PoseClip Death = new("beast death", SampleDeath, duration: 0.9f);

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static void SampleIdle(Pose p, in PoseInput i)
    {
        float t = i.Time;
        // Rooting about: the snout dips now and then.
        float root = MathF.Max(0f, MathF.Sin(t * 0.8f));
        p.Turn(RigPart.Head, 28f * root * root + 3f * MathF.Sin(t * 5f) * root, 8f * MathF.Sin(t * 0.5f));
        p.Move(RigPart.Body, new(0f, 0.01f * MathF.Sin(t * 2f), 0f));
        p.Turn(RigPart.Body, 0f, 0f, 1f * MathF.Sin(t * 1.1f));
    }

    private static void SampleWalk(Pose p, in PoseInput i)
    {
        float c = i.Distance / 1.0f * MathF.Tau, s = MathF.Sin(c);
        p.Turn(RigPart.ArmL, -25f * s);
        p.Turn(RigPart.LegR, -25f * s);
        p.Turn(RigPart.ArmR, 25f * s);
        p.Turn(RigPart.LegL, 25f * s);
        p.Move(RigPart.Body, new(0f, 0.02f * MathF.Abs(MathF.Cos(c)), 0f));
        p.Turn(RigPart.Head, 6f * MathF.Sin(c * 2f), 5f * s);
    }

    private static void SampleRun(Pose p, in PoseInput i)
    {
        float c = i.Distance / 1.8f * MathF.Tau, s = MathF.Sin(c);
        p.Turn(RigPart.ArmL, -40f * s);
        p.Turn(RigPart.ArmR, -34f * MathF.Sin(c + 0.4f));
        p.Turn(RigPart.LegL, 40f * s);
        p.Turn(RigPart.LegR, 34f * MathF.Sin(c + 0.4f));
        p.Turn(RigPart.Body, -7f * MathF.Cos(c));
        p.Move(RigPart.Body, new(0f, 0.06f * MathF.Abs(MathF.Sin(c)), 0f));
        p.Turn(RigPart.Head, 14f + 6f * MathF.Cos(c));
    }

    private static void SampleAttack(Pose p, in PoseInput i)
    {
        float n = i.Normalized;
        float crouch = Smooth(n / 0.3f) * (1f - Smooth((n - 0.3f) / 0.15f));
        float lunge = Smooth((n - 0.3f) / 0.15f) * (1f - Smooth((n - 0.6f) / 0.4f));
        p.Move(RigPart.Body, new(0f, -0.05f * crouch, -0.1f * crouch + 0.45f * lunge));
        p.Turn(RigPart.Body, 6f * crouch - 8f * lunge);
        p.Turn(RigPart.Head, 30f * crouch - 35f * lunge);
        p.Turn(RigPart.ArmL, -30f * lunge);
        p.Turn(RigPart.ArmR, -30f * lunge);
        p.Turn(RigPart.LegL, 30f * lunge);
        p.Turn(RigPart.LegR, 30f * lunge);
    }

    private static void SampleDeath(Pose p, in PoseInput i)
    {
        float f = Math.Clamp(i.Time / 0.6f, 0f, 1f);
        f *= f;
        float bounce = i.Time > 0.6f ? 3f * MathF.Exp(-(i.Time - 0.6f) * 10f) * MathF.Sin((i.Time - 0.6f) * 28f) : 0f;
        p.Turn(RigPart.Body, 0f, 0f, 86f * f + bounce);
        p.Move(RigPart.Body, new(0f, 0.22f * f, 0f));
        p.Turn(RigPart.ArmL, -20f * f, 0f, -15f * f);
        p.Turn(RigPart.ArmR, -30f * f, 0f, -25f * f);
        p.Turn(RigPart.LegL, 25f * f, 0f, -15f * f);
        p.Turn(RigPart.LegR, 15f * f, 0f, -25f * f);
        p.Turn(RigPart.Head, -10f * f, 0f, -10f * f);
    }
}

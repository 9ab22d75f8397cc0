/*
 * Computes the poses of a two-legged character from formulas instead of stored keyframes. For
 * hands out one set per arm style, and its clips call back into the Sample methods, which write
 * turns in degrees and moves into a Pose. Walk, run and carry are driven by distance travelled,
 * idle, aiming, shooting and dying by time in seconds, and reload, throw and attack by normalized
 * time. The style acts through Arms, which the standing, moving, crouching and aiming samplers
 * call; throw, attack, death and carry set the arms themselves. Negative pitch swings a limb
 * forward, and positive pitch bends a knee.
 */
using Strikepoint.Engine.Animation;

namespace Strikepoint.Game.Content.Poses;

/// <summary>
/// Procedural clips for a two-legged model built as the model library builds its characters: a body
/// pivot at the feet, hips about 0.95 m up, thigh and shin 0.45 m each, arms hanging from the shoulders,
/// the weapon a child of the torso. One set per <see cref="ArmStyle"/>, built once and shared.
/// </summary>
public sealed class HumanPoses
{
    /// <summary>
    /// Indexed by the style's number. The length relies on Tied being the last member; a style
    /// added after it would fall outside the array.
    /// </summary>
    private static readonly HumanPoses[] Sets = new HumanPoses[(int)ArmStyle.Tied + 1];

    private readonly ArmStyle _style;

    private HumanPoses(ArmStyle style)
    {
        _style = style;
        Idle = new PoseClip($"{style} idle", SampleIdle);
        // The stride lengths here and on the next line are repeated in SampleWalk and SampleRun.
        // Change both places together, or the clip's stride no longer matches its leg cycle.
        Walk = new PoseClip($"{style} walk", SampleWalk, stride: 1.5f, nominalSpeed: 1.4f);
        Run = new PoseClip($"{style} run", SampleRun, stride: 2.8f, nominalSpeed: 4.5f);
        Crouch = new PoseClip($"{style} crouch", SampleCrouch);
        Kneel = new PoseClip($"{style} kneel", SampleKneel);
        Aim = new PoseClip($"{style} aim", SampleAim);
        Shoot = new PoseClip($"{style} shoot", SampleShoot);
        Reload = new PoseClip($"{style} reload", SampleReload, duration: 1.6f);
        Throw = new PoseClip($"{style} throw", SampleThrow, duration: 1.0f);
        Attack = new PoseClip($"{style} attack", SampleAttack, duration: 0.8f);
        // The sampler takes a direction that a clip can't pass, so a lambda fixes it for each of
        // the two deaths.
        DeathForward = new PoseClip($"{style} death forward", (p, in i) => SampleDeath(p, i, forward: true), duration: 1.1f);
        DeathBack = new PoseClip($"{style} death back", (p, in i) => SampleDeath(p, i, forward: false), duration: 1.1f);
        Carry = new PoseClip($"{style} carry", SampleCarry);
    }

    /// <summary>
    /// Builds the set on first request and returns the same instance afterwards, so characters of
    /// one style share their clips. Nothing in a set may hold one character's state.
    /// </summary>
    public static HumanPoses For(ArmStyle style) => Sets[(int)style] ??= new HumanPoses(style);

    /// <summary>Standing, breathing, glancing about.</summary>
    public PoseClip Idle { get; }
    public PoseClip Walk { get; }
    public PoseClip Run { get; }
    /// <summary>Down on the haunches, as behind cover.</summary>
    public PoseClip Crouch { get; }
    /// <summary>On both knees (hostages).</summary>
    public PoseClip Kneel { get; }
    public PoseClip Aim { get; }
    /// <summary>Aiming and firing in bursts, looping.</summary>
    public PoseClip Shoot { get; }
    public PoseClip Reload { get; }
    public PoseClip Throw { get; }
    /// <summary>A lunging strike (spear thrust, rifle butt).</summary>
    public PoseClip Attack { get; }
    public PoseClip DeathForward { get; }
    public PoseClip DeathBack { get; }
    /// <summary>Arms round a box at the chest; meant as an arms-only layer.</summary>
    public PoseClip Carry { get; }

    /// <summary>
    /// Eases from 0 to 1 with no speed at either end, so movements start and stop softly: 0.25
    /// gives about 0.16, and 0.5 gives 0.5. The clamp holds the end values outside the range, which
    /// lets Ramp be used over a whole clip.
    /// </summary>
    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>0 at <paramref name="a"/>, rising to 1 at <paramref name="b"/>.</summary>
    private static float Ramp(float x, float a, float b) => Smooth((x - a) / (b - a));

    /// <summary>
    /// Turns distance into an angle, one full turn per stride, so legs stop when the character
    /// does. With a stride of 1.5, moving 0.375 gives a quarter turn, where the sine peaks.
    /// </summary>
    private static float Cycle(in PoseInput i, float stride) => i.Distance / stride * MathF.Tau;

    /// <summary>Arms as the style holds them; <paramref name="swing"/> is the stride's arm swing in degrees.</summary>
    private void Arms(Pose p, float swing, float raise = 0f)
    {
        switch (_style)
        {
            // Both hands are on the gun, so just 15 percent of the swing gets through. Raise lifts
            // the arms to -80 and -88 degrees and brings the weapon from 22 degrees down to level;
            // the weapon hangs from the torso, so it needs its own turn.
            case ArmStyle.Rifle:
                p.Turn(RigPart.ArmR, -45f - raise * 35f + swing * 0.15f, -12f);
                p.Turn(RigPart.ArmL, -62f - raise * 26f - swing * 0.15f, 32f);
                p.Turn(RigPart.Weapon, 22f * (1f - raise), 0f, 0f);
                p.Move(RigPart.Weapon, new(0f, 0.14f * raise, 0.06f * raise));
                break;
            // The left arm swings freely at raise 0 and comes up and inward to the gun at raise 1,
            // while the right goes from -20 to -88 degrees.
            case ArmStyle.Pistol:
                p.Turn(RigPart.ArmR, -20f - raise * 68f + swing * 0.4f, -6f * raise);
                p.Turn(RigPart.ArmL, -swing * 0.8f - raise * 60f, 28f * raise);
                p.Turn(RigPart.Weapon, 50f * (1f - raise));
                break;
            case ArmStyle.Spear:
                p.Turn(RigPart.ArmR, -35f - raise * 40f + swing * 0.2f, -8f);
                p.Turn(RigPart.ArmL, -swing, 0f, -6f);
                p.Turn(RigPart.Weapon, -10f * raise);
                break;
            // Swing and raise are ignored, so the hands stay behind the back whatever clip is
            // playing.
            case ArmStyle.Tied:
                p.Turn(RigPart.ArmR, 28f, 22f);
                p.Turn(RigPart.ArmL, 28f, -22f);
                break;
            default:
                p.Turn(RigPart.ArmR, swing, 0f, 4f);
                p.Turn(RigPart.ArmL, -swing, 0f, -4f);
                break;
        }
    }

    private void SampleIdle(Pose p, in PoseInput i)
    {
        float t = i.Time;
        float breath = MathF.Sin(t * 1.7f);
        p.Turn(RigPart.Torso, 1.5f * breath, 3f * MathF.Sin(t * 0.5f));
        p.Turn(RigPart.Head, 2f * MathF.Sin(t * 0.9f + 1f), 10f * MathF.Sin(t * 0.37f));
        p.Move(RigPart.Hips, new(0.012f * MathF.Sin(t * 0.6f), 0.004f * breath, 0f));
        p.Turn(RigPart.Hips, 0f, 0f, 1.2f * MathF.Sin(t * 0.6f));
        // The legs roll against the hips by the same angle, so they stay upright while the weight
        // shifts.
        p.Turn(RigPart.LegL, 0f, 0f, -1.2f * MathF.Sin(t * 0.6f));
        p.Turn(RigPart.LegR, 0f, 0f, -1.2f * MathF.Sin(t * 0.6f));
        Arms(p, 2f * breath);
    }

    private void SampleWalk(Pose p, in PoseInput i)
    {
        float c = Cycle(i, 1.5f), s = MathF.Sin(c);
        p.Turn(RigPart.LegL, -26f * s);
        p.Turn(RigPart.LegR, 26f * s);
        // The knee bends while its leg swings forward, which lifts the foot, and otherwise keeps a
        // slight 8 degree bend. The half-turn offset on the other knee makes them take turns.
        p.Turn(RigPart.KneeL, 8f + 30f * MathF.Max(0f, MathF.Sin(c + 1.3f)));
        p.Turn(RigPart.KneeR, 8f + 30f * MathF.Max(0f, MathF.Sin(c + 1.3f + MathF.PI)));
        p.Move(RigPart.Hips, new(0f, -0.035f * MathF.Abs(MathF.Cos(c)), 0f));
        p.Turn(RigPart.Hips, 0f, 6f * s);
        p.Turn(RigPart.Torso, 4f, -8f * s);
        p.Turn(RigPart.Head, -2f, 4f * s);
        Arms(p, 22f * s);
    }

    private void SampleRun(Pose p, in PoseInput i)
    {
        float c = Cycle(i, 2.8f), s = MathF.Sin(c);
        p.Turn(RigPart.LegL, -10f - 42f * s);
        p.Turn(RigPart.LegR, -10f + 42f * s);
        p.Turn(RigPart.KneeL, 20f + 65f * MathF.Max(0f, MathF.Sin(c + 1.1f)));
        p.Turn(RigPart.KneeR, 20f + 65f * MathF.Max(0f, MathF.Sin(c + 1.1f + MathF.PI)));
        // The hips move between 0.06 below their rest height and the rest height itself, twice per
        // stride.
        p.Move(RigPart.Hips, new(0f, -0.06f + 0.06f * MathF.Abs(MathF.Sin(c)), 0f));
        p.Turn(RigPart.Hips, 0f, 9f * s);
        p.Turn(RigPart.Torso, 14f, -12f * s);
        p.Turn(RigPart.Head, -10f, 5f * s);
        Arms(p, 45f * s);
    }

    private void SampleCrouch(Pose p, in PoseInput i)
    {
        float breath = MathF.Sin(i.Time * 1.9f);
        // Both feet reach the same depth below the dropped hips, so the crouch stands on both.
        p.Move(RigPart.Hips, new(0f, -0.42f, -0.08f));
        // The shin's angle is thigh plus knee. Left: 0.45 cos 72 + 0.45 cos 40 = 0.484; right:
        // 0.45 cos 70 + 0.45 cos 42 = 0.488. The hips are at about 0.53, so a change to one of
        // these angles or to the drop needs this sum again.
        p.Turn(RigPart.LegL, -72f, -6f);
        p.Turn(RigPart.LegR, -70f, 6f);
        p.Turn(RigPart.KneeL, 112f);
        p.Turn(RigPart.KneeR, 112f);
        p.Turn(RigPart.Torso, 22f + breath, 0f);
        p.Turn(RigPart.Head, -16f, 6f * MathF.Sin(i.Time * 0.45f));
        Arms(p, 0f, 0.4f);
    }

    private void SampleKneel(Pose p, in PoseInput i)
    {
        float sway = MathF.Sin(i.Time * 1.3f);
        // Hips at about 0.49 with nearly upright thighs of 0.45 put the knees about 0.04 above the
        // ground, and a 92 degree bend lays the shins flat behind.
        p.Move(RigPart.Hips, new(0f, -0.46f, 0.02f));
        p.Turn(RigPart.LegL, -4f, -4f);
        p.Turn(RigPart.LegR, -4f, 4f);
        p.Turn(RigPart.KneeL, 92f);
        p.Turn(RigPart.KneeR, 92f);
        p.Turn(RigPart.Torso, 8f + 2f * sway, 4f * MathF.Sin(i.Time * 0.4f));
        p.Turn(RigPart.Head, 22f + 3f * sway, 8f * MathF.Sin(i.Time * 0.3f));
        Arms(p, 0f);
    }

    private void SampleAim(Pose p, in PoseInput i)
    {
        float t = i.Time;
        p.Turn(RigPart.LegL, -12f, -8f);
        p.Turn(RigPart.LegR, 10f, 8f);
        p.Turn(RigPart.KneeL, 10f);
        p.Turn(RigPart.KneeR, 4f);
        p.Turn(RigPart.Torso, 4f + 0.6f * MathF.Sin(t * 1.5f), -6f + 0.8f * MathF.Sin(t * 0.7f));
        p.Turn(RigPart.Head, 4f, 6f);
        Arms(p, 0f, 1f);
    }

    private void SampleShoot(Pose p, in PoseInput i)
    {
        // The full aim pose comes first and the recoil goes on top, so changes to SampleAim show
        // up here too.
        SampleAim(p, i);
        // Three-round bursts: a sharp kick that settles before the next round.
        float burst = i.Time % 0.9f;
        // Three rounds 0.18 s apart fill 0.54 s of each 0.9 s, and the remaining 0.36 s is a pause
        // with no kick.
        float kick = burst < 0.54f ? Kick(burst % 0.18f) : 0f;
        p.Move(RigPart.Weapon, new(0f, 0.01f * kick, -0.06f * kick));
        p.Turn(RigPart.Weapon, -6f * kick);
        p.Turn(RigPart.Torso, -3f * kick);
        p.Turn(RigPart.ArmR, -4f * kick);
        p.Turn(RigPart.ArmL, -4f * kick);
    }

    /// <summary>
    /// Rises to 1 in 0.03 s and falls back to 0 at 0.15 s, before the next round at 0.18 s. At 0.09
    /// s it is 0.5.
    /// </summary>
    private static float Kick(float t) => t < 0.03f ? t / 0.03f : MathF.Max(0f, 1f - (t - 0.03f) / 0.12f);

    private void SampleReload(Pose p, in PoseInput i)
    {
        float n = i.Normalized;
        // Tilt brackets the hand's movement: the gun is tilted by 0.2 and held until 0.8, while
        // the hand goes down from 0.2 to 0.4 and is back by 0.75. The magazine is therefore home
        // before the gun levels.
        float tilt = Ramp(n, 0f, 0.2f) * (1f - Ramp(n, 0.8f, 1f));
        float hand = Ramp(n, 0.2f, 0.4f) * (1f - Ramp(n, 0.55f, 0.75f));
        SampleIdle(p, i);
        p.Turn(RigPart.Weapon, 25f * tilt, 0f, 30f * tilt);
        p.Move(RigPart.Weapon, new(-0.05f * tilt, 0.06f * tilt, 0f));
        p.Move(RigPart.Magazine, new(0f, -0.25f * hand, 0f));
        p.Turn(RigPart.ArmL, 40f * hand, -20f * hand);
        p.Turn(RigPart.Head, 20f * tilt);
        p.Turn(RigPart.Torso, 6f * tilt);
    }

    private void SampleThrow(Pose p, in PoseInput i)
    {
        float n = i.Normalized;
        float windUp = Ramp(n, 0f, 0.35f), release = Ramp(n, 0.4f, 0.55f), settle = Ramp(n, 0.7f, 1f);
        // The terms add up in turn: -40 at rest, -195 at full wind-up, -60 after the release and 0
        // once settled. The torso's factors below sum to zero, so it ends straight.
        float arm = -40f - 155f * windUp + 135f * release + 60f * settle;
        p.Turn(RigPart.ArmR, arm, 0f, 10f * windUp);
        p.Turn(RigPart.ArmL, -70f * windUp * (1f - settle), 20f);
        p.Turn(RigPart.Torso, -8f * windUp + 22f * release - 14f * settle, -25f * windUp + 40f * release - 15f * settle);
        p.Turn(RigPart.LegL, -18f * windUp);
        p.Turn(RigPart.LegR, 14f * windUp);
        p.Move(RigPart.Hips, new(0f, -0.04f * release, 0.08f * release * (1f - settle)));
    }

    private void SampleAttack(Pose p, in PoseInput i)
    {
        float n = i.Normalized;
        float draw = Ramp(n, 0f, 0.3f), strike = Ramp(n, 0.3f, 0.45f), back = Ramp(n, 0.6f, 1f);
        // Full from 0.45 to 0.6 and back to 0 at the end. The draw terms are multiplied by (1 -
        // strike), so the pull-back fades as the thrust comes in: the right arm goes from -40 to
        // -10, then -100, then -40 again.
        float reach = strike * (1f - back);
        p.Turn(RigPart.ArmR, -40f + 30f * draw * (1f - strike) - 60f * reach);
        p.Turn(RigPart.ArmL, -40f * reach, 30f * reach);
        p.Move(RigPart.Weapon, new(0f, 0.1f * reach, -0.15f * draw * (1f - strike) + 0.45f * reach));
        p.Turn(RigPart.Weapon, 80f * reach);
        p.Turn(RigPart.Torso, 18f * reach, 20f * draw * (1f - strike) - 15f * reach);
        p.Move(RigPart.Body, new(0f, 0f, 0.25f * reach));
        p.Turn(RigPart.LegL, -30f * reach);
        p.Turn(RigPart.LegR, 20f * reach);
        p.Turn(RigPart.KneeL, 25f * reach);
    }

    /// <summary>Knees buckle, then the body topples about the feet and settles flat on the ground.</summary>
    private void SampleDeath(Pose p, in PoseInput i, bool forward)
    {
        float t = i.Time;
        float buckle = Ramp(t, 0f, 0.25f);
        // The fall runs from 0.1 s to 0.8 s, overlapping the buckling knees. Clamping must come
        // before the squaring, since a negative fraction squared would start the fall early. At
        // 0.45 s the squared value is 0.25, or 22 degrees.
        float fall = Math.Clamp((t - 0.1f) / 0.7f, 0f, 1f);
        fall *= fall; // gravity: slow start, fast finish
        // Starts when the fall ends. The sine is 0 at that moment, so the body doesn't jump, and
        // the decay leaves under 0.3 degrees by 1.1 s.
        float bounce = t > 0.8f ? 4f * MathF.Exp(-(t - 0.8f) * 9f) * MathF.Sin((t - 0.8f) * 30f) : 0f;
        float sign = forward ? 1f : -1f;
        p.Turn(RigPart.Body, sign * (88f * fall + bounce));
        p.Move(RigPart.Body, new(0f, 0.13f * fall, sign * 0.25f * fall));
        // The (1 - fall) factor takes the sink and most of the knee bend away again as the body
        // goes down, so it ends stretched out.
        p.Move(RigPart.Hips, new(0f, -0.12f * buckle * (1f - fall), 0f));
        p.Turn(RigPart.KneeL, 40f * buckle * (1f - fall) + 10f * fall);
        p.Turn(RigPart.KneeR, 30f * buckle * (1f - fall) + 25f * fall);
        p.Turn(RigPart.LegL, -20f * buckle * (1f - fall));
        p.Turn(RigPart.Head, sign * 15f * fall, 25f * fall);
        p.Turn(RigPart.ArmL, (forward ? -150f : -40f) * fall, 0f, -40f * fall);
        p.Turn(RigPart.ArmR, (forward ? -120f : -70f) * fall, 0f, 50f * fall);
        p.Turn(RigPart.Weapon, 40f * fall, 30f * fall, 60f * fall);
        p.Move(RigPart.Weapon, new(0.2f * fall, 0f, 0f));
    }

    private void SampleCarry(Pose p, in PoseInput i)
    {
        // Half the walk's stride, so the box bobs once per step and rests when the character
        // stands. Both arms get the same bob, which keeps the hands level.
        float bob = MathF.Sin(Cycle(i, 0.75f));
        p.Turn(RigPart.ArmR, -58f + 2f * bob, -28f);
        p.Turn(RigPart.ArmL, -58f + 2f * bob, 28f);
    }
}

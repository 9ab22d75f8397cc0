using Strikepoint.Engine.Core;
using Zelvo.Brask.Enemy;
using Strikepoint.Game.Content;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.Missions;

/// <summary>
/// How one mission's patrol-and-radar enemies see, pause and shoot: put on every agent group under
/// the mission's root once its map is built, scaled by the chosen difficulty.
/// <para>
/// The scanner, which looks along the body, is the enemy's sight: it alone hands the enemy a target.
/// The radar's cone is laid along the world's forward axis when it first runs and only then turns
/// with the body, so it can look where the scanner does not. A radar that sees the player there
/// starts a chase with no target: the enemy stands, neither turning nor shooting, until something
/// clears the flag. Each radar's cone is therefore narrowed to lie inside its scanner's, for the
/// way its body faces when the radar first runs.
/// </para>
/// </summary>
public sealed record EnemyTuning(float Sight, float SightAngle, float MinAttack, float MaxAttack, float PatrolWait)
{
    /// <summary>Room for the eye standing above what the two sensors aim at: close by, the two rays
    /// dip by different angles.</summary>
    public const float AimMargin = 15f;

    /// <summary>The practice yard's six guards.</summary>
    public static readonly EnemyTuning Yard = new(18f, 110f, 6f, 11f, 3f);

    /// <summary>The template's own values, for a mission file that tunes nothing.</summary>
    public static readonly EnemyTuning Template = new(EnemyAgentGroup.ScanRadius, EnemyAgentGroup.ScanAngle, 4f, 8f, 4f);

    /// <summary>This tuning at <paramref name="difficulty"/>: EASY sees shorter and narrower and
    /// pauses longer on its rounds, HARD the other way; NORMAL is the tuning itself.</summary>
    public EnemyTuning At(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => this with { Sight = Sight * 0.7f, SightAngle = SightAngle - 20f, PatrolWait = PatrolWait + 2f },
        Difficulty.Hard => this with { Sight = Sight * 1.3f, SightAngle = SightAngle + 20f, PatrolWait = MathF.Max(1f, PatrolWait - 1.5f) },
        _ => this,
    };

    public void Apply(GameObject root)
    {
        foreach (var ai in root.GetComponentsInChildren<EnemyAI>(includeInactive: true)) Apply(ai);
    }

    public void Apply(EnemyAI ai)
    {
        var data = ai.Transform.Parent?.GameObject.GetComponent<AIData>();
        if (data == null) return;
        data.minAttackDistance = MinAttack;
        data.maxAttackDistance = MaxAttack;
        data.maxPatrolWaitTime = PatrolWait;
        if (ai.EnemyRadar != null)
        {
            ai.EnemyRadar.viewRadius = Sight;
            ai.EnemyRadar.viewAngle = SightAngle;
        }
        data.sightDistance = MathF.Min(data.sightDistance, Sight);
        var forward = ai.Transform.Forward;
        float yaw = MathF.Atan2(forward.X, forward.Z) * EulerMath.Rad2Deg;
        data.viewAngle = MathF.Min(data.viewAngle, RadarAngleInside(SightAngle, yaw));
    }

    /// <summary>The widest radar cone that stays inside a scanner cone <paramref name="scanAngle"/>
    /// wide when the body faces <paramref name="startYaw"/> degrees as the radar first runs; 0 (the
    /// radar sees nothing) when none does.</summary>
    public static float RadarAngleInside(float scanAngle, float startYaw)
    {
        float offset = MathF.Abs(Wrap(startYaw));
        return MathF.Max(0f, scanAngle - 2f * (offset + AimMargin));
    }

    static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }
}

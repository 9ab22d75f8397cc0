using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Zelvo.Brask.Enemy;

/// <summary>
/// The streak of an enemy's shot: a glowing line from the muzzle to the target's chest, shown for
/// a few hundredths of a second of real time so it reads even in slow motion.
/// </summary>
public sealed class ShotTracer : Behaviour
{
    public const float ShowSeconds = 0.06f;
    /// <summary>Wide enough to catch the eye from the far side of a yard.</summary>
    public const float Width = 0.04f;
    static readonly Vector3 ChestHeight = new(0f, 1.3f, 0f);

    /// <summary>The line; kept off between shots.</summary>
    public LineRenderer? Line;
    /// <summary>Where the streak starts; this object when unset.</summary>
    public Transform? From;
    float _hideAt;
    readonly Vector3[] _ends = new Vector3[2];

    public bool IsShowing => Line != null && Line.Enabled;

    protected override void Awake()
    {
        if (Line != null) Line.Enabled = false;
    }

    public void Show(Transform target)
    {
        if (Line == null) return;
        _ends[0] = (From ?? Transform).Position;
        _ends[1] = target.Position + ChestHeight;
        Line.SetPositions(_ends);
        Line.Enabled = true;
        _hideAt = Time.UnscaledTime + ShowSeconds;
    }

    protected override void Update()
    {
        if (Line != null && Line.Enabled && Time.UnscaledTime >= _hideAt) Line.Enabled = false;
    }
}

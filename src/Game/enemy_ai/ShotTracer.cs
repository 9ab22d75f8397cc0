using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Zelvo.Brask.Enemy;

/// <summary>
/// The streak of an enemy's shot: a thin glowing bar from the muzzle to the target's chest,
/// shown for a few hundredths of a second of real time so it reads even in slow motion.
/// </summary>
public sealed class ShotTracer : Behaviour
{
    public const float ShowSeconds = 0.06f;
    static readonly Vector3 ChestHeight = new(0f, 1.3f, 0f);

    /// <summary>The bar; its mesh is a unit box along +Z, stretched per shot.</summary>
    public MeshRenderer? Bar;
    /// <summary>Where the streak starts; this object when unset.</summary>
    public Transform? From;
    float _hideAt;

    public bool IsShowing => Bar != null && Bar.Enabled;

    protected override void Awake()
    {
        if (Bar != null) Bar.Enabled = false;
    }

    public void Show(Transform target)
    {
        if (Bar == null) return;
        var from = (From ?? Transform).Position;
        var to = target.Position + ChestHeight;
        var span = to - from;
        float length = span.Length();
        if (length < 1e-3f) return;
        var bar = Bar.Transform;
        bar.Position = (from + to) * 0.5f;
        bar.Rotation = Facing(span / length);
        bar.LocalScale = new Vector3(0.025f, 0.025f, length);
        Bar.Enabled = true;
        _hideAt = Time.UnscaledTime + ShowSeconds;
    }

    protected override void Update()
    {
        if (Bar != null && Bar.Enabled && Time.UnscaledTime >= _hideAt) Bar.Enabled = false;
    }

    static Quaternion Facing(Vector3 dir)
    {
        float yaw = MathF.Atan2(dir.X, dir.Z);
        float pitch = -MathF.Asin(Math.Clamp(dir.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}

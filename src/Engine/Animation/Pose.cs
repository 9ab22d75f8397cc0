using System.Numerics;

namespace Strikepoint.Engine.Animation;

/// <summary>
/// Offsets from a model's rest pose: per part a local translation and an Euler rotation in degrees
/// (X pitch, Y yaw, Z roll; a negative pitch swings a hanging limb forward), plus the camera zoom
/// channel (0 = rest field of view, 1 = zoomed). Euler offsets blend and add linearly, which is all
/// a procedural pose needs, and nothing here allocates after construction.
/// </summary>
public sealed class Pose
{
    private readonly Vector3[] _offsets = new Vector3[RigParts.Count];
    private readonly Vector3[] _rotations = new Vector3[RigParts.Count];

    public float Zoom { get; set; }

    public Vector3 Offset(RigPart part) => _offsets[(int)part];
    public Vector3 Rotation(RigPart part) => _rotations[(int)part];

    public void Move(RigPart part, Vector3 offset) => _offsets[(int)part] += offset;
    public void Turn(RigPart part, Vector3 degrees) => _rotations[(int)part] += degrees;
    public void Turn(RigPart part, float pitch, float yaw = 0f, float roll = 0f) => _rotations[(int)part] += new Vector3(pitch, yaw, roll);

    public void Clear()
    {
        Array.Clear(_offsets);
        Array.Clear(_rotations);
        Zoom = 0f;
    }

    public void CopyFrom(Pose other)
    {
        Array.Copy(other._offsets, _offsets, RigParts.Count);
        Array.Copy(other._rotations, _rotations, RigParts.Count);
        Zoom = other.Zoom;
    }

    /// <summary>this = lerp(this, other, t) over every channel.</summary>
    public void BlendTowards(Pose other, float t)
    {
        for (int i = 0; i < RigParts.Count; i++)
        {
            _offsets[i] = Vector3.Lerp(_offsets[i], other._offsets[i], t);
            _rotations[i] = Vector3.Lerp(_rotations[i], other._rotations[i], t);
        }
        Zoom += (other.Zoom - Zoom) * t;
    }

    /// <summary>this += other x weight, for additive overlays (recoil on top of any stance).</summary>
    public void AddScaled(Pose other, float weight)
    {
        for (int i = 0; i < RigParts.Count; i++)
        {
            _offsets[i] += other._offsets[i] * weight;
            _rotations[i] += other._rotations[i] * weight;
        }
        Zoom += other.Zoom * weight;
    }

    /// <summary>Blends only the parts in <paramref name="mask"/> (bit n = slot n), for override layers such as carrying.</summary>
    public void BlendTowards(Pose other, float t, int mask)
    {
        for (int i = 0; i < RigParts.Count; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            _offsets[i] = Vector3.Lerp(_offsets[i], other._offsets[i], t);
            _rotations[i] = Vector3.Lerp(_rotations[i], other._rotations[i], t);
        }
    }
}

/*
 * Setters store the local pose and mark this transform and its subtree stale; no matrix is built
 * until one is needed. Reading the world matrix or rotation goes through Refresh, which brings the
 * ancestors up to date first and then combines the parent's pose with the local one. World-space
 * setters convert through the parent into local values, so the local fields are the source and the
 * world fields a cache. SetParent keeps both ends of the parent and child link in step, then lets
 * the world re-evaluate the active state.
 */
using System.Numerics;

namespace Strikepoint.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. World values are cached and
/// recomputed lazily when this transform or an ancestor changes. Y up, +Z forward, +X right;
/// a positive pitch tilts the forward vector down, a positive yaw turns it towards +X.
/// </summary>
public sealed class Transform : Component
{
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Transform? _parent;
    readonly List<Transform> _children = new();

    Matrix4x4 _world = Matrix4x4.Identity;
    Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// Starts true so that the first read builds the cache. While this is set, the descendants are
    /// stale too, which lets MarkDirty stop early.
    /// </summary>
    bool _dirty = true;
    int _version;

    public Transform? Parent => _parent;
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    /// <summary>Changes whenever the world pose of this transform changes (own or inherited).</summary>
    public int Version
    {
        get
        {
            // Applies pending changes first, since the counter moves in Refresh: three writes
            // followed by one read raise it by one, not three.
            Refresh();
            return _version;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = Sanitize(value, _localPosition); MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Normalized(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = Sanitize(value, _localScale); MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(_localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get { Refresh(); return _world; }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Refresh();
            // A zero scale on some axis leaves the matrix without an inverse. Identity is returned
            // then, so InverseTransformPoint hands the point back unchanged.
            return Matrix4x4.Invert(_world, out var inv) ? inv : Matrix4x4.Identity;
        }
    }

    public Vector3 Position
    {
        get { Refresh(); return _world.Translation; }
        set
        {
            // A NaN or infinite component keeps the current world position.
            value = Sanitize(value, Position);
            LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            value = Normalized(value);
            // World rotation is parent * local, so the local part is the parent's inverse times
            // the wanted world rotation.
            LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>
    /// Multiplies scales axis by axis up the chain and ignores rotations: 3 under a parent of 2
    /// gives 6. With a rotated child under an unevenly scaled parent this is an approximation of
    /// what the matrix does.
    /// </summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = _parent; p != null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set
        {
            // Compares the squared length, so directions shorter than about 1e-6 are ignored. Roll
            // is not preserved, because the rotation is rebuilt around world up.
            if (value.LengthSquared() < 1e-12f) return;
            Rotation = EulerMath.LookRotation(value, Vector3.UnitY);
        }
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Writes the fields directly so that the subtree is marked once, after both values are in
        // place.
        _localPosition = Sanitize(position, _localPosition);
        _localRotation = Normalized(rotation);
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>Rotates a direction from local to world space (scale is ignored).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Rotates by Euler degrees, about local axes unless <paramref name="world"/>.</summary>
    public void Rotate(Vector3 eulerDegrees, bool world = false)
    {
        var q = EulerMath.FromEuler(eulerDegrees);
        // The right-hand factor of a quaternion product acts first. With q on the left it turns
        // the finished pose about world axes; on the right it turns about the object's own axes.
        if (world) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    /// <summary>Rotates about an axis through a world point.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        if (axis.LengthSquared() < 1e-12f) return;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * EulerMath.Deg2Rad);
        // Swings the offset from the pivot, then turns the object by the same amount. About the
        // origin, 90 degrees around +Y takes (1, 0, 0) to (0, 0, -1).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void Translate(Vector3 delta, bool world = false)
    {
        // A local delta is turned but not scaled, so its length stays in world units even on a
        // scaled object.
        Position += world ? delta : TransformDirection(delta);
    }

    public void LookAt(Vector3 target, Vector3? up = null)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = EulerMath.LookRotation(dir, up ?? Vector3.UnitY);
    }

    public void LookAt(Transform target, Vector3? up = null) => LookAt(target.Position, up);

    /// <summary>
    /// Changes the parent. With <paramref name="worldPositionStays"/> the object keeps its world pose;
    /// otherwise its local values are kept and it moves with the new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        // Walks up from the new parent. Meeting this transform there would close a loop, and the
        // walks up the parent chain would then never end.
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot become a child of its own descendant.");

        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        // The world pose must be read before the links change, because afterwards these getters
        // would answer relative to the new parent.
        if (worldPositionStays)
        {
            pos = Position;
            rot = Rotation;
            scale = LossyScale;
        }

        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);

        if (worldPositionStays)
        {
            if (parent == null)
            {
                _localPosition = pos;
                _localRotation = rot;
                _localScale = scale;
            }
            else
            {
                _localPosition = parent.InverseTransformPoint(pos);
                _localRotation = Normalized(Quaternion.Inverse(parent.Rotation) * rot);
                var ps = parent.LossyScale;
                // Divides out the new parent's scale so that LossyScale comes out the same: world
                // scale 6 under a parent of 2 stores 3.
                _localScale = new Vector3(SafeDiv(scale.X, ps.X), SafeDiv(scale.Y, ps.Y), SafeDiv(scale.Z, ps.Z));
            }
        }
        // Needed in both modes: the fields above were written without their setters, and with kept
        // local values the world pose moves with the new parent.
        MarkDirty();
        if (IsAttached) World.OnParentChanged(GameObject);
    }

    public void SetAsLastSibling()
    {
        if (_parent == null) return;
        _parent._children.Remove(this);
        _parent._children.Add(this);
    }

    /// <summary>
    /// A root has no sibling list here and reports 0.
    /// </summary>
    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? 0;

    /// <summary>Finds a direct child by name, or a descendant by a "a/b/c" path.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first child with the name at each level and does not backtrack: if two
            // children are called "a" and just the second holds "b", "a/b" returns null.
            foreach (var c in current._children)
                if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Depth-first search of all descendants by name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
            // A child's whole subtree is searched before its next sibling, so a deep match under
            // the first child wins over a direct second child.
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>
    /// Unlinks without SetParent's work: local values are not converted, the cache is not marked
    /// stale and the world is not told of a parent change.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    /// <summary>Raised the first time the world pose goes stale after it was last read: the
    /// physics world's loose colliders listen, to leave their broad phase until it is rebuilt.</summary>
    internal Action? PoseChanged;

    void MarkDirty()
    {
        // Already stale means the descendants are stale and the listeners have been told, so
        // repeated writes between reads cost almost nothing.
        if (_dirty) return;
        _dirty = true;
        PoseChanged?.Invoke();
        foreach (var c in _children) c.MarkDirty();
    }

    void Refresh()
    {
        if (!_dirty) return;
        var local = Compose(_localPosition, _localRotation, _localScale);
        if (_parent == null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            // Vectors are rows in System.Numerics, so the local matrix stands on the left. Reading
            // the parent's matrix refreshes it first, hence a fresh child has fresh ancestors.
            _world = local * _parent.LocalToWorldMatrix;
            // Rotation is carried separately because the matrix also contains scale. Renormalizing
            // stops rounding errors from building up down a deep chain.
            _worldRotation = Normalized(_parent.Rotation * _localRotation);
        }
        _dirty = false;
        _version++;
    }

    /// <summary>Scale, then rotate, then translate, written out: the hot path of every moving object.</summary>
    static Matrix4x4 Compose(Vector3 t, Quaternion q, Vector3 s)
    {
        float xx = q.X * q.X, yy = q.Y * q.Y, zz = q.Z * q.Z;
        float xy = q.X * q.Y, xz = q.X * q.Z, yz = q.Y * q.Z;
        float wx = q.W * q.X, wy = q.W * q.Y, wz = q.W * q.Z;
        // Each of the first three rows is a rotated axis times its scale, and the last row is the
        // translation. The formula expects a unit quaternion. For a 90 degree yaw the third row is
        // (s.Z, 0, 0): forward points to +X.
        return new Matrix4x4(
            (1f - 2f * (yy + zz)) * s.X, 2f * (xy + wz) * s.X, 2f * (xz - wy) * s.X, 0f,
            2f * (xy - wz) * s.Y, (1f - 2f * (zz + xx)) * s.Y, 2f * (yz + wx) * s.Y, 0f,
            2f * (xz + wy) * s.Z, 2f * (yz - wx) * s.Z, (1f - 2f * (yy + xx)) * s.Z, 0f,
            t.X, t.Y, t.Z, 1f);
    }

    internal void CopyLocalPose(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        MarkDirty();
    }

    /// <summary>
    /// A parent scale of practically zero cannot be divided out, so the world scale is kept as the
    /// local one instead of becoming infinite.
    /// </summary>
    static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    static Quaternion Normalized(Quaternion q)
    {
        var lengthSquared = q.LengthSquared();
        // Products of unit rotations stay unit to within rounding: skip the square root then.
        if (MathF.Abs(lengthSquared - 1f) < 1e-5f) return q;
        // NaN fails the comparison above and lands here. An all-zero quaternion, such as default,
        // also becomes identity; one of length 2 is multiplied by 0.5 below.
        if (!float.IsFinite(lengthSquared) || lengthSquared < 1e-16f) return Quaternion.Identity;
        return q * (1f / MathF.Sqrt(lengthSquared));
    }

    /// <summary>
    /// One bad component rejects the whole vector: (1, NaN, 3) yields the fallback, not a mix of
    /// the two.
    /// </summary>
    static Vector3 Sanitize(Vector3 v, Vector3 fallback) =>
        float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z) ? v : fallback;
}

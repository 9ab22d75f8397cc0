using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;

/// <summary>
/// A cut-scene camera: while it is live the picture is letterboxed. It may keep a subject framed
/// and may glide along a few points over a set time (eased at both ends), starting when it goes live.
/// </summary>
public sealed class CutSceneCamera : Behaviour
{
    /// <summary>What the camera keeps in the middle of its picture; none keeps its own rotation.</summary>
    public Transform? LookAt;
    /// <summary>World points the camera glides through, from the first to the last.</summary>
    public List<Vector3> Glide = new();
    public float GlideTime = 10f;

    private float _glided;

    protected override void OnEnable()
    {
        Letterbox.Of(World).Hold(this);
        _glided = 0f;
        if (Glide.Count > 0) Transform.Position = Glide[0];
    }

    protected override void OnDisable() => Letterbox.Of(World).Release(this);

    protected override void LateUpdate()
    {
        if (Glide.Count > 1 && _glided < GlideTime)
        {
            _glided = MathF.Min(GlideTime, _glided + Time.DeltaTime);
            Transform.Position = PointAlong(Glide, Smooth(_glided / GlideTime));
        }
        if (LookAt != null) Transform.LookAt(LookAt.Position);
    }

    static float Smooth(float t) => t * t * (3f - 2f * t);

    /// <summary>The point a share <paramref name="t"/> (0..1) of the way along the polyline, by length.</summary>
    public static Vector3 PointAlong(IReadOnlyList<Vector3> points, float t)
    {
        float total = 0f;
        for (int i = 1; i < points.Count; i++) total += Vector3.Distance(points[i - 1], points[i]);
        float left = Math.Clamp(t, 0f, 1f) * total;
        for (int i = 1; i < points.Count; i++)
        {
            float length = Vector3.Distance(points[i - 1], points[i]);
            if (left <= length && length > 0f) return Vector3.Lerp(points[i - 1], points[i], left / length);
            left -= length;
        }
        return points[^1];
    }
}

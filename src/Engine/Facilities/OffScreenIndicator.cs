using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Facilities;

/// <summary>Where one target shows this frame, in UI reference space.</summary>
public readonly record struct IndicatorMark(IndicatorTarget Target, bool OnScreen, Vector2 Position, Vector2 Direction, float Distance);

/// <summary>Shows every enabled <see cref="IndicatorTarget"/> through one camera: a marker with the
/// distance in metres over targets in view, and an arrow on the screen edge pointing towards the
/// others, including those behind the camera. The camera can be changed at any time; it is forgotten
/// when the scene changes. Drawn below the canvases.</summary>
public sealed class OffScreenIndicator : EngineSystem, IUiOverlay
{
    /// <summary>Distance of edge arrows from the window edge, in reference units.</summary>
    public const float EdgeMargin = 60;

    readonly List<IndicatorTarget> _targets = new();
    readonly List<IndicatorMark> _marks = new();
    Transform? _camera;
    float _tanHalfFov = MathF.Tan(30f * MathF.PI / 180f);

    public static OffScreenIndicator Of(World world)
    {
        var indicator = world.GetSystem<OffScreenIndicator>();
        if (indicator != null) return indicator;
        indicator = world.AddSystem(new OffScreenIndicator());
        UiSystem.Of(world).AddOverlay(indicator);
        return indicator;
    }

    public int DrawOrder => -10;

    public Transform? CameraTransform => _camera;

    public IReadOnlyList<IndicatorTarget> Targets => _targets;

    /// <summary>The marks of the last <see cref="Refresh"/> (the last drawn frame).</summary>
    public IReadOnlyList<IndicatorMark> Marks => _marks;

    /// <summary>Projects through this camera pose (looking along its +Z) with a vertical field of view in degrees.</summary>
    public void SetCamera(Transform? camera, float verticalFieldOfView = 60)
    {
        _camera = camera;
        _tanHalfFov = MathF.Tan(Math.Clamp(verticalFieldOfView, 1f, 179f) * MathF.PI / 360f);
    }

    internal void Add(IndicatorTarget t)
    {
        if (!_targets.Contains(t)) _targets.Add(t);
    }

    internal void Remove(IndicatorTarget t) => _targets.Remove(t);

    public override void OnSceneUnloaded() => _camera = null;

    /// <summary>Recomputes every mark for a screen. On-screen means in front of the camera and inside
    /// the window less the edge margin.</summary>
    public void Refresh(UiScreen screen)
    {
        _marks.Clear();
        if (_camera == null || _camera.GameObject.IsDestroyed) return;
        var half = screen.Size * 0.5f;
        var inner = Vector2.Max(half - new Vector2(EdgeMargin), Vector2.One);
        float aspect = screen.Size.X / screen.Size.Y;
        var camPos = _camera.Position;
        var toCamera = Quaternion.Conjugate(_camera.Rotation);

        foreach (var target in _targets)
        {
            if (!target.IsActiveAndEnabled) continue;
            var point = target.Point;
            var local = Vector3.Transform(point - camPos, toCamera);
            float distance = Vector3.Distance(point, camPos);
            // Screen-space offset from the centre, before the perspective divide.
            var lateral = new Vector2(local.X / (_tanHalfFov * aspect) * half.X, local.Y / _tanHalfFov * half.Y);

            if (local.Z > 0.01f)
            {
                var projected = lateral / local.Z;
                if (MathF.Abs(projected.X) <= inner.X && MathF.Abs(projected.Y) <= inner.Y)
                {
                    _marks.Add(new IndicatorMark(target, true, projected, Vector2.Zero, distance));
                    continue;
                }
            }
            // Off screen. The direction comes from the lateral offset alone, so a target behind the
            // camera still points to its own side (dividing by a negative depth would mirror it).
            var dir = lateral.LengthSquared() > 1e-8f ? Vector2.Normalize(lateral) : -Vector2.UnitY;
            float scale = MathF.Min(
                MathF.Abs(dir.X) > 1e-6f ? inner.X / MathF.Abs(dir.X) : float.MaxValue,
                MathF.Abs(dir.Y) > 1e-6f ? inner.Y / MathF.Abs(dir.Y) : float.MaxValue);
            _marks.Add(new IndicatorMark(target, false, dir * scale, dir, distance));
        }
    }

    public void Draw(IUiPainter painter, UiScreen screen)
    {
        Refresh(screen);
        foreach (var m in _marks)
        {
            var at = screen.ToPixels(m.Position);
            float s = screen.Scale;
            var color = m.Target.Color;
            if (m.OnScreen)
            {
                painter.FillArc(at, 14 * s, 22 * s, 0, 360, color);
                painter.FillArc(at, 0, 7 * s, 0, 360, color);
                if (m.Target.ShowDistance) DrawDistance(painter, at + new Vector2(0, 28 * s), m.Distance, 30 * s);
                continue;
            }
            // Pixel space is +Y down.
            var d = new Vector2(m.Direction.X, -m.Direction.Y);
            var side = new Vector2(-d.Y, d.X);
            var tip = at + d * 26 * s;
            painter.FillTriangle(tip, at - d * 14 * s + side * 22 * s, at - d * 14 * s - side * 22 * s, color);
            if (m.Target.ShowDistance) DrawDistance(painter, at - d * 58 * s - new Vector2(0, 15 * s), m.Distance, 30 * s);
        }
    }

    static void DrawDistance(IUiPainter painter, Vector2 topCentre, float metres, float size)
    {
        var text = DistanceLabel(metres);
        var w = painter.MeasureText(text, size).X;
        var at = topCentre - new Vector2(w * 0.5f, 0);
        painter.DrawText(text, at + new Vector2(2, 2), size, new Vector4(0, 0, 0, 0.8f));
        painter.DrawText(text, at, size, Vector4.One);
    }

    // Whole metres change rarely, so the labels are cached instead of formatted every frame.
    static readonly string[] Labels = new string[1000];

    public static string DistanceLabel(float metres)
    {
        int m = (int)MathF.Round(MathF.Max(0, metres));
        if (m >= Labels.Length) return m + " m";
        return Labels[m] ??= m + " m";
    }
}

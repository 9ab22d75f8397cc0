using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Facilities;

/// <summary>Where one target shows this frame, in UI reference space.</summary>
public readonly record struct IndicatorMark(IndicatorTarget Target, bool OnScreen, Vector2 Position, Vector2 Direction, float Distance);

/// <summary>Shows every enabled <see cref="IndicatorTarget"/> through one camera: a marker with the
/// distance in metres over targets in view, and an arrow on the screen edge pointing towards the
/// others, including those behind the camera. Marks in view keep clear of each
/// <see cref="IndicatorKeepOut"/>; arrows that would crowd one another along the edge are spread
/// apart. The camera can be changed at any time; it is forgotten when the scene changes. Drawn
/// below the canvases.</summary>
public sealed class OffScreenIndicator : EngineSystem, IScreenLayer
{
    /// <summary>Distance of edge arrows from the window edge, in reference units.</summary>
    public const float EdgeMargin = 60;

    /// <summary>Room kept between a mark in view and a keep-out rectangle, in reference units.</summary>
    public const float KeepOutGap = 8;

    /// <summary>The least distance along the edge between two arrows' centres, in reference units at
    /// mark scale 1: an arrow with its distance label is about this wide.</summary>
    public const float ArrowSpacing = 90;

    /// <summary>Half the width and the height (with its drop shadow) of a distance label ("120 m") at
    /// mark scale 1, for keeping it clear.</summary>
    const float LabelHalfWidth = 45, LabelHeight = 34;

    readonly List<IndicatorTarget> _targets = new();
    readonly List<IndicatorKeepOut> _keepOuts = new();
    readonly List<IndicatorMark> _marks = new();
    readonly EdgeArrows _arrows = new();
    Camera? _camera;

    public static OffScreenIndicator Of(World world)
    {
        var indicator = world.GetSystem<OffScreenIndicator>();
        if (indicator != null) return indicator;
        indicator = world.AddSystem(new OffScreenIndicator());
        RenderScene.Of(world).AddScreenLayer(indicator);
        return indicator;
    }

    /// <summary>Just below the canvases, so menus and panels cover the arrows.</summary>
    public int Order => IScreenLayer.UiOrder - 10;

    /// <summary>The camera it projects through; its pose and field of view are read every frame.</summary>
    public Camera? Camera
    {
        get => _camera;
        set => _camera = value;
    }

    public IReadOnlyList<IndicatorTarget> Targets => _targets;

    /// <summary>The marks of the last <see cref="Refresh"/> (the last drawn frame).</summary>
    public IReadOnlyList<IndicatorMark> Marks => _marks;

    public void SetCamera(Camera? camera) => _camera = camera;

    internal void Add(IndicatorTarget t)
    {
        if (!_targets.Contains(t)) _targets.Add(t);
    }

    internal void Remove(IndicatorTarget t) => _targets.Remove(t);

    internal void AddKeepOut(IndicatorKeepOut k)
    {
        if (!_keepOuts.Contains(k)) _keepOuts.Add(k);
    }

    internal void RemoveKeepOut(IndicatorKeepOut k) => _keepOuts.Remove(k);

    public override void OnSceneUnloaded() => _camera = null;

    /// <summary>Recomputes every mark for a screen. On-screen means in front of the camera and inside
    /// the window less the edge margin.</summary>
    public void Refresh(UiScreen screen)
    {
        _marks.Clear();
        if (_camera == null || _camera.GameObject.IsDestroyed) return;
        var cam = _camera.Transform;
        float tanHalfFov = MathF.Tan(_camera.FieldOfView * MathF.PI / 360f);
        var half = screen.Size * 0.5f;
        var inner = Vector2.Max(half - new Vector2(EdgeMargin), Vector2.One);
        float aspect = screen.Size.X / screen.Size.Y;
        var camPos = cam.Position;
        var toCamera = Quaternion.Conjugate(cam.Rotation);

        foreach (var target in _targets)
        {
            if (!target.IsActiveAndEnabled) continue;
            var point = target.Point;
            var local = Vector3.Transform(point - camPos, toCamera);
            float distance = Vector3.Distance(point, camPos);
            // Screen-space offset from the centre, before the perspective divide.
            var lateral = new Vector2(local.X / (tanHalfFov * aspect) * half.X, local.Y / tanHalfFov * half.Y);

            if (local.Z > 0.01f)
            {
                var projected = lateral / local.Z;
                if (MathF.Abs(projected.X) <= inner.X && MathF.Abs(projected.Y) <= inner.Y)
                {
                    _marks.Add(new IndicatorMark(target, true, projected, Vector2.Zero, distance));
                    continue;
                }
            }
            if (target.OnScreenOnly) continue;
            // Off screen. The direction comes from the lateral offset alone, so a target behind the
            // camera still points to its own side (dividing by a negative depth would mirror it).
            var dir = lateral.LengthSquared() > 1e-8f ? Vector2.Normalize(lateral) : -Vector2.UnitY;
            float scale = MathF.Min(
                MathF.Abs(dir.X) > 1e-6f ? inner.X / MathF.Abs(dir.X) : float.MaxValue,
                MathF.Abs(dir.Y) > 1e-6f ? inner.Y / MathF.Abs(dir.Y) : float.MaxValue);
            _marks.Add(new IndicatorMark(target, false, dir * scale, dir, distance));
        }
        KeepMarksClear();
        _arrows.Spread(_marks, inner, ArrowSpacing * _markScale);
    }

    /// <summary>Moves each mark in view the shortest way off every keep-out it would come within
    /// <see cref="KeepOutGap"/> of. Edge arrows stay where they point from, and a tag shown only in
    /// view stays over its figure, which it names only there.</summary>
    void KeepMarksClear()
    {
        if (_keepOuts.Count == 0) return;
        for (int i = 0; i < _marks.Count; i++)
        {
            var m = _marks[i];
            if (!m.OnScreen || m.Target.OnScreenOnly) continue;
            var box = MarkBox(m.Target);
            var at = m.Position;
            foreach (var keepOut in _keepOuts)
                if (keepOut.Area is { } area) at = Clear(at, box, area);
            if (at != m.Position) _marks[i] = m with { Position = at };
        }
    }

    /// <summary>What a mark in view covers around its point: its shape, and its distance label below.</summary>
    UiRect MarkBox(IndicatorTarget target)
    {
        float k = target.Size * _markScale, half = MarkSize * 0.5f * k;
        if (!target.ShowDistance) return new UiRect(new Vector2(-half), new Vector2(half));
        float halfWidth = MathF.Max(half, LabelHalfWidth * _markScale);
        return new UiRect(new Vector2(-halfWidth, -(28 * k + LabelHeight * _markScale)), new Vector2(halfWidth, half));
    }

    static Vector2 Clear(Vector2 at, UiRect box, UiRect area)
    {
        var min = area.Min - box.Max - new Vector2(KeepOutGap);
        var max = area.Max - box.Min + new Vector2(KeepOutGap);
        if (at.X <= min.X || at.X >= max.X || at.Y <= min.Y || at.Y >= max.Y) return at;
        float left = at.X - min.X, right = max.X - at.X, down = at.Y - min.Y, up = max.Y - at.Y;
        float least = MathF.Min(MathF.Min(left, right), MathF.Min(down, up));
        if (least == down) return new Vector2(at.X, min.Y);
        if (least == up) return new Vector2(at.X, max.Y);
        return new Vector2(least == left ? min.X : max.X, at.Y);
    }

    /// <summary>How much larger than designed the marks are drawn (the player's UI scale).</summary>
    public float MarkScale
    {
        get => _markScale;
        set => _markScale = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : 1f;
    }

    float _markScale = 1f;

    public void DrawScreen(IDraw2D draw)
    {
        var screen = new UiScreen(new Vector2(draw.Width, draw.Height));
        Refresh(screen);
        float s = screen.Scale * _markScale;
        foreach (var m in _marks)
        {
            var at = screen.ToPixels(m.Position);
            var color = m.Target.Color;
            if (m.OnScreen)
            {
                DrawShape(draw, m.Target.Shape, at, s * m.Target.Size, color);
                if (m.Target.ShowDistance) DrawDistance(draw, at + new Vector2(0, 28 * s * m.Target.Size), m.Distance, 30 * s);
                continue;
            }
            // Pixel space is +Y down. The arrow stands off the mark's own shape, shown small at its foot.
            var d = new Vector2(m.Direction.X, -m.Direction.Y);
            var side = new Vector2(-d.Y, d.X);
            var foot = at - d * 18 * s;
            DrawShape(draw, m.Target.Shape, foot, s * 0.6f, color);
            draw.FillTriangle(at + d * 30 * s, at + d * 4 * s + side * 18 * s, at + d * 4 * s - side * 18 * s, color);
            // A label beside a side arrow needs more room than one above or below: it is wider than tall.
            if (m.Target.ShowDistance) DrawDistance(draw, foot - d * (40 + 22 * MathF.Abs(d.X)) * s - new Vector2(0, 15 * s), m.Distance, 30 * s);
        }
    }

    /// <summary>Across a mark at scale 1, edge included.</summary>
    public const float MarkSize = 56f;

    /// <summary>One mark at a scale of pixels per reference unit, with a dark edge so it reads over sky and snow.</summary>
    internal static void DrawShape(IDraw2D draw, MarkerShape shape, Vector2 at, float s, Color color)
    {
        var edge = Color.Black.WithAlpha(0.55f * color.A / 255f);
        switch (shape)
        {
            case MarkerShape.Diamond:
            {
                var top = at + new Vector2(0, -24 * s); var right = at + new Vector2(24 * s, 0);
                var bottom = at + new Vector2(0, 24 * s); var left = at + new Vector2(-24 * s, 0);
                for (int pass = 0; pass < 2; pass++)
                {
                    float w = pass == 0 ? 10f : 6f;
                    var c = pass == 0 ? edge : color;
                    draw.Line(top, right, w * s, c); draw.Line(right, bottom, w * s, c);
                    draw.Line(bottom, left, w * s, c); draw.Line(left, top, w * s, c);
                }
                draw.FillCircle(at, 6 * s, color);
                break;
            }
            case MarkerShape.Square:
            {
                float h = 19 * s, arm = 10 * s;
                var a = at + new Vector2(-h, -h); var b = at + new Vector2(h, -h);
                var c2 = at + new Vector2(h, h); var d = at + new Vector2(-h, h);
                for (int pass = 0; pass < 2; pass++)
                {
                    float w = pass == 0 ? 10f : 6f;
                    var c = pass == 0 ? edge : color;
                    draw.Line(a, b, w * s, c); draw.Line(b, c2, w * s, c); draw.Line(c2, d, w * s, c); draw.Line(d, a, w * s, c);
                    draw.Line(at - new Vector2(arm, 0), at + new Vector2(arm, 0), w * s, c);
                    draw.Line(at - new Vector2(0, arm), at + new Vector2(0, arm), w * s, c);
                }
                break;
            }
            default:
                draw.Ring(at, 12 * s, 24 * s, 0, 360, edge);
                draw.Ring(at, 14 * s, 22 * s, 0, 360, color);
                draw.FillCircle(at, 7 * s, color);
                break;
        }
    }

    static void DrawDistance(IDraw2D draw, Vector2 topCentre, float metres, float size)
    {
        var text = DistanceLabel(metres);
        var w = draw.MeasureText(text, size).X;
        var at = topCentre - new Vector2(w * 0.5f, 0);
        draw.Text(text, at + new Vector2(2, 2), size, Color.Black.WithAlpha(0.8f));
        draw.Text(text, at, size, Color.White);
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

using System.Numerics;

namespace Strikepoint.Engine.Controls;

/// <summary>A region that turns drags into look-axis movement: each frame of a press it feeds the
/// pointer's movement (reference units, +Y up) times <see cref="Sensitivity"/>.</summary>
public sealed class LookArea : OnScreenControl
{
    Vector2 _last;

    /// <summary>The look pair it feeds; the game names it (none until set).</summary>
    public string XAxis = "";
    public string YAxis = "";

    /// <summary>Axis units per reference unit dragged.</summary>
    public float Sensitivity = 0.15f;

    public override bool Feeds(string action) => action == XAxis || action == YAxis;

    protected internal override void OnPointerDown(Vector2 position) => _last = position;

    protected internal override void OnPointerDrag(Vector2 position)
    {
        var delta = (position - _last) * Sensitivity;
        _last = position;
        if (delta == Vector2.Zero) return;
        var input = InputSystem;
        input?.FeedAxis(XAxis, delta.X);
        input?.FeedAxis(YAxis, delta.Y);
    }
}

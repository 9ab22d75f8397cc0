using System.Numerics;
using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Controls;

/// <summary>A drag stick: pressing inside its rectangle and dragging moves the knob up to
/// <see cref="Range"/> from the centre and feeds the two axes -1..1 each frame; releasing recentres.</summary>
public sealed class OnScreenStick : OnScreenControl
{
    /// <summary>The actions it feeds; the game names them (none until set).</summary>
    public string HorizontalAxis = "";
    public string VerticalAxis = "";

    /// <summary>Knob travel in reference units; 0 uses half the stick's smaller side.</summary>
    public float Range;

    /// <summary>Values below this magnitude feed 0.</summary>
    public float DeadZone = 0.1f;

    /// <summary>Follows the pointer; its LocalPosition returns to zero on release.</summary>
    public RectTransform? Knob;

    public Vector2 Value { get; private set; }

    public override bool Feeds(string action) => action == HorizontalAxis || action == VerticalAxis;

    float EffectiveRange => Range > 0 ? Range : MathF.Min(RectTransform.Size.X, RectTransform.Size.Y) * 0.5f;

    protected internal override void OnPointerDrag(Vector2 position)
    {
        var rt = RectTransform;
        float range = EffectiveRange;
        if (range <= 0 || rt.Scale.X == 0 || rt.Scale.Y == 0) return;
        var offset = (position - rt.Rect.Center) / rt.Scale;
        if (offset.Length() > range) offset = Vector2.Normalize(offset) * range;
        Value = offset.Length() / range < DeadZone ? Vector2.Zero : offset / range;
        if (Knob != null) Knob.AnchoredPosition = offset;

        var input = InputSystem;
        if (input == null) return;
        input.FeedAxis(HorizontalAxis, Value.X);
        input.FeedAxis(VerticalAxis, Value.Y);
    }

    protected internal override void OnPointerUp(Vector2 position, bool inside)
    {
        Value = Vector2.Zero;
        if (Knob != null) Knob.AnchoredPosition = Vector2.Zero;
    }
}

using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.UI;

/// <summary>Base of everything that answers the pointer: selectables (button, slider, toggle) and the
/// on-screen controls. The UI system hands the pointer to the topmost hit object's nearest interactive
/// component (on the object or above it). One pointer at a time: the mouse.</summary>
public abstract class UiInteractive : Behaviour
{
    RectTransform? _rect;

    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public bool IsHovered { get; internal set; }
    public bool IsPressed { get; internal set; }

    /// <summary>Pointer went down over this control; position in reference space.</summary>
    protected internal virtual void OnPointerDown(Vector2 position) { }

    /// <summary>Each frame while the press that began here lasts, wherever the pointer is.</summary>
    protected internal virtual void OnPointerDrag(Vector2 position) { }

    /// <summary>The press ended; inside tells whether the pointer was still over this control. Also
    /// called with inside false when the control is hidden during a press.</summary>
    protected internal virtual void OnPointerUp(Vector2 position, bool inside) { }
}

using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.UI;

/// <summary>A control the player can point at or reach with keyboard/gamepad focus. It tints the Image
/// on its own object for its looks: normal, hover or focus, pressed, and not interactable.</summary>
public abstract class Selectable : UiInteractive
{
    /// <summary>A control that is not interactable still takes the pointer (nothing under it is hit),
    /// but does nothing.</summary>
    public bool Interactable = true;

    public Vector4 NormalTint = Vector4.One;
    public Vector4 HoverTint = new(0.85f, 0.85f, 0.85f, 1);
    public Vector4 PressedTint = new(0.65f, 0.65f, 0.65f, 1);
    public Vector4 DisabledTint = new(0.6f, 0.6f, 0.6f, 0.5f);

    public bool IsFocused { get; internal set; }

    /// <summary>Where keyboard and gamepad focus lands first on its screen (otherwise the top-left control).</summary>
    public bool FirstFocus;

    /// <summary>Enter / A on the focused control.</summary>
    protected internal virtual void OnSubmit() { }

    /// <summary>A navigation press on the focused control; return true to keep it (a slider uses left and
    /// right to change its value) instead of moving focus.</summary>
    protected internal virtual bool OnNavigate(Vector2 direction) => false;

    internal void RefreshLook()
    {
        var image = GetComponent<Image>();
        if (image == null) return;
        image.Tint = !Interactable ? DisabledTint
            : IsPressed && IsHovered ? PressedTint
            : IsHovered || IsFocused ? HoverTint
            : NormalTint;
    }

    /// <summary>Runs a handler; a faulty one is reported like a faulty hook and the frame goes on.</summary>
    protected void Invoke(Action? handler, string what)
    {
        if (handler == null) return;
        try { handler(); }
        catch (Exception e) { World.ReportException(this, what, e); }
    }
}

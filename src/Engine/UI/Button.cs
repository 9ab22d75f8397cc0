using System.Numerics;

namespace Strikepoint.Engine.UI;

/// <summary>Clicks when the pointer is released over the button it went down on, or on Enter / A while
/// focused. A button marked <see cref="IsCancel"/> also answers Esc / B when it is the topmost one shown.</summary>
public sealed class Button : Selectable
{
    public event Action? OnClick;

    /// <summary>This is the screen's back button.</summary>
    public bool IsCancel;

    /// <summary>Clicks as the player would: nothing happens unless the button is shown and interactable.</summary>
    public void Press()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        Invoke(OnClick, nameof(OnClick));
    }

    protected internal override void OnPointerUp(Vector2 position, bool inside)
    {
        if (inside) Press();
    }

    protected internal override void OnSubmit() => Press();
}

/*
 * Holds one boolean that a pointer release or a submit flips through the IsOn setter, which
 * updates the checkmark before it calls the handlers.
 */
using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.UI;

/// <summary>An on/off switch: a click or Enter / A flips it; the checkmark object is shown while on.</summary>
public sealed class Toggle : Selectable
{
    bool _isOn;

    public GameObject? Checkmark;

    public event Action<bool>? OnValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            Checkmark?.SetActive(value);
            var handlers = OnValueChanged;
            if (handlers != null) Invoke(() => handlers(value), nameof(OnValueChanged));
        }
    }

    /// <summary>
    /// Has no equality check, unlike the IsOn setter, so it also brings a newly assigned Checkmark
    /// into line when the value is unchanged.
    /// </summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        Checkmark?.SetActive(value);
    }

    protected internal override void OnPointerUp(Vector2 position, bool inside)
    {
        if (inside && Interactable) IsOn = !IsOn;
    }

    protected internal override void OnSubmit()
    {
        if (Interactable) IsOn = !IsOn;
    }
}

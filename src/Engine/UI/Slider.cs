using System.Numerics;

namespace Strikepoint.Engine.UI;

/// <summary>A horizontal value picker: press or drag anywhere on its rectangle to set the value, or
/// left/right while focused (one step for whole numbers, a tenth of the range otherwise). The fill
/// image's horizontal fill and the handle's x follow the value.</summary>
public sealed class Slider : Selectable
{
    float _value;

    public float Min;
    public float Max = 1;
    public bool WholeNumbers;

    /// <summary>Its FillAmount shows the value; set it to a horizontal fill.</summary>
    public Image? FillImage;

    /// <summary>Moved along the slider's width (LocalPosition.x from -width/2 to +width/2).</summary>
    public RectTransform? Handle;

    public event Action<float>? OnValueChanged;

    public float Value
    {
        get => _value;
        set
        {
            float v = Constrain(value);
            if (v == _value) return;
            _value = v;
            RefreshVisuals();
            var handlers = OnValueChanged;
            if (handlers != null) Invoke(() => handlers(v), nameof(OnValueChanged));
        }
    }

    /// <summary>0..1 position of the value within the range.</summary>
    public float NormalizedValue => Max > Min ? (_value - Min) / (Max - Min) : 0;

    /// <summary>Sets the value without calling the handlers (for showing stored settings).</summary>
    public void SetValueWithoutNotify(float value)
    {
        _value = Constrain(value);
        RefreshVisuals();
    }

    float Constrain(float v)
    {
        float lo = MathF.Min(Min, Max), hi = MathF.Max(Min, Max);
        v = Math.Clamp(float.IsFinite(v) ? v : lo, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    protected internal override void OnEnable()
    {
        _value = Constrain(_value);
        RefreshVisuals();
    }

    protected internal override void OnPointerDown(Vector2 position) => SetFromPointer(position);

    protected internal override void OnPointerDrag(Vector2 position) => SetFromPointer(position);

    protected internal override bool OnNavigate(Vector2 direction)
    {
        if (direction.X == 0) return false;
        if (!Interactable) return true;
        float step = WholeNumbers ? 1 : (Max - Min) / 10;
        Value = _value + MathF.Sign(direction.X) * step;
        return true;
    }

    void SetFromPointer(Vector2 position)
    {
        if (!Interactable) return;
        var r = RectTransform.Rect;
        if (r.Width <= 0) return;
        float t = Math.Clamp((position.X - r.Min.X) / r.Width, 0f, 1f);
        Value = Min + t * (Max - Min);
    }

    void RefreshVisuals()
    {
        float t = NormalizedValue;
        if (FillImage != null) FillImage.FillAmount = t;
        if (Handle != null)
        {
            var p = Handle.Transform.LocalPosition;
            Handle.Transform.LocalPosition = new Vector3((t - 0.5f) * RectTransform.Size.X, p.Y, p.Z);
        }
    }
}

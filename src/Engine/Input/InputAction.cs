namespace Strikepoint.Engine.Controls;

/// <summary>A named virtual axis or button and the sources bound to it.</summary>
public sealed class InputAction
{
    public InputAction(string name, bool isAxis)
    {
        Name = name;
        IsAxis = isAxis;
    }

    public string Name { get; }
    public bool IsAxis { get; }
    public List<InputBinding> Bindings { get; } = new();

    /// <summary>Stick and trigger values below this magnitude read as 0; the rest is rescaled to 0..1.</summary>
    public float DeadZone = 0.2f;

    /// <summary>Axis units per pixel of mouse movement.</summary>
    public float MouseScale = 1f;

    /// <summary>When above 0, analog stick values are integrated over real time (units per second at full
    /// tilt), so a look stick turns at the same speed at any frame rate. 0 passes stick values through.</summary>
    public float StickRate;

    /// <summary>Units per second at which key-driven axes ramp towards their target in GetAxis; 0 snaps.
    /// GetAxisRaw never ramps.</summary>
    public float KeyResponse = 8f;

    /// <summary>Magnitude at which an analog source counts as a pressed button.</summary>
    public float PressThreshold = 0.5f;

    internal InputBinding[] DefaultBindings = Array.Empty<InputBinding>();
}

using System.Numerics;

namespace Strikepoint.Engine.Controls;

/// <summary>What a device reports for one frame. The input system owns one instance and hands it to
/// the device to fill, so polling allocates nothing.</summary>
public sealed class DeviceState
{
    public readonly bool[] Keys = new bool[(int)Key.Count];
    public readonly bool[] MouseButtons = new bool[(int)MouseButton.Count];
    public readonly bool[] GamepadButtons = new bool[(int)GamepadButton.Count];
    public readonly float[] GamepadAxes = new float[(int)GamepadAxis.Count];

    /// <summary>Pointer position in window pixels, origin top-left, +Y down.</summary>
    public Vector2 MousePosition;
    /// <summary>Pointer movement this frame in pixels, +Y down (as the window reports it).</summary>
    public Vector2 MouseDelta;
    /// <summary>Wheel notches this frame, positive away from the player.</summary>
    public float Wheel;
    public bool GamepadConnected;
    /// <summary>Actions a scripted device holds by name this frame (real devices leave it empty).</summary>
    public readonly List<string> NamedButtons = new();
    /// <summary>Axis values a scripted device sets by name this frame.</summary>
    public readonly List<KeyValuePair<string, float>> NamedAxes = new();
    /// <summary>Window size in pixels; the UI scales from it.</summary>
    public Vector2 ScreenSize = new(1920, 1080);

    public void ClearFrame()
    {
        Array.Clear(Keys);
        Array.Clear(MouseButtons);
        Array.Clear(GamepadButtons);
        Array.Clear(GamepadAxes);
        MouseDelta = Vector2.Zero;
        Wheel = 0;
        GamepadConnected = false;
        NamedButtons.Clear();
        NamedAxes.Clear();
    }
}

using System.Numerics;

namespace Strikepoint.Engine.Controls;

/// <summary>The headless device: tests and bots hold and tap keys, buttons and named actions, move the
/// pointer and set axes, either directly or by a script of steps keyed by poll number. A tap lasts
/// exactly one poll; a hold lasts until released. Taps on two adjacent polls read as one press, as a
/// real key would: leave a poll between them.</summary>
public sealed class ScriptedInputDevice : IInputDevice
{
    readonly DeviceState _held = new();
    readonly HashSet<string> _heldNames = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    readonly List<Action> _taps = new();
    readonly List<Action> _tapReleases = new();
    readonly SortedDictionary<int, List<Action<ScriptedInputDevice>>> _script = new();
    Vector2 _pendingDelta;
    float _pendingWheel;

    /// <summary>Number of polls so far; the next poll runs the script steps registered for this number.</summary>
    public int PollCount { get; private set; }
    public bool CursorLocked { get; private set; }
    public Vector2 ScreenSize { get => _held.ScreenSize; set => _held.ScreenSize = value; }
    public Vector2 MousePosition { get => _held.MousePosition; set => _held.MousePosition = value; }

    public void Hold(Key key) => _held.Keys[(int)key] = true;
    public void Release(Key key) => _held.Keys[(int)key] = false;
    public void Tap(Key key) => AddTap(() => Hold(key), () => Release(key));

    public void Hold(MouseButton b) => _held.MouseButtons[(int)b] = true;
    public void Release(MouseButton b) => _held.MouseButtons[(int)b] = false;
    public void Tap(MouseButton b) => AddTap(() => Hold(b), () => Release(b));

    public void Hold(GamepadButton b) { _held.GamepadButtons[(int)b] = true; _held.GamepadConnected = true; }
    public void Release(GamepadButton b) => _held.GamepadButtons[(int)b] = false;
    public void Tap(GamepadButton b) => AddTap(() => Hold(b), () => Release(b));
    public void SetGamepadAxis(GamepadAxis axis, float value) { _held.GamepadAxes[(int)axis] = value; _held.GamepadConnected = true; }

    /// <summary>Pointer movement reported by the next poll, in pixels (+Y down, as a window reports it).</summary>
    public void MoveMouse(Vector2 delta) => _pendingDelta += delta;
    public void ScrollWheel(float notches) => _pendingWheel += notches;

    public void HoldButton(string action) => _heldNames.Add(action);
    public void ReleaseButton(string action) => _heldNames.Remove(action);
    public void PressButton(string action) => AddTap(() => HoldButton(action), () => ReleaseButton(action));

    /// <summary>Sets a named axis until changed; 0 clears it.</summary>
    public void SetAxis(string action, float value)
    {
        if (value == 0) _axes.Remove(action);
        else _axes[action] = value;
    }

    /// <summary>Runs a step right before the given poll (0 is the first poll).</summary>
    public void At(int poll, Action<ScriptedInputDevice> step)
    {
        if (!_script.TryGetValue(poll, out var steps)) _script[poll] = steps = new List<Action<ScriptedInputDevice>>();
        steps.Add(step);
    }

    public void ReleaseAll()
    {
        Array.Clear(_held.Keys);
        Array.Clear(_held.MouseButtons);
        Array.Clear(_held.GamepadButtons);
        Array.Clear(_held.GamepadAxes);
        _heldNames.Clear();
        _axes.Clear();
    }

    public void SetCursorLocked(bool locked) => CursorLocked = locked;

    public void Poll(DeviceState into)
    {
        if (_script.Remove(PollCount, out var steps))
            foreach (var step in steps) step(this);
        PollCount++;

        foreach (var tap in _taps) tap();
        _taps.Clear();

        Array.Copy(_held.Keys, into.Keys, into.Keys.Length);
        Array.Copy(_held.MouseButtons, into.MouseButtons, into.MouseButtons.Length);
        Array.Copy(_held.GamepadButtons, into.GamepadButtons, into.GamepadButtons.Length);
        Array.Copy(_held.GamepadAxes, into.GamepadAxes, into.GamepadAxes.Length);
        into.GamepadConnected = _held.GamepadConnected;
        into.ScreenSize = _held.ScreenSize;
        into.MousePosition = _held.MousePosition;
        into.MouseDelta = _pendingDelta;
        into.Wheel = _pendingWheel;
        _pendingDelta = Vector2.Zero;
        _pendingWheel = 0;
        foreach (var name in _heldNames) into.NamedButtons.Add(name);
        foreach (var pair in _axes) into.NamedAxes.Add(pair);

        // Taps were visible to exactly this poll.
        foreach (var release in _tapReleases) release();
        _tapReleases.Clear();
    }

    void AddTap(Action press, Action release)
    {
        _taps.Add(press);
        _tapReleases.Add(release);
    }
}

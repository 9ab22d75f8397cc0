using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Controls;

/// <summary>Polls the device at the start of each frame and turns it into named axes and buttons.
/// On-screen controls and scripts add their share after the poll through <see cref="FeedAxis"/> and
/// <see cref="FeedButton"/>; those feeds last one frame. Add this system before the UI system.</summary>
public sealed class InputSystem : EngineSystem
{
    readonly DeviceState _device = new();
    readonly bool[] _prevKeys = new bool[(int)Key.Count];
    readonly bool[] _prevMouse = new bool[(int)MouseButton.Count];
    readonly Dictionary<string, ActionState> _states = new(StringComparer.Ordinal);
    readonly List<ActionState> _stateList = new();
    readonly List<InputGroup> _groups = new();
    bool _cursorLocked;

    public InputSystem(IInputDevice device, Bindings? bindings = null)
    {
        Device = device;
        Bindings = bindings ?? new Bindings();
        // Track every bound action from the start so smoothing and edges never miss a frame.
        foreach (var a in Bindings.Actions) GetState(a.Name);
    }

    public IInputDevice Device { get; }
    public Bindings Bindings { get; }

    /// <summary>The state the device reported this frame (raw, before bindings).</summary>
    public DeviceState DeviceState => _device;

    public UiScreen Screen => new(_device.ScreenSize);

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    public Vector2 MousePositionPixels => _device.MousePosition;

    /// <summary>Pointer position in UI reference space (origin centre, +Y up).</summary>
    public Vector2 MousePosition => Screen.ToReference(_device.MousePosition);

    /// <summary>Pointer movement this frame in pixels, +Y up.</summary>
    public Vector2 MouseDelta => new(_device.MouseDelta.X, -_device.MouseDelta.Y);

    /// <summary>Captures the pointer for play, or releases it for menus (<see cref="PointerCapture"/> decides).
    /// A device whose window folds the capture's warp into the next movement takes it out itself.</summary>
    public bool CursorLocked
    {
        get => _cursorLocked;
        set
        {
            if (_cursorLocked == value) return;
            _cursorLocked = value;
            Device.SetCursorLocked(value);
        }
    }

    /// <summary>Set by the UI while the pointer is over it or a press that began on it lasts: mouse
    /// buttons then drive the UI only, so clicking a menu or dragging the on-screen stick does not fire.</summary>
    public bool MouseOnUi { get; set; }

    /// <summary>
    /// Set while a screen overlay (an advertisement card) owns the keys and the pointer: actions and
    /// raw key and button queries then read nothing, so the press that closes the card does not
    /// also pause the game or fire. The overlay reads the device before it sets this.
    /// </summary>
    public bool Blocked { get; set; }

    /// <summary>The player's look-speed setting: multiplies every mouse-movement source (1 = as bound).</summary>
    public float MouseSensitivity { get; set; } = 1f;

    public override void BeginFrame()
    {
        foreach (var s in _stateList)
        {
            if (s.Queried && !s.Fed && !s.Warned && s.Unbound && !IsOffered(s.Name))
            {
                s.Warned = true;
                World.Log.Warn("input", $"no binding, feed or control offers the action '{s.Name}'; it reads nothing");
            }
            s.EndFrame();
        }
        Array.Copy(_device.Keys, _prevKeys, _prevKeys.Length);
        Array.Copy(_device.MouseButtons, _prevMouse, _prevMouse.Length);
        _device.ClearFrame();
        Device.Poll(_device);

        float dt = World.Time.UnscaledDeltaTime;
        foreach (var s in _stateList) s.Sample(_device, dt);
        foreach (var name in _device.NamedButtons) FeedButton(name);
        foreach (var pair in _device.NamedAxes) FeedAxis(pair.Key, pair.Value);
        // Whether a group silences an action is settled once here, not on every query.
        RefreshSilencing();
    }

    void RefreshSilencing()
    {
        foreach (var s in _stateList) s.SilencedByGroups = IsSilenced(s.Name);
    }

    /// <summary>Adds to an axis for this frame (on-screen stick, look area, script). Unknown names become
    /// actions without bindings, so on-screen-only controls need no table entry.</summary>
    public void FeedAxis(string action, float value)
    {
        var s = GetState(action);
        s.Virtual += value;
        s.Fed = true;
    }

    /// <summary>Holds a button for this frame; feed it every frame it stays held.</summary>
    public void FeedButton(string action)
    {
        var s = GetState(action);
        s.VirtualHeld = true;
        s.Fed = true;
    }

    // A name that nothing binds, feeds or offers is a typo or a missing control: the first frame
    // that queried it ends with one warning.
    public float GetAxis(string action) => Query(action).Axis(smoothed: true);
    public float GetAxisRaw(string action) => Query(action).Axis(smoothed: false);
    public bool GetButton(string action) => Query(action).Held;
    public bool GetButtonDown(string action) { var s = Query(action); return s.Held && !s.PrevHeld; }
    public bool GetButtonUp(string action) { var s = Query(action); return !s.Held && s.PrevHeld; }

    ActionState Query(string action)
    {
        var s = GetState(action);
        s.Queried = true;
        return s;
    }

    public bool GetKey(Key key) => !Blocked && key > Key.None && key < Key.Count && _device.Keys[(int)key];
    public bool GetKeyDown(Key key) => GetKey(key) && !_prevKeys[(int)key];
    public bool GetKeyUp(Key key) => !Blocked && key > Key.None && key < Key.Count && !_device.Keys[(int)key] && _prevKeys[(int)key];
    public bool GetMouseButton(MouseButton b) => !Blocked && _device.MouseButtons[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => GetMouseButton(b) && !_prevMouse[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => !Blocked && !_device.MouseButtons[(int)b] && _prevMouse[(int)b];

    /// <summary>Control groups register when they wake; an action a registered group offers reads
    /// nothing unless at least one group offering it is shown.</summary>
    internal void Register(InputGroup group)
    {
        if (_groups.Contains(group)) return;
        _groups.Add(group);
        RefreshSilencing();
    }

    internal void Unregister(InputGroup group)
    {
        if (_groups.Remove(group)) RefreshSilencing();
    }

    bool IsOffered(string action)
    {
        foreach (var g in _groups)
            if (g.Offers(action)) return true;
        return false;
    }

    public bool IsSilenced(string action)
    {
        bool offered = false;
        foreach (var g in _groups)
        {
            if (!g.Offers(action)) continue;
            if (g.IsShown) return false;
            offered = true;
        }
        return offered;
    }

    ActionState GetState(string action)
    {
        if (_states.TryGetValue(action, out var s)) return s;
        var def = Bindings.Find(action) ?? Bindings.Define(action, isAxis: false);
        s = new ActionState(this, def);
        _states.Add(action, s);
        _stateList.Add(s);
        s.Sample(_device, 0);
        s.SilencedByGroups = IsSilenced(action);
        return s;
    }

    sealed class ActionState
    {
        readonly InputSystem _system;
        readonly InputAction _def;
        float _digital, _analog, _smoothed;
        bool _deviceHeld, _mouseHeld;
        public float Virtual;
        public bool VirtualHeld;
        public bool PrevHeld;
        /// <summary>Settled at the start of the frame: a registered group offers it and none offering it is shown.</summary>
        public bool SilencedByGroups;
        public bool Queried, Fed, Warned;

        public ActionState(InputSystem system, InputAction def)
        {
            _system = system;
            _def = def;
        }

        public string Name => _def.Name;
        public bool Unbound => _def.Bindings.Count == 0;

        bool Silenced => _system.Blocked || SilencedByGroups;

        public bool Held => HeldUnblocked && !_system.Blocked;

        bool HeldUnblocked => (_deviceHeld || (_mouseHeld && !_system.MouseOnUi) || VirtualHeld) && !SilencedByGroups;

        public float Axis(bool smoothed)
        {
            if (Silenced) return 0;
            return (smoothed ? _smoothed : _digital) + _analog + Virtual;
        }

        public void EndFrame()
        {
            // A key held through an overlay's block (the Esc that closed an advertisement card) is no
            // new press when the block lifts, or it would resume or pause the screen behind.
            PrevHeld = HeldUnblocked;
            Virtual = 0;
            VirtualHeld = false;
        }

        public void Sample(DeviceState d, float dt)
        {
            float digital = 0, analog = 0;
            bool held = false, mouseHeld = false;
            foreach (var b in _def.Bindings)
            {
                switch (b.Source)
                {
                    case BindingSource.Key:
                        if (d.Keys[b.Code]) { digital += b.Sign; held = true; }
                        break;
                    case BindingSource.MouseButton:
                        if (d.MouseButtons[b.Code]) { digital += b.Sign; mouseHeld = true; }
                        break;
                    case BindingSource.GamepadButton:
                        if (d.GamepadButtons[b.Code]) { digital += b.Sign; held = true; }
                        break;
                    case BindingSource.MouseAxis:
                    {
                        // A free pointer belongs to the screens: moving it to a button must not turn the view.
                        float look = _system._cursorLocked ? _def.MouseScale * _system.MouseSensitivity : 0f;
                        float v = b.Code switch
                        {
                            (int)MouseAxis.X => d.MouseDelta.X * look,
                            (int)MouseAxis.Y => d.MouseDelta.Y * look,
                            _ => d.Wheel,
                        } * b.Sign;
                        if (_def.IsAxis) analog += v;
                        else if (v > 0) held = true;
                        break;
                    }
                    case BindingSource.GamepadAxis:
                    {
                        float raw = d.GamepadAxes[b.Code] * b.Sign;
                        if (!_def.IsAxis)
                        {
                            if (raw > _def.PressThreshold) held = true;
                            break;
                        }
                        float v = ApplyDeadZone(raw, _def.DeadZone);
                        analog += _def.StickRate > 0 ? v * _def.StickRate * dt : v;
                        break;
                    }
                }
            }
            _digital = Math.Clamp(digital, -1f, 1f);
            _analog = analog;
            _deviceHeld = held;
            _mouseHeld = mouseHeld;
            _smoothed = Ramp(_smoothed, _digital, _def.KeyResponse * dt, _def.KeyResponse);
        }

        static float Ramp(float current, float target, float step, float response)
        {
            if (response <= 0) return target;
            // Reversing snaps through zero so a change of direction answers at once.
            if (current * target < 0) current = 0;
            return current < target ? MathF.Min(current + step, target) : MathF.Max(current - step, target);
        }

        static float ApplyDeadZone(float v, float dz)
        {
            float a = MathF.Abs(v);
            if (a <= dz) return 0;
            return MathF.Sign(v) * MathF.Min(1f, (a - dz) / (1f - dz));
        }
    }
}

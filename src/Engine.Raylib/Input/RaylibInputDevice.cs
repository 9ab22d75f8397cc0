/*
 * Fills a DeviceState once per poll from raylib's keyboard, mouse and first gamepad, translating
 * raylib's codes through static lookup tables. Poll first writes the state as it stands at that
 * moment, then AddQuickPresses turns on the keys and mouse buttons that went down since the
 * previous poll, even if already released. SetCursorLocked and Poll share the CaptureWarp, so the
 * pointer jump caused by a capture can be taken out of the next mouse movement.
 */
using System.Numerics;
using Strikepoint.Engine.Controls;
using RL = Raylib_cs.Raylib;
using RKey = Raylib_cs.KeyboardKey;
using RMouse = Raylib_cs.MouseButton;
using RPadButton = Raylib_cs.GamepadButton;
using RPadAxis = Raylib_cs.GamepadAxis;

namespace Strikepoint.Engine.Raylib.Input;

/// <summary>Reads the window's keyboard, mouse and first gamepad. Create it after the window opens.
/// A key or button pressed and released between two polls still reads as held for one poll, so
/// quick taps during a slow frame are not lost.</summary>
public sealed class RaylibInputDevice : IInputDevice, IDisposable
{
    const int Pad = 0;

    /// <summary>
    /// Indexed by our Key. It must stay declared above KeyFromRaylib: static initialisers run in
    /// textual order, and BuildReverseMap reads this array.
    /// </summary>
    static readonly RKey[] KeyMap = BuildKeyMap();
    static readonly Dictionary<int, Key> KeyFromRaylib = BuildReverseMap();

    readonly X11ButtonPresses? _presses = X11ButtonPresses.TryOpen();
    /// <summary>
    /// Turns true the first time a poll sees the window focused and stays true; until then, clicks
    /// count without focus.
    /// </summary>
    bool _hadFocus;
    readonly CaptureWarp _warp = new();

    /// <summary>
    /// The position in this list is the index written in GamepadButtons, so reordering or inserting
    /// an entry changes which of our buttons each raylib button drives.
    /// </summary>
    static readonly RPadButton[] PadButtonMap =
    {
        RPadButton.RightFaceDown, RPadButton.RightFaceRight, RPadButton.RightFaceLeft, RPadButton.RightFaceUp,
        RPadButton.LeftTrigger1, RPadButton.RightTrigger1, RPadButton.MiddleLeft, RPadButton.MiddleRight,
        RPadButton.LeftThumb, RPadButton.RightThumb,
        RPadButton.LeftFaceUp, RPadButton.LeftFaceDown, RPadButton.LeftFaceLeft, RPadButton.LeftFaceRight,
    };

    /// <summary>The raylib key read for one of ours; Null for keys raylib does not have.</summary>
    internal static RKey Map(Key key) => key > Key.None && key < Key.Count ? KeyMap[(int)key] : RKey.Null;

    public RaylibInputDevice()
    {
        // Esc is the game's pause key; raylib would otherwise close the window on it.
        RL.SetExitKey(RKey.Null);
    }

    public void Poll(DeviceState into)
    {
        // Starts at 1 to skip Key.None. Keys without a mapping hold RKey.Null, which raylib
        // reports as not down.
        for (int i = 1; i < KeyMap.Length; i++) into.Keys[i] = RL.IsKeyDown(KeyMap[i]);
        into.MouseButtons[(int)Strikepoint.Engine.Controls.MouseButton.Left] = RL.IsMouseButtonDown(RMouse.Left);
        into.MouseButtons[(int)Strikepoint.Engine.Controls.MouseButton.Right] = RL.IsMouseButtonDown(RMouse.Right);
        into.MouseButtons[(int)Strikepoint.Engine.Controls.MouseButton.Middle] = RL.IsMouseButtonDown(RMouse.Middle);
        into.MousePosition = RL.GetMousePosition();
        // Filter uses up the pending warp on the first non-zero movement, so the delta should go
        // through it just once per poll.
        into.MouseDelta = _warp.Filter(RL.GetMouseDelta());
        into.Wheel = RL.GetMouseWheelMove();
        into.ScreenSize = new Vector2(RL.GetScreenWidth(), RL.GetScreenHeight());
        // Has to follow the polled writes: it only ever sets entries to true, which they would
        // overwrite, and it reads MousePosition and ScreenSize from the same state.
        AddQuickPresses(into);

        into.GamepadConnected = RL.IsGamepadAvailable(Pad);
        // With no pad connected, the button and axis arrays keep their earlier contents.
        if (!into.GamepadConnected) return;
        for (int i = 0; i < PadButtonMap.Length; i++) into.GamepadButtons[i] = RL.IsGamepadButtonDown(Pad, PadButtonMap[i]);
        // Sticks: raylib reports +Y down; triggers rest at -1.
        into.GamepadAxes[(int)Strikepoint.Engine.Controls.GamepadAxis.LeftX] = RL.GetGamepadAxisMovement(Pad, RPadAxis.LeftX);
        // Negated so that pushing the stick up gives a positive value.
        into.GamepadAxes[(int)Strikepoint.Engine.Controls.GamepadAxis.LeftY] = -RL.GetGamepadAxisMovement(Pad, RPadAxis.LeftY);
        into.GamepadAxes[(int)Strikepoint.Engine.Controls.GamepadAxis.RightX] = RL.GetGamepadAxisMovement(Pad, RPadAxis.RightX);
        into.GamepadAxes[(int)Strikepoint.Engine.Controls.GamepadAxis.RightY] = -RL.GetGamepadAxisMovement(Pad, RPadAxis.RightY);
        into.GamepadAxes[(int)Strikepoint.Engine.Controls.GamepadAxis.LeftTrigger] = Trigger(RPadAxis.LeftTrigger);
        into.GamepadAxes[(int)Strikepoint.Engine.Controls.GamepadAxis.RightTrigger] = Trigger(RPadAxis.RightTrigger);
    }

    public void Dispose() => _presses?.Dispose();

    public void SetCursorLocked(bool locked)
    {
        if (locked)
        {
            // Read before DisableCursor, which moves the pointer to the centre. From (100, 100) in
            // a 1280x720 window the warp is (-540, -260).
            var from = RL.GetMousePosition();
            RL.DisableCursor();
            _warp.Begin(from, new Vector2(RL.GetScreenWidth() / 2, RL.GetScreenHeight() / 2));
        }
        else
        {
            _warp.End();
            RL.EnableCursor();
        }
    }

    /// <summary>The window keeps a queue of key presses, but for mouse buttons only the state at the
    /// poll; the raw press events fill that gap while the window has focus and the pointer.</summary>
    void AddQuickPresses(DeviceState into)
    {
        // GetKeyPressed takes one key off the queue per call and returns 0 once it is empty; codes
        // with no Key of ours are dropped.
        for (int code = RL.GetKeyPressed(); code != 0; code = RL.GetKeyPressed())
            if (KeyFromRaylib.TryGetValue(code, out var key)) into.Keys[(int)key] = true;

        if (_presses == null) return;
        // Collected before the ownership test so that presses made over other windows are drained
        // and forgotten, not credited to this window at a later poll.
        _presses.Collect();
        var p = into.MousePosition;
        // A window on a bare display may never be given the focus; its clicks are still its own.
        bool focused = RL.IsWindowFocused();
        _hadFocus |= focused;
        // A hidden cursor skips the bounds test. Otherwise the position must lie inside the
        // window, with the right and bottom edges excluded: x = 1280 is outside a 1280-wide
        // window.
        bool ours = (focused || !_hadFocus) && (RL.IsCursorHidden() || (p.X >= 0 && p.Y >= 0 && p.X < into.ScreenSize.X && p.Y < into.ScreenSize.Y));
        if (!ours) return;
        if (_presses.WasPressed(1)) into.MouseButtons[(int)Strikepoint.Engine.Controls.MouseButton.Left] = true;
        // X numbers the middle button 2 and the right one 3.
        if (_presses.WasPressed(2)) into.MouseButtons[(int)Strikepoint.Engine.Controls.MouseButton.Middle] = true;
        if (_presses.WasPressed(3)) into.MouseButtons[(int)Strikepoint.Engine.Controls.MouseButton.Right] = true;
    }

    static Dictionary<int, Key> BuildReverseMap()
    {
        var map = new Dictionary<int, Key>();
        // Null entries are left out, since many keys could share that code; if two keys map to one
        // raylib key, TryAdd keeps the lower-numbered one.
        for (int i = 1; i < KeyMap.Length; i++)
            if (KeyMap[i] != RKey.Null) map.TryAdd((int)KeyMap[i], (Key)i);
        return map;
    }

    /// <summary>
    /// Rescales -1..1 to 0..1: a resting trigger at -1 gives 0, half-way at 0 gives 0.5, fully
    /// pressed at 1 gives 1.
    /// </summary>
    static float Trigger(RPadAxis axis) => Math.Clamp((RL.GetGamepadAxisMovement(Pad, axis) + 1f) * 0.5f, 0f, 1f);

    static RKey[] BuildKeyMap()
    {
        // Slots not assigned below stay at zero, which is RKey.Null, so a new Key without a line
        // here simply never reads as held.
        var map = new RKey[(int)Key.Count];
        // These three loops rely on the letters, digits and function keys being consecutive, in
        // the same order, in both enums.
        for (int i = 0; i < 26; i++) map[(int)Key.A + i] = RKey.A + i;
        for (int i = 0; i < 10; i++) map[(int)Key.Digit0 + i] = RKey.Zero + i;
        for (int i = 0; i < 12; i++) map[(int)Key.F1 + i] = RKey.F1 + i;
        map[(int)Key.Up] = RKey.Up;
        map[(int)Key.Down] = RKey.Down;
        map[(int)Key.Left] = RKey.Left;
        map[(int)Key.Right] = RKey.Right;
        map[(int)Key.LeftShift] = RKey.LeftShift;
        map[(int)Key.RightShift] = RKey.RightShift;
        map[(int)Key.LeftCtrl] = RKey.LeftControl;
        map[(int)Key.RightCtrl] = RKey.RightControl;
        map[(int)Key.LeftAlt] = RKey.LeftAlt;
        map[(int)Key.RightAlt] = RKey.RightAlt;
        map[(int)Key.Space] = RKey.Space;
        map[(int)Key.Enter] = RKey.Enter;
        map[(int)Key.Escape] = RKey.Escape;
        map[(int)Key.Tab] = RKey.Tab;
        map[(int)Key.Backspace] = RKey.Backspace;
        map[(int)Key.Delete] = RKey.Delete;
        map[(int)Key.Insert] = RKey.Insert;
        map[(int)Key.Home] = RKey.Home;
        map[(int)Key.End] = RKey.End;
        map[(int)Key.PageUp] = RKey.PageUp;
        map[(int)Key.PageDown] = RKey.PageDown;
        map[(int)Key.Minus] = RKey.Minus;
        map[(int)Key.Equals] = RKey.Equal;
        map[(int)Key.Comma] = RKey.Comma;
        map[(int)Key.Period] = RKey.Period;
        map[(int)Key.Slash] = RKey.Slash;
        map[(int)Key.Semicolon] = RKey.Semicolon;
        map[(int)Key.Apostrophe] = RKey.Apostrophe;
        map[(int)Key.LeftBracket] = RKey.LeftBracket;
        map[(int)Key.RightBracket] = RKey.RightBracket;
        map[(int)Key.Backslash] = RKey.Backslash;
        map[(int)Key.Grave] = RKey.Grave;
        return map;
    }
}

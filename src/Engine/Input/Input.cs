using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Controls;

/// <summary>Static access to the current world's <see cref="InputSystem"/>. With no input system
/// everything reads as released and zero, so headless worlds without input still run.</summary>
public static class Input
{
    public static InputSystem? System => World.Current?.GetSystem<InputSystem>();

    public static float GetAxis(string action) => System?.GetAxis(action) ?? 0;
    public static float GetAxisRaw(string action) => System?.GetAxisRaw(action) ?? 0;
    public static bool GetButton(string action) => System?.GetButton(action) ?? false;
    public static bool GetButtonDown(string action) => System?.GetButtonDown(action) ?? false;
    public static bool GetButtonUp(string action) => System?.GetButtonUp(action) ?? false;
    public static bool GetKey(Key key) => System?.GetKey(key) ?? false;
    public static bool GetKeyDown(Key key) => System?.GetKeyDown(key) ?? false;
    public static bool GetKeyUp(Key key) => System?.GetKeyUp(key) ?? false;
    public static bool GetMouseButton(MouseButton b) => System?.GetMouseButton(b) ?? false;
    public static bool GetMouseButtonDown(MouseButton b) => System?.GetMouseButtonDown(b) ?? false;

    /// <summary>Pointer in UI reference space (origin centre, +Y up).</summary>
    public static Vector2 MousePosition => System?.MousePosition ?? Vector2.Zero;
    public static Vector2 MousePositionPixels => System?.MousePositionPixels ?? Vector2.Zero;
    public static Vector2 MouseDelta => System?.MouseDelta ?? Vector2.Zero;

    public static bool CursorLocked
    {
        get => System?.CursorLocked ?? false;
        set { if (System is { } s) s.CursorLocked = value; }
    }

    /// <summary>True while a screen overlay owns the keys and the pointer (see <see cref="InputSystem.Blocked"/>).</summary>
    public static bool Blocked => System?.Blocked ?? false;

    /// <summary>The key, button or pair the player bound to an action, for on-screen hints.</summary>
    public static string DisplayName(string action) => System?.Bindings.DisplayName(action) ?? "";
}

namespace Strikepoint.Engine.Controls;

// The mouse and gamepad codes; their values are stable because saved bindings store them.

public enum MouseButton { Left = 0, Right, Middle, Count }

/// <summary>Mouse movement and wheel, readable as axes (pixels per frame, wheel notches per frame).</summary>
public enum MouseAxis { X = 0, Y, Wheel, Count }

/// <summary>Gamepad buttons by position (A is the bottom face button).</summary>
public enum GamepadButton
{
    A = 0, B, X, Y, LeftBumper, RightBumper, Back, Start, LeftStick, RightStick,
    DpadUp, DpadDown, DpadLeft, DpadRight, Count,
}

/// <summary>Stick axes run -1..1 with +Y up; triggers run 0..1.</summary>
public enum GamepadAxis { LeftX = 0, LeftY, RightX, RightY, LeftTrigger, RightTrigger, Count }

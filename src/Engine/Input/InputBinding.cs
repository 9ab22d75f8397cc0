namespace Strikepoint.Engine.Controls;

public enum BindingSource : byte { Key = 1, MouseButton, MouseAxis, GamepadButton, GamepadAxis }

/// <summary>One physical source of an action. <see cref="Sign"/> picks the direction: a key with sign -1
/// pushes an axis negative; a stick half with sign -1 presses a button when pushed negative.</summary>
public readonly record struct InputBinding(BindingSource Source, int Code, sbyte Sign = 1)
{
    public static InputBinding Of(Key key, sbyte sign = 1) => new(BindingSource.Key, (int)key, sign);
    public static InputBinding Of(MouseButton button) => new(BindingSource.MouseButton, (int)button);
    public static InputBinding Of(MouseAxis axis, sbyte sign = 1) => new(BindingSource.MouseAxis, (int)axis, sign);
    public static InputBinding Of(GamepadButton button) => new(BindingSource.GamepadButton, (int)button);
    public static InputBinding Of(GamepadAxis axis, sbyte sign = 1) => new(BindingSource.GamepadAxis, (int)axis, sign);

    /// <summary>Digital sources snap between 0 and 1; the others report a magnitude.</summary>
    public bool IsDigital => Source is BindingSource.Key or BindingSource.MouseButton or BindingSource.GamepadButton;

    public bool IsValid => Sign is 1 or -1 && Code >= 0 && Code < Source switch
    {
        BindingSource.Key => (int)Key.Count,
        BindingSource.MouseButton => (int)MouseButton.Count,
        BindingSource.MouseAxis => (int)MouseAxis.Count,
        BindingSource.GamepadButton => (int)GamepadButton.Count,
        BindingSource.GamepadAxis => (int)GamepadAxis.Count,
        _ => 0,
    } && (Source != BindingSource.Key || Code != (int)Key.None);

    /// <summary>Packs the binding into one positive integer for the settings store; 0 is never produced.</summary>
    public int Encode() => (int)Source * 100_000 + Code * 10 + (Sign < 0 ? 2 : 1);

    public static bool TryDecode(int value, out InputBinding binding)
    {
        binding = default;
        if (value <= 0) return false;
        int signCode = value % 10;
        if (signCode is not (1 or 2)) return false;
        int source = value / 100_000;
        if (source < (int)BindingSource.Key || source > (int)BindingSource.GamepadAxis) return false;
        binding = new InputBinding((BindingSource)source, value % 100_000 / 10, (sbyte)(signCode == 2 ? -1 : 1));
        return binding.IsValid;
    }
}

/*
 * Supplies the action names and default controls shared by the input tests. Table builds a new
 * Bindings on each call, so a test can rebind its copy without touching another's. Define's flag
 * is true for actions read as axes and false for buttons, and a binding's -1 turns its value
 * round, which lets two keys form one axis. Look fills in a horizontal and vertical look pair with
 * common scales.
 */
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Tests.Input;

/// <summary>The actions the engine's tests drive: a move pair, three buttons, a fast and a slow look
/// pair, and menu navigation. The engine's own table starts empty, as a game hands it its actions.</summary>
static class TestActions
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string Jump = "Jump";
    public const string Fire = "Fire";
    public const string Zoom = "Zoom";
    /// <summary>
    /// Some input tests write the look names out as literals, so a change here has to be made there
    /// too.
    /// </summary>
    public const string LookX = "Mouse XFPS";
    public const string LookY = "Mouse YFPS";
    public const string SlowLookX = "Mouse XS";
    public const string SlowLookY = "Mouse YS";

    public static Bindings Table()
    {
        var t = new Bindings();
        // The order matters: BindingsTests rebinds index 1 of this axis and expects it to replace
        // D.
        t.Define(Horizontal, true, InputBinding.Of(Key.A, -1), InputBinding.Of(Key.D), InputBinding.Of(Key.Left, -1), InputBinding.Of(Key.Right),
            InputBinding.Of(GamepadAxis.LeftX));
        t.Define(Vertical, true, InputBinding.Of(Key.S, -1), InputBinding.Of(Key.W), InputBinding.Of(Key.Down, -1), InputBinding.Of(Key.Up),
            InputBinding.Of(GamepadAxis.LeftY));
        Look(t, LookX, LookY, 0.1f, 30f);
        Look(t, SlowLookX, SlowLookY, 0.03f, 4f);
        t.Define(Jump, false, InputBinding.Of(Key.Space), InputBinding.Of(GamepadButton.A));
        t.Define(Fire, false, InputBinding.Of(MouseButton.Left), InputBinding.Of(GamepadAxis.RightTrigger));
        t.Define(Zoom, false, InputBinding.Of(MouseButton.Right));
        // Space and the gamepad's A button also serve Jump, so one press feeds both actions.
        t.Define(UiActions.Submit, false, InputBinding.Of(Key.Enter), InputBinding.Of(Key.Space), InputBinding.Of(GamepadButton.A));
        t.Define(UiActions.Cancel, false, InputBinding.Of(Key.Escape), InputBinding.Of(GamepadButton.B));
        // The left stick's vertical axis serves both menu directions: as it is for up, and with -1
        // for down.
        t.Define(UiActions.NavigateUp, false, InputBinding.Of(Key.Up), InputBinding.Of(GamepadButton.DpadUp), InputBinding.Of(GamepadAxis.LeftY));
        t.Define(UiActions.NavigateDown, false, InputBinding.Of(Key.Down), InputBinding.Of(GamepadButton.DpadDown), InputBinding.Of(GamepadAxis.LeftY, -1));
        t.Define(UiActions.NavigateLeft, false, InputBinding.Of(Key.Left), InputBinding.Of(GamepadButton.DpadLeft), InputBinding.Of(GamepadAxis.LeftX, -1));
        t.Define(UiActions.NavigateRight, false, InputBinding.Of(Key.Right), InputBinding.Of(GamepadButton.DpadRight), InputBinding.Of(GamepadAxis.LeftX));
        return t;
    }

    /// <summary>
    /// Defines both actions of a look pair with the same tuning, so equal mouse movement turns
    /// equally on both axes.
    /// </summary>
    static void Look(Bindings t, string x, string y, float mouseScale, float stickRate)
    {
        var ax = t.Define(x, true, InputBinding.Of(MouseAxis.X), InputBinding.Of(GamepadAxis.RightX));
        // Device movement is positive downwards, so -1 makes moving the mouse up read as positive
        // look. The stick needs no such turn.
        var ay = t.Define(y, true, InputBinding.Of(MouseAxis.Y, -1), InputBinding.Of(GamepadAxis.RightY));
        // Define returns the new action, which is tuned after it is in the table. The mouse scale
        // multiplies raw movement, so 10 units at 0.1 read as 1.
        ax.MouseScale = ay.MouseScale = mouseScale;
        ax.StickRate = ay.StickRate = stickRate;
        ax.KeyResponse = ay.KeyResponse = 0;
    }
}

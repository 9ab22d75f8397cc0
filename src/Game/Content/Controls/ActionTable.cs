using Strikepoint.Engine.Controls;
using PointerAxis = Strikepoint.Engine.Controls.MouseAxis;

namespace Strikepoint.Game.Content.Controls;

/// <summary>The game's actions with their default keys, buttons and look scales; the engine's table
/// starts empty and the game hands it these.</summary>
public static class ActionTable
{
    // Mouse pixels to look units: first-person look turns 5 degrees per unit, the sniper camera 15,
    // so a pixel turns the open view 0.15 degrees (45 degrees for 300 pixels) and the unzoomed
    // scope the same: fine enough to lay open sights on a man at 70 m.
    // A full stick turns the first-person view about 150 degrees a second, the sniper camera about 60.
    const float FpsMouseScale = 0.03f;
    const float SniperMouseScale = 0.01f;
    const float FpsStickRate = 30f;
    const float SniperStickRate = 4f;

    /// <summary>The game's table: movement and look axes, the play buttons, menu navigation.</summary>
    public static Bindings Create()
    {
        var t = new Bindings();
        t.Define(Actions.Horizontal, true,
            InputBinding.Of(Key.A, -1), InputBinding.Of(Key.D), InputBinding.Of(Key.Left, -1), InputBinding.Of(Key.Right),
            InputBinding.Of(GamepadAxis.LeftX));
        t.Define(Actions.Vertical, true,
            InputBinding.Of(Key.S, -1), InputBinding.Of(Key.W), InputBinding.Of(Key.Down, -1), InputBinding.Of(Key.Up),
            InputBinding.Of(GamepadAxis.LeftY));
        DefineLook(t, Actions.LookX, Actions.LookY, FpsMouseScale, FpsStickRate);
        DefineLook(t, Actions.ScopeLookX, Actions.ScopeLookY, SniperMouseScale, SniperStickRate);
        DefineLook(t, Actions.ThirdPersonLookX, Actions.ThirdPersonLookY, FpsMouseScale, FpsStickRate);

        t.Define(Actions.Jump, false, InputBinding.Of(Key.Space), InputBinding.Of(GamepadButton.A));
        t.Define(Actions.Fire, false, InputBinding.Of(MouseButton.Left), InputBinding.Of(GamepadAxis.RightTrigger));
        t.Define(Actions.Zoom, false, InputBinding.Of(MouseButton.Right), InputBinding.Of(GamepadAxis.LeftTrigger));
        t.Define(Actions.Reload, false, InputBinding.Of(Key.R), InputBinding.Of(GamepadButton.X));
        t.Define(Actions.SwitchWeapon, false, InputBinding.Of(Key.Q), InputBinding.Of(PointerAxis.Wheel), InputBinding.Of(PointerAxis.Wheel, -1),
            InputBinding.Of(GamepadButton.Y));
        t.Define(Actions.Sprint, false, InputBinding.Of(Key.LeftShift), InputBinding.Of(GamepadButton.LeftBumper));
        t.Define(Actions.Crouch, false, InputBinding.Of(Key.C), InputBinding.Of(GamepadButton.B));
        t.Define(Actions.ZoomStep, true, InputBinding.Of(PointerAxis.Wheel));
        t.Define(Actions.Interact, false, InputBinding.Of(Key.E), InputBinding.Of(GamepadButton.RightBumper));
        t.Define(Actions.Throw, false, InputBinding.Of(Key.G), InputBinding.Of(GamepadButton.RightStick));
        t.Define(Actions.Pause, false, InputBinding.Of(Key.Escape), InputBinding.Of(GamepadButton.Start));
        t.Define(Actions.Skip, false, InputBinding.Of(Key.Enter), InputBinding.Of(GamepadButton.Back));

        t.Define(Actions.Submit, false, InputBinding.Of(Key.Enter), InputBinding.Of(Key.Space), InputBinding.Of(GamepadButton.A));
        t.Define(Actions.Cancel, false, InputBinding.Of(Key.Escape), InputBinding.Of(GamepadButton.B));
        t.Define(Actions.NavigateUp, false, InputBinding.Of(Key.Up), InputBinding.Of(GamepadButton.DpadUp), InputBinding.Of(GamepadAxis.LeftY));
        t.Define(Actions.NavigateDown, false, InputBinding.Of(Key.Down), InputBinding.Of(GamepadButton.DpadDown), InputBinding.Of(GamepadAxis.LeftY, -1));
        t.Define(Actions.NavigateLeft, false, InputBinding.Of(Key.Left), InputBinding.Of(GamepadButton.DpadLeft), InputBinding.Of(GamepadAxis.LeftX, -1));
        t.Define(Actions.NavigateRight, false, InputBinding.Of(Key.Right), InputBinding.Of(GamepadButton.DpadRight), InputBinding.Of(GamepadAxis.LeftX));
        return t;
    }

    static void DefineLook(Bindings t, string x, string y, float mouseScale, float stickRate)
    {
        // The window reports +Y down; a look axis reads positive when the view should go up.
        var ax = t.Define(x, true, InputBinding.Of(PointerAxis.X), InputBinding.Of(GamepadAxis.RightX));
        var ay = t.Define(y, true, InputBinding.Of(PointerAxis.Y, -1), InputBinding.Of(GamepadAxis.RightY));
        ax.MouseScale = ay.MouseScale = mouseScale;
        ax.StickRate = ay.StickRate = stickRate;
        ax.KeyResponse = ay.KeyResponse = 0;
    }
}

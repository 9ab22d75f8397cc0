using Strikepoint.Engine.UI;

namespace Strikepoint.Game.Content.Controls;

/// <summary>Every input action of the game by name: the table, the hints and the components all
/// read these, so a name is written once.</summary>
public static class Actions
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";

    /// <summary>First-person look pair (yaw, pitch).</summary>
    public const string LookX = "Mouse XFPS";
    public const string LookY = "Mouse YFPS";
    /// <summary>Sniper scope look pair, slower than the first-person one.</summary>
    public const string ScopeLookX = "Mouse XS";
    public const string ScopeLookY = "Mouse YS";
    /// <summary>Third-person camera look pair.</summary>
    public const string ThirdPersonLookX = "Mouse XTP";
    public const string ThirdPersonLookY = "Mouse YTP";

    public const string Jump = "Jump";
    public const string Fire = "Fire";
    public const string Zoom = "Zoom";
    public const string Reload = "Reload";
    public const string SwitchWeapon = "SwitchWeapon";
    public const string Sprint = "Sprint";
    public const string Crouch = "Crouch";
    /// <summary>Steps the sniper scope's zoom slider, a notch at a time.</summary>
    public const string ZoomStep = "ZoomStep";
    public const string Interact = "Interact";
    public const string Throw = "Throw";
    public const string Pause = "Pause";
    /// <summary>Skips a mission's opening while its skip button is shown.</summary>
    public const string Skip = "Skip";

    public const string Submit = UiActions.Submit;
    public const string Cancel = UiActions.Cancel;
    public const string NavigateUp = UiActions.NavigateUp;
    public const string NavigateDown = UiActions.NavigateDown;
    public const string NavigateLeft = UiActions.NavigateLeft;
    public const string NavigateRight = UiActions.NavigateRight;
}

using Strikepoint.Game.Content.Controls;

namespace Strikepoint.Game.Player;

/// <summary>
/// The actions each of the player's bodies reads while it is in control. The on-screen control
/// groups offer them, so none is silenced while its body is the one in use.
/// </summary>
public static class BodyActions
{
    /// <summary>The walking pair, offered by the movement group in every walking mode.</summary>
    public static readonly string[] Movement = { Actions.Horizontal, Actions.Vertical };

    /// <summary>The first-person rig: walking, jumping, sprint and crouch, and its weapons.</summary>
    public static readonly string[] FirstPerson =
    {
        Actions.Horizontal, Actions.Vertical, Actions.Jump, Actions.Sprint, Actions.Crouch,
        Actions.Fire, Actions.Zoom, Actions.Reload, Actions.SwitchWeapon,
    };

    /// <summary>The third-person character: walking, running, jumping and its gun.</summary>
    public static readonly string[] ThirdPerson =
    {
        Actions.Horizontal, Actions.Vertical, Actions.Jump, Actions.Sprint, Actions.Fire,
    };

    /// <summary>The sniper rig, which only looks, shoots, zooms and crouches.</summary>
    public static readonly string[] Sniper = { Actions.Fire, Actions.Zoom, Actions.ZoomStep, Actions.Crouch };

    /// <summary>What a body's own group offers: the body's actions but the walking pair.</summary>
    public static string[] OwnGroup(string[] body) => body.Except(Movement).ToArray();
}

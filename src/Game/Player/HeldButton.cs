using Strikepoint.Engine.Controls;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.Player;

/// <summary>
/// A state one button holds (aiming, crouching), worked as the player chose: held while the
/// button is down, or flipped by each press. A held state also drops when the button is found up
/// without its release having been seen (released during a pause), so it never sticks.
/// </summary>
public static class HeldButton
{
    public static bool Next(string action, bool current, PressMode chosen, PressMode designed)
    {
        var mode = chosen == PressMode.AsDesigned ? designed : chosen;
        if (mode == PressMode.Hold)
        {
            if (Input.GetButtonDown(action)) return true;
            return current && Input.GetButton(action);
        }
        return Input.GetButtonDown(action) ? !current : current;
    }
}

using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Controls;

/// <summary>Base of the on-screen stick, look areas and buttons: pointer-driven controls that feed named
/// actions of the input system while they are pressed.</summary>
public abstract class OnScreenControl : UiInteractive
{
    /// <summary>Whether this control feeds the named action (its group then owns that action).</summary>
    public abstract bool Feeds(string action);

    protected InputSystem? InputSystem => World.GetSystem<InputSystem>();
}

namespace Strikepoint.Engine.UI;

/// <summary>The actions menu navigation reads. The engine binds nothing itself: the game's action
/// table gives these names their keys and buttons.</summary>
public static class UiActions
{
    public const string Submit = "Submit";
    public const string Cancel = "Cancel";
    public const string NavigateUp = "NavigateUp";
    public const string NavigateDown = "NavigateDown";
    public const string NavigateLeft = "NavigateLeft";
    public const string NavigateRight = "NavigateRight";
}

using System.Numerics;

namespace Strikepoint.Engine.Controls;

/// <summary>Holds a named button for as long as the pointer press that began on it lasts, so the action
/// reads down in the frame of the press, held while it lasts and up after the release.</summary>
public sealed class OnScreenButton : OnScreenControl
{
    /// <summary>The action it feeds; the game names it (none until set).</summary>
    public string Action = "";

    public override bool Feeds(string action) => action == Action;

    protected internal override void OnPointerDrag(Vector2 position) => InputSystem?.FeedButton(Action);
}

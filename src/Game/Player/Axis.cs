/*
 * Aliases the walking pair from Actions, so a rename there carries through.
 */
using Strikepoint.Game.Content.Controls;
/// <summary>The movement axes.</summary>
public static class Axis
{
    public const string HORIZONTAL = Actions.Horizontal;
    public const string VERTICAL = Actions.Vertical;
}

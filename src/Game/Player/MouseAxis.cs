/*
 * Gives MouseLook its look axis names, taken from the shared Actions constants.
 */
using Strikepoint.Game.Content.Controls;
/// <summary>The first-person look axes.</summary>
public static class MouseAxis
{
    public const string MOUSE_X = Actions.LookX;
    public const string MOUSE_Y = Actions.LookY;
}

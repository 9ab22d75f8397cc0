/*
 * Checks that an action's display name is built from its bindings: a two-key axis is joined as
 * "A/D", alternatives as "Q / Wheel", and an unknown action gives an empty string.
 */
using Strikepoint.Game.Content.Controls;

namespace Strikepoint.Game.Tests.Content;

public class ActionTableTests
{
    [Theory]
    [InlineData(Actions.Jump, "Space")]
    [InlineData(Actions.Horizontal, "A/D")]
    [InlineData(Actions.Fire, "Left Mouse")]
    [InlineData(Actions.Sprint, "Left Shift")]
    [InlineData(Actions.SwitchWeapon, "Q / Wheel")]
    [InlineData(Actions.LookX, "Mouse")]
    [InlineData("Nothing", "")]
    public void Display_names_follow_the_bound_keys(string action, string expected) =>
        Assert.Equal(expected, ActionTable.Create().DisplayName(action));
}

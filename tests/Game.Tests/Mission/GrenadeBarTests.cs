/*
 * Checks that the grenade bar slides in when the player goes to first person and out again in
 * third person.
 */
using Strikepoint.Engine.UI;
using Strikepoint.Game.MissionControl;

namespace Strikepoint.Game.Tests.Mission;

public class GrenadeBarTests
{
    [Fact]
    public void The_grenades_show_in_first_person_and_go_with_the_body()
    {
        using var game = MissionGame.Start(level: 1);
        var bar = game.World.FindIncludingInactive("GrenadeBar")!.Transform;
        game.Seconds(1);
        Assert.Equal(GrenadeBar.HiddenX, bar.LocalPosition.X, 1);

        PlayerManager.Instance!.SwitchToFPS();
        // Half a second must be enough for the whole slide, as the position is compared with its
        // end value to one decimal.
        game.Seconds(0.5);
        Assert.Equal(GrenadeBar.ShownX, bar.LocalPosition.X, 1);
        Assert.Equal(GrenadeBar.NoLimit, game.World.Find("GrenadesText")!.GetComponent<Text>()!.Value);

        PlayerManager.Instance.SwitchToTP();
        game.Seconds(0.5);
        Assert.Equal(GrenadeBar.HiddenX, bar.LocalPosition.X, 1);
    }
}

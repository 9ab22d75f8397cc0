/*
 * Runs the headless range scene to check how the player dies, comes back and is shot at, and which
 * layer draws on top. Every test starts its own PlayerWorld and lets two frames pass before
 * looking anything up, then reaches the player through the PlayerManager singleton or searches the
 * world by name. State is changed by direct damage or a button click, and a few frames are run
 * before the result is read.
 */
using System.Numerics;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Scenes.Range;

namespace Strikepoint.Game.Tests.Player;

public class RangeRespawnTests
{
    [Fact]
    public void A_player_killed_on_the_range_falls_and_respawns_from_the_failure_panel()
    {
        using var w = new PlayerWorld(RangeScene.Name);
        w.Frames(2);
        var tp = PlayerManager.Instance!.Tp_Player!;
        var health = tp.GetComponent<HealthScript>()!.player_Health!;
        // Moves the player away from the firing line first, so the later distance check shows that
        // the respawn itself brought it back.
        tp.Transform.Position = new Vector3(10f, 0f, 5f);
        // 150 exceeds the full bar of 100, so one call kills.
        health.ApplyDamage(150f);
        w.Frames(3);
        var panel = w.Game.World.Find("pnGameOver");
        Assert.NotNull(panel);
        Assert.StartsWith("Death", tp.GetComponentInChildren<Strikepoint.Engine.Animation.Animator>()!.CurrentStateName);

        w.Game.Click("RespawnBtn");
        w.Frames(2);
        Assert.Null(w.Game.World.Find("pnGameOver"));
        Assert.False(GameManager.Instance!.isOver);
        Assert.False(health.is_Dead);
        Assert.Equal(100f, health.health);
        Assert.Equal(Tags.PLAYER_TAG, tp.Tag);
        Assert.True(Vector3.Distance(RangeScene.Spawn, tp.Transform.Position) < 0.5f, $"back on the firing line, at {tp.Transform.Position}");

        health.ApplyDamage(150f);   // and it can fail again
        w.Frames(3);
        Assert.NotNull(w.Game.World.Find("pnGameOver"));
    }

    [Fact]
    public void The_shooter_fires_with_a_muzzle_on_a_softer_rhythm()
    {
        using var w = new PlayerWorld(RangeScene.Name);
        w.Frames(2);
        var tp = PlayerManager.Instance!.Tp_Player!;
        // Single throws unless exactly one target shoots back, so adding a second shooter to the
        // range breaks this test.
        var shooter = w.Game.World.FindAll<RangeTarget>().Single(t => t.ShootsBack);
        Assert.NotNull(shooter.Muzzle);
        var health = tp.GetComponent<HealthScript>()!.player_Health!;
        float start = health.health;
        w.Seconds(60);
        // At one health point a round, 60 s gives 60 / 4.5 = 13 rounds at the slowest and 60 / 3 =
        // 20 at the fastest.
        float lost = start - health.health;
        // One round every 3 to 4.5 s: a minute in the open costs 13 to 20, never the whole bar.
        Assert.InRange(lost, 13f, 20f);
        Assert.False(health.is_Dead);
    }
}

public class RangeScreenOrderTests
{
    [Fact]
    public void The_crosshair_draws_over_the_targets_bars_and_the_panels_over_both()
    {
        using var w = new PlayerWorld(RangeScene.Name);
        w.Frames(2);
        // Panels may be hidden, so both lookups include inactive objects; the order is that of the
        // canvas found at or above the named object.
        int Order(string name) => w.Game.World.FindIncludingInactive(name)!.GetComponentInParent<Canvas>(includeInactive: true)!.SortOrder;
        var bars = w.Game.World.FindAll<Strikepoint.Engine.Facilities.OverheadBar>(includeInactive: true).ToList();
        // Without this the loop below would pass on an empty list.
        Assert.NotEmpty(bars);
        int crosshair = Order("Crosshair");
        foreach (var bar in bars)
            Assert.True(bar.GetComponentInParent<Canvas>(includeInactive: true)!.SortOrder < crosshair, $"{bar.Name} under the crosshair");
        Assert.True(Order("pnPause") > crosshair);
        Assert.True(Order("pnGameOver") > crosshair);
    }
}

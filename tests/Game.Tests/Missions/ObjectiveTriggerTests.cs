/*
 * Checks triggers that act on whoever enters them, using volumes and moving bodies built through
 * ObjectiveWorld in a yard away from the mission maps. A body enters either by being set inside by
 * hand or by following a path, and frames are then run so the entry is noticed before the result
 * is read. The tag on the moving collider decides whether a carrier's trigger answers.
 */
using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Game.Content.Models;

namespace Strikepoint.Game.Tests.Missions;

public class ObjectiveTriggerTests
{
    [Theory]
    [InlineData("Enemy", true)]
    [InlineData("Player", false)]
    public void A_carrier_puts_its_box_down_at_a_drop_place_and_picks_it_up_at_a_pick_place(string tag, bool answers)
    {
        using var w = new ObjectiveWorld();
        var drop = ObjectiveWorld.Yard;
        var pick = ObjectiveWorld.Yard + new Vector3(20f, 0f, 0f);
        w.Trigger<BoxPlaceTrigger>(drop, new Vector3(2f)).TriggerType = BoxPlaceTrigger.type.drop;
        w.Trigger<BoxPlaceTrigger>(pick, new Vector3(2f)).TriggerType = BoxPlaceTrigger.type.pick;
        // Midway between the two places, 10 m from each, so the carrier starts outside both 2 m
        // boxes and each later jump is a fresh entry.
        var between = ObjectiveWorld.Yard + new Vector3(10f, 0f, 0f);
        var carrier = w.Build(() =>
        {
            var c = new GameObject("Carrier").AddComponent<BoxPlacingEnemy>();
            c.Box = new GameObject("Box");
            c.Box.Transform.SetParent(c.Transform, false);
            return c;
        });
        carrier.Transform.Position = between;
        // The tag and collider sit on a child of the carrier, so setting the carrier's position
        // takes them along.
        w.Mover("Hand", tag, between, carrier.GameObject);
        w.Game.Frames(2);
        Assert.True(carrier.Box!.ActiveSelf, "a carrier starts with its box");

        carrier.Transform.Position = drop;
        w.Game.Frames(2);
        // Tagged Enemy, the box is hidden here; tagged Player, it stays shown, and the pick place
        // below has nothing to change.
        Assert.Equal(!answers, carrier.Box.ActiveSelf);
        carrier.Transform.Position = pick;
        w.Game.Frames(2);
        Assert.True(carrier.Box.ActiveSelf);
        // Every entry is handled anew.
        carrier.Transform.Position = drop;
        w.Game.Frames(2);
        Assert.Equal(!answers, carrier.Box.ActiveSelf);
    }

    [Fact]
    public void A_victory_soldier_walking_into_its_trigger_stops_there()
    {
        using var w = new ObjectiveWorld();
        var stop = ObjectiveWorld.Yard + new Vector3(5f, 0f, 0f);
        w.Trigger<VictorySoldierTrigger>(stop, new Vector3(1f, 4f, 1f));
        var soldier = w.Build(() =>
        {
            var s = CharacterModels.VictorySoldier();
            s.Transform.Position = ObjectiveWorld.Yard;
            var path = s.AddComponent<PathFollower>();
            path.Speed = 2f;
            path.SetPath(new[] { ObjectiveWorld.Yard, ObjectiveWorld.Yard + new Vector3(20f, 0f, 0f) }, loop: false);
            return s;
        });
        w.Mover("Victory Collider", VictorySoldierTrigger.VictoryTag, ObjectiveWorld.Yard + new Vector3(0f, 1f, 0f), soldier);
        w.Game.Frames(2);
        soldier.GetComponent<Animator>()!.SetBool(VictorySoldierTrigger.WalkParameter, true);

        w.Game.Seconds(6);
        var x = soldier.Transform.Position.X - ObjectiveWorld.Yard.X;
        // The trigger spans 4.5 to 5.5 m and the soldier's collider reaches 0.25 m ahead of him,
        // so they touch at about 4.25 m. At speed 2 an unstopped walk would be near 12 m after 6
        // s.
        Assert.InRange(x, 4f, 5f);
        Assert.Equal(0f, soldier.GetComponent<PathFollower>()!.Speed);
        Assert.False(soldier.GetComponent<Animator>()!.GetBool(VictorySoldierTrigger.WalkParameter));
    }
}

using System.Numerics;
using Strikepoint.Content;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Collisions;

namespace Strikepoint.Game.Tests.Missions;

public class ObjectiveTriggerTests
{
    /// <summary>Stands in for the box-carrying enemy: records what the triggers ask of it.</summary>
    sealed class CarrierLog : Behaviour, IBoxCarrier
    {
        public readonly List<string> Calls = new();
        public void HoldBox() => Calls.Add("hold");
        public void releaseBox() => Calls.Add("release");
    }

    [Theory]
    [InlineData(BoxPlaceTrigger.type.pick, "Enemy", "hold")]
    [InlineData(BoxPlaceTrigger.type.drop, "Enemy", "release")]
    [InlineData(BoxPlaceTrigger.type.pick, "Player", null)]
    public void A_box_place_trigger_tells_the_carrier_above_the_entering_collider(BoxPlaceTrigger.type kind, string tag, string? expected)
    {
        using var w = new ObjectiveWorld();
        var trigger = w.Trigger<BoxPlaceTrigger>(ObjectiveWorld.Yard, new Vector3(2f));
        trigger.TriggerType = kind;
        var carrier = w.Build(() => new GameObject("Carrier").AddComponent<CarrierLog>());
        carrier.Transform.Position = ObjectiveWorld.Yard + new Vector3(10f, 0f, 0f);
        var hand = w.Mover("Hand", tag, ObjectiveWorld.Yard + new Vector3(10f, 0f, 0f), carrier.GameObject);
        w.Game.Frames(2);

        carrier.Transform.Position = ObjectiveWorld.Yard;
        w.Game.Frames(3);
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, carrier.Calls);

        // Every entry is handled anew.
        carrier.Transform.Position = ObjectiveWorld.Yard + new Vector3(10f, 0f, 0f);
        w.Game.Frames(2);
        carrier.Transform.Position = ObjectiveWorld.Yard;
        w.Game.Frames(2);
        Assert.Equal(expected == null ? 0 : 2, carrier.Calls.Count);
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
        Assert.InRange(x, 4f, 5f);
        Assert.Equal(0f, soldier.GetComponent<PathFollower>()!.Speed);
        Assert.False(soldier.GetComponent<Animator>()!.GetBool(VictorySoldierTrigger.WalkParameter));
    }
}

using System.Numerics;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Navigation;
using Strikepoint.Game.Player;

namespace Strikepoint.Game.Tests.Missions.Maps;

/// <summary>
/// Mission 7's planners are reached only from the wall: no third-person shot from anywhere the
/// player walks before the switch has a line to them, and from the wall's top, first-person, every
/// one of them is in sight.
/// </summary>
public class PlannersYardTests
{
    static List<Collider> Zones(MissionPlay play) =>
        play.Find("Enemies").GetComponentsInChildren<EnemyHitCollider>().Select(z => z.GetComponent<Collider>()!).ToList();

    [Fact]
    public void No_third_person_shot_from_ground_walked_before_the_switch_reaches_a_planner()
    {
        using var play = new MissionPlay(7);
        play.Wait(1);
        var players = PlayerManager.Instance!;
        var walker = players.Tp_Player!.GetComponent<ThirdPersonCharacter>()!;
        var orbit = players.Tp_Cam!.GetComponent<ThirdPersonCamera>()!;
        // The shot runs from the lens through the crosshair, past the orbit's pivot: that pivot, standing,
        // at the top of a jump, and a jump from a crate a metre high.
        float jump = walker.JumpSpeed * walker.JumpSpeed / (2f * walker.Gravity);
        var heights = new[] { orbit.PivotHeight, orbit.PivotHeight + jump, orbit.PivotHeight + jump + 1f };

        var grid = play.Root.GetComponent<NavRegion>()!.Grid!;
        var spawn = play.Game.World.FindFirst<LevelManager>()!.playerSpawns[6].Transform.Position;
        var switchVolume = play.Find("DestinationPoint").GetComponent<BoxCollider>()!.Bounds;
        // Where a body's capsule would touch the switch's volume it is first-person already.
        bool Switched(Vector3 feet) =>
            feet.X > switchVolume.Min.X - PlayerRig.BodyRadius && feet.X < switchVolume.Max.X + PlayerRig.BodyRadius
            && feet.Z > switchVolume.Min.Z - PlayerRig.BodyRadius && feet.Z < switchVolume.Max.Z + PlayerRig.BodyRadius
            && feet.Y + PlayerRig.BodyHeight > switchVolume.Min.Y;
        var ground = SightLines.GroundReached(grid, spawn, avoid: Switched).ToList();
        Assert.Contains(ground, g => Vector3.Distance(g, play.Find("Table").Transform.Position) < 12f);

        var open = SightLines.FirstOpenLineFrom(ground, Zones(play), heights, PlayerRig.ShotMask);
        Assert.True(open == null, $"a third-person shot from {open?.From - play.Root.Transform.Position} strikes {open?.Hit.GameObject.Name}");
    }

    [Fact]
    public void From_the_wall_top_every_planner_is_in_first_person_sight()
    {
        using var play = new MissionPlay(7);
        play.Wait(1);
        var top = play.Find("DestinationPoint").Transform.Position;
        var along = Enumerable.Range(-2, 5).Select(i => top + new Vector3(i * 0.5f, 0f, 0.6f)).ToList();
        foreach (var planner in play.Find("Enemies").GetComponentsInChildren<EnemyHealth>())
        {
            var zones = planner.GetComponentsInChildren<EnemyHitCollider>().Select(z => z.GetComponent<Collider>()!).ToList();
            Assert.True(SightLines.FirstOpenLineFrom(along, zones, new[] { 1.6f }, PlayerRig.ShotMask) != null, $"{planner.Transform.Parent!.GameObject.Name} is in sight from the wall");
        }
    }

    [Fact]
    public void Every_walk_into_the_warehouse_crosses_a_beam()
    {
        using var play = new MissionPlay(7);
        play.Wait(1);
        var grid = play.Root.GetComponent<NavRegion>()!.Grid!;
        var spawn = play.Game.World.FindFirst<LevelManager>()!.playerSpawns[6].Transform.Position;
        var beams = play.Root.GetComponentsInChildren<LaserDetector>(includeInactive: true).Select(b => b.GetComponent<BoxCollider>()!.Bounds).ToList();
        Assert.NotEmpty(beams);
        // A body standing here would touch a beam's volume.
        bool Caught(Vector3 feet) => beams.Any(b =>
            feet.X > b.Min.X - PlayerRig.BodyRadius && feet.X < b.Max.X + PlayerRig.BodyRadius
            && feet.Z > b.Min.Z - PlayerRig.BodyRadius && feet.Z < b.Max.Z + PlayerRig.BodyRadius);
        var house = play.Find("Warehouse").Transform;
        var size = Strikepoint.Game.Content.Models.StructureModels.WarehouseSize;
        var inside = SightLines.GroundReached(grid, spawn, avoid: Caught).Select(g => house.InverseTransformPoint(g))
            .Where(l => MathF.Abs(l.X) < size.X / 2f && MathF.Abs(l.Z) < size.Z / 2f).ToList();
        Assert.True(inside.Count == 0, $"the warehouse floor at {inside.FirstOrDefault()} (its own space) is reached without crossing a beam");
        // The grid keeps a body's radius off the wall, so a lane between the door's beam and the wall
        // would not show above: the beam stands closer to the wall's face than a body is wide.
        var door = house.InverseTransformPoint(play.Find("Door Beam").GetComponentInChildren<LaserDetector>()!.GetComponent<BoxCollider>()!.Bounds.Center);
        // In the warehouse's own space its front, and the beam before it, lie towards +Z.
        float gap = door.Z - Strikepoint.Game.Content.Prefabs.DetectionBeamPrefab.VolumeThickness / 2f - (size.Z / 2f + 0.1f);
        Assert.True(gap > 0f, "the door's beam stands outside the wall");
        Assert.True(gap < 2f * PlayerRig.BodyRadius, $"a {gap:0.00} m lane runs between the door's beam and the wall");
        // With the beams crossed, the floor is reached: the door is open.
        Assert.Contains(SightLines.GroundReached(grid, spawn), g => Vector3.Distance(g, house.Position) < 3f);
    }
}

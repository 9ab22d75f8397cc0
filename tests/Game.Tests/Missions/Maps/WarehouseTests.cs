using System.Numerics;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Navigation;
using Zelvo.Brask.Enemy;
using Strikepoint.Game.Content.Models;
using Strikepoint.Game.Content.Prefabs;
using Strikepoint.Game.Player;
using Strikepoint.Game.Missions.Maps;

namespace Strikepoint.Game.Tests.Missions.Maps;

/// <summary>
/// Mission 8's warehouse men are reached only once the approach is cleared: shut in behind closed
/// doors, out of every line of fire and every grenade's reach from outside, until the guards fall
/// and the doors slide open.
/// </summary>
public class WarehouseTests
{
    /// <summary>A first-person gun standing and at the top of a jump (the rig's jump lifts it 2.5 m).</summary>
    static readonly float[] FirstPersonGun = { 1.6f, 1.6f + 2.5f };

    static List<Collider> Zones(MissionPlay play) =>
        play.Find("Warehouse Enemies").GetComponentsInChildren<EnemyHitCollider>().Select(z => z.GetComponent<Collider>()!).ToList();

    static Vector3 Spawn(MissionPlay play) => play.Game.World.FindFirst<LevelManager>()!.playerSpawns[7].Transform.Position;

    [Fact]
    public void While_the_guards_stand_no_shot_from_outside_reaches_the_warehouse_men()
    {
        using var play = new MissionPlay(8);
        play.Wait(2);
        var grid = play.Root.GetComponent<NavRegion>()!.Grid!;
        var open = SightLines.FirstOpenLine(grid, Spawn(play), Zones(play), FirstPersonGun, PlayerRig.ShotMask);
        Assert.True(open == null, $"a shot from {open?.From - play.Root.Transform.Position} strikes {open?.Hit.GameObject.Name}");

        // Nor does the ground inside join the ground outside while the doors are shut.
        var inside = grid.Nearest(play.Find("Door Guard West").GetComponentInChildren<EnemyAI>()!.Transform.Position, 1f);
        Assert.False(grid.Reachable(grid.Nearest(Spawn(play), 1f), inside));
    }

    [Fact]
    public void Every_warehouse_man_stands_farther_than_a_blast_reaches_from_any_spot_outside_the_walls_and_roof()
    {
        using var play = new MissionPlay(8);
        play.Wait(1);
        var house = play.Find("Warehouse").Transform;
        var size = StructureModels.WarehouseSize;
        // Inside: within the walls' outer faces and under the eaves; everything else, roof and door fronts included, a grenade can lie on.
        bool Inside(Vector3 p)
        {
            var l = house.InverseTransformPoint(p);
            return MathF.Abs(l.X) < size.X / 2f + 0.1f && MathF.Abs(l.Z) < size.Z / 2f + 0.1f && l.Y < size.Y;
        }
        // Each man's zones where he stands, and each carrier's at both ends of his walk.
        var reach = new List<(string, Bounds)>();
        foreach (var health in play.Find("Warehouse Enemies").GetComponentsInChildren<EnemyHealth>())
        {
            // A soldier's health rides on his body under his group, a carrier's on himself.
            var figure = health.GetComponent<BoxPlacingEnemy>() != null ? health.GameObject : health.Transform.Parent!.GameObject;
            var ends = new List<Vector3> { Vector3.Zero };
            foreach (var end in new[] { " Pick", " Drop" })
                if (play.Root.Transform.FindDeep(figure.Name + end) is { } place) ends.Add((place.Position - figure.Transform.Position) with { Y = 0f });
            foreach (var zone in figure.GetComponentsInChildren<EnemyHitCollider>())
                foreach (var shift in ends)
                {
                    var b = zone.GetComponent<Collider>()!.Bounds;
                    reach.Add((figure.Name, new Bounds(b.Center + shift, b.Size)));
                }
        }
        Assert.Equal(4, reach.Select(r => r.Item1).Distinct().Count());

        const float step = 0.25f, blast = GrenadePrefab.InfluenceRadius;
        var near = new List<string>();
        foreach (var (name, zone) in reach)
        {
            var lo = zone.Min - new Vector3(blast);
            var hi = zone.Max + new Vector3(blast);
            for (float x = lo.X; x <= hi.X && near.Count == 0; x += step)
                for (float y = MathF.Max(lo.Y, 0f); y <= hi.Y && near.Count == 0; y += step)
                    for (float z = lo.Z; z <= hi.Z && near.Count == 0; z += step)
                    {
                        var p = new Vector3(x, y, z);
                        if (!Inside(p) && Distance(zone, p) <= blast) near.Add($"{name}: a blast at {house.InverseTransformPoint(p)} (warehouse space) reaches him");
                    }
        }
        Assert.True(near.Count == 0, string.Join("\n", near));
    }

    [Fact]
    public void The_guards_down_the_doors_slide_open_and_the_floor_joins_the_yard()
    {
        using var play = new MissionPlay(8);
        var doors = play.Root.GetComponentsInChildren<SlidingDoors>(includeInactive: true).Single();
        var door = doors.Doors[0];
        var shut = door.Position;
        play.Wait(2);
        Assert.False(doors.IsOpen);
        play.ShootAll("Guards");
        Assert.True(play.WaitUntil(() => doors.IsOpen, 5), "the doors open once the guards are down");
        Assert.True(Vector3.Distance(door.Position, shut) > StructureModels.WarehouseDoorSlide - 0.01f, "the door slid aside");

        var grid = play.Root.GetComponent<NavRegion>()!.Grid!;
        var inside = grid.Nearest(play.Find("Door Guard West").GetComponentInChildren<EnemyAI>()!.Transform.Position, 1f);
        Assert.True(grid.Reachable(grid.Nearest(Spawn(play), 1f), inside), "the floor inside is walked to from the spawn");
        // From the indicated point before the door the men are in plain sight.
        var point = play.Find("Warehouse Point").Transform.Position;
        Assert.NotNull(SightLines.FirstOpenLineFrom(new[] { point }, Zones(play), FirstPersonGun, PlayerRig.ShotMask));
    }

    static float Distance(Bounds b, Vector3 p) => Vector3.Distance(Vector3.Clamp(p, b.Min, b.Max), p);
}

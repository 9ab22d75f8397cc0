using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using static Strikepoint.Game.Content.Models.ModelKit;
using Strikepoint.Game.Content.Prefabs;

namespace Strikepoint.Game.Missions.Maps.Pieces;

// Enemies, what counts them and what they carry.

/// <summary>A piece that places enemies when the map is built, for the map's cap.</summary>
public interface MapEnemy
{
    int Count { get; }
}

/// <summary>
/// An enemy counter: the patrols, guards and marksmen among its children are what it counts. The
/// last death enables <see cref="NextTask"/>, or completes the mission when there is none; it may
/// hand out the mission's bullets when it starts.
/// </summary>
public sealed class CounterPiece : MapPiece
{
    public string? NextTask { get; init; }
    public bool GiveBullets { get; init; }
    public override IEnumerable<MapReference> References => MapReference.Of(MapReference.To("nextTask", NextTask));

    public override GameObject Build(MapBuild build, GameObject parent)
    {
        var counter = MapKit.Counter(parent, Name!, GiveBullets ? build.Bullets : 0);
        build.Link(NextTask, task => counter.NextTask = task);
        return counter.GameObject;
    }

    internal static EnemyCounter Of(GameObject parent) => parent.GetComponent<EnemyCounter>()!;
}

/// <summary>A patrol-and-radar soldier walking the loop <see cref="Route"/>, starting on its first point.</summary>
public sealed class PatrolPiece : MapPiece, MapEnemy
{
    public required Vector3[] Route { get; init; }
    public int Count => 1;
    public override GameObject Build(MapBuild build, GameObject parent) => MapKit.Patrol(CounterPiece.Of(parent), Name!, Route).GameObject;
}

/// <summary>A patrol-and-radar soldier standing guard until he sees or hears the player.</summary>
public sealed class GuardPiece : MapPiece, MapEnemy
{
    public required Vector3 At { get; init; }
    public float Yaw { get; init; }
    public int Count => 1;
    public override GameObject Build(MapBuild build, GameObject parent) => MapKit.Guard(CounterPiece.Of(parent), Name!, At, Yaw).GameObject;
}

/// <summary>Marksmen at <see cref="Posts"/>, each behind sandbags, aiming at <see cref="Target"/> (the sniper point they watch); marked ones show on the indicator.</summary>
public sealed class MarksmenPiece : MapPiece, MapEnemy
{
    public required Vector3 Target { get; init; }
    public required Vector3[] Posts { get; init; }
    public bool Marked { get; init; }
    public int Count => Posts.Length;

    /// <summary>How high over a marked marksman's feet his mark floats.</summary>
    public const float MarkHeight = 2.3f;

    public override GameObject? Build(MapBuild build, GameObject parent)
    {
        foreach (var figure in MapKit.MarksmanPosts(CounterPiece.Of(parent), Target, Posts))
            if (Marked) figure.AddComponent<IndicatorTarget>().Offset = new Vector3(0f, MarkHeight, 0f);
        return null;
    }
}

/// <summary>A box carrier walking the loop <see cref="Path"/>: he takes a box where a pick place stands and puts it down at a drop place.</summary>
public sealed class CarrierPiece : MapPiece, MapEnemy
{
    public required Vector3 At { get; init; }
    public float Yaw { get; init; }
    public required Vector3[] Path { get; init; }
    public float Speed { get; init; } = 1.4f;
    public int Count => 1;
    public override GameObject Build(MapBuild build, GameObject parent) => MapKit.WalkingCarrier(parent, Name!, At, Yaw, Path, Speed);
}

public sealed class BoxPlacePiece : MapPiece
{
    public required Vector3 At { get; init; }
    public required BoxPlaceTrigger.type Role { get; init; }
    public override GameObject Build(MapBuild build, GameObject parent) => MapKit.BoxPlace(parent, Name!, At, Role);
}

/// <summary>A kneeling captive: shooting one fails the mission.</summary>
public sealed class HostagePiece : MapPiece
{
    public required Vector3 At { get; init; }
    public float Yaw { get; init; }
    public override GameObject Build(MapBuild build, GameObject parent) => MapKit.Hostage(parent, Name!, At, Yaw);
}

/// <summary>Boars and cannibals coming out of their dens over the mission.</summary>
public sealed class SpawnerPiece : MapPiece
{
    public int Boars { get; init; }
    public Vector3[] BoarDens { get; init; } = [];
    public int Cannibals { get; init; }
    public Vector3[] CannibalLairs { get; init; } = [];
    public override GameObject Build(MapBuild build, GameObject parent) =>
        BeastPrefabs.Spawner(parent, Boars, BoarDens, Cannibals, CannibalLairs).GameObject;
}

/// <summary>An object counter: <see cref="WinCount"/> of the objects among its children destroyed completes the mission.</summary>
public sealed class ObjectCounterPiece : MapPiece
{
    public required int WinCount { get; init; }
    public override GameObject Build(MapBuild build, GameObject parent)
    {
        var counter = Node(parent, Name!, Vector3.Zero).AddComponent<ObjectCounter>();
        counter.WinCount = WinCount;
        return counter.GameObject;
    }
}

/// <summary>A red container that a grenade or enough shots blow up.</summary>
public sealed class ExplosiveContainerPiece : MapPiece
{
    public required Vector3 At { get; init; }
    public float Yaw { get; init; }
    public override GameObject Build(MapBuild build, GameObject parent) =>
        MissionMaps.Scenery(parent, ExplosiveContainerPrefab.Build(Name!), At, Yaw);
}

using System.Numerics;
using Strikepoint.Engine.Core;
using static Strikepoint.Game.Content.Models.ModelKit;
using Strikepoint.Game.Content;

namespace Strikepoint.Game.Missions.Maps.Pieces;

// Where the player starts, what he is sent to and what notices him.

/// <summary>Where the player starts, facing <see cref="Yaw"/>; a map has exactly one.</summary>
public sealed class SpawnPiece : MapPiece
{
    public required Vector3 At { get; init; }
    public float Yaw { get; init; }
    public override GameObject Build(MapBuild build, GameObject parent) => build.Spawn = ScenePieces.SpawnPoint(parent, Name!, At, Yaw);
}

/// <summary>Hands the mission's bullets over when it starts, for a mission whose first counter does not.</summary>
public sealed class LevelBulletsPiece : MapPiece
{
    public override GameObject? Build(MapBuild build, GameObject parent)
    {
        MapKit.LevelBullets(parent, build.Bullets);
        return null;
    }
}

/// <summary>
/// A task's object: a named node, hidden until a counter or a sniper point enables it, that the
/// mission's script puts its task on. It may open a warehouse's doors or arm a truck's gas box
/// when it is enabled.
/// </summary>
public sealed class TaskPiece : MapPiece
{
    /// <summary>The warehouse whose doors slide open with this task.</summary>
    public string? Opens { get; init; }
    /// <summary>The truck whose gas box takes no shot or blast until this task.</summary>
    public string? Arms { get; init; }

    public override IEnumerable<MapReference> References => MapReference.Of(
        MapReference.To("opens", Opens, p => p is WarehousePiece { DoorsOpen: false }, "a warehouse with its doors shut"),
        MapReference.To("arms", Arms, p => p is TruckPiece, "a truck"));

    public override GameObject Build(MapBuild build, GameObject parent)
    {
        var task = Node(parent, Name!, Vector3.Zero);
        build.Link(Opens, warehouse => MapKit.OpenWarehouseWith(warehouse, task));
        build.Link(Arms, truck => MapKit.ArmWith(truck, task));
        task.SetActive(false);
        return task;
    }
}

/// <summary>An objective marker, hidden until the hand-over shows it unless <see cref="Hidden"/> is false.</summary>
public sealed class MarkerPiece : MapPiece
{
    public required Vector3 At { get; init; }
    public bool Hidden { get; init; } = true;
    public override GameObject Build(MapBuild build, GameObject parent)
    {
        var marker = ScenePieces.ObjectiveMarker(parent, Name!, At);
        if (!Hidden) marker.SetActive(true);
        return marker;
    }
}

/// <summary>The marker at the end of a third-person walk whose volume hands the player first-person.</summary>
public sealed class FirstPersonSwitchPiece : MapPiece
{
    public required Vector3 At { get; init; }
    public Vector3? Volume { get; init; }
    public Vector3 Shift { get; init; }
    public override GameObject Build(MapBuild build, GameObject parent) => MapKit.FirstPersonSwitch(parent, Name!, At, Volume, Shift);
}

/// <summary>A place to head for with no task behind it, marked until the player walks into its volume.</summary>
public sealed class HeadingMarkerPiece : MapPiece
{
    public required Vector3 At { get; init; }
    public required Vector3 Volume { get; init; }
    public override GameObject Build(MapBuild build, GameObject parent) => MapKit.HeadingMarker(parent, Name!, At, Volume);
}

/// <summary>A sniper point, hidden until the hand-over; arriving on it shows <see cref="Enemies"/> and enables <see cref="NextTask"/>.</summary>
public sealed class SniperPointPiece : MapPiece
{
    public required Vector3 At { get; init; }
    public string? Enemies { get; init; }
    public string? NextTask { get; init; }

    public override IEnumerable<MapReference> References =>
        MapReference.Of(MapReference.To("enemies", Enemies), MapReference.To("nextTask", NextTask));

    public override GameObject Build(MapBuild build, GameObject parent)
    {
        var group = MapKit.SniperPoint(parent, Name!, At, null, null);
        var trigger = group.GetComponentInChildren<SniperTrigger>(includeInactive: true)!;
        build.Link(Enemies, enemies => trigger.Enemies = enemies);
        build.Link(NextTask, task => trigger.NextTask = task);
        return group;
    }
}

/// <summary>The enemy sniper's watch over the sniper point on <see cref="Over"/>: a shot at the player who stays too long.</summary>
public sealed class SniperWatchPiece : MapPiece
{
    public required Vector3 Over { get; init; }
    public override GameObject? Build(MapBuild build, GameObject parent)
    {
        MapKit.SniperWatch(parent, Over);
        return null;
    }
}

/// <summary>A detection beam <see cref="Span"/> metres wide, across X turned by <see cref="Yaw"/>.</summary>
public sealed class BeamPiece : MapPiece
{
    public required Vector3 At { get; init; }
    public float Yaw { get; init; }
    public required float Span { get; init; }
    public override GameObject Build(MapBuild build, GameObject parent) => MapKit.Beam(parent, Name!, At, Yaw, Span);
}

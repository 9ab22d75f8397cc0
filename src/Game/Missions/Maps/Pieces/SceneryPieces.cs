using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using static Strikepoint.Game.Content.Models.ModelKit;
using Strikepoint.Game.Content.Models;
using Strikepoint.Game.Content;

namespace Strikepoint.Game.Missions.Maps.Pieces;

// Buildings, cover, ground and nature: what a map stands on and hides behind.

/// <summary>An empty named node grouping pieces (hidden with them when not active).</summary>
public sealed class GroupPiece : MapPiece
{
    public override GameObject Build(MapBuild build, GameObject parent) => Node(parent, Name!, Vector3.Zero);
}

/// <summary>A named empty point, for a script to fly or walk to.</summary>
public sealed class PointPiece : MapPiece
{
    public required Vector3 At { get; init; }
    public override GameObject Build(MapBuild build, GameObject parent) => Node(parent, Name!, At);
}

/// <summary>A solid box centred at <see cref="At"/>: a house, a hill, a yard's wall.</summary>
public sealed class BlockPiece : MapPiece
{
    public required Color Colour { get; init; }
    public required Vector3 At { get; init; }
    public required Vector3 Size { get; init; }
    public override GameObject Build(MapBuild build, GameObject parent) => StaticBox(parent, Name!, Colour, At, Size);
}

/// <summary>A box to look at, not to touch: a road, a path, a table top; beyond the walls, the land running on.</summary>
public sealed class SlabPiece : MapPiece
{
    public required Color Colour { get; init; }
    public required Vector3 At { get; init; }
    public required Vector3 Size { get; init; }
    public override GameObject Build(MapBuild build, GameObject parent) =>
        MissionMaps.Scenery(parent, Box(parent, Name!, Colour, Vector3.Zero, Size), At);
}

public sealed class HutPiece : MapPiece
{
    public required int Variant { get; init; }
    public required Vector3 At { get; init; }
    public float Yaw { get; init; }
    public bool Solid { get; init; } = true;
    public override GameObject Build(MapBuild build, GameObject parent) =>
        Solid ? MapKit.Hut(parent, Variant, At, Yaw) : MissionMaps.Scenery(parent, StructureModels.Hut(Variant), At, Yaw);
}

public sealed class CratesPiece : MapPiece
{
    public required int Layers { get; init; }
    public required Vector3 At { get; init; }
    public float Yaw { get; init; }
    public bool Solid { get; init; } = true;
    public override GameObject Build(MapBuild build, GameObject parent) =>
        Solid ? MapKit.Crates(parent, At, Yaw, Layers) : MissionMaps.Scenery(parent, StructureModels.CrateStack(Layers), At, Yaw);
}

public sealed class ContainerPiece : MapPiece
{
    public required int Paint { get; init; }
    public required Vector3 At { get; init; }
    public float Yaw { get; init; }
    public bool Solid { get; init; } = true;
    public override GameObject Build(MapBuild build, GameObject parent) =>
        Solid ? MapKit.Container(parent, Paint, At, Yaw) : MissionMaps.Scenery(parent, StructureModels.Container(Paint), At, Yaw);
}

public sealed class WallPiece : MapPiece
{
    public required Vector3 At { get; init; }
    public float Yaw { get; init; }
    public required float Length { get; init; }
    public override GameObject Build(MapBuild build, GameObject parent) => MapKit.Wall(parent, At, Yaw, Length);
}

public sealed class FencePiece : MapPiece
{
    public required Vector3 From { get; init; }
    public required Vector3 To { get; init; }
    public FenceKind Fence { get; init; } = FenceKind.Wire;
    public override GameObject Build(MapBuild build, GameObject parent) => MapKit.Fence(parent, From, To, Fence);
}

/// <summary>A tree, solid at the trunk; one that is not solid is backdrop and may stand beyond the walls.</summary>
public sealed class TreePiece : MapPiece
{
    public required TreeKind Tree { get; init; }
    public required int Variant { get; init; }
    public required Vector3 At { get; init; }
    public float Yaw { get; init; }
    public bool Solid { get; init; } = true;
    public override GameObject Build(MapBuild build, GameObject parent) =>
        Solid ? MapKit.Tree(parent, Tree, Variant, At, Yaw) : MissionMaps.Scenery(parent, NatureModels.Tree(Tree, Variant), At, Yaw);
}

public sealed class RockPiece : MapPiece
{
    public required int Variant { get; init; }
    public required float Size { get; init; }
    public required Vector3 At { get; init; }
    public float Yaw { get; init; }
    public override GameObject Build(MapBuild build, GameObject parent) =>
        MissionMaps.Scenery(parent, NatureModels.Rock(Variant, Size), At, Yaw);
}

/// <summary>A flight of steps from <see cref="Foot"/> up to <see cref="Height"/>, rising along +Z turned by <see cref="Yaw"/>.</summary>
public sealed class StepsPiece : MapPiece
{
    public required Color Colour { get; init; }
    public required Vector3 Foot { get; init; }
    public float Yaw { get; init; }
    public required float Height { get; init; }
    public float Width { get; init; } = 2f;
    public override GameObject Build(MapBuild build, GameObject parent) => MissionMaps.Steps(parent, Name!, Colour, Foot, Yaw, Height, Width);
}

/// <summary>A steel ramp centred at <see cref="At"/>, rising along +Z.</summary>
public sealed class RampPiece : MapPiece
{
    public required Vector3 At { get; init; }
    public required float Length { get; init; }
    public required float Height { get; init; }
    public float Width { get; init; } = 2f;
    public override GameObject Build(MapBuild build, GameObject parent) => MapKit.Ramp(parent, At, Length, Height, Width);
}

/// <summary>Ground arrows pointing the way from <see cref="From"/> to <see cref="To"/>.</summary>
public sealed class ArrowsPiece : MapPiece
{
    public required Vector3 From { get; init; }
    public required Vector3 To { get; init; }
    public float Spacing { get; init; } = 5f;
    public override GameObject? Build(MapBuild build, GameObject parent)
    {
        MissionMaps.Arrows(parent, From, To, Spacing);
        return null;
    }
}

public sealed class WarehousePiece : MapPiece
{
    public required Vector3 At { get; init; }
    public float Yaw { get; init; }
    public required bool DoorsOpen { get; init; }
    public override GameObject Build(MapBuild build, GameObject parent) => MapKit.Warehouse(parent, At, Yaw, DoorsOpen);
}

/// <summary>A truck standing still: solid cover, or (not solid) a prop for an opening.</summary>
public sealed class ParkedTruckPiece : MapPiece
{
    public required Vector3 At { get; init; }
    public float Yaw { get; init; }
    public bool Solid { get; init; } = true;
    public override GameObject Build(MapBuild build, GameObject parent) =>
        Solid ? MapKit.ParkedTruck(parent, Name!, At, Yaw) : ScenePieces.Truck(parent, Name!, At, Yaw);
}

public sealed class WatchtowerPiece : MapPiece
{
    public required Vector3 At { get; init; }
    public required Color Colour { get; init; }
    public override GameObject Build(MapBuild build, GameObject parent) => MapKit.Watchtower(parent, At, Colour);
}

public sealed class CampfirePiece : MapPiece
{
    public required Vector3 At { get; init; }
    public override GameObject Build(MapBuild build, GameObject parent) => MapKit.Campfire(parent, At);
}

using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Content.Models;
using Strikepoint.Game.Content.Prefabs;
using Strikepoint.Game.Missions.Scripts;

namespace Strikepoint.Game.Missions.Maps.Pieces;

// What the openings and endings show: cameras, the figures of a set, the vehicles.

/// <summary>
/// A cut-scene camera at <see cref="At"/> aimed at <see cref="Aim"/>. It may keep a point
/// (<see cref="Subject"/>) or a piece (<see cref="Follows"/>) framed, and glide through
/// <see cref="Glide"/> in <see cref="GlideTime"/> seconds once it goes live.
/// </summary>
public sealed class CameraPiece : MapPiece
{
    public required Vector3 At { get; init; }
    public required Vector3 Aim { get; init; }
    public float FieldOfView { get; init; } = 50f;
    public Vector3? Subject { get; init; }
    public string? Follows { get; init; }
    public Vector3[] Glide { get; init; } = [];
    public float GlideTime { get; init; }

    public override IEnumerable<MapReference> References => MapReference.Of(MapReference.To("follows", Follows));

    public override GameObject Build(MapBuild build, GameObject parent)
    {
        var camera = Strikepoint.Game.Content.ScenePieces.SceneCamera(parent, Name!, At, Aim, FieldOfView);
        if (Subject is Vector3 subject) MissionMaps.Direct(camera, parent, subject, GlideTime, Glide);
        build.Link(Follows, target => camera.GetComponent<CutSceneCamera>()!.LookAt = target.Transform);
        return camera;
    }
}

/// <summary>A pose a cut-scene camera is moved onto.</summary>
public sealed class CameraPointPiece : MapPiece
{
    public required Vector3 At { get; init; }
    public required Vector3 Aim { get; init; }
    public override GameObject Build(MapBuild build, GameObject parent) => Strikepoint.Game.Content.ScenePieces.CameraPoint(parent, Name!, At, Aim);
}

/// <summary>A figure of a cut-scene set, in a pose.</summary>
public sealed class ExtraPiece : MapPiece
{
    public enum Figure { Soldier, Hostage, Marksman, Cannibal }
    public static readonly string[] Poses = ["Aim", "Kneel"];

    public required Figure Who { get; init; }
    public required Vector3 At { get; init; }
    public float Yaw { get; init; }
    public string? Pose { get; init; }

    public override GameObject Build(MapBuild build, GameObject parent)
    {
        var model = Who switch
        {
            Figure.Hostage => CharacterModels.Hostage(),
            Figure.Marksman => CharacterModels.Marksman(),
            Figure.Cannibal => CharacterModels.Cannibal(),
            _ => CharacterModels.Soldier(SoldierPalette.Enemy),
        };
        return Strikepoint.Game.Content.ScenePieces.Extra(parent, model, At, Yaw, Pose);
    }
}

/// <summary>A soldier of a victory scene: hidden until shown, then walking <see cref="Path"/> from <see cref="At"/> to his stop.</summary>
public sealed class VictorySoldierPiece : MapPiece
{
    public required Vector3 At { get; init; }
    public required Vector3[] Path { get; init; }
    public override GameObject Build(MapBuild build, GameObject parent)
    {
        var path = Path.Select(p => parent.Transform.TransformPoint(p)).ToArray();
        var soldier = Strikepoint.Game.Content.ScenePieces.VictorySoldier(parent, Name!, At, path);
        soldier.Transform.LookAt(path[0]);
        return soldier;
    }
}

public sealed class VictoryStopPiece : MapPiece
{
    public required Vector3 At { get; init; }
    public override GameObject Build(MapBuild build, GameObject parent) => Strikepoint.Game.Content.ScenePieces.VictoryStop(parent, Name!, At);
}

/// <summary>The helicopter of an insertion, facing <see cref="Facing"/>, with the commando in its door and the camera that rides with it.</summary>
public sealed class HelicopterPiece : MapPiece
{
    public required Vector3 At { get; init; }
    public required Vector3 Facing { get; init; }
    public required Vector3 CameraAt { get; init; }
    public float FieldOfView { get; init; } = 50f;
    public override GameObject Build(MapBuild build, GameObject parent) => MapKit.Helicopter(parent, At, Facing, CameraAt, FieldOfView);
}

/// <summary>
/// The truck a mission blows up, at its gas box. Its blast may cut to <see cref="BlastCamera"/>;
/// <see cref="MarkGasBox"/> makes the gas box its mark, hidden until a task shows it; with a
/// <see cref="Drive"/> it drives that loop and stops where it blows.
/// </summary>
public sealed class TruckPiece : MapPiece
{
    public required Vector3 At { get; init; }
    public float Yaw { get; init; }
    public string? BlastCamera { get; init; }
    public bool MarkGasBox { get; init; }
    public Vector3[] Drive { get; init; } = [];
    public float Speed { get; init; } = 3f;

    public override IEnumerable<MapReference> References =>
        MapReference.Of(MapReference.To("blastCamera", BlastCamera, p => p is CameraPiece, "a camera"));

    public override GameObject Build(MapBuild build, GameObject parent)
    {
        var blast = TruckPrefab.Build(parent.Transform, parent.Transform.TransformPoint(At), Yaw);
        if (MarkGasBox) MapKit.MarkGasBox(blast);
        build.Link(BlastCamera, camera => blast.SceneCam = camera);
        return blast.Transform.Parent!.GameObject;
    }

    public override void Finish(MapBuild build, GameObject built)
    {
        if (Drive.Length == 0) return;
        var parent = built.Transform.Parent!;
        MapKit.DriveLoop(built, Drive.Select(p => parent.TransformPoint(p)), Speed);
    }
}

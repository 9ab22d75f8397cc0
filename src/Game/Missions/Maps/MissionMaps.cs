using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Rendering;
using static Strikepoint.Game.Content.Models.ModelKit;
using Strikepoint.Game.Content.Models;
using Strikepoint.Game.Missions.Scripts;

namespace Strikepoint.Game.Missions.Maps;

/// <summary>
/// Kit pieces that shape the ground: steps, scenery placed as it stands, ground arrows and the
/// moves of a cut-scene camera. Positions are local to the parent given.
/// </summary>
public static class MissionMaps
{
    /// <summary>Each step's greatest rise and its run.</summary>
    public const float StepRise = 0.3f, StepRun = 0.45f;

    /// <summary>How far a flight of <see cref="Steps"/> up to <paramref name="height"/> runs.</summary>
    public static float FlightLength(float height) => MathF.Ceiling(height / StepRise) * StepRun;

    /// <summary>
    /// A flight of steps from <paramref name="foot"/> rising along +Z turned by <paramref name="yaw"/>,
    /// up to <paramref name="height"/>. Feet and agents walk a hidden slope through the middle of
    /// the treads (a step's edge would leave no headroom on the navigation grid); under it the
    /// flight is solid, so nobody walks into it from the side.
    /// </summary>
    public static GameObject Steps(GameObject parent, string name, Color color, Vector3 foot, float yaw, float height, float width = 2f)
    {
        var flight = Node(parent, name, foot, Euler(0f, yaw));
        int count = (int)MathF.Ceiling(height / StepRise);
        float rise = height / count;
        for (int i = 0; i < count; i++)
        {
            float top = (i + 1) * rise, z = i * StepRun + StepRun / 2f;
            var step = Box(flight, "Step", color, new Vector3(0f, top / 2f, z), new Vector3(width, top, StepRun));
            step.GetComponent<MeshRenderer>()!.IsStatic = true;
            // Below the slope: the solid core, its top half a rise under the slope.
            if (i > 0) Node(flight, "Core", new Vector3(0f, i * rise / 2f, z)).AddComponent<BoxCollider>().Size = new Vector3(width, i * rise, StepRun);
        }
        float run = count * StepRun, angle = MathF.Atan2(height, run), length = MathF.Sqrt(run * run + height * height);
        const float thickness = 0.3f;
        // The slope passes through the treads' middles, from half a run before the foot to half a run before the top edge.
        var middle = new Vector3(0f, height / 2f, run / 2f - StepRun / 2f);
        var normal = new Vector3(0f, MathF.Cos(angle), -MathF.Sin(angle));
        var slope = Node(flight, "Slope", middle - normal * (thickness / 2f), Euler(-angle * 180f / MathF.PI));
        slope.AddComponent<BoxCollider>().Size = new Vector3(width, thickness, length);
        Node(flight, "Landing", new Vector3(0f, height / 2f, run - StepRun / 2f)).AddComponent<BoxCollider>().Size = new Vector3(width, height, StepRun);
        return flight;
    }

    /// <summary>A model placed as still scenery at <paramref name="at"/>, turned by <paramref name="yaw"/>.</summary>
    public static GameObject Scenery(GameObject parent, GameObject model, Vector3 at, float yaw = 0f)
    {
        model.Transform.SetParent(parent.Transform, false);
        model.Transform.LocalPosition = at;
        model.Transform.LocalRotation = Euler(0f, yaw);
        MarkStatic(model);
        return model;
    }

    /// <summary>Ground arrows from <paramref name="from"/> towards <paramref name="to"/>, every <paramref name="spacing"/> metres.</summary>
    public static void Arrows(GameObject parent, Vector3 from, Vector3 to, float spacing = 5f)
    {
        var path = to - from;
        float length = path.Length();
        float yaw = MathF.Atan2(path.X, path.Z) * 180f / MathF.PI;
        for (float d = 2f; d < length - 2f; d += spacing)
            Scenery(parent, MarkerModels.GroundArrow(), from + path / length * d + new Vector3(0f, 0.02f, 0f), yaw);
    }

    /// <summary>
    /// Directs a cut-scene camera: keeps the point <paramref name="subject"/> framed and glides it
    /// through <paramref name="glide"/> in <paramref name="glideTime"/> seconds at an even pace,
    /// on a keyframed track that starts when the camera goes live (all points local to <paramref name="parent"/>).
    /// </summary>
    public static void Direct(GameObject camera, GameObject parent, Vector3 subject, float glideTime, params Vector3[] glide)
    {
        camera.GetComponent<CutSceneCamera>()!.LookAt = Node(parent, camera.Name + " Subject", subject).Transform;
        if (glide.Length < 2) return;
        var points = glide.Select(p => parent.Transform.TransformPoint(p)).ToArray();
        float length = 0f;
        for (int i = 1; i < points.Length; i++) length += Vector3.Distance(points[i - 1], points[i]);
        var track = camera.AddComponent<TransformTrack>();
        float along = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            if (i > 0) along += Vector3.Distance(points[i - 1], points[i]);
            track.AddKey(glideTime * along / length, points[i], camera.Transform.Rotation);
        }
    }
}

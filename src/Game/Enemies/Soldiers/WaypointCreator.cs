using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Rendering;

namespace Zelvo.Brask.Waypoint;

/// <summary>
/// Adds a waypoint marker under an agent root while a level is being put together: a small
/// yellow trigger ball dropped somewhere within 5 m. The enemy hides the markers when it wakes.
/// </summary>
public static class WaypointCreator
{
    public const string MarkerName = "waypoint";
    public const float Scatter = 5f;

    public static GameObject CreateNewWaypoint(GameObject go)
    {
        var material = Material.Shared(Color.Yellow);
        var marker = new GameObject(MarkerName);
        marker.Transform.SetParent(go.Transform, false);
        marker.Transform.LocalScale = new Vector3(0.2f, 0.2f, 0.2f);
        marker.Transform.LocalPosition = new Vector3(
            Rand.Range(-Scatter, Scatter), go.Transform.LocalScale.Y * 0.25f, Rand.Range(-Scatter, Scatter));
        var renderer = marker.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Sphere;
        renderer.Material = material;
        var ball = marker.AddComponent<SphereCollider>();
        ball.Radius = 0.5f;
        ball.IsTrigger = true;
        marker.AddComponent<WaypointIdentifier>();
        return marker;
    }
}

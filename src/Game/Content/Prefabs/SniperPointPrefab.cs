using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using static Strikepoint.Game.Content.Models.ModelKit;
using Strikepoint.Game.Content.Models;

namespace Strikepoint.Game.Content.Prefabs;

/// <summary>A sniper point: the orange marker and the trigger volume that hands the player the sniper rig.</summary>
public static class SniperPointPrefab
{
    public static readonly Vector3 VolumeSize = new(2.2f, 2.4f, 2.2f);

    /// <summary>A point standing on <paramref name="floor"/> (world position), under <paramref name="parent"/>.</summary>
    public static SniperTrigger Build(Transform? parent, Vector3 floor, GameObject? enemies = null, GameObject? nextTask = null)
    {
        var marker = MarkerModels.Destination(1.1f);
        marker.Transform.SetParent(parent, false);
        marker.Transform.Position = floor;
        var spot = Root("Sniper Point");
        spot.Transform.SetParent(parent, false);
        spot.Transform.Position = floor;
        var box = spot.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = VolumeSize;
        box.Center = new Vector3(0f, VolumeSize.Y * 0.5f, 0f);
        var trigger = spot.AddComponent<SniperTrigger>();
        trigger.Particle = marker;
        trigger.Enemies = enemies;
        trigger.NextTask = nextTask;
        return trigger;
    }
}

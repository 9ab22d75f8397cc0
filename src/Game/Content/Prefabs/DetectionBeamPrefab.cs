using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Game.Content.Models;
using Strikepoint.Game.Content.Sounds;

namespace Strikepoint.Game.Content.Prefabs;

/// <summary>
/// A detection beam between two posts: the red beam's thin volume carries the laser detector,
/// and the beam hums where a player standing near can hear it.
/// </summary>
public static class DetectionBeamPrefab
{
    /// <summary>Thickness of the beam's volume: a body brushing it is caught, one stepping over it at knee height is not.</summary>
    public const float VolumeThickness = 0.3f;

    public static GameObject Build(float span = 5f, float height = 0.9f)
    {
        var root = StructureModels.BeamPosts(span, height);
        ModelKit.MarkStatic(root);
        var beam = root.Transform.Find("Beam")!.GameObject;
        var volume = beam.AddComponent<BoxCollider>();
        volume.Size = new Vector3(span - 0.3f, VolumeThickness, VolumeThickness);
        volume.IsTrigger = true;
        beam.AddComponent<LaserDetector>();

        var hum = beam.AddComponent<AudioSource>();
        hum.Clip = Strikepoint.Game.GameSetup.Sounds.Value[SoundNames.BeamHum];
        hum.Loop = true;
        hum.Spatial = true;
        hum.MinDistance = 1f;
        hum.MaxDistance = 9f;
        hum.Volume = 0.35f;
        return root;
    }
}

using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;

namespace Strikepoint.Game.Content.Effects;

/// <summary>Knocks when its body hits something hard enough to be heard, louder the harder.</summary>
public class ImpactSound : Behaviour
{
    public AudioSource? Source;
    /// <summary>Closing speeds below this (a body rolling or settling) make no sound.</summary>
    public float MinSpeed = 1f;
    /// <summary>The closing speed that plays at full volume.</summary>
    public float LoudSpeed = 8f;

    public override void OnCollisionEnter(Collision collision)
    {
        if (Source?.Clip == null) return;
        float speed = collision.RelativeVelocity.Length();
        if (speed < MinSpeed) return;
        Source.PlayOneShot(Source.Clip, Math.Clamp(speed / LoudSpeed, 0.2f, 1f));
    }
}

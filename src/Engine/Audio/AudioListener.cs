using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Audio;

/// <summary>
/// The ears of the scene: sources with distance attenuation are heard from the most recently
/// enabled listener, or from the active camera when there is none. The static <see cref="Volume"/> and
/// <see cref="Pause"/> act on the whole current world's sound.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Listener volume 0..1; 1 when the world has no audio system.</summary>
    public static float Volume
    {
        get => AudioSystem.OfCurrentWorld?.Volume ?? 1f;
        set
        {
            AudioSystem? system = AudioSystem.OfCurrentWorld;
            if (system != null) system.Volume = value;
        }
    }

    /// <summary>Global pause of every sound in the current world.</summary>
    public static bool Pause
    {
        get => AudioSystem.OfCurrentWorld?.Paused ?? false;
        set
        {
            AudioSystem? system = AudioSystem.OfCurrentWorld;
            if (system != null) system.Paused = value;
        }
    }

    protected internal override void OnEnable() => World.GetSystem<AudioSystem>()?.Add(this);

    protected internal override void OnDisable() => World.GetSystem<AudioSystem>()?.Remove(this);
}

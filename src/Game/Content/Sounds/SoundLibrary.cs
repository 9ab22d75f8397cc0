using System.Diagnostics;
using Strikepoint.Engine.Audio;

namespace Strikepoint.Game.Content.Sounds;

/// <summary>
/// Builds every clip of the game once, at start-up. The clips are synthesised from recipes
/// (no sound files ship with the game), the same bytes on every run.
/// </summary>
public static class SoundLibrary
{
    /// <summary>Clips by name (see <see cref="SoundNames"/>).</summary>
    public static IReadOnlyDictionary<string, AudioClip> Build() => Build(out _);

    /// <summary>As <see cref="Build()"/>, and reports how long synthesis took.</summary>
    public static IReadOnlyDictionary<string, AudioClip> Build(out TimeSpan elapsed)
    {
        var watch = Stopwatch.StartNew();
        // Every clip is independent of the others, so they render side by side; the music,
        // the longest, starts first. Results land in fixed slots, so threads change no sample.
        Task<AudioClip> music = Task.Run(() => MusicLoop.Build());
        SoundRecipe[] recipes = SoundEffects.All().ToArray();
        var rendered = new AudioClip[recipes.Length];
        Parallel.For(0, recipes.Length, i => rendered[i] = Synth.Render(recipes[i]));
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (AudioClip clip in rendered) clips.Add(clip.Name, clip);
        clips.Add(SoundNames.Music, music.GetAwaiter().GetResult());
        elapsed = watch.Elapsed;
        return clips;
    }
}

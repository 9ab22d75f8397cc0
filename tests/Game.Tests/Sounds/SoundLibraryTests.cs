/*
 * Checks the clips that SoundLibrary.Build makes: each named sound exists with a sensible level
 * and length, a second build gives identical samples, the footsteps differ, and the music loops
 * smoothly. The tests share one set of clips, built once and only read.
 */
using Strikepoint.Engine.Audio;
using Strikepoint.Game.Content.Sounds;

namespace Strikepoint.Game.Tests.Sounds;

public class SoundLibraryTests
{
    private static readonly IReadOnlyDictionary<string, AudioClip> Clips = SoundLibrary.Build();

    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        // Only constants become cases, so a new sound name is tested without editing this class,
        // while non-constant fields such as the Footsteps array are passed over.
        foreach (var field in typeof(SoundNames).GetFields())
            if (field.IsLiteral) data.Add((string)field.GetRawConstantValue()!);
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_named_sound_is_built_audible_and_unclipped(string name)
    {
        AudioClip clip = Assert.Contains(name, Clips);
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Peak(), 0.3f, 1f);
        Assert.True(clip.Rms() > 0.01f, $"{name} is nearly silent");
        // Music may last up to 61 s, every other sound up to 3 s.
        Assert.InRange(clip.Length, 0.01f, name == SoundNames.Music ? 61f : 3f);
    }

    [Fact]
    public void Building_twice_gives_the_same_samples()
    {
        IReadOnlyDictionary<string, AudioClip> again = SoundLibrary.Build();
        foreach ((string name, AudioClip clip) in Clips)
            Assert.True(clip.Samples.SequenceEqual(again[name].Samples), name);
    }

    [Fact]
    public void The_four_footsteps_differ()
    {
        // Starting j after i compares each pair once and never a clip with itself.
        for (int i = 0; i < SoundNames.Footsteps.Length; i++)
            for (int j = i + 1; j < SoundNames.Footsteps.Length; j++)
                Assert.False(Clips[SoundNames.Footsteps[i]].Samples.SequenceEqual(Clips[SoundNames.Footsteps[j]].Samples));
    }

    [Fact]
    public void The_music_is_a_minute_long_and_loops_without_a_jump()
    {
        AudioClip music = Clips[SoundNames.Music];
        Assert.Equal(60f, music.Length, 2);
        // Across the seam the wave moves no more than between neighbouring samples elsewhere.
        float seam = MathF.Abs(music.Samples[0] - music.Samples[music.FrameCount - 1]);
        float largestStep = 0f;
        for (int i = 1; i < music.FrameCount; i++)
            largestStep = MathF.Max(largestStep, MathF.Abs(music.Samples[i] - music.Samples[i - 1]));
        Assert.True(seam <= largestStep, $"seam {seam}, largest step {largestStep}");
        // Drums start after eight bars: the second half is busier than the first few bars.
        Assert.True(Rms(music, 40f, 50f) > Rms(music, 0f, 10f));
    }

    /// <summary>
    /// Gives the root mean square level between two times in seconds, with the end sample left out.
    /// The range must lie within the clip and hold at least one sample, or the division gives no
    /// number. Seconds are turned straight into sample indexes, which treats the clip as one
    /// channel.
    /// </summary>
    private static float Rms(AudioClip clip, float from, float to)
    {
        int a = (int)(from * clip.SampleRate), b = (int)(to * clip.SampleRate);
        double sum = 0;
        for (int i = a; i < b; i++) sum += clip.Samples[i] * clip.Samples[i];
        return (float)Math.Sqrt(sum / (b - a));
    }
}

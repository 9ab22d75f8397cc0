/*
 * Covers how an audio backend is chosen: an opened device is used as it is, and a failed opening
 * yields the recording backend. The first two tests pass AudioBackends.OpenOrRecord a delegate
 * that returns null, throws or returns a device, while the last goes through the raylib opener.
 * All of them also require exactly one log line in the "audio" category, whatever the outcome.
 */
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Raylib.Audio;

namespace Strikepoint.Engine.Tests.Audio;

public class AudioBackendSelectionTests
{
    /// <summary>
    /// The second value is the whole expected message; its middle part is the text of the exception
    /// thrown below, so the two must change together.
    /// </summary>
    public static TheoryData<string, string> Failures => new()
    {
        { "null", "no audio device opened; running silent (recording backend)" },
        { "missing library", "audio device failed: libraylib; running silent (recording backend)" },
        { "missing entry point", "audio device failed: InitAudioDevice; running silent (recording backend)" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void When_no_device_opens_the_recording_backend_takes_over_with_one_log_line(string failure, string expected)
    {
        var world = new World();
        // Keeps the lines off the console; they are still stored in Entries, which the assertions
        // read.
        world.Log.Echo = null;
        Func<IAudioBackend?> open = failure switch
        {
            "null" => () => null,
            "missing library" => () => throw new DllNotFoundException("libraylib"),
            _ => () => throw new EntryPointNotFoundException("InitAudioDevice"),
        };

        using IAudioBackend backend = AudioBackends.OpenOrRecord(open, world.Log);

        Assert.IsType<RecordingAudioBackend>(backend);
        LogEntry line = Assert.Single(world.Log.Entries, e => e.Category == "audio");
        Assert.Equal(expected, line.Message);
        Assert.Equal(LogLevel.Warning, line.Level);
    }

    [Fact]
    public void A_device_that_opens_is_used()
    {
        var world = new World();
        world.Log.Echo = null;
        var device = new RecordingAudioBackend();
        using IAudioBackend backend = AudioBackends.OpenOrRecord(() => device, world.Log);
        Assert.Same(device, backend);
        Assert.Single(world.Log.Entries, e => e.Category == "audio");
    }

    /// <summary>
    /// The real raylib path: without a sound card (as in CI) it must come back with the recording
    /// backend rather than crash; with one, the device must take plays, loops and one-shots.
    /// </summary>
    [Fact]
    public void The_raylib_backend_opens_or_falls_back_without_crashing()
    {
        var world = new World();
        world.Log.Echo = null;
        using IAudioBackend backend = RaylibAudioBackend.OpenOrRecord(world.Log);

        Assert.Single(world.Log.Entries, e => e.Category == "audio");
        // 2205 samples at 22050 Hz last 0.1 s, but the voice loops, so only Stop can end it.
        var clip = new AudioClip("beep", new float[2205], 22050);
        int voice = backend.CreateVoice();
        backend.Play(voice, clip, 0.5f, 1f, loop: true);
        backend.PlayOneShot(voice, clip, 0.5f);
        backend.Update(1, 1f / 60f);
        Assert.True(backend.IsPlaying(voice));
        backend.Stop(voice);
        // The stop is checked after another update, with the next frame number.
        backend.Update(2, 1f / 60f);
        Assert.False(backend.IsPlaying(voice));
        backend.DestroyVoice(voice);
    }
}

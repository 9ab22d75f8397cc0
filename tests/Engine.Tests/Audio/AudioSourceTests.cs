/*
 * Tests audio sources from the component down to the recording backend, which logs plays, stops
 * and one-shots as events and tracks what each voice is doing. A test adds a source through the
 * audio host, changes it, runs frames at 1/60 s, then reads the source's state or the backend's
 * events. Source calls are requests that the audio system carries out during a frame, so backend
 * assertions follow a RunFrame. Clips are silent, since only their lengths matter.
 */
using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void Two_clips_requested_in_one_frame_leave_only_the_second_playing()
    {
        using var host = new AudioHost();
        var source = host.AddSource();
        AudioClip radio = AudioHost.Clip("radio", 1f), alarm = AudioHost.Clip("alarm", 1f);
        // Lets the source wake and settle first, so both requests below fall between the same two
        // frames.
        host.Host.RunFrame();

        source.Clip = radio;
        source.Play();
        source.Clip = alarm;
        source.Play();
        host.Host.RunFrame();

        var plays = host.Backend.Events.Where(e => e.Kind == AudioEventKind.Play).ToList();
        // The first clip must not reach the backend at all, not even as a play followed by a stop.
        Assert.Single(plays);
        Assert.Equal("alarm", plays[0].ClipName);
        Assert.Equal(host.FrameCount, plays[0].Frame);
        Assert.Same(alarm, host.Backend.PlayingClip(plays[0].Voice));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_new_play_in_a_later_frame_cuts_off_the_clip_that_was_playing()
    {
        using var host = new AudioHost();
        var source = host.AddSource(AudioHost.Clip("click", 1f));
        source.Play();
        host.Host.RunFrame();
        source.Clip = AudioHost.Clip("tick", 1f);
        source.Play();
        host.Host.RunFrame();

        // The order matters: the old clip is stopped before the new one starts on the voice.
        Assert.Equal(new[] { "Play:click", "Stop:click", "Play:tick" },
            host.Backend.Events.Select(e => $"{e.Kind}:{e.ClipName}"));
    }

    /// <summary>
    /// At 60 frames a second, 20 frames are 0.33 s of the 0.5 s clip, 40 are 0.67 s and 200 are 3.3
    /// s, more than six loops.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 20, true)]   // a third of the way through
    [InlineData(false, 0.5f, 40, false)]  // past its end
    [InlineData(true, 0.5f, 200, true)]   // a looping clip never ends
    public void A_clip_plays_for_its_length_unless_it_loops(bool loop, float seconds, int frames, bool expectPlaying)
    {
        using var host = new AudioHost();
        var source = host.AddSource(AudioHost.Clip("music", seconds));
        source.Loop = loop;
        source.Play();
        host.Host.RunFrames(frames);
        Assert.Equal(expectPlaying, source.IsPlaying);
    }

    [Fact]
    public void Pitch_shortens_the_clip()
    {
        using var host = new AudioHost();
        var source = host.AddSource(AudioHost.Clip("step", 1f));
        source.Pitch = 2f;
        source.Play();
        // At normal pitch the clip would need 60 frames, so it can only have ended here if pitch
        // shortened it.
        host.Host.RunFrames(40); // 0.67 s: past the half second a double-speed clip lasts
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_one_shot_plays_over_the_clip_and_stop_ends_both()
    {
        using var host = new AudioHost();
        var source = host.AddSource(AudioHost.Clip("music", 10f));
        source.Volume = 0.5f;
        source.Loop = true;
        source.Play();
        host.Host.RunFrame();
        source.PlayOneShot(AudioHost.Clip("gunshot", 0.2f), 0.8f);
        host.Host.RunFrame();

        AudioEvent shot = host.Backend.Events.Single(e => e.Kind == AudioEventKind.OneShot);
        // The one-shot's own scale is multiplied by the source volume: 0.5 × 0.8 = 0.4.
        Assert.Equal(0.4f, shot.Volume, 4);
        // The one-shot shares the voice with the music and does not replace its clip.
        Assert.Equal("music", host.Backend.PlayingClip(shot.Voice)?.Name);

        source.Stop();
        // The source reports the stop at once, while the backend's voice falls silent only after
        // the next frame.
        Assert.False(source.IsPlaying);
        host.Host.RunFrame();
        Assert.False(host.Backend.IsPlaying(shot.Voice));
        Assert.Equal(AudioEventKind.Stop, host.Backend.Events[^1].Kind);
    }

    [Fact]
    public void One_shots_alone_keep_the_source_playing_until_they_end()
    {
        using var host = new AudioHost();
        var source = host.AddSource();
        source.PlayOneShot(AudioHost.Clip("alert", 0.25f));
        source.PlayOneShot(AudioHost.Clip("alert", 0.25f));
        // True before any frame has run, so one-shots still waiting to be sent count as playing.
        Assert.True(source.IsPlaying);
        host.Host.RunFrames(10);
        Assert.True(source.IsPlaying);
        Assert.Equal(2, host.Backend.Events.Count(e => e.Kind == AudioEventKind.OneShot));
        // That makes 22 frames, or 0.37 s. Two overlapping 0.25 s sounds are over by then; played
        // one after the other they would last 0.5 s and fail the next assertion.
        host.Host.RunFrames(12);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_and_disabling_stops_it()
    {
        using var host = new AudioHost();
        var source = host.AddSource(AudioHost.Clip("music", 5f), playOnAwake: true);
        host.Host.RunFrame();
        Assert.True(source.IsPlaying);
        // Single also asserts that waking produced one event and nothing more.
        int voice = host.Backend.Events.Single().Voice;

        source.Enabled = false;
        host.Host.RunFrame();
        Assert.False(host.Backend.IsPlaying(voice));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Destroying_the_object_frees_its_voice()
    {
        using var host = new AudioHost();
        var source = host.AddSource(AudioHost.Clip("music", 5f), playOnAwake: true);
        host.Host.RunFrame();
        Assert.Equal(1, host.Backend.VoiceCount);
        GameObject.Destroy(source.GameObject);
        // The voice is given back in the course of the frames after Destroy, not inside the call.
        host.Host.RunFrames(2);
        Assert.Equal(0, host.Backend.VoiceCount);
    }

    [Fact]
    public void Volume_changes_and_mute_reach_a_playing_voice()
    {
        using var host = new AudioHost();
        var source = host.AddSource(AudioHost.Clip("music", 5f), playOnAwake: true);
        host.Host.RunFrame();
        int voice = host.Backend.Events.Single().Voice;

        // No new Play is issued: a change of volume alone must reach the voice that is already
        // sounding.
        source.Volume = 0.2f;
        host.Host.RunFrame();
        Assert.Equal(0.2f, host.Backend.VoiceVolume(voice), 4);
        source.Mute = true;
        host.Host.RunFrame();
        // Muting silences the voice although Volume is still 0.2.
        Assert.Equal(0f, host.Backend.VoiceVolume(voice));
    }

    /// <summary>
    /// Up to the minimum distance the gain stays 1, beyond it it is minimum over distance (2 / 8 =
    /// 0.25), and at 30 m, past the maximum of 20, it is 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(8f, 0.25f)]
    [InlineData(30f, 0f)]
    public void Distance_attenuation_follows_the_listener(float distance, float expected)
    {
        using var host = new AudioHost();
        var source = host.AddSource(AudioHost.Clip("scream", 5f), playOnAwake: true);
        source.Spatial = true;
        source.MinDistance = 2f;
        source.MaxDistance = 20f;
        source.Transform.Position = new Vector3(0f, 0f, distance);
        // The listener stays at the origin, so the source's z is the distance.
        new GameObject("Camera").AddComponent<AudioListener>();
        host.Host.RunFrame();

        Assert.Equal(expected, host.Backend.VoiceVolume(host.Backend.Events.Single().Voice), 4);
    }

    /// <summary>
    /// The source sits at the origin with a minimum distance of 2, so 4 m gives 2 / 4 = 0.5 and 10
    /// m gives 2 / 10 = 0.2. The result thus tells which ear was used.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f)]   // the listener component, 4 m away, wins over the camera
    [InlineData(false, 0.2f)]  // else the camera, 10 m away
    public void Sounds_are_heard_from_the_listener_else_from_the_active_camera(bool withListener, float expected)
    {
        using var host = new AudioHost();
        var source = host.AddSource(AudioHost.Clip("scream", 5f), playOnAwake: true);
        source.Spatial = true;
        source.MinDistance = 2f;
        new GameObject("Camera") { Transform = { Position = new Vector3(10f, 0f, 0f) } }.AddComponent<Strikepoint.Engine.Rendering.Camera>();
        if (withListener) new GameObject("Ears") { Transform = { Position = new Vector3(0f, 4f, 0f) } }.AddComponent<AudioListener>();
        host.Host.RunFrame();

        Assert.Equal(expected, host.Backend.VoiceVolume(host.Backend.Events.Single().Voice), 4);
    }

    [Fact]
    public void Listener_volume_and_pause_act_on_the_whole_world()
    {
        using var host = new AudioHost();
        var source = host.AddSource(AudioHost.Clip("music", 0.5f), playOnAwake: true);
        host.Host.RunFrame();

        AudioListener.Volume = 0f;
        // Master volume reaches the backend without a frame being run.
        Assert.Equal(0f, host.Backend.MasterVolume);
        AudioListener.Volume = 3f;
        // Values above 1 are clamped, which also brings the volume back to full.
        Assert.Equal(1f, AudioListener.Volume);

        AudioListener.Pause = true;
        host.Host.RunFrames(60); // a second held: the half-second clip has not run out
        Assert.True(source.IsPlaying);
        AudioListener.Pause = false;
        // 40 frames are 0.67 s, enough to finish the half-second clip once its time runs again.
        host.Host.RunFrames(40);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_disabled_source_ignores_play()
    {
        using var host = new AudioHost();
        var source = host.AddSource(AudioHost.Clip("click", 1f));
        source.Enabled = false;
        source.Play();
        source.PlayOneShot(AudioHost.Clip("tick", 1f));
        host.Host.RunFrame();
        Assert.False(source.IsPlaying);
        // Both calls are dropped rather than kept for later, so the backend sees no event of any
        // kind.
        Assert.Empty(host.Backend.Events);
    }

    [Fact]
    public void A_copy_has_its_own_voice_and_none_of_the_originals_pending_sounds()
    {
        using var host = new AudioHost();
        var shot = AudioHost.Clip("shot", 1f);
        var original = host.AddSource(AudioHost.Clip("hum", 5f));
        original.Loop = true;
        original.Play();
        host.Host.RunFrame();

        // Left pending on purpose: the copy is made before a frame sends it, so a copied queue
        // would show up as a second one-shot event.
        original.PlayOneShot(shot);
        var copy = GameObject.Instantiate(original.GameObject).GetComponent<AudioSource>()!;
        host.Host.RunFrame();
        Assert.Single(host.Backend.Events, e => e.Kind == AudioEventKind.OneShot);

        copy.Play();
        host.Host.RunFrame();
        var plays = host.Backend.Events.Where(e => e.Kind == AudioEventKind.Play).ToList();
        Assert.Equal(2, plays.Count);
        // With a shared voice, stopping the copy would silence the original too, which the last
        // assertion rules out.
        Assert.NotEqual(plays[0].Voice, plays[1].Voice);

        copy.Stop();
        host.Host.RunFrame();
        Assert.True(original.IsPlaying);
    }

    [Fact]
    public void The_recording_backend_keeps_only_its_latest_events()
    {
        var backend = new RecordingAudioBackend();
        int voice = backend.CreateVoice();
        var clip = AudioHost.Clip("tick", 0.01f);
        // Frames run from 0 to capacity + 9, one event each. The first ten are pushed out, leaving
        // frame 10 as the oldest and capacity + 9 as the newest.
        for (int i = 0; i < RecordingAudioBackend.EventCapacity + 10; i++)
        {
            backend.Update(i, 1f / 60f);
            backend.PlayOneShot(voice, clip, 1f);
        }
        Assert.Equal(RecordingAudioBackend.EventCapacity, backend.Events.Count);
        Assert.Equal(10, backend.Events[0].Frame);
        Assert.Equal(RecordingAudioBackend.EventCapacity + 9, backend.Events[^1].Frame);
    }
}

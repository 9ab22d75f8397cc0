/*
 * Checks which sounds may interrupt which, and that one sound object lasts through scene changes.
 * The tests start a game, call SoundObject.Ensure to get the SoundManager in place, and run a
 * frame so that requested sounds take effect. Results are read from the events of the recording
 * audio backend, from the audio sources, or from the log.
 */
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Content.Sounds;
using Strikepoint.Game.Services;

namespace Strikepoint.Game.Tests.Services;

public class SoundManagerTests
{
    /// <summary>
    /// The cast holds only while the test game's AudioSystem runs on the recording backend; another
    /// backend would throw here.
    /// </summary>
    static RecordingAudioBackend Backend(TestGame game) => (RecordingAudioBackend)game.World.GetSystem<AudioSystem>()!.Backend;

    [Fact]
    public void Two_cues_in_one_frame_play_only_the_second()
    {
        using var game = TestGame.Start();
        SoundObject.Ensure();
        game.Frames(1);
        // Drops what starting up has played, such as the music, so that the list below holds the
        // two cues' doing alone.
        Backend(game).ClearEvents();

        SoundManager.Instance!.PlayBtnClick();
        SoundManager.Instance!.PlayRadioClip();
        game.Frames(1);

        var plays = Backend(game).Events.Where(e => e.Kind == AudioEventKind.Play).Select(e => e.ClipName).ToList();
        Assert.Equal(new[] { SoundNames.RadioChirp }, plays);
    }

    [Fact]
    public void A_new_cue_cuts_the_one_playing_but_typing_and_music_go_on()
    {
        using var game = TestGame.Start();
        SoundObject.Ensure();
        game.Frames(1);
        var backend = Backend(game);
        var music = SoundManager.Instance!.BgMusic!;
        Assert.True(music.IsPlaying, "the music starts with the sound object");

        SoundManager.Instance!.PlayAlarmClip();
        SoundManager.Instance!.PlayTypeSound();
        game.Frames(1);
        // The frame before this call lets the alarm start, so the radio cue replaces a playing
        // sound and not a mere request from the same frame.
        SoundManager.Instance!.PlayRadioClip();
        game.Frames(1);

        Assert.True(SoundManager.Instance!.TypeMusic!.IsPlaying);
        Assert.True(music.IsPlaying);
        var speaker = SoundManager.Instance!.GetComponent<AudioSource>()!;
        Assert.Equal(SoundNames.RadioChirp, speaker.Clip!.Name);
        Assert.Contains(backend.Events, e => e.Kind == AudioEventKind.Stop);
    }

    [Fact]
    public void The_sound_object_survives_scene_changes_and_is_made_only_once()
    {
        using var game = TestGame.Start();
        var first = SoundObject.Ensure()!;
        game.Frames(1);
        // Two frames after the load, the object must be alive and Ensure must return the very same
        // one.
        game.World.Scenes.Load(GameSetup.DefaultScene);
        game.Frames(2);
        Assert.False(first.IsDestroyed);
        Assert.Same(first, SoundObject.Ensure());
        Assert.True(game.Log.Has("keep", "Dont destroy : SoundManager"));
    }

    [Fact]
    public void A_later_object_with_the_keep_alive_flag_is_destroyed_whatever_its_name()
    {
        using var game = TestGame.Start();
        SoundObject.Ensure();
        var other = new GameObject("Something else");
        // The sound object already holds the place of the kept object, so this newcomer goes
        // within a frame, though its name differs.
        other.AddComponent<KeepAcrossScenes>();
        game.Frames(1);
        Assert.True(other.IsDestroyed);
        Assert.True(game.Log.Has("keep", "Dont destroy : Something else"));
    }
}

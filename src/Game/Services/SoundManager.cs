using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Game.MissionControl;

/// <summary>
/// The game-wide sound object: button clicks, typing, a few gameplay cues and the music. The
/// six cues share one source, so a new cue cuts the one before; typing and music have their own.
/// </summary>
public sealed class SoundManager : Behaviour
{
    /// <summary>The live one in the current scene; null once it is destroyed.</summary>
    public static SoundManager? Instance
    {
        get => World.Current?.Services.Get<SoundManager>();
        set => World.Require().Services.Set(value);
    }

    public AudioClip? BtnClickClip;
    public AudioClip? RadioClip;
    public AudioClip? BulletHitClip;
    public AudioClip? getHitClip;
    public AudioClip? TimerTickClip;
    public AudioClip? AlarmClip;
    private AudioSource? speaker;
    public AudioSource? BgMusic;
    public AudioSource? TypeMusic;

    protected override void Awake()
    {
        Instance = this;
        speaker = GetComponent<AudioSource>();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void PlayBtnClick() => PlayOnSpeaker(BtnClickClip);
    public void PlayRadioClip()
    {
        PlayOnSpeaker(RadioClip);
        Caption(Captions.RadioCall, RadioClip);
    }
    public void PlayBulletHitClip() => PlayOnSpeaker(BulletHitClip);
    public void PlayGetHitClip() => PlayOnSpeaker(getHitClip);
    public void PlayTimerTickClip() => PlayOnSpeaker(TimerTickClip);
    public void PlayAlarmClip()
    {
        PlayOnSpeaker(AlarmClip);
        Caption(Captions.Alarm, AlarmClip);
    }

    /// <summary>A cue with no words still gets a caption, up for as long as it sounds and at least two seconds.</summary>
    static void Caption(string text, AudioClip? clip)
    {
        if (clip != null) Captions.Show(text, MathF.Max(2f, clip.Length));
    }

    /// <summary>Restarts the typing source's own clip; once per typed letter.</summary>
    public void PlayTypeSound() => TypeMusic?.Play();

    void PlayOnSpeaker(AudioClip? clip)
    {
        if (speaker == null) return;
        speaker.Clip = clip;
        speaker.Play();
    }
}

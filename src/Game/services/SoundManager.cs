using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;

/// <summary>
/// The game-wide sound object: button clicks, typing, a few gameplay cues and the music. The
/// six cues share one source, so a new cue cuts the one before; typing and music have their own.
/// </summary>
public sealed class SoundManager : Behaviour
{
    /// <summary>The live one in the current scene; null once it is destroyed.</summary>
    public static SoundManager? Instance;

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
    public void PlayRadioClip() => PlayOnSpeaker(RadioClip);
    public void PlayBulletHitClip() => PlayOnSpeaker(BulletHitClip);
    public void PlayGetHitClip() => PlayOnSpeaker(getHitClip);
    public void PlayTimerTickClip() => PlayOnSpeaker(TimerTickClip);
    public void PlayAlarmClip() => PlayOnSpeaker(AlarmClip);

    /// <summary>Restarts the typing source's own clip; once per typed letter.</summary>
    public void PlayTypeSound() => TypeMusic?.Play();

    void PlayOnSpeaker(AudioClip? clip)
    {
        if (speaker == null) return;
        speaker.Clip = clip;
        speaker.Play();
    }
}

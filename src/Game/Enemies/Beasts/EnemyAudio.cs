using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Enemies.Beasts;

/// <summary>
/// The voice of a boar or cannibal: one source, so each sound cuts off the one before it (a
/// death cry silences a scream half-way).
/// </summary>
public class EnemyAudio : Behaviour, IBeastAudio
{
    public AudioSource? audioSource;
    public AudioClip? scream_Clip;
    public AudioClip? die_Clip;
    public AudioClip[] attack_Clips = [];

    protected override void Awake() => audioSource = GetComponent<AudioSource>();

    public void Play_ScreamSound() => Play(scream_Clip);

    public void Play_AttackSound()
    {
        if (attack_Clips.Length == 0) return;
        Play(attack_Clips[Rand.Range(0, attack_Clips.Length)]);
    }

    public void Play_DeadSound() => Play(die_Clip);

    void Play(AudioClip? clip)
    {
        if (audioSource == null) return;
        audioSource.Clip = clip;
        audioSource.Play();
    }
}

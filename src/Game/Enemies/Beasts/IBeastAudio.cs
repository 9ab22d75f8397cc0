namespace Strikepoint.Game.Enemies.Beasts;

/// <summary>The sounds of a spawned boar or cannibal that its <see cref="HealthScript"/> plays.</summary>
public interface IBeastAudio
{
    /// <summary>Plays the death cry, cutting off whatever the beast was sounding.</summary>
    void Play_DeadSound();
}

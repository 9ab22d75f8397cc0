namespace Strikepoint.Engine.Audio;

public enum AudioEventKind
{
    Play,
    OneShot,
    Stop,
}

/// <summary>One command the recording backend received: what would have been heard, and when.</summary>
public readonly record struct AudioEvent(int Frame, AudioEventKind Kind, int Voice, AudioClip? Clip, float Volume, float Pitch, bool Loop)
{
    public string ClipName => Clip?.Name ?? "";
}

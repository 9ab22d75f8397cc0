namespace Strikepoint.Engine.Animation;

/// <summary>What a procedural pose is sampled from.</summary>
public readonly struct PoseInput
{
    public PoseInput(float time, float duration, float distance, float speed)
    {
        Time = time;
        Duration = duration;
        Distance = distance;
        Speed = speed;
    }

    /// <summary>Seconds since the state or overlay began.</summary>
    public float Time { get; }
    /// <summary>Length of a timed clip; 0 for a looping one.</summary>
    public float Duration { get; }
    /// <summary>Metres the owner has travelled (horizontally) since the animator started.</summary>
    public float Distance { get; }
    /// <summary>The owner's smoothed horizontal speed in metres per second.</summary>
    public float Speed { get; }

    /// <summary>0..1 through a timed clip (1 once it is over); 0 for a looping one.</summary>
    public float Normalized => Duration > 0f ? Math.Clamp(Time / Duration, 0f, 1f) : 0f;
}

/// <summary>Writes a pose (as offsets from rest) into <paramref name="pose"/>, which arrives cleared.</summary>
public delegate void PoseFunction(Pose pose, in PoseInput input);

/// <summary>
/// A procedural pose: a function of time and travel. A locomotion clip sets <see cref="Stride"/>
/// (metres per full cycle), so its legs keep pace with the owner's real speed.
/// </summary>
public sealed class PoseClip
{
    public PoseClip(string name, PoseFunction sample, float duration = 0f, float stride = 0f, float nominalSpeed = 0f)
    {
        Name = name;
        Sample = sample;
        Duration = duration;
        Stride = stride;
        NominalSpeed = nominalSpeed;
    }

    public string Name { get; }
    public PoseFunction Sample { get; }
    /// <summary>Seconds for a one-shot clip; 0 loops forever.</summary>
    public float Duration { get; }
    /// <summary>Metres per cycle for a locomotion clip; 0 for clips that run on time alone.</summary>
    public float Stride { get; }
    /// <summary>
    /// The speed a locomotion clip steps at when its owner stands still (a walk state on an object
    /// that is not moving marches on the spot instead of freezing mid-stride).
    /// </summary>
    public float NominalSpeed { get; }

    public bool IsLocomotion => Stride > 0f;

    public override string ToString() => Name;
}

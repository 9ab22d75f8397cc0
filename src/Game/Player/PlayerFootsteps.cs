using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;

/// <summary>
/// Plays a footstep every <see cref="step_Distance"/> seconds of grounded movement. The pace and
/// the volume range are set by <see cref="PlayerSprintAndCrouch"/>.
/// </summary>
public class PlayerFootsteps : Behaviour
{
    public AudioSource? footstep_Sound;
    public CharacterController? character_Controller;
    public AudioClip[] footstep_Clip = Array.Empty<AudioClip>();
    public float volume_Min;
    public float volume_Max;
    public float step_Distance;
    public float accumulated_Distance;

    const float StillSpeedSquared = 1e-6f;

    protected override void Awake()
    {
        footstep_Sound = GetComponent<AudioSource>();
        character_Controller = GameObject.GetComponentInParent<CharacterController>();
    }

    protected override void Update() => CheckToPlayFootstepSound();

    void CheckToPlayFootstepSound()
    {
        if (character_Controller == null || !character_Controller.IsGrounded) return;
        // Resting contact leaves the controller a few micrometres per second of jitter: that is standing.
        if (character_Controller.Velocity.LengthSquared() <= StillSpeedSquared)
        {
            accumulated_Distance = 0f;
            return;
        }
        accumulated_Distance += Time.DeltaTime;
        if (accumulated_Distance <= step_Distance) return;
        if (footstep_Sound != null && footstep_Clip.Length > 0)
        {
            footstep_Sound.Volume = Rand.Range(volume_Min, volume_Max);
            footstep_Sound.Clip = footstep_Clip[Rand.Range(0, footstep_Clip.Length)];
            footstep_Sound.Play();
        }
        accumulated_Distance = 0f;
    }
}

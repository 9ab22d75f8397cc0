using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Color = Strikepoint.Engine.Rendering.Color;

namespace Zelvo.Brask.HealthAndDamage;

/// <summary>
/// What the player's and the enemies' shared health bars have in common: a value that belongs to
/// the class, not to one object (every component of a class draws on the same health), a slider
/// that shows it and a full-screen flash that fades after damage.
/// </summary>
public abstract class SharedHealthManager : Behaviour
{
    public float startingHealth = 100f;
    public float currentHealth;
    public Slider? healthSlider;
    public Image? damageImage;
    public AudioClip? deathAudio;
    public float flashSpeed = 5f;
    /// <summary>A faint red, as r, g, b, a from 0 to 1.</summary>
    public Vector4 flashColour = new(1f, 0f, 0f, 0.1f);

    protected Animator? anim;
    protected AudioSource? playerAudio;
    protected bool isDead;
    protected bool damaged;

    // The flash is blended in floats: a byte colour would stop fading a few steps short of clear.
    Vector4 _flash;

    /// <summary>The health every component of the class shares.</summary>
    protected abstract float Shared { get; set; }
    protected abstract float SharedStart { set; }

    public bool IsDead => isDead;
    public Vector4 FlashColour => _flash;

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        playerAudio = GetComponent<AudioSource>() ?? AddAudioSource();
        Shared = startingHealth;
        SharedStart = startingHealth;
    }

    AudioSource AddAudioSource()
    {
        var source = GameObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }

    protected override void Update()
    {
        if (damaged) _flash = flashColour;
        else _flash = Vector4.Lerp(_flash, Vector4.Zero, MathF.Min(1f, flashSpeed * Time.DeltaTime));
        if (damageImage != null) damageImage.Color = Color.FromFloats(_flash.X, _flash.Y, _flash.Z, _flash.W);
        damaged = false;
        currentHealth = Shared;
    }
}

using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Facilities;

/// <summary>
/// Shakes the view of the camera on its object: <see cref="Shake"/> near a blast or a heavy shot
/// adds a shake whose strength falls off with the camera's distance from the source and fades to
/// nothing over its duration. Only the drawn view moves (<see cref="Camera.ViewOffset"/>,
/// <see cref="Camera.ViewTilt"/>), so aim, picking and whatever moves the camera are untouched.
/// The motion is a sum of sines, not random draws, so shaking never shifts the game's random sequence.
/// </summary>
public sealed class CameraShake : Behaviour
{
    const int MaxShakes = 8;

    readonly (float Strength, float Duration, float Age)[] _shakes = new (float, float, float)[MaxShakes];
    int _count;
    float _phase;
    Camera? _camera;

    /// <summary>Eye offset at strength 1, in metres.</summary>
    public float MaxOffset = 0.25f;
    /// <summary>Tilt at strength 1, in degrees.</summary>
    public float MaxTilt = 2.5f;
    /// <summary>Oscillations per second.</summary>
    public float Frequency = 18f;
    /// <summary>Shake through pauses and slow motion (real time).</summary>
    public bool UseUnscaledTime;

    /// <summary>The strength now: the strongest shake still running, faded by its age.</summary>
    public float Strength
    {
        get
        {
            float strongest = 0f;
            for (int i = 0; i < _count; i++)
            {
                var s = _shakes[i];
                strongest = MathF.Max(strongest, s.Strength * (1f - s.Age / s.Duration));
            }
            return strongest;
        }
    }

    /// <summary>Adds a shake of this strength (1 is full) that fades out over <paramref name="duration"/> seconds.</summary>
    public void Add(float strength, float duration)
    {
        if (!(strength > 0f) || !(duration > 0f)) return;
        int slot = _count < MaxShakes ? _count++ : Weakest();
        _shakes[slot] = (strength, duration, 0f);
    }

    /// <summary>
    /// Shakes every shaking camera of the current world: at full <paramref name="strength"/> at the
    /// source, falling linearly to nothing at <paramref name="radius"/> metres.
    /// </summary>
    public static void Shake(Vector3 source, float strength, float duration, float radius)
    {
        var world = World.Current;
        if (world == null || !(radius > 0f)) return;
        var cameras = RenderScene.Of(world).CamerasByDepth;
        for (int i = 0; i < cameras.Count; i++)
        {
            var shake = cameras[i].GetComponent<CameraShake>();
            if (shake == null || !shake.IsActiveAndEnabled) continue;
            float falloff = 1f - Vector3.Distance(shake.Transform.Position, source) / radius;
            if (falloff > 0f) shake.Add(strength * falloff, duration);
        }
    }

    int Weakest()
    {
        int weakest = 0;
        for (int i = 1; i < _count; i++)
            if (_shakes[i].Strength * (1f - _shakes[i].Age / _shakes[i].Duration) <
                _shakes[weakest].Strength * (1f - _shakes[weakest].Age / _shakes[weakest].Duration)) weakest = i;
        return weakest;
    }

    protected internal override void Awake() => _camera = GetComponent<Camera>();

    protected internal override void LateUpdate()
    {
        if (_camera == null) return;
        float dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        for (int i = _count - 1; i >= 0; i--)
        {
            _shakes[i].Age += dt;
            if (_shakes[i].Age >= _shakes[i].Duration) _shakes[i] = _shakes[--_count];
        }
        float strength = MathF.Min(Strength, 1.5f);
        if (strength <= 0f)
        {
            _camera.ViewOffset = Vector3.Zero;
            _camera.ViewTilt = Quaternion.Identity;
            return;
        }
        _phase += dt * Frequency * MathF.Tau;
        // Incommensurate rates per axis, so the motion never settles into a visible loop.
        float x = MathF.Sin(_phase) * 0.6f + MathF.Sin(_phase * 2.31f + 1.3f) * 0.4f;
        float y = MathF.Sin(_phase * 1.17f + 0.7f) * 0.6f + MathF.Sin(_phase * 2.73f + 2.1f) * 0.4f;
        float roll = MathF.Sin(_phase * 0.83f + 2.9f);
        float amount = strength * strength;
        _camera.ViewOffset = new Vector3(x, y, 0f) * (MaxOffset * amount);
        _camera.ViewTilt = Quaternion.CreateFromYawPitchRoll(0f, y * MaxTilt * amount * MathF.PI / 180f, roll * MaxTilt * amount * MathF.PI / 180f);
    }

    protected internal override void OnDisable()
    {
        _count = 0;
        if (_camera == null) return;
        _camera.ViewOffset = Vector3.Zero;
        _camera.ViewTilt = Quaternion.Identity;
    }
}

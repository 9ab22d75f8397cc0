using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Rendering;

public enum ParticleShape
{
    /// <summary>Directions spread evenly over the sphere.</summary>
    Sphere,
    /// <summary>Directions within <see cref="ParticleSystem.ConeAngle"/> of the object's forward axis.</summary>
    Cone,
}

public enum ParticleRenderMode
{
    /// <summary>Camera-facing squares.</summary>
    Billboard,
    /// <summary>Small axis-aligned cubes (debris, blood drops, sparks).</summary>
    Cube,
}

/// <summary>
/// A CPU particle system: bursts at set times plus a continuous rate, colour and size over life, gravity
/// and drag. It advances after LateUpdate by scaled time (or real time with <see cref="UseUnscaledTime"/>);
/// <see cref="Simulate"/> steps it explicitly, which is how effects keep moving while the game is paused.
/// </summary>
public sealed class ParticleSystem : Behaviour, IPoolable
{
    public readonly record struct Burst(float Time, int Count);

    private Particle[] _particles = new Particle[64];
    private int _count;
    private float _playTime;
    private float _emitDebt;
    private int _nextBurst;
    private bool _playing;
    private bool _everEmitted;

    /// <summary>Seconds of emission per cycle; a looping system starts the next cycle after it.</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>Destroys the object (or returns it to its pool) once a non-looping system has emitted everything and its particles died.</summary>
    public bool DestroyWhenDone { get; set; }
    public bool UseUnscaledTime { get; set; }
    public int MaxParticles { get; set; } = 256;

    public float RateOverTime { get; set; }
    public List<Burst> Bursts { get; } = new();

    public float LifetimeMin { get; set; } = 1f;
    public float LifetimeMax { get; set; } = 1f;
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 1f;
    public float SizeMin { get; set; } = 0.2f;
    public float SizeMax { get; set; } = 0.2f;
    /// <summary>Size multipliers at birth and at death; the size moves linearly between them.</summary>
    public float SizeStartFactor { get; set; } = 1f;
    public float SizeEndFactor { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    /// <summary>Multiplies world gravity (9.81 m/s² down); negative values rise, as smoke does.</summary>
    public float GravityModifier { get; set; }
    /// <summary>Fraction of velocity lost per second.</summary>
    public float Drag { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Sphere;
    public float ConeAngle { get; set; } = 25f;
    /// <summary>Particles start anywhere inside a sphere of this radius around the object.</summary>
    public float EmitRadius { get; set; }

    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;
    /// <summary>Adds light rather than covering (flashes, fire).</summary>
    public bool Additive { get; set; }

    public bool IsPlaying => _playing;
    /// <summary>Playing, or still showing particles after a stop.</summary>
    public bool IsAlive => _playing || _count > 0;
    public int ParticleCount => _count;
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    public void Play()
    {
        _playing = true;
        _playTime = 0f;
        _emitDebt = 0f;
        _nextBurst = 0;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        _everEmitted = true;
        for (int i = 0; i < count; i++) Spawn();
    }

    /// <summary>Advances by <paramref name="dt"/> seconds whatever the time scale.</summary>
    public void Simulate(float dt)
    {
        // Long steps are split so that fast effects do not tunnel through their own life.
        while (dt > 0f)
        {
            float step = MathF.Min(dt, 0.05f);
            Step(step);
            dt -= step;
        }
    }

    protected internal override void OnCloned(Component source)
    {
        // A copy starts with no particles of its own; if the original was playing, it plays from the start.
        _particles = new Particle[64];
        _count = 0;
        _playTime = 0f;
        _emitDebt = 0f;
        _nextBurst = 0;
        _everEmitted = false;
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnEnable() => RenderScene.Of(World).Add(this);

    protected internal override void OnDisable() => RenderScene.Of(World).Remove(this);

    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        if (_playing) Emit(dt);
        Age(dt);
        if (DestroyWhenDone && !Looping && !_playing && _count == 0 && _everEmitted && !GameObject.IsDestroyed)
            ObjectPool.ReleaseOrDestroy(GameObject);
    }

    void IPoolable.OnTakenFromPool()
    {
        Clear();
        _everEmitted = false;
        if (PlayOnAwake) Play();
    }

    void IPoolable.OnReturnedToPool()
    {
        Stop(clear: true);
        _everEmitted = false;
    }

    private void Emit(float dt)
    {
        float before = _playTime;
        _playTime += dt;
        while (_nextBurst < Bursts.Count && Bursts[_nextBurst].Time <= _playTime)
        {
            Emit(Bursts[_nextBurst].Count);
            _nextBurst++;
        }
        if (RateOverTime > 0f)
        {
            float emitTime = MathF.Min(_playTime, Duration) - MathF.Min(before, Duration);
            _emitDebt += emitTime * RateOverTime;
            int n = (int)_emitDebt;
            _emitDebt -= n;
            Emit(n);
        }
        if (_playTime >= Duration)
        {
            if (Looping)
            {
                _playTime -= Duration;
                _nextBurst = 0;
            }
            else _playing = false;
        }
    }

    private void Age(float dt)
    {
        var gravity = new Vector3(0, -9.81f * GravityModifier * dt, 0);
        float keep = MathF.Max(0f, 1f - Drag * dt);
        int i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            float t = p.Life01;
            p.Color = Color.Lerp(StartColor, EndColor, t);
            p.Size = p.StartSize * (SizeStartFactor + (SizeEndFactor - SizeStartFactor) * t);
            i++;
        }
    }

    private void Spawn()
    {
        if (_count >= MaxParticles) return;
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(MaxParticles, _particles.Length * 2));
        var rnd = World.Random;
        var dir = Shape == ParticleShape.Sphere ? rnd.OnUnitSphere : ConeDirection(rnd);
        float size = rnd.Range(SizeMin, SizeMax);
        _particles[_count++] = new Particle
        {
            Position = Transform.Position + (EmitRadius > 0f ? rnd.InsideUnitSphere * EmitRadius : Vector3.Zero),
            Velocity = dir * rnd.Range(SpeedMin, SpeedMax),
            Lifetime = MathF.Max(0.01f, rnd.Range(LifetimeMin, LifetimeMax)),
            StartSize = size,
            Size = size * SizeStartFactor,
            Color = StartColor,
        };
    }

    private Vector3 ConeDirection(GameRandom rnd)
    {
        // Uniform over the spherical cap around forward.
        float cosMax = MathF.Cos(ConeAngle * MathF.PI / 180f);
        float cos = 1f - rnd.Value * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = rnd.Value * 2f * MathF.PI;
        var local = new Vector3(MathF.Cos(phi) * sin, MathF.Sin(phi) * sin, cos);
        return Vector3.Transform(local, Transform.Rotation);
    }
}

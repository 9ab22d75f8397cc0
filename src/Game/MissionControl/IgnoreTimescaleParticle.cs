using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

/// <summary>Keeps an effect (and its children's) moving in real time while the game runs in slow motion or is paused.</summary>
public sealed class IgnoreTimescaleParticle : Behaviour
{
    public const float SlowMotionBelow = 0.5f;

    public ParticleSystem? MyPart;
    private readonly List<ParticleSystem> _systems = new();

    protected override void Start()
    {
        MyPart = GetComponent<ParticleSystem>();
        GameObject.GetComponentsInChildren(_systems, includeInactive: true);
    }

    protected override void Update()
    {
        if (MyPart == null || Time.TimeScale >= SlowMotionBelow) return;
        float dt = Time.UnscaledDeltaTime;
        for (int i = 0; i < _systems.Count; i++)
            if (_systems[i].IsActiveAndEnabled) _systems[i].Simulate(dt);
    }
}

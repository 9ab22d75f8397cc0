using Strikepoint.Engine.Core;

namespace Zelvo.Brask.Enemy;

/// <summary>
/// Removes its object a while after it first runs. The while is whatever destroy delay an agent
/// root last published when this component was made, so one made before any has run lives 0 s.
/// </summary>
public sealed class TimedDestroy : Behaviour
{
    readonly float _delay = AIData.delayB4Destroy;

    public float Delay => _delay;

    protected override void Start() => GameObject.Destroy(GameObject, _delay);
}

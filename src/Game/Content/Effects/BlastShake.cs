using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;

namespace Strikepoint.Game.Content.Effects;

/// <summary>Shakes the views near a blast when the blast first shows: hard close by, nothing beyond <see cref="Radius"/>.</summary>
public class BlastShake : Behaviour
{
    public float Strength = 1f;
    public float Duration = 0.7f;
    public float Radius = 30f;
    bool _done;

    protected override void OnEnable()
    {
        if (_done) return;
        _done = true;
        CameraShake.Shake(Transform.Position, Strength, Duration, Radius);
    }
}

namespace Strikepoint.Engine.Animation;

/// <summary>
/// A named moment at a fraction of a clip's pass: an attack point on or off, a shot's flash and
/// sound, a footfall. Timed clips have one pass per play; locomotion clips one per stride cycle.
/// </summary>
public readonly record struct AnimationMark(float Fraction, string Name);

/// <summary>Hears the marks of the animator on its own object, as its clips pass them.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name);
}

namespace Strikepoint.Engine.Tweening;

/// <summary>How a tween's progress maps to its value. Out-quad (fast start, gentle stop) is the default:
/// panels sliding in read better when they settle.</summary>
public enum Ease { OutQuad, Linear, InQuad, InOutQuad }

public static class Easing
{
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InQuad => t * t,
        Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
        _ => 1 - (1 - t) * (1 - t),
    };
}

namespace Strikepoint.Game.Services;

/// <summary>
/// Whole-number arithmetic for coins, bullets and completion that stops at the ends of the
/// range instead of wrapping: a rich player's reward must not turn into a debt.
/// </summary>
public static class Saturating
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    public static int Subtract(int a, int b) => (int)Math.Clamp((long)a - b, int.MinValue, int.MaxValue);
}

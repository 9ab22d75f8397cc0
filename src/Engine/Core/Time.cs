namespace Strikepoint.Engine.Core;

/// <summary>Game code reads the clock of the world it runs in through this facade.</summary>
public static class Time
{
    static GameTime Clock => World.Require().Time;

    /// <summary>Scaled seconds of this frame; inside a fixed step, the fixed step.</summary>
    public static float DeltaTime
    {
        get
        {
            var clock = Clock;
            return clock.InFixedStep ? clock.FixedDeltaTime : clock.DeltaTime;
        }
    }
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float FixedDeltaTime => Clock.FixedDeltaTime;
    public static float Now => Clock.Time;
    public static float UnscaledTime => Clock.UnscaledTime;
    public static int FrameCount => Clock.FrameCount;

    /// <summary>The scale in force (see <see cref="GameTime"/>); setting it sets the base scale under any holds.</summary>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    /// <summary>Holds the time scale at or below <paramref name="scale"/> until <see cref="ReleaseScale"/> with the same reason.</summary>
    public static void HoldScale(string reason, float scale) => Clock.HoldTimeScale(reason, scale);
    public static void ReleaseScale(string reason) => Clock.ReleaseTimeScale(reason);
    public static bool IsScaleHeld(string reason) => Clock.IsTimeScaleHeld(reason);
    public static bool AnyScaleHeld => Clock.AnyTimeScaleHeld;
    /// <summary>Releases every hold and sets the base scale to 1.</summary>
    public static void ResetScale() => Clock.ResetTimeScale();
}

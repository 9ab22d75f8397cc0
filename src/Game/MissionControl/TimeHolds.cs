using Strikepoint.Engine.Core;

namespace Strikepoint.Game.MissionControl;

/// <summary>
/// What the game's named time-scale holds mean for play. Decisions ask these, never the scale
/// itself: a development slow-motion key changes the scale and nothing else.
/// </summary>
public static class TimeHolds
{
    /// <summary>A bullet-cam flight holds the game's time still.</summary>
    public static bool BulletInFlight => Time.IsScaleHeld(BulletMover.TimeHold);

    /// <summary>Play stands still: the pause, or a bullet-cam flight.</summary>
    public static bool PlayStopped => BulletInFlight || Time.IsScaleHeld(GameManager.PauseHold);

    /// <summary>Something holds the clock: the pause, a flight or the bullet shop.</summary>
    public static bool Any => Time.AnyScaleHeld;
}

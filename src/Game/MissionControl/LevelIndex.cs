using Strikepoint.Engine.Core;

namespace Strikepoint.Game.MissionControl;

/// <summary>
/// Turns a stored mission number into a list index that cannot fail. The store can hold any
/// integer (an old file, a hand edit); a value outside the list is pulled to the nearest end
/// with a warning, never an exception in the middle of a frame.
/// </summary>
public static class LevelIndex
{
    /// <summary>The 0-based index of mission <paramref name="level"/> in a list of <paramref name="count"/>, or -1 when the list is empty.</summary>
    public static int Clamp(int level, int count, string what)
    {
        if (count <= 0)
        {
            Log.Warn("mission", $"no {what} to choose mission {level} from");
            return -1;
        }
        if (level >= 1 && level <= count) return level - 1;
        int clamped = Math.Clamp(level, 1, count);
        Log.Warn("mission", $"mission {level} is out of range for {count} {what}; using mission {clamped}");
        return clamped - 1;
    }
}

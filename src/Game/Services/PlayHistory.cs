using Strikepoint.Engine.Platform;

namespace Strikepoint.Game.Services;

/// <summary>
/// The mission the player last started, under a key of its own ("history.lastPlayed"), so the level
/// selection can mark it. The progress keys cannot tell: the stored level defaults to mission 1
/// and is written with every other progress value, so it is there before anything was played.
/// </summary>
public static class PlayHistory
{
    public const string LastPlayedKey = "history.lastPlayed";

    /// <summary>The mission number last started, or null before the first mission.</summary>
    public static int? LastPlayed => Settings.Store.HasKey(LastPlayedKey) ? Settings.Store.GetInt(LastPlayedKey) : null;

    public static void MissionStarted(int mission)
    {
        Settings.Store.SetInt(LastPlayedKey, mission);
        Settings.Store.Save();
    }
}

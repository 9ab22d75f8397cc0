using System.Reflection;

namespace Strikepoint.Game.Services;

/// <summary>The game's version as the build stamped it, shown by <c>--version</c> and on the main menu.</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(3)
        ?? "0.0.0";

    /// <summary>The menu's short form: "v1.0.0".</summary>
    public static string Label => "v" + Text;
}

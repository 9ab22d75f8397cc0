using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Platform;

/// <summary>
/// What the game asks of the application around it: its store identifier, opening a web
/// address, quitting, and the quality level the renderer reads. Game thread only.
/// </summary>
public static class AppServices
{
    public const string DefaultStoreIdentifier = "com.strikepoint.commando";

    // All of it belongs to the running world, so worlds side by side never share an address
    // list, an opener or a quit request.
    sealed class State
    {
        public readonly HashSet<string> AllowedUrls = new(StringComparer.Ordinal);
        public string StoreIdentifier = DefaultStoreIdentifier;
        public UrlOpener Opener = UrlOpener.ForCurrentPlatform();
        public Action<string> Warn = DefaultWarn;
        public bool QuitRequested;
        public bool IsFocused = true;
        public int QualityLevel;
        public Action<int>? QualityChanged;
    }

    static State Current => World.Require().Services.GetOrAdd<State>();
    static State? Running => World.Current?.Services.Get<State>();

    /// <summary>The application's identifier in the store, as the store listing's address uses it.</summary>
    public static string StoreIdentifier { get => Running?.StoreIdentifier ?? DefaultStoreIdentifier; set => Current.StoreIdentifier = value; }

    public static UrlOpener Opener { get => Current.Opener; set => Current.Opener = value; }

    /// <summary>Where refusals and failures are reported: the engine log unless a test listens.</summary>
    public static Action<string> Warn { get => Running?.Warn ?? DefaultWarn; set => Current.Warn = value; }

    /// <summary>Set by <see cref="Quit"/>; the host ends its loop when it sees it.</summary>
    public static bool QuitRequested => Running?.QuitRequested ?? false;

    /// <summary>0 low, 1 high. Other values are clamped to that range.</summary>
    public static int QualityLevel
    {
        get => Running?.QualityLevel ?? 0;
        set
        {
            var state = Current;
            int level = Math.Clamp(value, 0, 1);
            if (level == state.QualityLevel)
                return;
            state.QualityLevel = level;
            state.QualityChanged?.Invoke(level);
        }
    }

    /// <summary>Raised with the new level whenever it changes.</summary>
    public static event Action<int>? QualityChanged
    {
        add => Current.QualityChanged += value;
        remove => Current.QualityChanged -= value;
    }

    public static void Quit() => Current.QuitRequested = true;

    /// <summary>
    /// Whether the game's window has the keyboard focus; the window backend sets it every frame,
    /// headless hosts leave it true. Games pause when it goes from true to false.
    /// </summary>
    public static bool IsFocused { get => Running?.IsFocused ?? true; set => Current.IsFocused = value; }

    /// <summary>
    /// Registers an address the game may open. Only absolute https addresses without user
    /// information or blanks are accepted; anything else is a mistake in the game's settings.
    /// </summary>
    public static void AllowUrl(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!IsSafeHttps(url))
            throw new ArgumentException($"'{url}' is not a plain https address.", nameof(url));
        Current.AllowedUrls.Add(url);
    }

    public static bool IsUrlAllowed(string url) => url is not null && Running?.AllowedUrls.Contains(url) == true && IsSafeHttps(url);

    /// <summary>
    /// Opens a registered https address in the system's browser. Anything else is refused
    /// and logged; so is a system without an opener. True when the opener was started.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        if (!IsUrlAllowed(url))
        {
            Warn($"refused to open '{url}': only registered https addresses are opened");
            return false;
        }
        if (!Opener.TryOpen(url, out string problem))
        {
            Warn($"could not open {url}: {problem}");
            return false;
        }
        return true;
    }

    internal static bool IsSafeHttps(string url)
    {
        foreach (char c in url)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c))
                return false;
        }
        return Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)
            && uri.Scheme == Uri.UriSchemeHttps
            && uri.UserInfo.Length == 0
            && uri.Host.Length > 0;
    }

    private static void DefaultWarn(string message) => Log.Warn("app", message);
}

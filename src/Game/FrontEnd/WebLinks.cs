using Strikepoint.Engine.Core;
using Strikepoint.Engine.Platform;

namespace Strikepoint.Game.FrontEnd;

/// <summary>Where the menu's three links lead. Hosts and the developer's store name are the
/// game's settings; the paths are fixed. Every address is registered with the platform before
/// use, and only registered https addresses are ever opened.</summary>
public static class WebLinks
{
    public static string StoreHost { get => Hosts.StoreHost; set => Hosts.StoreHost = value; }
    public static string DeveloperStoreName { get => Hosts.DeveloperStoreName; set => Hosts.DeveloperStoreName = value; }
    public static string WebsiteHost { get => Hosts.WebsiteHost; set => Hosts.WebsiteHost = value; }

    sealed class LinkHosts
    {
        public string StoreHost = "https://play.google.com";
        public string DeveloperStoreName = "Strikepoint Games";
        public string WebsiteHost = "https://strikepoint-games.github.io";
    }

    static LinkHosts Hosts => World.Require().Services.GetOrAdd<LinkHosts>();

    public static string RateUrl => StoreHost + "/store/apps/details?id=" + Uri.EscapeDataString(AppServices.StoreIdentifier);

    public static string MoreGamesUrl => StoreHost + "/store/apps/developer?id=" + Uri.EscapeDataString(DeveloperStoreName);

    public static string PrivacyUrl => WebsiteHost + "/2021/12/privacy-policy.html";

    /// <summary>Opens one of the addresses above. A host setting that is not a plain https address
    /// is refused and logged rather than thrown at the player.</summary>
    public static bool Open(string url)
    {
        try
        {
            AppServices.AllowUrl(url);
        }
        catch (ArgumentException e)
        {
            Strikepoint.Engine.Core.Log.Warn("menu", $"link not opened: {e.Message}");
            return false;
        }
        return AppServices.OpenUrl(url);
    }
}

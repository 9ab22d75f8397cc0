using System.Text.Json.Nodes;
using Strikepoint.Game.Missions;

namespace Strikepoint.Game.Tests.Missions.Files;

/// <summary>
/// A campaign folder and a data folder's missions folder of a test's own, in a temporary folder
/// that goes with the object. The campaign is the game's first files; a player's file starts as a
/// copy of one of them with the test's changes.
/// </summary>
sealed class MissionFolders : IDisposable
{
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "strikepoint-missions-" + Guid.NewGuid().ToString("N"));
    public string Campaign => Path.Combine(Root, "campaign");
    public string Player => Path.Combine(Root, "data", MissionCatalogue.FolderName);

    public MissionFolders(int campaignFiles = 10)
    {
        Directory.CreateDirectory(Campaign);
        Directory.CreateDirectory(Player);
        foreach (var file in CampaignFiles().Take(campaignFiles))
            File.Copy(file, Path.Combine(Campaign, Path.GetFileName(file)));
    }

    /// <summary>The game's own campaign files, in order.</summary>
    public static IEnumerable<string> CampaignFiles() =>
        Directory.GetFiles(MissionCatalogue.CampaignFolder, "??-*.json").Order(StringComparer.Ordinal);

    /// <summary>The campaign file whose name starts with <paramref name="number"/> ("05"), as a JSON object.</summary>
    public static JsonObject CampaignJson(int number) =>
        JsonNode.Parse(File.ReadAllText(CampaignFiles().Single(f => Path.GetFileName(f).StartsWith($"{number:00}-", StringComparison.Ordinal))))!.AsObject();

    /// <summary>Writes a player's mission named <paramref name="fileName"/>: campaign file <paramref name="from"/> with <paramref name="edit"/> applied.</summary>
    public string Add(string fileName, Action<JsonObject>? edit = null, int from = 5)
    {
        var json = CampaignJson(from);
        edit?.Invoke(json);
        string path = Path.Combine(Player, fileName);
        File.WriteAllText(path, json.ToJsonString());
        return path;
    }

    /// <summary>A player's mission with its own title, line, tip and briefing.</summary>
    public string Add(string fileName, string title, string line = "A line of its own.", int from = 5) =>
        Add(fileName, j =>
        {
            j["title"] = title;
            j["line"] = line;
            j["tip"] = "A tip for " + title + ".";
            j["briefing"] = "The briefing of " + title + ".";
        }, from);

    public MissionCatalogue Load() => MissionCatalogue.Load(Campaign, Player);

    public void Dispose()
    {
        if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
    }
}

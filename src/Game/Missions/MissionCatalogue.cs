using Strikepoint.Engine.Core;
using Strikepoint.Engine.Platform;
using Strikepoint.Game.Missions.Files;

namespace Strikepoint.Game.Missions;

/// <summary>
/// Every mission the game can play: the campaign's ten from the game's own <c>missions</c> folder,
/// numbered by their file names (<c>01-insertion.json</c>), then the player's from the data folder's
/// <c>missions</c> folder in name order. A file that cannot be read is refused with one line naming
/// its place, and the game goes on without it.
/// </summary>
public sealed class MissionCatalogue
{
    public const string FolderName = "missions";
    /// <summary>More player missions than this are not read: the level selection has to show them.</summary>
    public const int MaxPlayerMissions = 40;

    readonly List<MissionDefinition> _missions;

    public IReadOnlyList<MissionDefinition> Missions => _missions;
    /// <summary>How many of <see cref="Missions"/> are the campaign's.</summary>
    public int CampaignCount { get; }
    public int Count => _missions.Count;

    MissionCatalogue(List<MissionDefinition> missions, int campaignCount)
    {
        _missions = missions;
        CampaignCount = campaignCount;
    }

    /// <summary>Mission <paramref name="number"/>, or null when there is none.</summary>
    public MissionDefinition? Find(int number) => number >= 1 && number <= _missions.Count ? _missions[number - 1] : null;

    /// <summary>Mission <paramref name="number"/>, a number out of range pulled to the nearest end.</summary>
    public MissionDefinition At(int number) => _missions[Math.Clamp(number, 1, _missions.Count) - 1];

    /// <summary>The mission controller's time list: each mission's limit at its countdown entry, 0 where none reads.</summary>
    public List<int> TimeOfLevel()
    {
        int length = _missions.Max(m => m.CountdownEntry + 1) ?? 0;
        var times = new List<int>(new int[length]);
        foreach (var m in _missions)
            if (m.CountdownEntry is int entry) times[entry] = m.TimeLimit;
        return times;
    }

    /// <summary>This catalogue with <paramref name="mission"/> added after the rest (a file given on the command line).</summary>
    public MissionCatalogue With(MissionDefinition mission, out MissionDefinition added)
    {
        added = OwnClock(mission with { Number = _missions.Count + 1 }, _missions);
        return new MissionCatalogue(new List<MissionDefinition>(_missions) { added }, CampaignCount);
    }

    /// <summary>This catalogue with the campaign's mission of <paramref name="mission"/>'s number replaced by it (an edited campaign file under check).</summary>
    public MissionCatalogue WithCampaignMission(MissionDefinition mission)
    {
        if (mission.Number < 1 || mission.Number > CampaignCount) throw new ArgumentOutOfRangeException(nameof(mission), "not a campaign mission's number");
        var missions = new List<MissionDefinition>(_missions) { [mission.Number - 1] = mission };
        return new MissionCatalogue(missions, CampaignCount);
    }

    static readonly Lazy<MissionCatalogue> s_campaign = new(() => Load(CampaignFolder, null));

    /// <summary>The campaign alone, read once from the game's folder.</summary>
    public static MissionCatalogue Campaign => s_campaign.Value;

    /// <summary>The catalogue the running world plays from (set at launch with the player's missions), else the campaign alone.</summary>
    public static MissionCatalogue Current => World.Current?.Services.Get<MissionCatalogue>() ?? Campaign;

    /// <summary>The campaign's files, shipped beside the game.</summary>
    public static string CampaignFolder => Path.Combine(AppContext.BaseDirectory, FolderName);

    /// <summary>Reads the campaign from <paramref name="campaignFolder"/> and the player's missions from <paramref name="playerFolder"/> (none when null).</summary>
    public static MissionCatalogue Load(string campaignFolder, string? playerFolder)
    {
        var missions = new List<MissionDefinition>();
        foreach (var path in MissionFiles(campaignFolder, int.MaxValue))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            if (!CampaignNumber(name, out int number) || number != missions.Count + 1)
            {
                Log.Error("mission", $"campaign file {Printable.Text(Path.GetFileName(path))} is out of order; the campaign stops before it");
                break;
            }
            var mission = TryRead(path, number, fromPlayer: false);
            if (mission == null) break;
            missions.Add(mission);
        }
        int campaign = missions.Count;
        if (playerFolder != null && IsLinkedFolder(playerFolder))
            Log.Error("mission", $"the missions folder {Printable.Text(playerFolder)} is a link; its missions are not read");
        else if (playerFolder != null)
        {
            foreach (var path in MissionFiles(playerFolder, MaxPlayerMissions))
            {
                var mission = TryRead(path, missions.Count + 1, fromPlayer: true);
                if (mission == null) continue;
                // Two names that differ only in case give one id, and so one best time: the first keeps it.
                if (missions.Find(m => m.FromPlayer && m.Id == mission.Id) is { } first)
                {
                    Log.Error("mission", $"refused {Printable.Text(Path.GetFileName(path))}: file name: gives the id \"{mission.Id}\" of {Printable.Text(Path.GetFileName(first.Source))}");
                    continue;
                }
                missions.Add(OwnClock(mission, missions));
            }
        }
        return new MissionCatalogue(missions, campaign);
    }

    /// <summary>Reads one mission file; null (and one line saying why) when it is refused.</summary>
    public static MissionDefinition? TryRead(string path, int number, bool fromPlayer)
    {
        try
        {
            return Read(path, number, fromPlayer);
        }
        catch (MissionFileException e)
        {
            Log.Error("mission", Refusal(path, e));
        }
        return null;
    }

    /// <summary>The one line a refused file gets: "refused NAME.json: PLACE: PROBLEM".</summary>
    public static string Refusal(string path, MissionFileException e) => $"refused {Printable.Text(Path.GetFileName(path))}: {e.Message}";

    /// <summary>
    /// Reads one mission file; throws <see cref="MissionFileException"/> when it is refused. Only a
    /// plain file is read, never a link, a pipe or a device, and never more than the format's cap.
    /// </summary>
    public static MissionDefinition Read(string path, int number, bool fromPlayer)
    {
        byte[] bytes;
        var id = IdOf(path);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) throw new MissionFileException("file", "does not exist");
            if (info.LinkTarget != null) throw new MissionFileException("file", "is a link; mission files must be plain files");
            if (!IsSafeId(id))
                throw new MissionFileException("file name", $"may hold only letters a-z, digits, '-' and '_', at most {MaxIdLength}, before \".json\"");
            // A pipe or a device under a mission's name would stall the start or feed it without end.
            if (!BoundedFileRead.TryRead(path, MissionFile.MaxBytes, out bytes, out var problem))
                throw new MissionFileException("file", Printable.Text(problem.StartsWith("the file ", StringComparison.Ordinal) ? problem["the file ".Length..] : problem));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new MissionFileException("file", $"cannot be read ({Printable.Text(e.Message)})");
        }
        return MissionFile.Read(bytes, id, number, fromPlayer, path);
    }

    /// <summary>The stable key of a mission file: its name without ".json", lower case.</summary>
    public static string IdOf(string path) => Path.GetFileNameWithoutExtension(path).ToLowerInvariant();

    public const int MaxIdLength = 64;

    /// <summary>
    /// An id names the mission's best time in the settings store, so it is held to what any store
    /// key can carry and no two spellings can share: ASCII lower-case letters, digits, '-' and '_',
    /// starting with a letter or digit.
    /// </summary>
    public static bool IsSafeId(string id)
    {
        if (id.Length is 0 or > MaxIdLength || !char.IsAsciiLetterLower(id[0]) && !char.IsAsciiDigit(id[0])) return false;
        foreach (char c in id)
            if (!char.IsAsciiLetterLower(c) && !char.IsAsciiDigit(c) && c != '-' && c != '_') return false;
        return true;
    }

    /// <summary>Schemas sit beside the missions for editors to check them against; they are not missions.</summary>
    public const string SchemaSuffix = ".schema.json";

    /// <summary>The plain ".json" files directly in <paramref name="folder"/>, in ordinal name order; none when it is missing.</summary>
    static IEnumerable<string> MissionFiles(string folder, int max)
    {
        string[] files;
        try
        {
            if (!Directory.Exists(folder)) return [];
            files = Directory.GetFiles(folder, "*.json", SearchOption.TopDirectoryOnly)
                .Where(f => !f.EndsWith(SchemaSuffix, StringComparison.OrdinalIgnoreCase)).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("mission", $"cannot list {Printable.Text(folder)}: {Printable.Text(e.Message)}");
            return [];
        }
        Array.Sort(files, StringComparer.Ordinal);
        if (files.Length > max) Log.Warn("mission", $"{files.Length} mission files in {Printable.Text(folder)}; only the first {max} are read");
        return files.Take(max);
    }

    /// <summary>A player's mission whose countdown entry another mission reads gets an entry of its own, so it cannot change their clocks.</summary>
    static MissionDefinition OwnClock(MissionDefinition mission, List<MissionDefinition> missions) =>
        mission.CountdownEntry != null && missions.Any(m => m.CountdownEntry == mission.CountdownEntry)
            ? mission with { CountdownEntry = missions.Max(m => m.CountdownEntry + 1) }
            : mission;

    static bool IsLinkedFolder(string folder)
    {
        try { return new DirectoryInfo(folder).LinkTarget != null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return true; }
    }

    static bool CampaignNumber(string name, out int number)
    {
        number = 0;
        return name.Length > 3 && name[2] == '-' && char.IsAsciiDigit(name[0]) && char.IsAsciiDigit(name[1]) && int.TryParse(name.AsSpan(0, 2), out number);
    }
}

/*
 * Starts the real game without a window, on a data folder of its own, and checks how player
 * missions enter at launch. Each test writes the settings or mission files it needs, runs the
 * process for a fixed number of frames, then reads the exit code, the printed lines and sometimes
 * the settings left behind. A bad file named on the command line ends the launch, whereas a bad
 * one in the data folder is only skipped.
 */
using System.Text.Json;

namespace Strikepoint.Game.Tests.Missions.Checks;

/// <summary>
/// The player's missions at launch, as a whole process: the data folder's <c>missions</c> folder
/// joins the catalogue (a refused file skipped with one line), and <c>--mission-file FILE</c> plays
/// one file at once without taking the player's place in the campaign.
/// </summary>
// Slow: game processes.
[Trait("Category", "Slow")]
public sealed class MissionFileLaunchTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("strikepoint-mission-file-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    static string Campaign(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "missions", name + ".json"));

    /// <summary>
    /// A path inside the temporary folder; nothing is created until Write puts a file there or the
    /// game uses it.
    /// </summary>
    string Data => Path.Combine(_dir, "data");

    /// <summary>
    /// Creates missing parent folders first, so tests can write straight into data/missions, and
    /// returns the path for use as an argument.
    /// </summary>
    string Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Reads the level from the settings file on disk once the process has ended, so it shows what
    /// was really saved.
    /// </summary>
    int StoredLevel() =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(Data, "settings.json"))).RootElement.GetProperty("values").GetProperty(Preferences.LevelKey).GetInt32();

    [Fact]
    public void A_good_file_plays_at_once_after_the_campaign_and_the_stored_level_stays()
    {
        Write(Path.Combine(Data, "settings.json"), """{"format": 1, "values": {"level": 3, "levelUnlock": 3}}""");
        string file = Write(Path.Combine(_dir, "my-insertion.json"), Campaign("01-insertion").Replace("\"Insertion\"", "\"My insertion\""));

        var run = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", Data, "--mission-file", file]);

        Assert.Equal(0, run.ExitCode);
        // Number 11 is the place after a campaign of ten, so a change in the number of campaign
        // files changes this text.
        Assert.Contains($"[mission] {file} plays as mission 11", run.Output);
        Assert.Contains("[scene] LoadingScene", run.Output);
        // The settings began at level 3; had playing the file stored its own number, this would
        // read 11.
        Assert.Equal(3, StoredLevel());
    }

    [Fact]
    public void A_refused_file_stops_the_launch_with_its_one_line()
    {
        // Misspelling the key takes the title away while the JSON stays well formed, so the
        // refusal is about content and not syntax.
        string file = Write(Path.Combine(_dir, "no-title.json"), Campaign("01-insertion").Replace("\"title\"", "\"titel\""));

        var run = GameProcess.Run(["--headless", "--frames", "30", "--quiet", "--data-dir", Data, "--mission-file", file]);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal("strikepoint: refused no-title.json: $.title: is missing", Assert.Single(run.ErrorLines));
    }

    [Fact]
    public void A_refused_file_in_the_data_folder_is_skipped_with_one_line_and_the_game_goes_on()
    {
        // A good file sits beside the broken one, so the folder is not made up of refused files
        // alone.
        Write(Path.Combine(Data, "missions", "extra.json"), Campaign("02-hostages"));
        Write(Path.Combine(Data, "missions", "broken.json"), "{\"format\": 1,");

        var run = GameProcess.Run(["--headless", "--frames", "200", "--data-dir", Data]);

        Assert.Equal(0, run.ExitCode);
        // Normal output is mixed in with the refusal, so the lines are filtered first; Single then
        // proves that just one file was refused.
        var refused = run.Output.Split('\n').Where(l => l.Contains("refused", StringComparison.Ordinal)).ToList();
        Assert.Matches(@"^\[mission\] error: refused broken\.json: line \d+, byte \d+: is not valid JSON$", Assert.Single(refused));
        // Reaching all 200 frames shows that the game went on running after the refusal.
        Assert.Contains("stopped after 200 frames", run.Output);
    }
}

/*
 * Writes player missions under various file names into temporary folders, loads the catalogue and
 * checks which ids, titles and best-time keys come out. A refused file does not stop the load: it
 * is left out of the catalogue and leaves an error in the log. The game is therefore started
 * before each load whose log is inspected.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Platform;
using Strikepoint.Game.Missions;

namespace Strikepoint.Game.Tests.Missions.Files;

/// <summary>A player's mission is known by its file's name: it keys the best time, so it must be one any store key can carry and no two files can share.</summary>
public class MissionIdTests
{
    /// <summary>
    /// The tail of the refusal line, matched word for word; the 64 in it has to agree with
    /// MissionCatalogue.MaxIdLength.
    /// </summary>
    const string NameRule = "file name: may hold only letters a-z, digits, '-' and '_', at most 64, before \".json\"";

    [Theory]
    [InlineData("river-crossing.json", "river-crossing")]
    [InlineData("River_Crossing.json", "river_crossing")]
    [InlineData("07.json", "07")]
    public void A_plain_file_name_gives_its_lower_case_id_and_a_best_time_key_of_its_own(string fileName, string id)
    {
        using var folders = new MissionFolders();
        folders.Add(fileName, "Named");
        using var game = TestGame.Start();
        var mission = Assert.Single(folders.Load().Missions, m => m.FromPlayer);
        Assert.Equal(id, mission.Id);
        // The folders hold ten campaign missions by default, so the first player's mission is
        // number 11.
        Assert.Equal(11, mission.Number);
        string key = Preferences.BestTimeKey(mission);
        Assert.Equal("besttime." + id, key);
        Assert.True(SettingsKey.IsValid(key));
        // A key built from the number alone must differ, or a player's mission would share its
        // time with whatever is numbered 11.
        Assert.NotEqual(Preferences.BestTimeKey(11), key);
    }

    /// <summary>
    /// Each name breaks the rule in its own way: a space, an inner dot, an accented letter, a
    /// control character or a percent sign. A dash is allowed within a name but not at its start.
    /// </summary>
    [Theory]
    [InlineData("my mission.json")]
    [InlineData("a.b.json")]
    [InlineData("-dash.json")]
    [InlineData("caf\u00e9.json")]
    [InlineData("tab\there.json")]
    [InlineData("new\nline.json")]
    [InlineData("quote\"d.json")]
    [InlineData("%41.json")]
    [InlineData("\u2028.json")]
    public void Any_other_name_is_refused_in_one_line_and_the_rest_are_read(string fileName)
    {
        using var folders = new MissionFolders();
        folders.Add(fileName, "Refused");
        folders.Add("kept.json", "Kept");
        using var game = TestGame.Start();
        var catalogue = folders.Load();

        Assert.Equal(new[] { "kept" }, catalogue.Missions.Where(m => m.FromPlayer).Select(m => m.Id));
        var line = Assert.Single(game.Log.Entries.ToList(), e => e.Category == "mission" && e.Level == LogLevel.Error).Message;
        // The name is logged in its printable form, so a file name holding a line break still
        // gives a single line.
        Assert.Equal($"refused {Printable.Text(fileName)}: {NameRule}", line);
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void A_name_longer_than_an_id_may_be_is_refused()
    {
        using var folders = new MissionFolders();
        // Both sides of the limit: a name of exactly the maximum length is read, one letter more
        // is refused.
        folders.Add(new string('a', MissionCatalogue.MaxIdLength) + ".json", "Longest");
        folders.Add(new string('b', MissionCatalogue.MaxIdLength + 1) + ".json", "Too long");
        using var game = TestGame.Start();
        var own = folders.Load().Missions.Where(m => m.FromPlayer).ToList();
        Assert.Equal(new[] { "Longest" }, own.Select(m => m.Title));
        Assert.True(game.Log.Has("mission", $"refused {new string('b', MissionCatalogue.MaxIdLength + 1)}.json: {NameRule}"));
    }

    [Fact]
    public void Two_names_that_differ_only_in_case_cannot_share_a_best_time()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return; // such folders cannot hold both
        using var folders = new MissionFolders();
        folders.Add("Jungle.json", "First");
        folders.Add("jungle.json", "Second");
        using var game = TestGame.Start();
        var own = folders.Load().Missions.Where(m => m.FromPlayer).ToList();
        // Both names lower to the id "jungle". The capital J sorts before the small one in ordinal
        // order, and the file kept is Jungle.json.
        Assert.Equal(new[] { "First" }, own.Select(m => m.Title));
        Assert.True(game.Log.Has("mission", "refused jungle.json: file name: gives the id \"jungle\" of Jungle.json"));
    }

    [Fact]
    public void Schemas_beside_the_missions_are_not_read_as_missions()
    {
        using var folders = new MissionFolders();
        File.WriteAllText(Path.Combine(folders.Campaign, "mission.schema.json"), "{}");
        File.WriteAllText(Path.Combine(folders.Player, "mission.schema.json"), "{}");
        File.WriteAllText(Path.Combine(folders.Player, "map.schema.json"), "{}");
        using var game = TestGame.Start();
        var catalogue = folders.Load();
        Assert.Equal((10, 10), (catalogue.CampaignCount, catalogue.Count));
        // The schemas must be passed over silently, not refused, so even an error line would fail
        // this.
        Assert.Equal(0, game.Log.Entries.ToList().Count(e => e.Category == "mission"));
    }

    [Fact]
    public void A_best_time_key_is_never_made_from_an_id_the_store_could_not_carry()
    {
        // The copy made by "with" leaves the campaign's own mission untouched. It is marked as a
        // player's because those missions take their key from the id, and the line break in this
        // id must make the key throw.
        var unsafeOne = MissionCatalogue.Campaign.At(1) with { Id = "a\nb", FromPlayer = true };
        Assert.Throws<ArgumentException>(() => Preferences.BestTimeKey(unsafeOne));
    }
}

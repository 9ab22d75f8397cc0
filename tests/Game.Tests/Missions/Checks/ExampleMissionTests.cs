using Strikepoint.Game.Missions;
using Strikepoint.Game.Missions.Checks;

namespace Strikepoint.Game.Tests.Missions.Checks;

/// <summary>
/// The example missions shipped in <c>missions/examples</c>: each reads as a player's file, builds,
/// passes every map check and is won by the bot, as <c>--check-mission</c> would say.
/// </summary>
// Slow: each example is built twice and played to its end.
[Trait("Category", "Slow")]
public class ExampleMissionTests
{
    static string Folder => Path.Combine(MissionCatalogue.CampaignFolder, "examples");

    public static TheoryData<string> Examples()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Folder, "*.json").Order(StringComparer.Ordinal)) data.Add(Path.GetFileName(file));
        return data;
    }

    [Fact]
    public void The_examples_ship_beside_the_campaign()
    {
        var ids = Directory.GetFiles(Folder, "*.json").Select(Path.GetFileNameWithoutExtension).ToList();
        Assert.True(ids.Count >= 2, $"expected the example missions in {Folder}");
        // The catalogue reads only its own folder: the examples never join the campaign.
        Assert.DoesNotContain(MissionCatalogue.Campaign.Missions, m => ids.Contains(m.Id));
    }

    [Theory]
    [MemberData(nameof(Examples))]
    public void Each_example_reads_passes_the_map_checks_and_is_won(string file)
    {
        string path = Path.Combine(Folder, file);
        var mission = MissionCatalogue.Read(path, MissionCatalogue.Campaign.Count + 1, fromPlayer: true);
        Assert.Equal(Path.GetFileNameWithoutExtension(file), mission.Id);

        var verdict = MissionCheck.Run(path);
        Assert.True(verdict.Valid, verdict.Line);
        Assert.Matches($@"^check-mission: {Path.GetFileNameWithoutExtension(file)} valid, won in \d+\.\d s$", verdict.Line);
    }
}

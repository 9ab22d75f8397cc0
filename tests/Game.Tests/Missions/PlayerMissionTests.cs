using Strikepoint.Game.Missions;

namespace Strikepoint.Game.Tests.Missions;

/// <summary>
/// A player's missions in the catalogue: numbered after the campaign's ten in name order, a refused
/// file left out, each best time kept under its file's name so it stays with its mission.
/// </summary>
public sealed class PlayerMissionTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("strikepoint-player-missions-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    static string Campaign(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "missions", name + ".json"));

    MissionCatalogue Load()
    {
        File.WriteAllText(Path.Combine(_dir, "b-yard.json"), Campaign("09-containers"));
        File.WriteAllText(Path.Combine(_dir, "a-ridge.json"), Campaign("01-insertion"));
        File.WriteAllText(Path.Combine(_dir, "a-broken.json"), "[]");
        return MissionCatalogue.Load(MissionCatalogue.CampaignFolder, _dir);
    }

    [Fact]
    public void The_data_folders_missions_follow_the_ten_in_name_order_without_the_refused_one()
    {
        var missions = Load();

        Assert.Equal(10, missions.CampaignCount);
        Assert.Equal(["a-ridge", "b-yard"], missions.Missions.Skip(10).Select(m => m.Id));
        Assert.Equal([11, 12], missions.Missions.Skip(10).Select(m => m.Number));
        Assert.All(missions.Missions.Skip(10), m => Assert.True(m.FromPlayer));
        // Mission 9's countdown entry is mission 9's: the copy reads one of its own.
        Assert.NotEqual(missions.Find(9)!.CountdownEntry, missions.Find(12)!.CountdownEntry);
    }

    [Fact]
    public void A_players_best_time_is_kept_under_its_files_name()
    {
        var missions = Load();
        using var game = TestGame.Start(options: new GameSetupOptions { Missions = missions });

        Assert.True(Preferences.Instance.RecordTime(missions.Find(11)!, 50));
        Assert.True(Preferences.Instance.RecordTime(missions.Find(3)!, 70));

        Assert.Equal(50, game.Store.GetInt("besttime.a-ridge"));
        Assert.False(game.Store.HasKey("besttime11"));
        Assert.Equal(70, game.Store.GetInt("besttime3"));
        Assert.Equal(50, Preferences.Instance.BestTime(missions.Find(11)!));
    }
}

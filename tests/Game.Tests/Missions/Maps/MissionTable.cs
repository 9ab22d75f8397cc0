using Strikepoint.Game.MissionControl;
namespace Strikepoint.Game.Tests.Missions.Maps;

/// <summary>
/// The campaign, one row per mission: the table every map test reads. A mission's steps live in
/// its own <c>MissionNSteps</c> file beside this one; a new mission is one more row here.
/// </summary>
static class MissionTable
{
    public static readonly MissionCase[] All =
    {
        new(1, 5, Mission1Steps.Win, Mission1Steps.Losses),
        new(2, 4, Mission2Steps.Win, Mission2Steps.Losses),
        new(3, 2, Mission3Steps.Win, Mission3Steps.Losses),
        new(4, 4, Mission4Steps.Win, Mission4Steps.Losses),
        new(5, 8, Mission5Steps.Win, new MissionLoss(MissionFailure.Died, MissionPlay.Die)),
        new(6, 5, Mission6Steps.Win, Mission6Steps.Losses),
        new(7, 4, Mission7Steps.Win, Mission7Steps.Losses),
        new(8, 9, Mission8Steps.Win, new MissionLoss(MissionFailure.Died, MissionPlay.Die)),
        new(9, 4, Mission9Steps.Win, new MissionLoss(MissionFailure.Time, MissionPlay.RunOutClock), new MissionLoss(MissionFailure.Died, MissionPlay.Die)),
        new(10, 4, Mission10Steps.Win, Mission10Steps.Losses),
    };

    public static MissionCase Row(int level) => All.Single(c => c.Level == level);

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        foreach (var row in All) data.Add(row.Level);
        return data;
    }

    public static TheoryData<int, MissionFailure> Losses()
    {
        var data = new TheoryData<int, MissionFailure>();
        foreach (var row in All)
            foreach (var loss in row.Losses) data.Add(row.Level, loss.Reason);
        return data;
    }
}

using System.Diagnostics;
using System.Globalization;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Platform;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Bot;
using Strikepoint.Game.Missions.Files;
using Strikepoint.Game.MissionControl;

namespace Strikepoint.Game.Missions.Checks;

/// <summary>
/// What a level designer runs on a mission file before shipping it: the file is read as the game
/// reads it, its map is built headless and put through <see cref="MapChecks"/>, then the bot plays
/// it through raw input as <c>--autoplay</c> does. The verdict is one line: "check-mission: NAME
/// valid, won in S s" or "check-mission: NAME: PROBLEM", the first problem found.
/// </summary>
public static class MissionCheck
{
    /// <summary>Real seconds the bot may take over one mission; its game time is capped by the referee.</summary>
    public const double RealTimeCap = 120;
    const int Seed = 1;

    public sealed record Verdict(bool Valid, string Line, double BuildSeconds, double PlaySeconds);

    public static Verdict Run(string path)
    {
        string name = Printable.Text(Path.GetFileNameWithoutExtension(path));
        var clock = Stopwatch.StartNew();
        Verdict Fail(string problem) => new(false, $"check-mission: {name}: {problem}", clock.Elapsed.TotalSeconds, 0);

        // A campaign file (or an edited copy under its name) is checked in its own place, as the
        // campaign plays it; any other file after the campaign, as a player's mission.
        var campaign = MissionCatalogue.Campaign;
        int slot = campaign.Missions.Take(campaign.CampaignCount).FirstOrDefault(m => m.Id == MissionCatalogue.IdOf(path))?.Number ?? 0;
        MissionCatalogue catalogue;
        MissionDefinition mission;
        try
        {
            if (slot > 0) catalogue = campaign.WithCampaignMission(mission = MissionCatalogue.Read(path, slot, fromPlayer: false));
            else catalogue = campaign.With(MissionCatalogue.Read(path, campaign.Count + 1, fromPlayer: true), out mission);
        }
        catch (MissionFileException e)
        {
            return Fail(e.Message);
        }

        using (var host = Start(catalogue, mission.Number, hands: null, out _))
        {
            try
            {
                host.World.Scenes.LoadNow(SceneFlow.GamePlay);
                host.RunFrames(2);
            }
            catch (Exception e)
            {
                return Fail($"its map cannot be built ({Printable.Text(FirstLine(e.Message))})");
            }
            if (host.World.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).FirstOrDefault() is { } error)
                return Fail($"its map cannot be built ({Printable.Text(FirstLine(error))})");
            if (MapChecks.FirstFault(MapSite.Open(host.World, mission.Number)) is { } fault)
                return Fail(fault);
        }
        double built = clock.Elapsed.TotalSeconds;

        // A fresh world for the bot: the map checks opened every door.
        var hands = new ScriptedInputDevice();
        using var play = Start(catalogue, mission.Number, hands, out var world);
        var bot = new AutoplayBot(world, hands);
        var referee = new AutoplayReferee(mission.Number);
        world.Scenes.LoadNow(world.Scenes.Has(SceneFlow.LoadingScene) ? SceneFlow.LoadingScene : SceneFlow.GamePlay);
        var playClock = Stopwatch.StartNew();
        while (referee.Judge(world) == null)
        {
            if (playClock.Elapsed.TotalSeconds > RealTimeCap)
                return Fail($"the bot's play took longer than {RealTimeCap:0} s of real time, {Seconds(referee.Seconds)} s into the mission") with { BuildSeconds = built };
            bot.Act();
            play.RunFrame();
        }
        double played = playClock.Elapsed.TotalSeconds;
        if (referee.Won) return new Verdict(true, $"check-mission: {name} valid, won in {Seconds(referee.Seconds)} s", built, played);
        string problem = referee.Reason == "timeout"
            ? $"the bot did not win it within {Seconds(referee.Seconds)} s of play"
            : $"the bot lost it ({referee.Reason}) at {Seconds(referee.Seconds)} s";
        return Fail(problem) with { BuildSeconds = built, PlaySeconds = played };
    }

    /// <summary>A headless world playing from a fresh profile at mission <paramref name="level"/>, as the bot's runs do.</summary>
    static GameHost Start(MissionCatalogue catalogue, int level, ScriptedInputDevice? hands, out World world)
    {
        var host = new GameHost(new HeadlessBackend { OnRender = new NullRenderer().Render }, new HostOptions { Seed = Seed, FixedFrameTime = 1.0 / 60.0, Quiet = true });
        world = host.World;
        var store = new MemorySettingsStore();
        store.SetInt(Preferences.LevelKey, level);
        GameSetup.Install(world, new GameSetupOptions { Headless = true, Missions = catalogue, Store = store, InputDevice = hands ?? new ScriptedInputDevice() });
        return host;
    }

    static string FirstLine(string text) => text.Split('\n', 2)[0].TrimEnd();

    static string Seconds(double s) => s.ToString("0.0", CultureInfo.InvariantCulture);
}

/*
 * Plays one mission with the autoplay bot and reports the outcome as an exit code: 0 for a win, 1
 * for a loss or no verdict in time, 2 for bad arguments. Run stores the mission and difficulty
 * before it opens the gameplay scene. Each step then lets the bot act, advances one frame and asks
 * the referee, until it returns a verdict or the frame limit is reached.
 */
using System.Globalization;
using Strikepoint.Game.Bot;
using Strikepoint.Game.FrontEnd;
using Strikepoint.Game.MissionControl;

namespace Strikepoint.Bench;

/// <summary>
/// The autoplay bot through one mission, headless, at a chosen difficulty and seed: prints the
/// referee's verdict and the health the player ended with.
/// </summary>
static class BotRun
{
    /// <summary>
    /// Twelve minutes of game time, 43,200 frames at the driver's fixed 1/60 s step.
    /// </summary>
    const int FrameLimit = 60 * 60 * 12;

    public static int Run(string[] args)
    {
        if (args.Length < 2 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int mission) || mission is < 1 or > 10)
        {
            Console.Error.WriteLine("bot: expected a mission number, 1 to 10 [--seed N] [--difficulty easy|normal|hard]");
            return 2;
        }
        int seed = 1;
        int at = Array.IndexOf(args, "--seed");
        // An absent option gives -1 and keeps the default; an option standing last has no value
        // after it and is refused.
        if (at >= 0 && (at + 1 >= args.Length || !int.TryParse(args[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out seed)))
        {
            Console.Error.WriteLine("bot: --seed takes a whole number");
            return 2;
        }
        var difficulty = Difficulty.Normal;
        at = Array.IndexOf(args, "--difficulty");
        // Enum.TryParse also accepts plain numbers, so IsDefined is needed to refuse one that
        // matches no difficulty.
        if (at >= 0 && (at + 1 >= args.Length || !Enum.TryParse(args[at + 1], ignoreCase: true, out difficulty) || !Enum.IsDefined(difficulty)))
        {
            Console.Error.WriteLine("bot: --difficulty takes easy, normal or hard");
            return 2;
        }

        using var game = new GameDriver(seed);
        Preferences.Instance.LevelUnlock = 10;
        Preferences.Instance.Level = mission;
        GameOptions.Difficulty = difficulty;
        game.Open(SceneFlow.GamePlay);
        var bot = new AutoplayBot(game.World, game.Input);
        var referee = new AutoplayReferee(mission);
        for (int frame = 0; frame < FrameLimit; frame++)
        {
            bot.Act();
            game.Frame();
            if (referee.Judge(game.World) is not string verdict) continue;
            // A missing player or health component counts as 0 health.
            float health = PlayerManager.Instance?.GetComponent<HealthScript>()?.health ?? 0f;
            Console.WriteLine(FormattableString.Invariant($"{verdict}, seed {seed}, {GameOptions.DifficultyCaption(difficulty)}, health {Math.Max(health, 0f):0}"));
            return referee.Won ? 0 : 1;
        }
        Console.WriteLine($"bot: mission {mission} undecided after {FrameLimit / 60} s");
        return 1;
    }
}

using System.Globalization;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Scenes;

namespace Strikepoint.Game.Tests.Missions;

/// <summary>
/// One mission played headless from the gameplay scene's first frame, with its log read the way
/// a reader of <c>--log-time</c> output reads it: every line stamped with the game time.
/// </summary>
sealed class MissionRun : IDisposable
{
    readonly StringWriter _echo = new();

    public MissionRun(int level, Action<World>? beforeStart = null)
    {
        Game = TestGame.Start();
        Game.Log.Echo = _echo;
        Game.Log.EchoClock = () => Game.World.Time.TimeExact;
        Preferences.Instance.Level = level;
        Preferences.Instance.LevelUnlock = 10;
        Game.World.Scenes.LoadNow(GamePlayScene.Name);
        beforeStart?.Invoke(Game.World);
        Level = level;
    }

    public TestGame Game { get; }
    public int Level { get; }

    public void Dispose() => Game.Dispose();

    /// <summary>Every echoed line as (seconds, text without the stamp).</summary>
    public IReadOnlyList<(double At, string Line)> Lines =>
        _echo.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries)
            .Select(l => (double.Parse(l[..l.IndexOf(' ')], CultureInfo.InvariantCulture), l[(l.IndexOf(' ') + 1)..])).ToList();

    /// <summary>The game time of the mission's "[mission] N opening" line, which all its times count from.</summary>
    public double OpeningAt => Lines.Single(l => l.Line == $"[mission] {Level} opening").At;

    /// <summary>Times of every line equal to <paramref name="line"/>, from the opening.</summary>
    public double[] TimesOf(string line) => Lines.Where(l => l.Line == line).Select(l => l.At - OpeningAt).ToArray();

    public string[] LinesStartingWith(string prefix) => Lines.Where(l => l.Line.StartsWith(prefix, StringComparison.Ordinal)).Select(l => l.Line).ToArray();

    /// <summary>Runs until <paramref name="seconds"/> after the opening line (the opening is found first).</summary>
    public void RunTo(double seconds)
    {
        while (!Lines.Any(l => l.Line == $"[mission] {Level} opening")) Game.Frames(1);
        double left = OpeningAt + seconds - Game.World.Time.TimeExact;
        if (left > 0) Game.Seconds(left);
    }

    public T Script<T>() where T : class => Game.World.FindFirst<T>(includeInactive: true)!;
}

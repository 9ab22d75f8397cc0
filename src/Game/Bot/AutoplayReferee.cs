using System.Globalization;
using Strikepoint.Engine.Core;
using Strikepoint.Game.MissionControl;

namespace Strikepoint.Game.Bot;

/// <summary>
/// Watches an autoplayed mission from the outside and calls it: won, lost for the mission's own
/// reason, or lost on time when it drags on past its countdown plus a minute (ten minutes where
/// there is no countdown). Times are game seconds since the mission's scene started.
/// </summary>
public sealed class AutoplayReferee(int level)
{
    public const double Grace = 60;
    public const double NoCountdownLimit = 600;

    double? _startedAt;

    public int Level => level;
    public bool Won { get; private set; }
    public string? Reason { get; private set; }
    public double Seconds { get; private set; }

    /// <summary>Called after each frame; returns the verdict line once, on the frame the mission is decided.</summary>
    public string? Judge(World world)
    {
        var manager = GameManager.Instance;
        if (manager == null || world.Scenes.ActiveName != SceneFlow.GamePlay) return null;
        _startedAt ??= world.Time.TimeExact;
        Seconds = world.Time.TimeExact - _startedAt.Value;
        if (manager.isCompleted && (!manager.isOver || manager.pnLevelComplete?.ActiveSelf == true))
        {
            Won = true;
            return $"autoplay: mission {level} won in {Format(Seconds)} s";
        }
        if (manager.isOver)
        {
            Reason = manager.Failure is MissionFailure reason ? GameManager.FailureName(reason) : "unknown";
            return Lost();
        }
        float countdown = Timer.Instance?.StartedWith ?? 0f;
        double limit = countdown > 0 ? countdown + Grace : NoCountdownLimit;
        if (Seconds >= limit)
        {
            Reason = "timeout";
            return Lost();
        }
        return null;
    }

    string Lost() => $"autoplay: mission {level} lost ({Reason}) at {Format(Seconds)} s";

    static string Format(double seconds) => seconds.ToString("0.0", CultureInfo.InvariantCulture);
}

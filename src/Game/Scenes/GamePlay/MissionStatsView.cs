/*
 * Fills the two labels that ResultPanels.Figures assigns, reading MissionStats afresh on each
 * enable; without an instance the labels keep their text.
 */
using System.Globalization;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Missions;
using Strikepoint.Game.MissionControl;

namespace Strikepoint.Game.Scenes.GamePlay;

/// <summary>A result card's figures, written each time the card is shown: the time (with the best on the complete card) and the shooting.</summary>
public sealed class MissionStatsView : Behaviour
{
    public Text? TimeLine;
    public Text? ShootingLine;
    /// <summary>
    /// ResultPanels turns this on for the failure card as well as the complete card.
    /// </summary>
    public bool ShowBest;

    protected override void OnEnable()
    {
        var stats = MissionStats.Instance;
        if (stats == null) return;
        // Halves round to the even second, so 62.5 gives 62 and 63.5 gives 64.
        int seconds = (int)Math.Round(stats.Seconds);
        string time = "TIME  " + MissionStats.Clock(seconds);
        if (ShowBest)
        {
            int best = Preferences.Instance.BestTime(MissionCatalogue.Current.At(Preferences.Instance.Level));
            // A new best shows the tag alone, without repeating the time; a stored best of 0 adds
            // nothing.
            time += stats.NewBest ? "     NEW BEST" : best > 0 ? "     BEST  " + MissionStats.Clock(best) : "";
        }
        if (TimeLine != null) TimeLine.Value = time;
        if (ShootingLine != null)
            ShootingLine.Value = string.Create(CultureInfo.InvariantCulture,
                $"SHOTS {stats.ShotsFired}    HITS {stats.Hits}    HEAD SHOTS {stats.HeadShots}    ENEMIES DOWN {stats.EnemiesDown}");
    }
}

using Strikepoint.Game.MissionControl;
namespace Strikepoint.Game.Tests.Missions.Maps;

/// <summary>
/// One mission's row of the campaign table: the fewest enemies its map must place, how a player
/// wins it, and each way it can be lost. Every step goes through <see cref="MissionPlay"/>, which
/// does what play does (the skip button, walking into a volume, a shot, a blast, the clock).
/// </summary>
sealed record MissionCase(int Level, int MinEnemies, Action<MissionPlay> Win, params MissionLoss[] Losses)
{
    public override string ToString() => "mission " + Level;
}

/// <summary>A way to lose a mission: the steps, and the reason the outcome line must give.</summary>
sealed record MissionLoss(MissionFailure Reason, Action<MissionPlay> Lose);

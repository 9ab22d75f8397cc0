using Strikepoint.Game.Missions.Maps;
using Strikepoint.Game.Missions.Scripts;

namespace Strikepoint.Game.Missions;

/// <summary>
/// One mission as every part of the game reads it: what the menus and the briefing card print, its
/// look, its clock, its bullets, its enemies' tuning and its script. The campaign's ten come from the files in
/// the game's own <c>missions</c> folder, a player's from the data folder's; nothing in the game
/// picks a mission's data by its number except through this.
/// </summary>
public sealed record MissionDefinition
{
    /// <summary>Its place on the level selection: the campaign's ten first, a player's missions after them.</summary>
    public required int Number { get; init; }
    /// <summary>The file's name without ".json": the stable key of a player's mission (its best time is kept under it).</summary>
    public required string Id { get; init; }
    public required string Title { get; init; }
    /// <summary>The one line under the title on the mission's card and the loading screen.</summary>
    public required string Line { get; init; }
    /// <summary>The briefing card's text.</summary>
    public required string Briefing { get; init; }
    /// <summary>The loading screen's tip.</summary>
    public required string Tip { get; init; }
    public required MissionPalette Palette { get; init; }
    /// <summary>The countdown in seconds; 0 for a mission that cannot be lost by time.</summary>
    public required int TimeLimit { get; init; }
    /// <summary>The entry of the mission controller's time list the countdown reads; null when the mission has no countdown.</summary>
    public required int? CountdownEntry { get; init; }
    /// <summary>The rounds the mission hands over when it starts.</summary>
    public required int Bullets { get; init; }
    /// <summary>How its patrol-and-radar enemies see, pause and shoot on NORMAL.</summary>
    public required EnemyTuning Tuning { get; init; }
    /// <summary>Its script and task scripts; null for a file without a "script" section, which plays no script.</summary>
    public ScriptDefinition? Script { get; init; }
    /// <summary>What its area holds: the kit pieces the map is built from.</summary>
    public required MissionMap Map { get; init; }
    /// <summary>True for a mission from the data folder (or given on the command line).</summary>
    public bool FromPlayer { get; init; }
    /// <summary>Where it was read from, for messages.</summary>
    public string Source { get; init; } = "";
}

namespace Strikepoint.Game.Missions.Scripts;

/// <summary>One step of a table: its actions, run together in one frame, then its wait in scaled seconds (none for null).</summary>
public sealed record ScriptStep(IReadOnlyList<ScriptAction> Actions, float? Wait);

namespace Strikepoint.Game.FrontEnd;

/// <summary>How hard the enemies are: it scales only scene data (how far and wide enemies see, how
/// long patrols pause, how far they shoot from, the enemy sniper's warning and rest).</summary>
public enum Difficulty { Easy = 0, Normal = 1, Hard = 2 }

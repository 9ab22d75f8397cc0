namespace Strikepoint.Engine.Navigation;

/// <summary>The agent the grid is baked for, and what counts as ground.</summary>
public sealed class NavBakeSettings
{
    public const float CellSize = 0.25f;

    public float AgentRadius { get; init; } = 0.4f;
    public float AgentHeight { get; init; } = 1.8f;
    /// <summary>Steepest walkable top surface, in degrees.</summary>
    public float MaxSlope { get; init; } = 45f;
    /// <summary>Largest height difference between neighbouring cells an agent walks across.</summary>
    public float StepHeight { get; init; } = 0.4f;
    /// <summary>Layers whose static colliders are ground or obstacles.</summary>
    public int Mask { get; init; } = Collisions.Layers.DefaultMask;

    public static readonly NavBakeSettings Default = new();
}

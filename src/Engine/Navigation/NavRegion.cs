using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;

namespace Strikepoint.Engine.Navigation;

/// <summary>
/// Marks an area (centred on the object) whose grid is baked at Start, when the scene's static
/// colliders exist, unless it was baked ahead. One per mission area.
/// </summary>
public sealed class NavRegion : Behaviour
{
    public Vector3 Size { get; set; } = new(50f, 10f, 50f);
    public float AgentRadius { get; set; } = 0.4f;
    public float AgentHeight { get; set; } = 1.8f;

    public NavGrid? Grid { get; private set; }

    public Bounds Bounds => new(Transform.Position, Size);

    protected internal override void Start() => Bake();

    public NavGrid Bake()
    {
        Grid = NavigationWorld.Of(World).Bake(Bounds, BakeSettings);
        return Grid;
    }

    /// <summary>Bakes the grid now, while the object still sleeps; the bake at Start then takes it as it is.</summary>
    public void BakeAhead() => NavigationWorld.Of(World).BakeAhead(this, BakeSettings);

    NavBakeSettings BakeSettings => new() { AgentRadius = AgentRadius, AgentHeight = AgentHeight };
}

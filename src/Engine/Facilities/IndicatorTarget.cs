using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Facilities;

/// <summary>Marks an object for the off-screen indicator while enabled; switch it off (Enabled = false)
/// when the target is done with, e.g. a dead marksman.</summary>
public sealed class IndicatorTarget : Behaviour
{
    public Color Color = new(255, 200, 50);

    /// <summary>Added to the object's position, so the marker floats over a soldier's head.</summary>
    public Vector3 Offset = new(0, 2, 0);

    public bool ShowDistance = true;

    public Vector3 Point => Transform.Position + Offset;

    protected internal override void OnEnable() => OffScreenIndicator.Of(World).Add(this);

    protected internal override void OnDisable() => World.GetSystem<OffScreenIndicator>()?.Remove(this);
}

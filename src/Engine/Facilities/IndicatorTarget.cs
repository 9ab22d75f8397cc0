using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Facilities;

/// <summary>The outline of a marker: a ring with a dot, a diamond with a dot, or a square with a cross.</summary>
public enum MarkerShape { Ring, Diamond, Square }

/// <summary>Marks an object for the off-screen indicator while enabled; switch it off (Enabled = false)
/// when the target is done with, e.g. a dead marksman.</summary>
public sealed class IndicatorTarget : Behaviour
{
    public Color Color = new(255, 200, 50);

    /// <summary>Added to the object's position, so the marker floats over a soldier's head.</summary>
    public Vector3 Offset = new(0, 2, 0);

    public bool ShowDistance = true;

    /// <summary>What the marker looks like, so kinds of target differ by more than colour.</summary>
    public MarkerShape Shape = MarkerShape.Ring;

    /// <summary>The mark's size against the objective's, so a tag over a figure can stay small.</summary>
    public float Size = 1f;

    /// <summary>Marked only while in view: no edge arrow leads to it.</summary>
    public bool OnScreenOnly;

    public Vector3 Point => Transform.Position + Offset;

    protected internal override void OnEnable() => OffScreenIndicator.Of(World).Add(this);

    protected internal override void OnDisable() => World.GetSystem<OffScreenIndicator>()?.Remove(this);
}

using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Facilities;

/// <summary>A UI rectangle (the instruction banner) that the off-screen indicator's marks in view keep
/// clear of while it is laid out on the screen: a mark it would cover moves the shortest way off it,
/// since the indicator draws under the canvases and a mark under a banner only shows dimmed.</summary>
public sealed class IndicatorKeepOut : Behaviour
{
    protected internal override void OnEnable() => OffScreenIndicator.Of(World).AddKeepOut(this);

    protected internal override void OnDisable() => World.GetSystem<OffScreenIndicator>()?.RemoveKeepOut(this);

    /// <summary>Where it covers the screen now, or null while it is hidden or was not laid out in the
    /// latest pass (an inactive parent).</summary>
    internal UiRect? Area
    {
        get
        {
            var rt = GetComponent<RectTransform>();
            var ui = World.GetSystem<UiSystem>();
            if (rt == null || ui == null || rt.LayoutFrame != ui.LayoutPass) return null;
            return rt.Rect;
        }
    }
}

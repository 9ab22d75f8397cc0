using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Facilities;

/// <summary>
/// Keeps a small screen-space bar over a figure in the world: each frame after the cameras have
/// moved it is placed where <see cref="Anchor"/> shows through the active camera, and parked off
/// the canvas while the figure is behind the camera or farther than <see cref="MaxDistance"/>. It
/// never switches its children on or off, so the bar's own owner may hide it for good.
/// </summary>
public class OverheadBar : Behaviour
{
    static readonly Vector3 Parked = new(0f, 5000f, 0f);

    public Transform? Anchor;
    public float MaxDistance = 60f;

    protected internal override void LateUpdate()
    {
        var camera = Camera.Active;
        if (Anchor == null || camera == null || !Anchor.GameObject.ActiveInHierarchy)
        {
            Transform.LocalPosition = Parked;
            return;
        }
        var p = camera.WorldToScreenPoint(Anchor.Position);
        if (p.Z < 0.3f || p.Z > MaxDistance)
        {
            Transform.LocalPosition = Parked;
            return;
        }
        var screen = new UiScreen(new Vector2(Screen.Width, Screen.Height));
        // Camera pixels count from the bottom, the canvas from the top.
        Transform.LocalPosition = new Vector3(screen.ToReference(new Vector2(p.X, Screen.Height - p.Y)), 0f);
    }
}

using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Facilities;

/// <summary>
/// Keeps a small screen-space bar over a figure in the world: each frame after the cameras have
/// moved it is placed where <see cref="Anchor"/> shows through the active camera, and parked off
/// the canvas while the figure is behind the camera or farther than <see cref="MaxDistance"/>. It
/// never switches its children on or off, so the bar's own owner may hide it for good. Bars that
/// would overlap stack: the nearer figure's bar keeps its place and a farther one moves up above it.
/// </summary>
public class OverheadBar : Behaviour
{
    static readonly Vector3 Parked = new(0f, 5000f, 0f);
    const float StackGap = 4f;

    // The bars placed this frame, in one world at a time (a world runs on one thread).
    [ThreadStatic] static List<(OverheadBar Bar, float Depth)>? _placed;
    [ThreadStatic] static World? _placedWorld;
    [ThreadStatic] static int _placedFrame;

    public Transform? Anchor;
    public float MaxDistance = 60f;

    Vector3 _home;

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
        _home = new Vector3(screen.ToReference(new Vector2(p.X, Screen.Height - p.Y)), 0f);
        Transform.LocalPosition = _home;
        Stack(p.Z);
    }

    /// <summary>Re-stacks this frame's bars nearest first, so the result does not depend on which
    /// figure's bar happened to be placed first.</summary>
    void Stack(float depth)
    {
        if (_placed == null || _placedWorld != World || _placedFrame != World.Time.FrameCount)
        {
            _placed ??= new();
            _placed.Clear();
            _placedWorld = World;
            _placedFrame = World.Time.FrameCount;
        }
        int at = 0;
        while (at < _placed.Count && _placed[at].Depth <= depth) at++;
        _placed.Insert(at, (this, depth));
        for (int i = at; i < _placed.Count; i++) _placed[i].Bar.StackOver(i);
    }

    void StackOver(int index)
    {
        var size = GetComponent<RectTransform>()?.Size ?? Vector2.Zero;
        if (size == Vector2.Zero) return;
        var pos = Transform.LocalPosition;
        // Start from where the figure puts the bar (a bar moved by an earlier pass this frame comes back down).
        pos.Y = _home.Y;
        for (bool moved = true; moved;)
        {
            moved = false;
            for (int j = 0; j < index; j++)
            {
                var other = _placed![j].Bar.Transform.LocalPosition;
                if (MathF.Abs(other.X - pos.X) < size.X && MathF.Abs(other.Y - pos.Y) < size.Y + StackGap)
                {
                    pos.Y = other.Y + size.Y + StackGap;
                    moved = true;
                }
            }
        }
        Transform.LocalPosition = pos;
    }
}

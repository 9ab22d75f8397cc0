using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Content.Effects;

/// <summary>Chars the object it belongs to when it is first switched on (a container's fire).</summary>
public class BurnMarks : Behaviour
{
    public const float Darkness = 0.3f;

    /// <summary>The object whose surfaces burn; the parent when left empty.</summary>
    public GameObject? Target;
    bool _burnt;

    protected override void OnEnable()
    {
        if (_burnt) return;
        _burnt = true;
        var target = Target ?? Transform.Parent?.GameObject;
        if (target == null) return;
        foreach (var r in target.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            // The fire's own particles and glow are not part of the shell.
            if (r.Transform.IsChildOf(Transform) || r.Material == null || r.Material.Emissive != Color.Black) continue;
            r.Material = Material.Shared(r.Material.BaseColor.Scaled(Darkness));
        }
    }
}

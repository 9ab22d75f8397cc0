using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Facilities;

/// <summary>
/// Fades one model as a whole. While faded each of its renderers draws a copy of its material,
/// so the materials it shares with other renderers never change; at zero the renderers are
/// switched off, and <see cref="Restore"/> gives every one its own material back.
/// </summary>
public sealed class ModelFade
{
    readonly List<MeshRenderer> _renderers = new();
    readonly Dictionary<MeshRenderer, (Material Own, Material Copy)> _copies = new();
    readonly HashSet<MeshRenderer> _hidden = new();

    /// <summary>Takes every renderer under <paramref name="root"/>, shown or not.</summary>
    public ModelFade(Transform root) => root.GameObject.GetComponentsInChildren(_renderers, includeInactive: true);

    /// <summary>1 when whole, 0 when gone.</summary>
    public float Alpha { get; private set; } = 1f;

    /// <summary>How far <paramref name="point"/> is from the nearest part in the scene (each part's mesh box as placed).</summary>
    public float NearestPart(Vector3 point)
    {
        float nearest = float.PositiveInfinity;
        foreach (var r in _renderers)
        {
            // A part someone else switched off is not there; one this fade hid still is.
            if (r.Mesh is not { } mesh || !r.GameObject.ActiveInHierarchy || (!r.Enabled && !_hidden.Contains(r))) continue;
            var t = r.Transform;
            var inside = Vector3.Clamp(t.InverseTransformPoint(point), mesh.BoundsMin, mesh.BoundsMax);
            nearest = MathF.Min(nearest, Vector3.Distance(point, t.TransformPoint(inside)));
        }
        return nearest;
    }

    /// <summary>Draws the model at <paramref name="alpha"/> (0..1) of its own opacity.</summary>
    public void Apply(float alpha)
    {
        alpha = Math.Clamp(alpha, 0f, 1f);
        if (alpha >= 1f)
        {
            Restore();
            return;
        }
        Alpha = alpha;
        foreach (var r in _renderers)
        {
            if (r.Material is not { } current) continue;
            if (!_copies.TryGetValue(r, out var pair) || current != pair.Copy)
            {
                pair = (current, current.Copy());
                pair.Copy.ForceTransparent = true;
                _copies[r] = pair;
                r.Material = pair.Copy;
            }
            pair.Copy.Alpha = pair.Own.Alpha * alpha;
            if (alpha <= 0f && r.Enabled)
            {
                r.Enabled = false;
                _hidden.Add(r);
            }
            else if (alpha > 0f && _hidden.Remove(r)) r.Enabled = true;
        }
    }

    /// <summary>The model whole again: own materials, and the renderers this fade hid switched back on.</summary>
    public void Restore()
    {
        Alpha = 1f;
        foreach (var (r, pair) in _copies)
            if (r.Material == pair.Copy) r.Material = pair.Own;
        _copies.Clear();
        foreach (var r in _hidden) r.Enabled = true;
        _hidden.Clear();
    }
}

using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's transform. Static renderers are merged per material when
/// the scene is first drawn and re-merged when one of them moves or changes; moving renderers that share
/// a mesh and material are drawn instanced.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private Mesh? _mesh;
    private Material? _material;
    private bool _isStatic;
    private RenderScene? _scene;

    public Mesh? Mesh
    {
        get => _mesh;
        set { _mesh = value; Changed(); }
    }

    public Material? Material
    {
        get => _material;
        set { _material = value; Changed(); }
    }

    public bool CastShadows { get; set; } = true;

    /// <summary>Marks geometry that never moves (buildings, walls, rocks): merged into per-material batches.</summary>
    public bool IsStatic
    {
        get => _isStatic;
        set
        {
            if (_isStatic == value) return;
            _scene?.Remove(this);
            _isStatic = value;
            _scene?.Add(this);
        }
    }

    /// <summary>The transform version last merged into the static batch.</summary>
    internal int BatchedVersion { get; set; } = -1;
    /// <summary>The object's layer when it was merged; batches are per layer, so a new layer rebuilds them.</summary>
    internal int BatchedLayer { get; set; } = -1;

    public bool CanDraw => _mesh != null && _material != null;

    protected internal override void OnEnable()
    {
        _scene = RenderScene.Of(World);
        _scene.Add(this);
    }

    protected internal override void OnDisable()
    {
        _scene?.Remove(this);
        _scene = null;
    }

    private void Changed()
    {
        if (_isStatic) _scene?.MarkStaticsDirty();
    }
}

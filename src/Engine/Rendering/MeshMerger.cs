using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// Meshes baked into one space and appended into as few meshes as 16-bit indices allow: a new mesh
/// is begun whenever the next one would not fit, or when the caller cuts.
/// </summary>
sealed class MeshMerger(string name)
{
    public const int MaxVertices = 65535;

    readonly List<Vector3> _positions = new();
    readonly List<Vector3> _normals = new();
    readonly List<Color> _colors = new();
    readonly List<int> _indices = new();
    bool _anyColors;

    /// <summary>The meshes finished so far; <see cref="Cut"/> finishes the one being filled.</summary>
    public List<Mesh> Meshes { get; } = new();

    public void Add(Mesh mesh, in Matrix4x4 model)
    {
        if (_positions.Count + mesh.VertexCount > MaxVertices) Cut();
        Matrix4x4.Invert(model, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        // A mirroring matrix turns faces inside out unless their winding is turned back.
        bool mirrored = model.GetDeterminant() < 0f;
        int baseIndex = _positions.Count;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            _positions.Add(Vector3.Transform(mesh.Positions[i], model));
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            _normals.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY);
            _colors.Add(mesh.Colors?[i] ?? Color.White);
        }
        _anyColors |= mesh.Colors != null;
        var src = mesh.Indices;
        for (int i = 0; i < src.Length; i += 3)
        {
            _indices.Add(baseIndex + src[i]);
            _indices.Add(baseIndex + src[mirrored ? i + 2 : i + 1]);
            _indices.Add(baseIndex + src[mirrored ? i + 1 : i + 2]);
        }
    }

    /// <summary>Finishes the mesh being filled, if it holds anything.</summary>
    public void Cut()
    {
        if (_positions.Count == 0) return;
        Meshes.Add(new Mesh($"{name} #{Meshes.Count}", _positions.ToArray(), _normals.ToArray(), _indices.ToArray(),
            _anyColors ? _colors.ToArray() : null));
        _positions.Clear();
        _normals.Clear();
        _colors.Clear();
        _indices.Clear();
        _anyColors = false;
    }
}

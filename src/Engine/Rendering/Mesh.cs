using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// Triangle mesh data in engine (left-handed, Y up) space. Front faces wind clockwise seen from outside,
/// which the renderer's Z flip turns into OpenGL's counter-clockwise. A mesh is treated as immutable once
/// it is drawn: the GPU copy is made once per mesh and shared by every renderer that names it.
/// </summary>
public sealed class Mesh
{
    private static int _nextId;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, int[] indices, Color[]? colors = null, Vector2[]? uvs = null)
    {
        if (normals.Length != positions.Length)
            throw new ArgumentException("Every vertex needs a normal.", nameof(normals));
        if (colors != null && colors.Length != positions.Length)
            throw new ArgumentException("Colours must match the vertex count.", nameof(colors));
        if (uvs != null && uvs.Length != positions.Length)
            throw new ArgumentException("UVs must match the vertex count.", nameof(uvs));
        if (indices.Length % 3 != 0)
            throw new ArgumentException("Indices must describe whole triangles.", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)positions.Length)
                throw new ArgumentException($"Index {i} is outside the {positions.Length} vertices.", nameof(indices));

        Name = name;
        Positions = positions;
        Normals = normals;
        Indices = indices;
        Colors = colors;
        Uvs = uvs;
        Id = Interlocked.Increment(ref _nextId);
        (BoundsMin, BoundsMax) = ComputeBounds(positions);
        BoundsCenter = (BoundsMin + BoundsMax) * 0.5f;
        BoundsRadius = (BoundsMax - BoundsMin).Length() * 0.5f;
    }

    /// <summary>Unique per mesh; the renderer keys its GPU copies and instancing groups by it.</summary>
    public int Id { get; }
    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public int[] Indices { get; }
    public Color[]? Colors { get; }
    public Vector2[]? Uvs { get; }
    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }
    public Vector3 BoundsCenter { get; }
    public float BoundsRadius { get; }

    public override string ToString() => $"Mesh {Name} ({VertexCount} vertices, {TriangleCount} triangles)";

    private static (Vector3, Vector3) ComputeBounds(Vector3[] positions)
    {
        if (positions.Length == 0) return (Vector3.Zero, Vector3.Zero);
        Vector3 min = positions[0], max = positions[0];
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}

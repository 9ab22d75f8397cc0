using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EngineMesh = Strikepoint.Engine.Rendering.Mesh;

namespace Strikepoint.Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of engine meshes, uploaded on first draw and shared by every renderer of that mesh.
/// Vertex data stays in engine space; the model matrix carries the Z flip.
/// </summary>
sealed class GpuMeshCache : IDisposable
{
    readonly Dictionary<int, Mesh> _meshes = new();

    public int Count => _meshes.Count;

    public Mesh Get(EngineMesh mesh)
    {
        if (!_meshes.TryGetValue(mesh.Id, out var gpu))
        {
            gpu = Upload(mesh);
            _meshes.Add(mesh.Id, gpu);
        }
        return gpu;
    }

    /// <summary>Frees one mesh's GPU copy (merged static chunks are rebuilt and their old copies dropped).</summary>
    public void Release(EngineMesh mesh)
    {
        if (_meshes.Remove(mesh.Id, out var gpu)) RL.UnloadMesh(gpu);
    }

    public static unsafe Mesh Upload(EngineMesh mesh)
    {
        if (mesh.VertexCount > ushort.MaxValue)
            throw new InvalidOperationException($"{mesh} has more vertices than 16-bit indices can address.");
        var gpu = new Mesh(mesh.VertexCount, mesh.TriangleCount);
        gpu.Vertices = (float*)RL.MemAlloc((uint)(mesh.VertexCount * 3 * sizeof(float)));
        gpu.Normals = (float*)RL.MemAlloc((uint)(mesh.VertexCount * 3 * sizeof(float)));
        gpu.Indices = (ushort*)RL.MemAlloc((uint)(mesh.Indices.Length * sizeof(ushort)));
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Positions[i];
            var n = mesh.Normals[i];
            gpu.Vertices[i * 3] = p.X;
            gpu.Vertices[i * 3 + 1] = p.Y;
            gpu.Vertices[i * 3 + 2] = p.Z;
            gpu.Normals[i * 3] = n.X;
            gpu.Normals[i * 3 + 1] = n.Y;
            gpu.Normals[i * 3 + 2] = n.Z;
        }
        for (int i = 0; i < mesh.Indices.Length; i++) gpu.Indices[i] = (ushort)mesh.Indices[i];
        if (mesh.Colors is { } colors)
        {
            gpu.Colors = (byte*)RL.MemAlloc((uint)(mesh.VertexCount * 4));
            for (int i = 0; i < colors.Length; i++)
            {
                gpu.Colors[i * 4] = colors[i].R;
                gpu.Colors[i * 4 + 1] = colors[i].G;
                gpu.Colors[i * 4 + 2] = colors[i].B;
                gpu.Colors[i * 4 + 3] = colors[i].A;
            }
        }
        RL.UploadMesh(ref gpu, false);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) RL.UnloadMesh(gpu);
        _meshes.Clear();
    }
}

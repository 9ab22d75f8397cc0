using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// Static renderers merged into world-space meshes, one group per material, layer and shadow flag.
/// Each group is split into chunks that fit 16-bit indices, which is what raylib uploads.
/// </summary>
public sealed class StaticBatch
{
    public const int MaxChunkVertices = 65535;

    public sealed class Group
    {
        internal Group(Material material, int layer, bool castShadows)
        {
            Material = material;
            Layer = layer;
            CastShadows = castShadows;
        }

        public Material Material { get; }
        public int Layer { get; }
        public bool CastShadows { get; }
        public List<Mesh> Chunks { get; } = new();
        public int SourceCount { get; internal set; }
    }

    private StaticBatch(int version, List<Group> groups)
    {
        Version = version;
        Groups = groups;
    }

    /// <summary>Changes whenever the merged geometry is rebuilt; renderers re-upload on change.</summary>
    public int Version { get; }
    public IReadOnlyList<Group> Groups { get; }

    public static StaticBatch Build(int version, IReadOnlyList<MeshRenderer> statics)
    {
        var groups = new List<Group>();
        var index = new Dictionary<(int, int, bool), int>();
        var members = new List<List<MeshRenderer>>();
        foreach (var r in statics)
        {
            if (!r.CanDraw) continue;
            var key = (r.Material!.Id, r.GameObject.Layer, r.CastShadows);
            if (!index.TryGetValue(key, out int g))
            {
                g = groups.Count;
                index.Add(key, g);
                groups.Add(new Group(r.Material, r.GameObject.Layer, r.CastShadows));
                members.Add(new List<MeshRenderer>());
            }
            members[g].Add(r);
        }
        for (int g = 0; g < groups.Count; g++) Merge(groups[g], members[g]);
        return new StaticBatch(version, groups);
    }

    private static void Merge(Group group, List<MeshRenderer> renderers)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var indices = new List<int>();
        bool anyColors = false;
        foreach (var r in renderers)
        {
            var mesh = r.Mesh!;
            if (positions.Count + mesh.VertexCount > MaxChunkVertices && positions.Count > 0)
                Flush(group, positions, normals, colors, indices, ref anyColors);
            var m = r.Transform.LocalToWorldMatrix;
            Matrix4x4.Invert(m, out var inv);
            var normalMatrix = Matrix4x4.Transpose(inv);
            bool mirrored = m.GetDeterminant() < 0f;
            int baseIndex = positions.Count;
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                positions.Add(Vector3.Transform(mesh.Positions[i], m));
                var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
                normals.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY);
                colors.Add(mesh.Colors?[i] ?? Color.White);
            }
            anyColors |= mesh.Colors != null;
            var src = mesh.Indices;
            for (int i = 0; i < src.Length; i += 3)
            {
                indices.Add(baseIndex + src[i]);
                indices.Add(baseIndex + src[mirrored ? i + 2 : i + 1]);
                indices.Add(baseIndex + src[mirrored ? i + 1 : i + 2]);
            }
            r.BatchedVersion = r.Transform.Version;
            group.SourceCount++;
        }
        if (positions.Count > 0) Flush(group, positions, normals, colors, indices, ref anyColors);
    }

    private static void Flush(Group group, List<Vector3> positions, List<Vector3> normals, List<Color> colors, List<int> indices, ref bool anyColors)
    {
        group.Chunks.Add(new Mesh($"Static {group.Material.Name} #{group.Chunks.Count}",
            positions.ToArray(), normals.ToArray(), indices.ToArray(), anyColors ? colors.ToArray() : null));
        positions.Clear();
        normals.Clear();
        colors.Clear();
        indices.Clear();
        anyColors = false;
    }
}

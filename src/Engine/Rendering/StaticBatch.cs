
namespace Strikepoint.Engine.Rendering;

/// <summary>
/// Static renderers merged into world-space meshes, one group per material, layer and shadow flag.
/// Each group is split into chunks by <see cref="CellSize"/> squares of the ground plan, so that a view
/// can skip the chunks it does not see, and further so that each chunk fits 16-bit indices (raylib's).
/// </summary>
public sealed class StaticBatch
{
    public const int MaxChunkVertices = MeshMerger.MaxVertices;
    public const float CellSize = 32f;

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
        /// <summary>
        /// Counts the renderers merged into the group, not its chunks.
        /// </summary>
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

    /// <param name="cellSize">Side of the ground squares chunks are split by; infinity merges regardless of place.</param>
    public static StaticBatch Build(int version, IReadOnlyList<MeshRenderer> statics, float cellSize = CellSize)
    {
        var groups = new List<Group>();
        var index = new Dictionary<(int, int, bool), int>();
        var members = new List<List<MeshRenderer>>();
        foreach (var r in statics)
        {
            // Recorded for undrawable renderers too, or they would look moved on every check.
            r.BatchedVersion = r.Transform.Version;
            r.BatchedLayer = r.GameObject.Layer;
            // Merge and the key below dereference Mesh and Material without null checks, relying
            // on this test.
            if (!r.CanDraw) continue;
            var key = (r.Material!.Id, r.GameObject.Layer, r.CastShadows);
            if (!index.TryGetValue(key, out int g))
            {
                // The same number indexes groups and members, so both lists must grow together.
                g = groups.Count;
                index.Add(key, g);
                groups.Add(new Group(r.Material, r.GameObject.Layer, r.CastShadows));
                members.Add(new List<MeshRenderer>());
            }
            members[g].Add(r);
        }
        for (int g = 0; g < groups.Count; g++)
        {
            // Merge only compares a renderer with the chunk being filled, so equal cells must be
            // adjacent or one cell would scatter over many chunks.
            members[g].Sort((a, b) => Cell(a, cellSize).CompareTo(Cell(b, cellSize)));
            Merge(groups[g], members[g], cellSize);
        }
        return new StaticBatch(version, groups);
    }

    static (int, int) Cell(MeshRenderer r, float cellSize)
    {
        if (float.IsPositiveInfinity(cellSize)) return (0, 0);
        var p = r.Transform.Position;
        // Floor keeps squares equal around zero: with size 32, x = -5 gives cell -1, where a bare
        // cast would give 0. Only the pivot counts, so geometry may reach past its cell.
        return ((int)MathF.Floor(p.X / cellSize), (int)MathF.Floor(p.Z / cellSize));
    }

    private static void Merge(Group group, List<MeshRenderer> renderers, float cellSize)
    {
        var merger = new MeshMerger($"Static {group.Material.Name}");
        (int, int)? chunkCell = null;
        foreach (var r in renderers)
        {
            var cell = Cell(r, cellSize);
            if (cell != chunkCell) merger.Cut();
            chunkCell = cell;
            merger.Add(r.Mesh!, r.Transform.LocalToWorldMatrix);
            group.SourceCount++;
        }
        merger.Cut();
        group.Chunks.AddRange(merger.Meshes);
    }
}

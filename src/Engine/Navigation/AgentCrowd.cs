using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Navigation;

/// <summary>
/// The agents on a flat grid of cells as wide as the longest reach two agents keep apart, so an
/// agent's separation looks at the nine cells round it rather than at every agent. Built once per
/// frame before the agents steer and kept up to date as each one moves, so an agent sees the others
/// where they stand at that moment, as it did when it tested them all. The neighbours come out in
/// the agents' list order: the pushes are summed in the same order and add up to the same bits.
/// </summary>
internal sealed class AgentCrowd
{
    /// <summary>Beyond this distance from the origin a cell number loses exactness; such agents are tested by everyone.</summary>
    const float Extent = 100_000f;
    /// <summary>Cells a little wider than the reach, so rounding in the cell number can never part two agents in reach.</summary>
    const float Margin = 1.1f;

    readonly Dictionary<long, List<int>> _cells = new();
    readonly Stack<List<int>> _spare = new();
    readonly List<int> _far = new();
    readonly List<int> _near = new();
    readonly HashSet<Transform> _transforms = new();
    long[] _keys = Array.Empty<long>();
    float _inverseCell;

    /// <summary>False when every agent must be tested (a radius that is not a number, an agent carried by another).</summary>
    public bool Active { get; private set; }

    public void Build(List<NavAgent> agents)
    {
        foreach (var list in _cells.Values)
        {
            list.Clear();
            _spare.Push(list);
        }
        _cells.Clear();
        _far.Clear();
        Active = false;
        float widest = 0f;
        _transforms.Clear();
        for (int i = 0; i < agents.Count; i++)
        {
            float r = agents[i].Radius;
            if (!float.IsFinite(r)) return;
            widest = MathF.Max(widest, r);
            _transforms.Add(agents[i].Transform);
        }
        // An agent under another moves when that one steps, without telling the crowd.
        for (int i = 0; i < agents.Count; i++)
            for (var p = agents[i].Transform.Parent; p != null; p = p.Parent)
                if (_transforms.Contains(p)) return;
        float cell = (2f * widest + 0.1f) * Margin;
        if (!float.IsFinite(cell) || cell <= 0f) return;
        _inverseCell = 1f / cell;
        if (_keys.Length < agents.Count) _keys = new long[Math.Max(agents.Count, _keys.Length * 2)];
        for (int i = 0; i < agents.Count; i++)
        {
            long key = Key(agents[i].Transform.Position);
            _keys[i] = key;
            if (key == long.MinValue) _far.Add(i);
            else Cell(key).Add(i);
        }
        Active = true;
    }

    /// <summary>Agent i has moved to its current position.</summary>
    public void Moved(int i, Vector3 position)
    {
        if (!Active) return;
        long key = Key(position), old = _keys[i];
        if (key == old) return;
        if (old == long.MinValue) _far.Remove(i);
        else _cells[old].Remove(i);
        if (key == long.MinValue) _far.Add(i);
        else Cell(key).Add(i);
        _keys[i] = key;
    }

    /// <summary>
    /// Indices, in list order, of every agent that can be within reach of the position (the
    /// agent itself among them); null when all of them must be tested.
    /// </summary>
    public List<int>? Near(Vector3 position)
    {
        if (!Active) return null;
        long key = Key(position);
        if (key == long.MinValue) return null;
        int cx = (int)(key >> 32), cz = (int)key;
        _near.Clear();
        for (int dx = -1; dx <= 1; dx++)
            for (int dz = -1; dz <= 1; dz++)
                if (_cells.TryGetValue(Pack(cx + dx, cz + dz), out var list)) _near.AddRange(list);
        _near.AddRange(_far);
        _near.Sort();
        return _near;
    }

    List<int> Cell(long key)
    {
        if (!_cells.TryGetValue(key, out var list))
        {
            list = _spare.Count > 0 ? _spare.Pop() : new List<int>();
            _cells.Add(key, list);
        }
        return list;
    }

    /// <summary>The cell of a position; long.MinValue for one too far out to place exactly.</summary>
    long Key(Vector3 p)
    {
        if (!(MathF.Abs(p.X) <= Extent && MathF.Abs(p.Z) <= Extent)) return long.MinValue;
        return Pack((int)MathF.Floor(p.X * _inverseCell), (int)MathF.Floor(p.Z * _inverseCell));
    }

    static long Pack(int x, int z) => ((long)x << 32) | (uint)z;
}

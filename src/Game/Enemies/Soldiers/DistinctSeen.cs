using Strikepoint.Engine.Core;

namespace Zelvo.Brask.Enemy;

/// <summary>
/// The different objects of a seen list, kept in step with it as it grows, so that asking whether
/// it holds a tagged object looks at each object once rather than at every entry: the list gains
/// an entry per object per frame and lives half a second. Whoever empties the list forgets here
/// too; a list found shorter than what was read is read again from its start.
/// </summary>
public sealed class DistinctSeen
{
    readonly List<GameObject> _objects = new();
    readonly HashSet<GameObject> _known = new(ReferenceEqualityComparer.Instance);
    int _read;

    /// <summary>Whether any entry of <paramref name="seen"/> carries <paramref name="tag"/> now.</summary>
    public bool HoldsTagged(List<GameObject> seen, string tag)
    {
        if (seen.Count < _read) Forget();
        for (; _read < seen.Count; _read++)
            if (_known.Add(seen[_read])) _objects.Add(seen[_read]);
        // Tags can change while an object stays listed, so they are read every time.
        for (int i = 0; i < _objects.Count; i++)
            if (_objects[i].CompareTag(tag)) return true;
        return false;
    }

    public void Forget()
    {
        _objects.Clear();
        _known.Clear();
        _read = 0;
    }
}

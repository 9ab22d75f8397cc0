using Strikepoint.Engine.Core;

namespace Zelvo.Brask;

/// <summary>
/// Log lines made of a fixed start and a name, built once per name, so lines written every frame
/// allocate nothing. A renamed object gets a fresh line.
/// </summary>
public sealed class LineCache
{
    readonly string _prefix;
    readonly Dictionary<string, string> _byText = new(StringComparer.Ordinal);
    readonly Dictionary<GameObject, (string Name, string Line)> _byObject = new(ReferenceEqualityComparer.Instance);

    public LineCache(string prefix) => _prefix = prefix;

    public string For(string text)
    {
        if (!_byText.TryGetValue(text, out var line)) _byText[text] = line = _prefix + text;
        return line;
    }

    public string For(GameObject go)
    {
        var name = go.Name;
        if (_byObject.TryGetValue(go, out var cached) && ReferenceEquals(cached.Name, name)) return cached.Line;
        var line = _prefix + name;
        _byObject[go] = (name, line);
        return line;
    }
}

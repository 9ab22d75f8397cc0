namespace Strikepoint.Engine.Core;

/// <summary>Templates by name, for the objects the game creates by resource name ("SoundManager").</summary>
public sealed class ResourceRegistry
{
    readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    public void Register(string name, Template template) => _templates[name] = template;

    public Template? Get(string name) => _templates.TryGetValue(name, out var t) ? t : null;

    public bool Has(string name) => _templates.ContainsKey(name);
}

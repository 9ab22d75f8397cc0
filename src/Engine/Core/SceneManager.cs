namespace Strikepoint.Engine.Core;

/// <summary>
/// Scenes are builder functions registered by name. A load requested during a frame happens at the
/// end of that frame: every object not kept across scenes is destroyed, then the builder runs.
/// </summary>
public sealed class SceneManager
{
    readonly World _world;
    readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);
    string? _requested;

    internal SceneManager(World world) => _world = world;

    public string ActiveName { get; private set; } = "";

    /// <summary>The scene whose builder is running now, if any.</summary>
    public string? BuildingName { get; private set; }

    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<string>? Loaded;

    public void Register(string name, Action build) => _builders[name] = build;

    public bool Has(string name) => _builders.ContainsKey(name);

    /// <summary>Requests a scene; it is loaded at the end of the current frame. An unknown name is logged and ignored.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _world.Log.Error("scene", $"unknown scene '{name}'");
            return;
        }
        _requested = name;
    }

    public bool IsLoadPending => _requested != null;

    /// <summary>Loads a scene right away (host start-up, tests).</summary>
    public void LoadNow(string name)
    {
        _requested = null;
        if (!_builders.TryGetValue(name, out var build))
        {
            _world.Log.Error("scene", $"unknown scene '{name}'");
            return;
        }
        _world.UnloadSceneObjects();
        // Holds belong to the scene that made them (a pause, a shop): the new one starts at real speed.
        _world.Time.ResetTimeScale();
        ActiveName = name;
        BuildingName = name;
        try
        {
            using (_world.BeginBuild()) build();
        }
        catch (Exception e)
        {
            _world.Log.Error("scene", $"building '{name}' failed: {e}");
            if (_world.FailOnError) throw;
        }
        finally
        {
            BuildingName = null;
        }
        _world.Log.Info("scene", name);
        Loaded?.Invoke(name);
    }

    internal void ApplyPending()
    {
        if (_requested == null) return;
        var name = _requested;
        LoadNow(name);
    }
}

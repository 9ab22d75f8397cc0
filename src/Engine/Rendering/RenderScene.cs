using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// Everything a renderer needs from one world: the registered mesh renderers (static and moving),
/// cameras, particle systems, line renderers, debug lines, screen layers and the area's lighting. Components register
/// themselves when enabled; the system is created on first use. It also advances particle systems
/// after LateUpdate.
/// </summary>
public sealed class RenderScene : EngineSystem
{
    private readonly List<MeshRenderer> _dynamic = new();
    private readonly List<MeshRenderer> _statics = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<ParticleSystem> _particles = new();
    private readonly List<LineRenderer> _lines = new();
    private readonly List<IScreenLayer> _screenLayers = new();
    private readonly List<DebugLine> _debugLines = new();
    private int _staticsVersion;
    private StaticBatch? _batch;

    public static RenderScene Of(World world)
    {
        var scene = world.GetSystem<RenderScene>();
        if (scene == null)
        {
            scene = new RenderScene();
            world.AddSystem(scene);
        }
        return scene;
    }

    public LightingSettings Lighting { get; set; } = new();

    public IReadOnlyList<MeshRenderer> DynamicRenderers => _dynamic;
    public IReadOnlyList<MeshRenderer> StaticRenderers => _statics;
    public IReadOnlyList<ParticleSystem> ParticleSystems => _particles;
    public IReadOnlyList<LineRenderer> LineRenderers => _lines;
    public IReadOnlyList<DebugLine> DebugLines => _debugLines;

    /// <summary>Enabled cameras on active objects, sorted by depth (stable, so equal depths keep their order).</summary>
    public IReadOnlyList<Camera> CamerasByDepth
    {
        get
        {
            for (int i = 1; i < _cameras.Count; i++)
            {
                var c = _cameras[i];
                int j = i - 1;
                while (j >= 0 && _cameras[j].Depth > c.Depth)
                {
                    _cameras[j + 1] = _cameras[j];
                    j--;
                }
                _cameras[j + 1] = c;
            }
            return _cameras;
        }
    }

    /// <summary>
    /// The cameras whose output can reach the screen: from the last full-screen camera that wipes
    /// its view to sky or a solid colour, on. Everything below it would be painted over whole.
    /// </summary>
    public int FirstVisibleCamera
    {
        get
        {
            var cams = CamerasByDepth;
            for (int i = cams.Count - 1; i > 0; i--)
                if (cams[i].HidesBelow) return i;
            return 0;
        }
    }

    public Camera? MainCamera
    {
        get
        {
            var cams = CamerasByDepth;
            for (int i = 0; i < cams.Count; i++)
                if (cams[i].CompareTag(Camera.MainCameraTag)) return cams[i];
            return ActiveCamera;
        }
    }

    public Camera? ActiveCamera
    {
        get
        {
            var cams = CamerasByDepth;
            for (int i = cams.Count - 1; i >= 0; i--)
                if (cams[i].CoversScreen) return cams[i];
            return cams.Count > 0 ? cams[^1] : null;
        }
    }

    /// <summary>Where the player's ears are: the active camera, if any.</summary>
    public Vector3? ListenerPosition => ActiveCamera?.Transform.Position;

    /// <summary>
    /// The merged static geometry, rebuilt when a static renderer was added, removed, changed, moved
    /// or put on another layer. Moves are detected from <c>Transform.Version</c>, checked once per call.
    /// </summary>
    public StaticBatch StaticBatch
    {
        get
        {
            for (int i = 0; i < _statics.Count && _batch != null; i++)
            {
                var r = _statics[i];
                if (r.BatchedVersion != r.Transform.Version || r.BatchedLayer != r.GameObject.Layer) _batch = null;
            }
            return _batch ??= StaticBatch.Build(++_staticsVersion, _statics);
        }
    }

    internal void Add(MeshRenderer r)
    {
        if (r.IsStatic) { _statics.Add(r); _batch = null; }
        else _dynamic.Add(r);
    }

    internal void Remove(MeshRenderer r)
    {
        if (r.IsStatic) { if (_statics.Remove(r)) _batch = null; }
        else _dynamic.Remove(r);
    }

    internal void MarkStaticsDirty() => _batch = null;

    internal void Add(Camera c)
    {
        if (!_cameras.Contains(c)) _cameras.Add(c);
    }

    internal void Remove(Camera c) => _cameras.Remove(c);

    internal void Add(ParticleSystem p)
    {
        if (!_particles.Contains(p)) _particles.Add(p);
    }

    internal void Remove(ParticleSystem p) => _particles.Remove(p);

    internal void Add(LineRenderer l)
    {
        if (!_lines.Contains(l)) _lines.Add(l);
    }

    internal void Remove(LineRenderer l) => _lines.Remove(l);

    public void AddScreenLayer(IScreenLayer layer)
    {
        if (_screenLayers.Contains(layer)) return;
        int i = _screenLayers.Count;
        while (i > 0 && _screenLayers[i - 1].Order > layer.Order) i--;
        _screenLayers.Insert(i, layer);
    }

    public void RemoveScreenLayer(IScreenLayer layer) => _screenLayers.Remove(layer);

    public void DrawScreenLayers(IDraw2D draw)
    {
        for (int i = 0; i < _screenLayers.Count; i++)
        {
            try
            {
                _screenLayers[i].DrawScreen(draw);
            }
            catch (Exception e)
            {
                World.ReportFault($"screen layer {_screenLayers[i].GetType().Name}", e);
            }
        }
    }

    internal void AddDebugLine(Vector3 from, Vector3 to, Color color, float duration) =>
        _debugLines.Add(new DebugLine(from, to, color, World.Time.UnscaledTime + MathF.Max(0f, duration)));

    /// <summary>Drops the debug lines whose time is up; renderers call it after drawing a frame.</summary>
    public void EndFrame()
    {
        float now = World.Time.UnscaledTime;
        int kept = 0;
        for (int i = 0; i < _debugLines.Count; i++)
            if (_debugLines[i].ExpiresAt > now) _debugLines[kept++] = _debugLines[i];
        _debugLines.RemoveRange(kept, _debugLines.Count - kept);
    }

    public override void AfterLateUpdate()
    {
        var time = World.Time;
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            if (i >= _particles.Count) continue;
            var p = _particles[i];
            p.Step(p.UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);
        }
    }

    public override void OnSceneUnloaded() => _debugLines.Clear();
}

using System.Collections;

namespace Strikepoint.Engine.Core;

/// <summary>Keeps the world's running sequences and resumes those whose wait is over, once a frame.</summary>
public sealed class SequenceScheduler
{
    readonly World _world;
    readonly List<Sequence> _running = new();

    internal SequenceScheduler(World world) => _world = world;

    public int Count => _running.Count;

    internal Sequence Start(Behaviour owner, IEnumerator routine, string? name)
    {
        var s = new Sequence(owner, routine, name);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            // A sequence cannot run on an inactive object.
            _world.Log.Warn("sequence", $"{owner}: sequence {name ?? "(anonymous)"} not started, the object is inactive");
            s.Stop();
            return s;
        }
        _running.Add(s);
        s.Step(_world.Time);
        return s;
    }

    internal void Stop(Behaviour owner, string name)
    {
        foreach (var s in _running)
            if (s.Owner == owner && s.Name == name) s.Stop();
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var s in _running)
            if (s.Owner == owner) s.Stop();
    }

    internal void StopAllOn(GameObject go)
    {
        foreach (var s in _running)
            if (s.IsRunning && s.Owner.IsAttached && s.Owner.GameObject == go) s.Stop();
    }

    internal void Tick()
    {
        var time = _world.Time;
        // Sequences started during this pass already ran their first step; they wait at least a frame.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _running[i];
            if (s.IsRunning && s.IsDue(time)) s.Step(time);
        }
        var w = 0;
        for (var r = 0; r < _running.Count; r++)
            if (_running[r].IsRunning) _running[w++] = _running[r];
        _running.RemoveRange(w, _running.Count - w);
    }

    internal void Clear()
    {
        foreach (var s in _running) s.Stop();
        _running.Clear();
    }
}

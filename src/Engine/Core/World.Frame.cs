namespace Strikepoint.Engine.Core;

/// <summary>The world's part of the frame: steps 1 to 7 and the end of frame.</summary>
public sealed partial class World
{
    /// <summary>Steps 1 to 7 of the frame: everything up to drawing.</summary>
    public void Step(double realSeconds)
    {
        _current = this;
        for (var i = 0; i < _systems.Count; i++) _systems[i].BeginFrame();
        Time.Advance(realSeconds);

        RunStarts();
        RunFixedSteps();
        Dispatch<UpdateHook>(_update);
        Calls.Tick();
        Sequences.Tick();
        for (var i = 0; i < _systems.Count; i++) Guard(_systems[i], static s => s.AfterUpdate());
        Dispatch<LateUpdateHook>(_lateUpdate);
        for (var i = 0; i < _systems.Count; i++) Guard(_systems[i], static s => s.AfterLateUpdate());
    }

    /// <summary>Step 9: destroy what was marked, then load the requested scene.</summary>
    public void EndFrame()
    {
        ProcessDestroys();
        Scenes.ApplyPending();
        CloseEmptySlots();
        if (FailOnError && _firstFault != null)
        {
            var fault = _firstFault;
            _firstFault = null;
            throw fault;
        }
        _firstFault = null;
    }

    void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        _starting.AddRange(_startQueue);
        _startQueue.Clear();
        if (_starting.Count > 1) _starting.Sort(static (a, b) => a.Serial.CompareTo(b.Serial));
        foreach (var b in _starting)
        {
            b.StartQueued = false;
            if (b.IsDestroyed || b.Started || !b.EnableDelivered) continue;
            b.Started = true;
            Invoke(b, "Start", static x => x.Start());
            if (b.EnableDelivered) Listen(b);
        }
        _starting.Clear();
    }

    void RunFixedSteps()
    {
        var step = Time.FixedDeltaTime;
        if (step <= 0f) return;
        _fixedAccumulator += Time.DeltaTime;
        // Bounded: a long frame at a high time scale must not snowball into ever more steps.
        var steps = 0;
        Time.InFixedStep = true;
        try
        {
            while (_fixedAccumulator + 1e-7 >= step && steps < 8)
            {
                _fixedAccumulator -= step;
                steps++;
                Dispatch<FixedUpdateHook>(_fixedUpdate);
                for (var i = 0; i < _systems.Count; i++)
                {
                    try { _systems[i].FixedStep(step); }
                    catch (Exception e) { ReportSystemFault(_systems[i], e); }
                }
            }
            if (steps == 8) _fixedAccumulator = 0;
        }
        finally
        {
            Time.InFixedStep = false;
        }
    }

    interface IHook
    {
        string Name { get; }
        void Call(Behaviour b);
    }

    struct UpdateHook : IHook
    {
        public string Name => "Update";
        public void Call(Behaviour b) => b.Update();
    }

    struct LateUpdateHook : IHook
    {
        public string Name => "LateUpdate";
        public void Call(Behaviour b) => b.LateUpdate();
    }

    struct FixedUpdateHook : IHook
    {
        public string Name => "FixedUpdate";
        public void Call(Behaviour b) => b.FixedUpdate();
    }

    /// <summary>
    /// Calls one hook on a stable snapshot. Specialised per hook so the call is direct, with the
    /// exception handler outside the loop: a throw resumes with the next behaviour.
    /// </summary>
    void Dispatch<THook>(DispatchList list) where THook : struct, IHook
    {
        var items = list.Snapshot();
        var count = items.Count;
        var i = 0;
        while (i < count)
        {
            try
            {
                RunRange<THook>(items, list, ref i, count);
            }
            catch (Exception e)
            {
                ReportException(items[i], default(THook).Name, e);
                i++;
            }
        }
    }

    /// <summary>The hot loop, kept free of exception handling so the JIT optimises it fully.</summary>
    static void RunRange<THook>(List<Behaviour> items, DispatchList list, ref int i, int count) where THook : struct, IHook
    {
        // The caller reads i after a throw to skip the faulty behaviour.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items);
        for (; i < count; i++)
        {
            var b = span[i];
            if (list.IsListed(b)) default(THook).Call(b);
        }
    }

    void Guard(EngineSystem s, Action<EngineSystem> call)
    {
        try { call(s); }
        catch (Exception e) { ReportSystemFault(s, e); }
    }

    void ReportSystemFault(EngineSystem s, Exception e)
    {
        Log.Error("engine", $"{s.GetType().Name}: {e.GetType().Name}: {e.Message}");
        _firstFault ??= new GameScriptException($"{s.GetType().Name} threw", e);
    }
}

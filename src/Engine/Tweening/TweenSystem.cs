using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tweening;

/// <summary>Advances every running tween in the after-update step of the frame, by scaled or real
/// time per tween. A tween started during a frame first moves in the next frame's step, so a 0.3 s
/// tween reaches its end exactly 0.3 s after it was started.</summary>
public sealed class TweenSystem : EngineSystem
{
    readonly List<Tween> _tweens = new();

    public static TweenSystem Of(World world) => world.GetSystem<TweenSystem>() ?? world.AddSystem(new TweenSystem());

    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens) if (t.IsActive) n++;
            return n;
        }
    }

    public Tween Add(Tween tween)
    {
        tween.Attach(this, World.Time.FrameCount);
        _tweens.Add(tween);
        return tween;
    }

    public override void AfterUpdate()
    {
        var time = World.Time;
        int frame = time.FrameCount;
        // Tweens added by callbacks land past the end and wait for the next frame anyway.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.StartFrame == frame) continue;
            t.Step(t.UseRealTime ? time.UnscaledDeltaTime : time.DeltaTime, World);
        }
        _tweens.RemoveAll(static t => !t.IsActive);
    }

    /// <summary>Ends every tween on the target: the driven component or transform, or the object owning it.</summary>
    public int KillTweensOf(object target)
    {
        int killed = 0;
        foreach (var t in _tweens)
        {
            if (!t.IsActive || (t.Target != target && t.Owner != target)) continue;
            t.Kill();
            killed++;
        }
        return killed;
    }

    public bool IsTweening(object target)
    {
        foreach (var t in _tweens)
            if (t.IsActive && (t.Target == target || t.Owner == target)) return true;
        return false;
    }

    internal void KillOthers(Tween keep)
    {
        foreach (var t in _tweens)
            if (t != keep && t.IsActive && t.Target == keep.Target && t.Property == keep.Property) t.Kill();
    }

    public override void OnObjectDestroyed(GameObject go)
    {
        foreach (var t in _tweens)
            if (t.Owner == go) t.Kill();
    }
}

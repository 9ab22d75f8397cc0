using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tweening;

/// <summary>One running value change. Options are set fluently right after it is started
/// (<c>Tweens.MoveLocal(t, p, 0.3f).SetRealTime().OnComplete(Close)</c>); the start value is taken when
/// the tween is created and it first moves on the next frame's tween step.</summary>
public sealed class Tween
{
    readonly Action<float> _apply;
    Action? _onComplete;
    TweenSystem? _system;

    internal Tween(object target, GameObject? owner, TweenProperty property, float duration, Action<float> apply)
    {
        Target = target;
        Owner = owner;
        Property = property;
        Duration = duration;
        _apply = apply;
    }

    public object Target { get; }

    /// <summary>The object whose destruction ends the tween silently (no final value, no callback).</summary>
    public GameObject? Owner { get; }

    public TweenProperty Property { get; }
    public float Duration { get; }
    public float Elapsed { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Counts real (unscaled) time, so it runs while the game is paused or slowed.</summary>
    public bool UseRealTime { get; private set; }

    public bool IsActive { get; private set; } = true;

    internal int StartFrame;

    public Tween SetRealTime(bool realTime = true) { UseRealTime = realTime; return this; }

    public Tween SetEase(Ease ease) { Ease = ease; return this; }

    /// <summary>Called once, in the frame the tween reaches its end value; not called when it is killed.</summary>
    public Tween OnComplete(Action callback) { _onComplete += callback; return this; }

    /// <summary>Ends the other tweens running on the same target and property. By default several tweens
    /// may drive one property at once; the last to advance each frame wins.</summary>
    public Tween ReplaceOthers() { _system?.KillOthers(this); return this; }

    /// <summary>Stops where it is, without the callback.</summary>
    public void Kill() => IsActive = false;

    internal void Attach(TweenSystem system, int frame)
    {
        _system = system;
        StartFrame = frame;
    }

    /// <summary>Advances and reports whether the tween has finished.</summary>
    internal bool Step(float dt, World world)
    {
        if (Owner != null && Owner.IsDestroyed)
        {
            IsActive = false;
            return true;
        }
        Elapsed += dt;
        float t = Duration <= 0 ? 1 : Math.Clamp(Elapsed / Duration, 0f, 1f);
        _apply(Easing.Apply(Ease, t));
        if (t < 1) return false;
        IsActive = false;
        if (_onComplete != null)
        {
            try { _onComplete(); }
            catch (Exception e) { world.ReportFault($"{Owner?.Name ?? Target.GetType().Name}/Tween.OnComplete", e); }
        }
        return true;
    }
}

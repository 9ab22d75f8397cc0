using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Services;

/// <summary>
/// A prompt that shows for a while: <see cref="Show"/> puts it up and has its owner's hide call
/// (a deferred call by name) run after the delay, in game or real seconds; showing it again while
/// it is up does nothing, and the owner's hide call ends with <see cref="Hide"/>. A value kept in
/// a field of its owner, so a copied owner gets its own.
/// </summary>
public struct TimedPrompt
{
    readonly string _hideCall;
    readonly float _seconds;
    readonly bool _realTime;

    public TimedPrompt(string hideCall, float seconds, bool realTime = false)
    {
        _hideCall = hideCall;
        _seconds = seconds;
        _realTime = realTime;
        IsUp = false;
    }

    public bool IsUp { get; private set; }

    public void Show(Behaviour owner, GameObject? prompt)
    {
        if (IsUp) return;
        IsUp = true;
        prompt?.SetActive(true);
        if (_realTime) owner.CallLaterRealTime(_hideCall, _seconds);
        else owner.CallLater(_hideCall, _seconds);
    }

    public void Hide(GameObject? prompt)
    {
        IsUp = false;
        prompt?.SetActive(false);
    }
}

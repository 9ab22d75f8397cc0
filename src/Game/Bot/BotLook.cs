using System.Numerics;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.Bot;

/// <summary>
/// Turning a view with the mouse as a hand learns to: it moves by the angle still to go, divided by
/// how far a pixel has been seen to turn this view, and keeps that figure up to date from what the
/// view did after each move. Each body and lens (third person, first person, aiming, the scope) is
/// learnt apart, so a change of sensitivity setting or of zoom is picked up within a few frames.
/// </summary>
public sealed class BotLook
{
    /// <summary>Share of the remaining angle taken per frame; below 1 so a moving mark is tracked without overshoot.</summary>
    const float Gain = 0.8f;
    /// <summary>Most degrees turned in one frame: a quick hand, not a snap.</summary>
    const float MaxTurn = 14f;
    /// <summary>Degrees a pixel is first guessed to turn, before any move has been seen.</summary>
    const float FirstGuess = 0.3f;
    /// <summary>An error smaller than this is on the mark for any lens.</summary>
    const float Nudge = 0.04f;

    readonly Dictionary<string, Vector2> _degreesPerPixel = new();
    string? _view;
    Vector3 _lastForward;
    Vector2 _sent;

    /// <summary>Up on the screen is down for the mouse unless the player inverted the look.</summary>
    static float UpSign => GameOptions.InvertLook ? 1f : -1f;

    /// <summary>
    /// Moves the mouse to bring <paramref name="forward"/> round to <paramref name="yaw"/> and
    /// <paramref name="pitch"/> (elevation, degrees up); returns the larger remaining error in degrees.
    /// </summary>
    public float Towards(BotHands hands, string view, Vector3 forward, float yaw, float pitch, float maxTurn = MaxTurn)
    {
        var rate = Learn(view, forward);
        float dy = BotAim.Delta(BotAim.Yaw(forward), yaw);
        float dp = pitch - BotAim.Pitch(forward);
        float turnX = Math.Clamp(dy * Gain, -maxTurn, maxTurn);
        float turnY = Math.Clamp(dp * Gain, -maxTurn, maxTurn);
        _sent = hands.MoveMouse(Pixels(dy, turnX, rate.X), UpSign * Pixels(dp, turnY, rate.Y));
        _view = view;
        _lastForward = forward;
        return MathF.Max(MathF.Abs(dy), MathF.Abs(dp));
    }

    public float At(BotHands hands, string view, Vector3 forward, Vector3 direction) =>
        Towards(hands, view, forward, BotAim.Yaw(direction), BotAim.Pitch(direction));

    /// <summary>No move this frame: the next one learns nothing from a view that turned by itself.</summary>
    public void Rest() => _view = null;

    /// <summary>Closer than half a pixel's turn the hand rests, as a whole pixel more would only
    /// overshoot; but a pixel's worth guessed too large must not hold it still short of the mark
    /// for good, so an error still worth a look gets a one-pixel nudge, and the nudge teaches.</summary>
    static float Pixels(float error, float turn, float rate)
    {
        float px = turn / rate;
        if (MathF.Abs(px) >= 0.5f) return px;
        return MathF.Abs(error) > Nudge ? MathF.Sign(error) : 0f;
    }

    Vector2 Learn(string view, Vector3 forward)
    {
        if (!_degreesPerPixel.TryGetValue(view, out var rate)) rate = new Vector2(FirstGuess);
        if (_view == view)
        {
            // A view held at its pitch limit says nothing of the hand's reach (Blend leaves it out).
            if (_sent.X != 0f)
                rate.X = Blend(rate.X, BotAim.Delta(BotAim.Yaw(_lastForward), BotAim.Yaw(forward)) / _sent.X);
            if (_sent.Y != 0f)
                rate.Y = Blend(rate.Y, (BotAim.Pitch(forward) - BotAim.Pitch(_lastForward)) / (UpSign * _sent.Y));
        }
        _degreesPerPixel[view] = rate;
        return rate;
    }

    static float Blend(float rate, float seen) => seen > rate * 0.2f && seen < 20f ? rate + (seen - rate) * 0.5f : rate;
}

using System.Numerics;
using Strikepoint.Engine.Controls;

namespace Strikepoint.Game.Bot;

/// <summary>
/// The bot's hands on a keyboard, a mouse and a pad: keys and buttons go down and up, the mouse
/// moves by whole pixels and the wheel by notches, all on the raw device. An action is worked
/// through whatever key or button the player bound to it, so a rebound control is found as a
/// player finds it. Nothing here names an action to the game.
/// </summary>
public sealed class BotHands(ScriptedInputDevice device)
{
    readonly Dictionary<string, int> _lastTap = new();
    Vector2 _carry;
    int _frame;

    /// <summary>Lets go of everything at the start of a frame; what is still wanted is held again.</summary>
    public void NextFrame()
    {
        device.ReleaseAll();
        _frame++;
    }

    /// <summary>Holds the first key or button bound to <paramref name="action"/> (its positive side) this frame.</summary>
    public void Hold(string action, int sign = 1)
    {
        if (Source(action, sign) is not { } b) return;
        switch (b.Source)
        {
            case BindingSource.Key: device.Hold((Key)b.Code); break;
            case BindingSource.MouseButton: device.Hold((MouseButton)b.Code); break;
            case BindingSource.GamepadButton: device.Hold((GamepadButton)b.Code); break;
        }
    }

    /// <summary>Presses and lets go within one poll, at most once every <paramref name="gap"/> frames
    /// per action: taps on neighbouring polls would read as one long press.</summary>
    public void Tap(string action, int gap)
    {
        if (_lastTap.TryGetValue(action, out int last) && _frame - last < Math.Max(2, gap)) return;
        if (Source(action, 1) is not { } b) return;
        _lastTap[action] = _frame;
        switch (b.Source)
        {
            case BindingSource.Key: device.Tap((Key)b.Code); break;
            case BindingSource.MouseButton: device.Tap((MouseButton)b.Code); break;
            case BindingSource.GamepadButton: device.Tap((GamepadButton)b.Code); break;
        }
    }

    /// <summary>Holds the keys of a movement pair: <paramref name="value"/> above a third pushes one way, below minus a third the other.</summary>
    public void Push(string axis, float value)
    {
        if (value > 0.38f) Hold(axis, 1);
        else if (value < -0.38f) Hold(axis, -1);
    }

    /// <summary>Moves the mouse by whole pixels, keeping the fractions for the next move as a hand
    /// does; returns the pixels sent.</summary>
    public Vector2 MoveMouse(float dx, float dy)
    {
        _carry += new Vector2(dx, dy);
        var whole = new Vector2(MathF.Round(_carry.X), MathF.Round(_carry.Y));
        _carry -= whole;
        if (whole != Vector2.Zero) device.MoveMouse(whole);
        return whole;
    }

    /// <summary>Turns the wheel by whole notches.</summary>
    public void Scroll(float notches) => device.ScrollWheel(notches);

    /// <summary>Puts the pointer on a spot of the window and clicks, at most once every 20 frames.</summary>
    public void Click(Vector2 pixels)
    {
        device.MousePosition = pixels;
        if (_lastTap.TryGetValue("<click>", out int last) && _frame - last < 20) return;
        _lastTap["<click>"] = _frame;
        device.Tap(MouseButton.Left);
    }

    /// <summary>The key or button the player's table gives this action on the side asked for.</summary>
    static InputBinding? Source(string action, int sign)
    {
        var def = Input.System?.Bindings.Find(action);
        if (def == null) return null;
        InputBinding? pad = null;
        foreach (var b in def.Bindings)
        {
            if (b.Sign != sign || !b.IsDigital) continue;
            if (b.Source != BindingSource.GamepadButton) return b;
            pad ??= b;
        }
        return pad;
    }
}

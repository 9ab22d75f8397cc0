using Strikepoint.Engine.Controls;
using Strikepoint.Game.Content.Controls;

namespace Strikepoint.Bench;

/// <summary>
/// A player mashing the controls: every few frames it changes what it holds (walking, looking,
/// sprinting, crouching, aiming, firing) and now and then taps a one-shot action. It never
/// pauses; leaving a mission is the driver's business.
/// </summary>
sealed class RandomPlayer
{
    static readonly string[] Held = [Actions.Fire, Actions.Zoom, Actions.Sprint, Actions.Crouch];
    static readonly string[] Tapped = [Actions.Jump, Actions.Reload, Actions.SwitchWeapon, Actions.Throw, Actions.Interact, Actions.Skip, Actions.ZoomStep];
    static readonly string[] Axes = [Actions.Horizontal, Actions.Vertical, Actions.LookX, Actions.LookY,
        Actions.ScopeLookX, Actions.ScopeLookY, Actions.ThirdPersonLookX, Actions.ThirdPersonLookY];

    readonly Random _random;
    readonly ScriptedInputDevice _input;
    int _untilChange;

    public RandomPlayer(ScriptedInputDevice input, int seed)
    {
        _input = input;
        _random = new Random(seed);
    }

    /// <summary>Sets this frame's input.</summary>
    public void Step()
    {
        if (--_untilChange <= 0)
        {
            _untilChange = _random.Next(5, 40);
            foreach (var axis in Axes) _input.SetAxis(axis, _random.NextDouble() < 0.4 ? (float)(_random.NextDouble() * 2 - 1) : 0f);
            foreach (var button in Held)
                if (_random.NextDouble() < 0.3) _input.HoldButton(button);
                else _input.ReleaseButton(button);
        }
        if (_random.NextDouble() < 0.03) _input.PressButton(Tapped[_random.Next(Tapped.Length)]);
    }

    public void Stop() => _input.ReleaseAll();
}

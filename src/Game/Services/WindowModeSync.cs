using Strikepoint.Engine.Core;
using Strikepoint.Engine.Platform;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.Services;

/// <summary>
/// Keeps the window and the settings in one mode: the stored mode is applied when the game starts
/// and at every write of <see cref="GameOptions.WindowMode"/>, and a window switched some other
/// way (F11) is written back at the next frame, so the settings page shows the mode in force and
/// the next start keeps it. It lives as long as its world.
/// </summary>
public sealed class WindowModeSync : EngineSystem
{
    readonly IWindow _window;

    public WindowModeSync(IWindow window)
    {
        _window = window;
        Apply(GameOptions.WindowMode);
        GameOptions.WindowModeChanged += Apply;
    }

    public override void BeginFrame()
    {
        var inForce = _window.Fullscreen ? WindowMode.Fullscreen : WindowMode.Windowed;
        if (inForce != GameOptions.WindowMode) GameOptions.WindowMode = inForce;
    }

    void Apply(WindowMode mode) => _window.Fullscreen = mode == WindowMode.Fullscreen;

    public override void Dispose() => GameOptions.WindowModeChanged -= Apply;
}

using Strikepoint.Engine.Core;
using Strikepoint.Engine.Platform;

/// <summary>
/// Keeps the window in the mode the settings hold: applied when the game starts and again at
/// every write of <see cref="GameOptions.WindowMode"/>. It lives as long as its world.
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

    void Apply(WindowMode mode) => _window.Fullscreen = mode == WindowMode.Fullscreen;

    public override void Dispose() => GameOptions.WindowModeChanged -= Apply;
}

namespace Strikepoint.Engine.Platform;

/// <summary>The game's window as settings see it. Headless hosts have none.</summary>
public interface IWindow
{
    /// <summary>Borderless full screen on the window's monitor; false is a normal window.</summary>
    bool Fullscreen { get; set; }
}

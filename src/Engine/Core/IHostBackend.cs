namespace Strikepoint.Engine.Core;

/// <summary>What a host needs from its platform: a clock, event polling and drawing.</summary>
public interface IHostBackend : IDisposable
{
    bool IsHeadless { get; }

    /// <summary>The window was closed or the game asked to quit.</summary>
    bool CloseRequested { get; }

    /// <summary>Monotonic seconds.</summary>
    double Now { get; }

    /// <summary>Called once when the host has created its world, before the first scene loads.</summary>
    void Attach(World world);

    /// <summary>Poll window and device events.</summary>
    void BeginFrame();

    /// <summary>Step 8 of the frame: draw the world.</summary>
    void Render(World world);
}

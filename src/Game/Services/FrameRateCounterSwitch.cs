using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.Services;

/// <summary>
/// Shows the frame-rate counter while its setting is on. It listens to the display settings for
/// as long as its world lives and stops when the world is disposed.
/// </summary>
public sealed class FrameRateCounterSwitch : EngineSystem
{
    readonly FrameRateCounter _counter;

    public FrameRateCounterSwitch(FrameRateCounter counter)
    {
        _counter = counter;
        Apply();
        GameOptions.DisplayChanged += Apply;
    }

    void Apply() => _counter.Visible = GameOptions.ShowFrameRate;

    public override void Dispose() => GameOptions.DisplayChanged -= Apply;
}

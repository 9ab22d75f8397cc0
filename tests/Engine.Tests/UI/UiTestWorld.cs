using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Tests.Input;
using Strikepoint.Engine.Tweening;
using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Tests.UI;

/// <summary>A headless world at 60 frames a second with scripted input, the UI and tweens.</summary>
sealed class UiTestWorld : IDisposable
{
    public UiTestWorld(float width = 1920, float height = 1080)
    {
        Host = new GameHost(new HeadlessBackend(), new HostOptions { FixedFrameTime = 1.0 / 60.0, FailOnError = true, Quiet = true });
        Device = new ScriptedInputDevice { ScreenSize = new Vector2(width, height) };
        Input = World.AddSystem(new InputSystem(Device, TestActions.Table()));
        Ui = World.AddSystem(new UiSystem());
        Tweens = World.AddSystem(new TweenSystem());
    }

    public GameHost Host { get; }
    public World World => Host.World;
    public ScriptedInputDevice Device { get; }
    public InputSystem Input { get; }
    public UiSystem Ui { get; }
    public TweenSystem Tweens { get; }

    public void Frames(int n = 1) => Host.RunFrames(n);

    public void PointAt(Vector2 reference) => Device.MousePosition = new UiScreen(Device.ScreenSize).ToPixels(reference);

    /// <summary>Press and release the left button at a point, one frame each.</summary>
    public void ClickAt(Vector2 reference)
    {
        PointAt(reference);
        Device.Hold(MouseButton.Left);
        Frames();
        Device.Release(MouseButton.Left);
        Frames();
    }

    public void Dispose() => Host.Dispose();
}

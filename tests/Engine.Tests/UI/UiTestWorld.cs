/*
 * Adds scripted input, the UI and tweening to the host's world, and lets tests point and click in
 * the UI's reference coordinates. PointAt and the device's Hold and Release just set state that a
 * later frame picks up, while ClickAt runs the frames itself.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Tests.Core;
using Strikepoint.Engine.Tests.Input;
using Strikepoint.Engine.Tweening;
using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Tests.UI;

/// <summary>The engine test host with scripted input, the UI and tweens.</summary>
sealed class UiTestWorld : EngineTestHost
{
    public UiTestWorld(float width = 1920, float height = 1080) : base(seed: 0)
    {
        Device = new ScriptedInputDevice { ScreenSize = new Vector2(width, height) };
        Input = World.AddSystem(new InputSystem(Device, TestActions.Table()));
        Ui = World.AddSystem(new UiSystem());
        Tweens = World.AddSystem(new TweenSystem());
    }

    public ScriptedInputDevice Device { get; }
    public InputSystem Input { get; }
    public UiSystem Ui { get; }
    public TweenSystem Tweens { get; }

    /// <summary>
    /// The screen is rebuilt from the device's present size on each call, so the conversion follows
    /// a changed ScreenSize.
    /// </summary>
    public void PointAt(Vector2 reference) => Device.MousePosition = new UiScreen(Device.ScreenSize).ToPixels(reference);

    /// <summary>Press and release the left button at a point, one frame each.</summary>
    public void ClickAt(Vector2 reference)
    {
        PointAt(reference);
        // Without a frame between hold and release the device would look untouched when next
        // sampled.
        Device.Hold(MouseButton.Left);
        Frames();
        Device.Release(MouseButton.Left);
        Frames();
    }
}

/*
 * Runs the UI gallery scene in a test world and checks it from outside, through element
 * rectangles, simulated mouse input and the text the scene writes back. One theory covers both a
 * wide and a 4:3 screen, so a layout that fits only one of them fails.
 */
using Strikepoint.Engine.Demos;
using System.Numerics;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.UI;
using Strikepoint.Engine.Tests.Input;

namespace Strikepoint.Engine.Tests.UI;

public class UiGallerySceneTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void Gallery_builds_keeps_every_element_on_screen_and_answers_the_mouse(int width, int height)
    {
        using var w = new UiTestWorld(width, height);
        UiGalleryScene.Register(w.World);
        w.World.Scenes.LoadNow(UiGalleryScene.Name);
        w.Frames(2);

        var screen = w.Ui.ScreenRect;
        foreach (var go in w.World.Objects)
        {
            var rt = go.GetComponent<RectTransform>();
            // The canvas itself is left out, as are inactive objects and objects without a
            // rectangle; the 0.01 margin absorbs float rounding at the edges.
            if (rt == null || !go.ActiveInHierarchy || go.Name == "Gallery Canvas") continue;
            Assert.True(rt.Rect.Min.X >= screen.Min.X - 0.01f && rt.Rect.Max.X <= screen.Max.X + 0.01f
                && rt.Rect.Min.Y >= screen.Min.Y - 0.01f && rt.Rect.Max.Y <= screen.Max.Y + 0.01f, $"{go.Name} leaves the screen: {rt.Rect}");
        }

        var press = w.World.Find("Press")!.GetComponent<RectTransform>()!;
        w.ClickAt(press.Rect.Center);
        Assert.Equal("Clicked 1 times", w.World.Find("Clicks")!.GetComponent<Text>()!.Value);

        var stick = w.World.Find("Stick")!.GetComponent<RectTransform>()!;
        w.PointAt(stick.Rect.Center);
        w.Device.Hold(MouseButton.Left);
        // This frame lets the press land on the stick's centre before the pointer moves. The
        // 200-unit drag then reads as a full 1, not more, with no sideways part.
        w.Frames();
        w.PointAt(stick.Rect.Center + new Vector2(0, 200));
        w.Frames();
        Assert.Equal(1f, w.Input.GetAxis(TestActions.Vertical), 3);
        Assert.Equal("H 0.00  V 1.00", w.World.Find("Axes")!.GetComponent<Text>()!.Value);
    }
}

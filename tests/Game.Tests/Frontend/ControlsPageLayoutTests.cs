/*
 * Checks that the controls page of the settings panel fits its window at three window sizes. The
 * one test opens the page by pressing the menu's buttons, draws the screen layers into a recorder,
 * then gathers the rows, the hint and the two buttons with their rectangles. Layout rectangles are
 * already in reference units, while recorded text bounds are in pixels, so ToReference converts
 * the bounds before Inside compares the two.
 */
using System.Numerics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.Tests.Frontend;

public class ControlsPageLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void Rows_hint_and_the_two_buttons_stand_apart_inside_the_panel_on_the_window(int width, int height)
    {
        using var game = FrontendTestKit.Open("MainMenu");
        game.Device().ScreenSize = new Vector2(width, height);
        game.Click("SettingsBtn");
        // The panel slides in after the click, so half a second passes before its place is
        // measured.
        game.Seconds(0.5);
        game.Click("ControlsTab");
        game.Frames(2);
        var draw = new RecordingDraw2D();
        draw.BeginFrame(width, height);
        RenderScene.Of(game.World).DrawScreenLayers(draw);

        var page = game.Object("ControlsPage").Transform;
        var parts = new List<(string Name, RectTransform Rect)>();
        for (int i = 0; i < ControlsPage.Rows.Length; i++) parts.Add((ControlsPage.Rows[i].Label, page.Find("Row" + i)!.GameObject.GetComponent<RectTransform>()!));
        parts.Add(("the hint", page.Find("Hint")!.GameObject.GetComponent<RectTransform>()!));
        parts.Add(("RESET DEFAULTS", page.Find("ResetBtn")!.GameObject.GetComponent<RectTransform>()!));
        parts.Add(("DONE", game.Object("CloseBtn").GetComponent<RectTransform>()!));

        var screen = new UiScreen(new Vector2(width, height));
        var panel = game.Object("SettingsPanel").Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!.Rect;
        Assert.True(Inside(panel, UiRect.FromCenter(Vector2.Zero, screen.Size)), $"the panel {panel} leaves the window");
        foreach (var (name, rt) in parts)
        {
            var r = rt.Rect;
            Assert.True(Inside(r, panel), $"{name} at {r} leaves the panel {panel}");
            // What is written on it is drawn inside it.
            foreach (var text in rt.GetComponentsInChildren<Text>())
                if (text.Value.Length > 0)
                    Assert.True(draw.Commands.Any(c => c.Text == text.Value && Inside(ToReference(c.Bounds, screen), r, 1f)),
                        $"\"{text.Value}\" is drawn outside {name}");
        }
        // j stays below i, so a pair is compared once and no part with itself: three parts would
        // give (1,0), (2,0) and (2,1).
        for (int i = 0; i < parts.Count; i++)
            for (int j = 0; j < i; j++)
                Assert.False(parts[i].Rect.Rect.Overlaps(parts[j].Rect.Rect), $"{parts[i].Name} {parts[i].Rect.Rect} overlaps {parts[j].Name} {parts[j].Rect.Rect}");
    }

    static bool Inside(UiRect inner, UiRect outer, float slack = 0) =>
        inner.Min.X >= outer.Min.X - slack && inner.Min.Y >= outer.Min.Y - slack && inner.Max.X <= outer.Max.X + slack && inner.Max.Y <= outer.Max.Y + slack;

    /// <summary>
    /// Pixel Y grows downward and reference Y upward, so the lower pixel edge supplies the minimum
    /// corner. A text at X 10, Y 20, 100 wide and 30 high is converted from (10, 50) and (110, 20).
    /// </summary>
    static UiRect ToReference(Rect pixels, UiScreen screen)
    {
        var a = screen.ToReference(new Vector2(pixels.X, pixels.Y + pixels.Height));
        var b = screen.ToReference(new Vector2(pixels.X + pixels.Width, pixels.Y));
        return new UiRect(a, b);
    }
}

using System.Globalization;
using System.Numerics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Tests.Frontend;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.Tests.Layout;

/// <summary>
/// Draws what is on the screen at a window size and UI scale, with the game font's real widths,
/// and lists every text that leaves its own box or the window and every pair of texts that
/// overlap, among the texts under the roots named (the screen or the panel on top), and every
/// text that runs into a padlock.
/// </summary>
static class LayoutCheck
{
    public static readonly (int Width, int Height)[] Sizes = { (800, 600), (1280, 720), (1920, 1080), (2560, 1440) };
    public static readonly int[] Scales = { 100, 150 };

    static readonly FontAdvances? Regular = FontAdvances.Load(bold: false);
    static readonly FontAdvances? Bold = FontAdvances.Load(bold: true);

    /// <summary>The faults of one state at every size and scale, each line naming where it was seen.</summary>
    public static List<string> AtEverySize(TestGame game, string state, params string[] roots)
    {
        var faults = new List<string>();
        foreach (var (w, h) in Sizes)
            foreach (int scale in Scales)
                faults.AddRange(At(game, w, h, scale, roots).Select(f => $"{state} at {w}x{h}, {scale}%: {f}"));
        game.Device().ScreenSize = new Vector2(1280, 720);
        AccessOptions.UiScale = 100;
        AccessOptions.Apply(game.World);
        return faults;
    }

    public static List<string> At(TestGame game, int width, int height, int scale, string[] roots)
    {
        game.Device().ScreenSize = new Vector2(width, height);
        AccessOptions.UiScale = scale;
        AccessOptions.Apply(game.World);
        game.Frames(1);
        var draw = new RecordingDraw2D { Measure = Measure };
        draw.BeginFrame(width, height);
        RenderScene.Of(game.World).DrawScreenLayers(draw);

        var screen = new UiScreen(new Vector2(width, height));
        var window = UiRect.FromCenter(Vector2.Zero, screen.Size);
        var faults = new List<string>();
        var drawn = new List<(string Name, UiRect Box, UiRect Letters)>();
        foreach (var rootName in roots)
        {
            var root = game.World.Find(rootName) ?? throw new InvalidOperationException($"{rootName} is not on the screen");
            foreach (var text in root.GetComponentsInChildren<Text>())
            {
                if (!text.IsActiveAndEnabled || text.DrawnBounds is not Rect pixels) continue;
                var box = text.RectTransform.Rect;
                // A page slid out of the window (the second page of missions) is not on the screen.
                if (!box.Overlaps(window)) continue;
                var letters = ToReference(pixels, screen);
                string name = $"\"{Short(text.Value)}\" ({text.GameObject.Name})";
                if (!Inside(letters, box, 2f)) faults.Add($"{name} runs outside its box: letters {Describe(letters)}, box {Describe(box)}");
                else if (!Inside(letters, window, 0f)) faults.Add($"{name} runs outside the window: letters {Describe(letters)}");
                drawn.Add((name, box, letters));
            }
        }
        foreach (var rootName in roots)
            foreach (var image in game.World.Find(rootName)!.GetComponentsInChildren<Image>())
                if (image.IsActiveAndEnabled && image.GameObject.Name == "lock")
                    foreach (var (name, _, letters) in drawn)
                        if (Shrunk(letters, 1f).Overlaps(image.RectTransform.Rect))
                            faults.Add($"{name} runs into the padlock of {image.Transform.Parent?.GameObject.Name}");
        for (int i = 0; i < drawn.Count; i++)
            for (int j = 0; j < i; j++)
                if (Shrunk(drawn[i].Letters, 1f).Overlaps(Shrunk(drawn[j].Letters, 1f)))
                    faults.Add($"{drawn[i].Name} overlaps {drawn[j].Name}");
        return faults;
    }

    static Vector2 Measure(string text, float size, bool bold) =>
        (bold ? Bold : Regular)?.Measure(text, size) ?? new Vector2(text.Length * size * RecordingDraw2D.CharAdvance, size);

    static string Short(string value)
    {
        var line = value.Replace('\n', ' ');
        return line.Length > 40 ? line[..37] + "..." : line;
    }

    static string Describe(UiRect r) => string.Create(CultureInfo.InvariantCulture, $"{r.Min.X:0},{r.Min.Y:0}..{r.Max.X:0},{r.Max.Y:0}");

    static bool Inside(UiRect inner, UiRect outer, float slack) =>
        inner.Min.X >= outer.Min.X - slack && inner.Min.Y >= outer.Min.Y - slack && inner.Max.X <= outer.Max.X + slack && inner.Max.Y <= outer.Max.Y + slack;

    static UiRect Shrunk(UiRect r, float by) => new(r.Min + new Vector2(by), r.Max - new Vector2(by));

    static UiRect ToReference(Rect pixels, UiScreen screen)
    {
        var a = screen.ToReference(new Vector2(pixels.X, pixels.Y + pixels.Height));
        var b = screen.ToReference(new Vector2(pixels.X + pixels.Width, pixels.Y));
        return new UiRect(a, b);
    }
}

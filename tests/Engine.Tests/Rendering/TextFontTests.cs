/*
 * Feeds RaylibDraw2D four kinds of unusable font path and checks that it falls back to the
 * built-in font, logs one line giving the reason, and leaves that font usable after disposal. The
 * drawing object lives inside GlWindow.Run, and the results are carried out as a tuple to be
 * asserted afterwards.
 */
using Strikepoint.Engine.Raylib.Rendering;
using RL = Raylib_cs.Raylib;

namespace Strikepoint.Engine.Tests.Rendering;

[Collection(RenderStaticsCollection.Name)]
public class TextFontTests
{
    [WindowTheory]
    [InlineData("garbage behind a TrueType tag", "cut short")]
    [InlineData("a real font cut short", "past the end")]
    [InlineData("not a font", "not a TrueType font")]
    [InlineData("missing", "not found")]
    public void A_font_that_cannot_be_loaded_is_reported_as_such_and_the_built_in_font_survives(string kind, string said)
    {
        string path = Path.Combine(Path.GetTempPath(), $"strikepoint-font-{Guid.NewGuid():N}.ttf");
        // The "missing" kind has no case, so no file is written and the path leads nowhere.
        // File.Delete in the finally block accepts a file that does not exist.
        switch (kind)
        {
            case "garbage behind a TrueType tag": File.WriteAllBytes(path, [0x00, 0x01, 0x00, 0x00, 0xDE, 0xAD, 0xBE, 0xEF, 0x00, 0x00, 0x00, 0x00, 0x13, 0x37]); break;
            case "a real font cut short": File.WriteAllBytes(path, File.ReadAllBytes(RaylibDraw2D.RegularFontPath)[..4096]); break;
            case "not a font": File.WriteAllText(path, "<html>404</html>"); break;
        }
        try
        {
            var (hasFont, lines, defaultTexture, afterDispose) = GlWindow.Run(() =>
            {
                var lines = new List<string>();
                uint before = RL.GetFontDefault().Texture.Id;
                bool hasFont;
                // The bad path is passed for both fonts, yet only one log line may result. The
                // using statement ends before the return, so the texture is checked after Dispose;
                // had Dispose unloaded the built-in font, the 0 returned would differ from the
                // earlier id.
                using (var draw = new RaylibDraw2D(lines.Add, path, path))
                    hasFont = draw.HasTrueTypeFont;
                return (hasFont, lines, before, RL.IsTextureValid(RL.GetFontDefault().Texture) ? RL.GetFontDefault().Texture.Id : 0u);
            });

            Assert.False(hasFont);
            string line = Assert.Single(lines);
            Assert.Contains("built-in", line);
            Assert.Contains(said, line);
            Assert.DoesNotContain("DejaVu Sans", line);
            Assert.Equal(defaultTexture, afterDispose);
        }
        finally
        {
            File.Delete(path);
        }
    }
}

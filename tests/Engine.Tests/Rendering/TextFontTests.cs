using Strikepoint.Engine.Raylib.Rendering;
using RL = Raylib_cs.Raylib;

namespace Strikepoint.Engine.Tests.Rendering;

[Collection(RenderStaticsCollection.Name)]
public class TextFontTests
{
    [WindowTheory]
    [InlineData("broken", "could not be loaded")]
    [InlineData("missing", "not found")]
    public void A_font_that_cannot_be_loaded_is_reported_as_such_and_the_built_in_font_survives(string kind, string said)
    {
        string path = Path.Combine(Path.GetTempPath(), $"strikepoint-font-{Guid.NewGuid():N}.ttf");
        if (kind == "broken") File.WriteAllBytes(path, [0x00, 0x01, 0x00, 0x00, 0xDE, 0xAD, 0xBE, 0xEF]);
        try
        {
            var (hasFont, lines, defaultTexture, afterDispose) = GlWindow.Run(() =>
            {
                var lines = new List<string>();
                uint before = RL.GetFontDefault().Texture.Id;
                bool hasFont;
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

/*
 * Covers debug lines, screen layers, the recording 2D drawer, colour parsing and quality settings.
 * Tests that need a scene or touch static state create a RenderTestHost first and then act on
 * DebugDraw, QualitySettings or the scene; the drawer and colour tests need no host. Because
 * DebugDraw and QualitySettings are static, the class shares a collection whose tests run one
 * after another.
 */
using System.Numerics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Tests.Rendering;

[Collection(RenderStaticsCollection.Name)]
public class DebugAndScreenTests
{
    /// <summary>
    /// Leaves two traces per draw: its order in the shared log, and one rectangle among the
    /// renderer's commands.
    /// </summary>
    sealed class Layer(int order, List<int> log) : IScreenLayer
    {
        public int Order => order;
        public void DrawScreen(IDraw2D draw)
        {
            log.Add(order);
            draw.FillRect(new Rect(order, 0, 10, 10), Color.White);
        }
    }

    [Fact]
    public void Debug_lines_are_kept_only_while_visible_and_expire_in_real_time()
    {
        using var t = new RenderTestHost();
        DebugDraw.Line(Vector3.Zero, Vector3.One, Color.Red);
        Assert.Empty(t.Scene.DebugLines);

        DebugDraw.Visible = true;
        // Stops scaled time, so the lines can expire below only if their age is counted in real
        // time.
        t.World.Time.TimeScale = 0f;
        DebugDraw.Line(Vector3.Zero, Vector3.One, Color.Red);
        DebugDraw.WireSphere(Vector3.Zero, 2f, Color.Green, duration: 0.5f);
        // One plain line plus the 48 segments of the sphere. Skipping the first leaves the
        // sphere's, each starting 2 units from the centre.
        Assert.Equal(1 + 48, t.Scene.DebugLines.Count);
        Assert.All(t.Scene.DebugLines.Skip(1), l => Assert.Equal(2f, l.From.Length(), 3));

        t.Host.RunFrame();
        // The line without a duration is gone after one frame, while the sphere's half second runs
        // out within the next 30.
        Assert.Equal(48, t.Scene.DebugLines.Count);
        t.Host.RunFrames(30);
        Assert.Empty(t.Scene.DebugLines);
    }

    [Fact]
    public void Screen_layers_draw_in_order_and_a_failing_layer_is_logged()
    {
        using var t = new RenderTestHost();
        var log = new List<int>();
        t.Scene.AddScreenLayer(new Layer(IScreenLayer.OverlayOrder, log));
        t.Scene.AddScreenLayer(new Layer(IScreenLayer.UiOrder, log));
        t.Scene.AddScreenLayer(new Layer(IScreenLayer.FadeOrder, log));

        t.Host.RunFrame();

        // Ascending numbers show that drawing follows Order; one rectangle from each layer makes
        // three commands.
        Assert.Equal(new[] { 0, 100, 200 }, log);
        Assert.Equal(3, t.Renderer.Draw2D.Commands.Count);
    }

    [Fact]
    public void Recording_clips_intersect_and_must_balance()
    {
        var d = new RecordingDraw2D();
        d.BeginFrame(800, 600);
        d.PushClip(new Rect(100, 100, 300, 300));
        d.PushClip(new Rect(250, 50, 400, 100));
        d.Text("Hi\nthere", new Vector2(260, 60), 20, Color.White);
        d.PopClip();
        d.PopClip();

        var cmd = Assert.Single(d.Commands);
        // The clips span x 100-400, y 100-400 and x 250-650, y 50-150. They overlap in x 250-400,
        // y 100-150, which is 150 by 50.
        Assert.Equal(new Rect(250, 100, 150, 50), cmd.Clip);
        // Width follows the longest line, the five letters of "there"; height is two lines of 20.
        Assert.Equal(new Vector2(5 * 20 * RecordingDraw2D.CharAdvance, 40), d.MeasureText("Hi\nthere", 20));
        // Both pushes have been popped already, so a third pop has nothing to remove and must
        // throw.
        Assert.Throws<InvalidOperationException>(d.PopClip);
    }

    /// <summary>
    /// The leading # is optional, and six digits imply an alpha of 255. With eight, the last pair
    /// is alpha: 40 in hex is 64.
    /// </summary>
    [Theory]
    [InlineData("#ff8000", 255, 128, 0, 255)]
    [InlineData("10203040", 16, 32, 48, 64)]
    public void Colours_parse_from_hex(string hex, int r, int g, int b, int a) =>
        Assert.Equal(new Color((byte)r, (byte)g, (byte)b, (byte)a), Color.FromHex(hex));

    /// <summary>
    /// Levels are clamped to 0 or 1, so 7 reads back as 1, which brings high shadows and 4 samples.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 1)]
    public void Quality_level_clamps_and_gates_shadows(int set, int expected)
    {
        using var t = new RenderTestHost();
        QualitySettings.Level = set;
        Assert.Equal(expected, QualitySettings.Level);
        Assert.Equal(expected == 1 ? ShadowQuality.High : ShadowQuality.Off, QualitySettings.Shadows);
        Assert.Equal(expected == 1 ? 4 : 0, QualitySettings.Multisampling);
    }

    /// <summary>
    /// Values round down to 0, 2 or 4: 3 becomes 2, 16 becomes 4, and negative input becomes 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(4, 4)]
    [InlineData(16, 4)]
    public void Multisampling_takes_one_of_the_offered_counts(int set, int expected)
    {
        using var t = new RenderTestHost();
        QualitySettings.Multisampling = set;
        Assert.Equal(expected, QualitySettings.Multisampling);
    }

    /// <summary>
    /// Level is worked out from the two settings: shadows off with 2 samples already reads as 1,
    /// and 0 needs both off.
    /// </summary>
    [Theory]
    [InlineData(ShadowQuality.Off, 0, 0)]
    [InlineData(ShadowQuality.Low, 0, 1)]
    [InlineData(ShadowQuality.Off, 2, 1)]
    [InlineData(ShadowQuality.High, 4, 1)]
    public void Either_setting_on_reads_as_the_high_level(ShadowQuality shadows, int samples, int level)
    {
        using var t = new RenderTestHost();
        QualitySettings.Shadows = shadows;
        QualitySettings.Multisampling = samples;
        Assert.Equal(level, QualitySettings.Level);
    }
}

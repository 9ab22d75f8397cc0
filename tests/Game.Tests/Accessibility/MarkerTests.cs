/*
 * Checks that objective markers can be told apart by shape and by colour, and that the range scene
 * uses them correctly. The colour tests turn palette colours into what a red-green colour-blind
 * viewer sees and measure the closest pair. The scene tests open the range, let it run a few
 * frames and inspect the targets registered with OffScreenIndicator, including after a death, or
 * the marker components themselves after a palette change.
 */
using System.Numerics;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Tests.Frontend;
using Strikepoint.Game.Content;
using Strikepoint.Game.Scenes.Range;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.Tests.Accessibility;

public class MarkerTests
{
    static readonly MarkerKind[] Kinds = Enum.GetValues<MarkerKind>();

    [Fact]
    public void Every_kind_has_its_own_shape()
    {
        // Shapes must be distinct because KindOf turns a shape back into its kind when markers are
        // recoloured.
        Assert.Equal(Kinds.Length, Kinds.Select(MarkerStyle.ShapeOf).Distinct().Count());
    }

    // Deuteranopia and protanopia simulated with the usual full-severity matrices (linear RGB).
    static readonly float[][,] Deficiencies =
    [
        new float[,] { { 0.367f, 0.861f, -0.228f }, { 0.280f, 0.673f, 0.047f }, { -0.012f, 0.043f, 0.969f } },
        new float[,] { { 0.152f, 1.053f, -0.205f }, { 0.115f, 0.786f, 0.099f }, { -0.004f, -0.048f, 1.052f } },
    ];

    /// <summary>
    /// The matrices work on linear light, so each byte is first decoded from sRGB: 0 gives 0 and
    /// 255 gives 1. Results are not clamped, so a channel may fall slightly outside 0 to 1.
    /// </summary>
    static Vector3 Seen(Color c, float[,] m)
    {
        static float Lin(byte v) { float x = v / 255f; return x <= 0.04045f ? x / 12.92f : MathF.Pow((x + 0.055f) / 1.055f, 2.4f); }
        var l = new Vector3(Lin(c.R), Lin(c.G), Lin(c.B));
        return new Vector3(
            m[0, 0] * l.X + m[0, 1] * l.Y + m[0, 2] * l.Z,
            m[1, 0] * l.X + m[1, 1] * l.Y + m[1, 2] * l.Z,
            m[2, 0] * l.X + m[2, 1] * l.Y + m[2, 2] * l.Z);
    }

    /// <summary>
    /// Returns the distance between the two most similar colours, since a palette is only as good
    /// as its closest pair. The a &lt; b test visits each pair once and keeps a kind from being
    /// compared with itself, which would give 0.
    /// </summary>
    static float WorstPair(MarkerPalette palette, float[,] m)
    {
        float worst = float.MaxValue;
        foreach (var a in Kinds)
            foreach (var b in Kinds)
                if (a < b) worst = MathF.Min(worst, Vector3.Distance(Seen(MarkerStyle.ColourOf(a, palette), m), Seen(MarkerStyle.ColourOf(b, palette), m)));
        return worst;
    }

    [Fact]
    public void The_colour_blind_safe_palette_keeps_every_pair_further_apart_than_the_standard_one_under_red_green_blindness()
    {
        foreach (var m in Deficiencies)
        {
            float safe = WorstPair(MarkerPalette.ColourBlindSafe, m), standard = WorstPair(MarkerPalette.Standard, m);
            Assert.True(safe > standard, $"safe {safe:0.000} vs standard {standard:0.000}");
            // Beating the standard palette is not enough if both are poor, so the safe one must
            // also clear a fixed distance.
            Assert.True(safe > 0.25f, $"two safe colours look alike: {safe:0.000}");
        }
    }

    [Fact]
    public void In_the_range_the_hostage_is_a_square_and_shows_only_in_view_and_marksmen_are_diamonds()
    {
        using var game = FrontendTestKit.Open(RangeScene.Name, FrontendTestKit.StoreWith((AccessOptions.PaletteKey, 1)));
        game.Frames(2);
        var targets = OffScreenIndicator.Of(game.World).Targets;
        // Single also proves that exactly one square is registered, so the checks below cannot be
        // reading another marker.
        var hostage = Assert.Single(targets, t => t.Shape == MarkerShape.Square);
        Assert.True(hostage.OnScreenOnly);
        Assert.False(hostage.ShowDistance);
        Assert.Equal(MarkerStyle.FigureTagSize, hostage.Size);
        Assert.Equal(MarkerStyle.ColourOf(MarkerKind.Hostage, MarkerPalette.ColourBlindSafe), hostage.Color);
        Assert.Contains(targets, t => t.Shape == MarkerShape.Diamond && t.GetComponent<EnemyController_SnipperAi>() != null);

        // The player starts facing the figures, so the hostage kneeling among them is marked in view.
        game.Frames(60);
        var indicator = OffScreenIndicator.Of(game.World);
        // Marks are worked out for a given screen size, so the test passes one in rather than rely
        // on a drawn frame.
        indicator.Refresh(new Strikepoint.Engine.UI.UiScreen(new Vector2(1280, 720)));
        Assert.True(indicator.Marks.Any(m => m.Target == hostage && m.OnScreen), $"cam={indicator.Camera?.GameObject.Name} marks={string.Join(";", indicator.Marks.Select(m => m.Target.GameObject.Name + ":" + m.OnScreen))}");
    }

    [Fact]
    public void A_dead_marksman_leaves_the_indicator()
    {
        using var game = FrontendTestKit.Open(RangeScene.Name);
        game.Frames(2);
        var marksman = OffScreenIndicator.Of(game.World).Targets.First(t => t.Shape == MarkerShape.Diamond).GetComponent<EnemyController_SnipperAi>()!;
        marksman.Die();
        game.Frames(2);
        Assert.DoesNotContain(OffScreenIndicator.Of(game.World).Targets, t => t.GameObject == marksman.GameObject);
    }

    [Fact]
    public void Choosing_a_palette_in_play_recolours_the_markers_already_built_hidden_ones_too()
    {
        using var game = FrontendTestKit.Open(RangeScene.Name);
        game.Frames(2);
        // The list is taken before one marker is hidden, so the hidden one stays in it and is
        // checked with the rest. Recolouring only active markers would leave it in the old colour
        // when it is shown again.
        var all = game.World.Objects.SelectMany(o => o.GetComponents<IndicatorTarget>()).ToList();
        var hidden = all.First(t => t.Shape == MarkerShape.Square);
        hidden.GameObject.SetActive(false);
        AccessOptions.Palette = MarkerPalette.ColourBlindSafe;
        MarkerStyle.Recolour(game.World);
        foreach (var t in all)
            Assert.Equal(MarkerStyle.ColourOf(MarkerStyle.KindOf(t.Shape), MarkerPalette.ColourBlindSafe), t.Color);
        Assert.Equal(MarkerStyle.ColourOf(MarkerKind.Hostage, MarkerPalette.ColourBlindSafe), hidden.Color);
    }
}

using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.Content;

/// <summary>What a screen marker points at.</summary>
public enum MarkerKind { Objective, Enemy, Hostage }

/// <summary>
/// Screen markers that differ in shape as well as colour: the objective a ring, an enemy a
/// diamond, a hostage a square with a cross. The colours come from the player's palette; the
/// colour-blind-safe one takes its hues from a set chosen to stay apart under the common forms
/// of colour blindness (yellow, vermilion, sky blue), and the shapes carry the rest.
/// </summary>
public static class MarkerStyle
{
    static readonly Color[] Standard = [new(255, 200, 50), new(226, 58, 44), new(80, 210, 110)];
    static readonly Color[] ColourBlindSafe = [new(240, 228, 66), new(213, 94, 0), new(86, 180, 233)];

    /// <summary>A tag over a figure is smaller than an objective's mark: several stand side by side.</summary>
    public const float FigureTagSize = 0.6f;

    public static MarkerShape ShapeOf(MarkerKind kind) => kind switch
    {
        MarkerKind.Enemy => MarkerShape.Diamond,
        MarkerKind.Hostage => MarkerShape.Square,
        _ => MarkerShape.Ring,
    };

    public static Color ColourOf(MarkerKind kind, MarkerPalette palette) =>
        (palette == MarkerPalette.ColourBlindSafe ? ColourBlindSafe : Standard)[(int)kind];

    /// <summary>Gives every marker in the world, hidden ones too, the stored palette's colour for its shape:
    /// the palette can change from the pause panel's settings in the middle of a mission.</summary>
    public static void Recolour(World world)
    {
        var palette = AccessOptions.Palette;
        foreach (var go in world.Objects)
            foreach (var target in go.GetComponents<IndicatorTarget>())
                target.Color = ColourOf(KindOf(target.Shape), palette);
    }

    public static MarkerKind KindOf(MarkerShape shape) => shape switch
    {
        MarkerShape.Diamond => MarkerKind.Enemy,
        MarkerShape.Square => MarkerKind.Hostage,
        _ => MarkerKind.Objective,
    };

    /// <summary>Styles a target as <paramref name="kind"/> in the stored palette. Enemies and hostages are
    /// marked only while in view, with no distance: they are there to be told apart, not found.</summary>
    public static IndicatorTarget Apply(IndicatorTarget target, MarkerKind kind)
    {
        target.Shape = ShapeOf(kind);
        target.Color = ColourOf(kind, AccessOptions.Palette);
        target.OnScreenOnly = kind != MarkerKind.Objective;
        target.ShowDistance = kind == MarkerKind.Objective;
        target.Size = kind == MarkerKind.Objective ? 1f : FigureTagSize;
        return target;
    }
}

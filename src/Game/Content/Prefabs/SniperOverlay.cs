/*
 * Builds the sniper's screen as one canvas under the rig and hands back the three pieces that are
 * switched during play: scope, zoom slider and notice. Build leaves all three hidden and stores
 * nothing, so the returned Parts is what the caller works with; SniperRigPrefab copies its members
 * into the SnipperController. The scope picture is assembled from plain images in two passes,
 * BuildGlass for the surround and rim, then BuildReticle for the aiming marks, and both take their
 * main sizes from GlassRadius. The images turn RaycastTarget off so that the picture does not take
 * pointer input.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game.Content.Prefabs;

/// <summary>
/// The sniper rig's own screen: the scope picture (black round the glass, a soft dark rim, a
/// reticle with range marks and a red centre), the zoom slider under it, and the out-of-bullets
/// notice. It sits under the player's HUD so the bars and buttons stay on top.
/// </summary>
public static class SniperOverlay
{
    public sealed record Parts(GameObject Scope, Slider ZoomSlider, GameObject NoBullets);

    /// <summary>Radius of the glass on the 1920 x 1080 canvas.</summary>
    public const float GlassRadius = 500f;
    static readonly Color Black = new(4, 5, 6);
    static readonly Color Reticle = new(12, 12, 12, 235);

    public static Parts Build(Transform rig)
    {
        var canvas = UiFactory.Canvas("Sniper Overlay", sortOrder: -6);
        canvas.Transform.SetParent(rig, false);
        var screen = canvas.Transform;

        var scope = UiFactory.Stretched(screen, "Scope").GameObject;
        BuildGlass(scope.Transform);
        BuildReticle(scope.Transform);
        scope.SetActive(false);

        var slider = BuildSlider(screen);
        // Hides the caption too, since it is the slider's child. ZoomRow itself stays active, so
        // switching the slider's object on is enough to show both.
        slider.GameObject.SetActive(false);

        var notice = UiFactory.Image(screen, "NobulletsLeft", new Vector2(640, 110), UiFactory.Rgb(0x141719, 0.86f), new Vector2(0, 180), ImageShape.Rounded);
        notice.CornerRadius = 18;
        notice.RaycastTarget = false;
        var line = UiFactory.Text(notice.Transform, "Text", "NO BULLETS LEFT", 52, new Vector2(600, 90));
        line.Color = UiPalette.Danger;
        line.Bold = true;
        notice.GameObject.SetActive(false);
        return new Parts(scope, slider, notice.GameObject);
    }

    static void BuildGlass(Transform scope)
    {
        // Black beyond the glass: a thick ring round it and bands to the screen's edges.
        float outer = GlassRadius * 1.62f;
        // The ring spans radii 500 to 810. The bands below leave a 1000 x 1000 square open, whose
        // corners lie about 707 from the centre, so a factor under about 1.42 would let the scene
        // show there.
        var ring = UiFactory.Image(scope, "Vignette", new Vector2(outer * 2f, outer * 2f), Black, default, ImageShape.Ring);
        ring.Thickness = outer - GlassRadius;
        ring.RaycastTarget = false;
        foreach (var side in new[] { -1f, 1f })
        {
            // The offset is the glass radius plus half the band's width, which puts the inner edge
            // at 500 and the outer at 2900. Change width and offset together, or a gap or an
            // overlap appears at the glass.
            var band = UiFactory.Image(scope, side < 0 ? "Left Band" : "Right Band", new Vector2(2400f, 3000f), Black,
                new Vector2(side * (GlassRadius + 1200f), 0f));
            band.RaycastTarget = false;
        }
        foreach (var side in new[] { -1f, 1f })
        {
            var band = UiFactory.Image(scope, side < 0 ? "Bottom Band" : "Top Band", new Vector2(3000f, 2000f), Black,
                new Vector2(0f, side * (GlassRadius + 1000f)));
            band.RaycastTarget = false;
        }
        // The glass darkens towards its rim.
        for (int i = 0; i < 4; i++)
        {
            float r = GlassRadius - i * 22f;
            // Radii step 500, 478, 456, 434 while alpha falls 150, 115, 80, 45. The 24 thickness
            // exceeds the 22 step, so neighbouring rings overlap slightly and leave no bright gap.
            var shade = UiFactory.Image(scope, $"Rim {i}", new Vector2(r * 2f + 2f, r * 2f + 2f), new Color(0, 0, 0, (byte)(150 - i * 35)), default, ImageShape.Ring);
            shade.Thickness = 24f;
            shade.RaycastTarget = false;
        }
        // Spans radii 496 to 504, straddling the seam between glass and black.
        var edge = UiFactory.Image(scope, "Edge", new Vector2(GlassRadius * 2f + 8f, GlassRadius * 2f + 8f), new Color(40, 44, 48), default, ImageShape.Ring);
        edge.Thickness = 8f;
        edge.RaycastTarget = false;
    }

    static void BuildReticle(Transform scope)
    {
        var reticle = UiFactory.Element(scope, "Reticle", new Vector2(GlassRadius * 2f, GlassRadius * 2f));
        var t = reticle.Transform;
        // Fine hairs across the middle, heavy posts from the rim.
        Line(t, "Hair H", new Vector2(GlassRadius * 1.2f, 2f), Vector2.Zero);
        Line(t, "Hair V", new Vector2(2f, GlassRadius * 1.2f), Vector2.Zero);
        // Each side post is 210 long and centred at 395, so it runs from the rim at 500 in to 290,
        // just overlapping the hair's end at 300.
        float post = GlassRadius * 0.42f, at = GlassRadius - post * 0.5f;
        Line(t, "Post L", new Vector2(post, 10f), new Vector2(-at, 0f));
        Line(t, "Post R", new Vector2(post, 10f), new Vector2(at, 0f));
        Line(t, "Post B", new Vector2(10f, post), new Vector2(0f, -at));
        // Shorter than the others: 126 long, from 500 down to 374, which leaves a gap above the
        // upper hair.
        Line(t, "Post T", new Vector2(10f, post * 0.6f), new Vector2(0f, GlassRadius - post * 0.3f));
        // Range marks below the centre, wider as they fall.
        for (int i = 1; i <= 4; i++)
            Line(t, $"Mark {i}", new Vector2(14f + i * 10f, 2f), new Vector2(0f, -i * 36f));
        for (int i = 1; i <= 4; i++)
        {
            Dot(t, $"Mil L{i}", new Vector2(-i * 52f, 0f));
            Dot(t, $"Mil R{i}", new Vector2(i * 52f, 0f));
        }
        var centre = UiFactory.Image(t, "Centre", new Vector2(7f, 7f), new Color(230, 40, 30), default, ImageShape.Circle);
        centre.RaycastTarget = false;
    }

    static Slider BuildSlider(Transform screen)
    {
        var row = UiFactory.Anchored(screen, "ZoomRow", new Vector2(0.5f, 0f), new Vector2(700, 70), new Vector2(0f, 34f));
        var slider = UiFactory.Slider(row.Transform, "ZoomSlider", new Vector2(420, 20), 0, 2, 0, new Vector2(40, 0), UiPalette.Orange);
        // Relative to the slider, the caption covers x from -350 to -230, and the track begins at
        // -210.
        var caption = UiFactory.Text(slider.Transform, "Caption", "ZOOM", 28, new Vector2(120, 40), new Vector2(-290, 0));
        caption.Color = UiPalette.Khaki;
        caption.Bold = true;
        return slider;
    }

    static void Line(Transform parent, string name, Vector2 size, Vector2 at)
    {
        var image = UiFactory.Image(parent, name, size, Reticle, at);
        image.RaycastTarget = false;
    }

    static void Dot(Transform parent, string name, Vector2 at)
    {
        var image = UiFactory.Image(parent, name, new Vector2(8f, 8f), Reticle, at, ImageShape.Circle);
        image.RaycastTarget = false;
    }
}

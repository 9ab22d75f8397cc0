/*
 * Lays out the title screen in its unrevealed state and leaves the motion to components. Build
 * makes a camera, then a canvas with the reticle, title, line and subtitle, and last a director
 * object carrying SplashScene and SplashReveal. The ring, line and two texts start at zero fill or
 * alpha and are handed to SplashReveal, so without it they would stay unseen.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.Scenes;

/// <summary>"Splash": the title on black, drawn in by a short reveal, then the main menu.</summary>
public static class SplashScreenScene
{
    public const string Name = "Splash";

    public static void Build()
    {
        var camObj = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camObj.AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        // The same colour as the background image's 0x0A0C09 (10, 12, 9), so change both together
        // or a seam could show wherever the image does not cover.
        cam.ClearColor = new Color(10, 12, 9);

        var canvas = UiFactory.Canvas("SplashCanvas");
        var root = canvas.Transform;
        var bg = UiFactory.Stretched(root, "Background").GameObject.AddComponent<Image>();
        bg.Color = UiFactory.Rgb(0x0A0C09);

        var reticle = UiFactory.Image(root, "Reticle", new Vector2(300, 300), MenuStyle.Orange, new Vector2(0, 150), ImageShape.Ring);
        reticle.Thickness = 6;
        reticle.FillMethod = FillMethod.Radial;
        reticle.FillAmount = 0;
        // The dot and hairs hang from the ring and so move with it, but they get no zero fill or
        // alpha of their own.
        var dot = UiFactory.Image(reticle.Transform, "Dot", new Vector2(16, 16), MenuStyle.Orange, default, ImageShape.Circle);
        dot.RaycastTarget = false;
        UiFactory.Image(reticle.Transform, "Hair_H", new Vector2(380, 3), MenuStyle.Orange.WithAlpha(0.5f));
        UiFactory.Image(reticle.Transform, "Hair_V", new Vector2(3, 380), MenuStyle.Orange.WithAlpha(0.5f));

        var title = MenuStyle.Label(root, "Title", "STRIKEPOINT", 150, new Vector2(1600, 180), new Vector2(0, -90), TextAlign.Center, MenuStyle.TextMain);
        title.Outline = true;
        title.OutlineWidth = 3;
        title.Alpha = 0;
        var line = UiFactory.Image(root, "Line", new Vector2(980, 6), MenuStyle.Orange, new Vector2(0, -185));
        line.FillMethod = FillMethod.Horizontal;
        line.FillAmount = 0;
        var subtitle = MenuStyle.Label(root, "Subtitle", "C O M M A N D O   O P E R A T I O N S", 38, new Vector2(1400, 60),
            new Vector2(0, -240), TextAlign.Center, MenuStyle.Khaki);
        subtitle.Alpha = 0;

        var director = new GameObject("Splash");
        director.AddComponent<SplashScene>();
        // The references are assigned only after AddComponent returns, so SplashReveal cannot
        // count on them while it is being added.
        var reveal = director.AddComponent<SplashReveal>();
        reveal.Reticle = reticle;
        reveal.Line = line;
        reveal.Title = title;
        reveal.Subtitle = subtitle;
    }
}

using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Content;

namespace Strikepoint.Game.FrontEnd;

/// <summary>The front end's look in one place: khaki and olive on dark glass, orange for what
/// matters, and the few building blocks every screen shares.</summary>
public static class MenuStyle
{
    public static readonly Color Glass = UiFactory.Rgb(0x12160F);
    public static readonly Color GlassLight = UiFactory.Rgb(0x222A1C);
    public static readonly Color Olive = UiPalette.Olive;
    public static readonly Color OliveDark = UiFactory.Rgb(0x343C24);
    public static readonly Color Khaki = UiPalette.Khaki;
    public static readonly Color Orange = UiPalette.Orange;
    public static readonly Color Red = UiPalette.Danger;
    public static readonly Color Green = UiFactory.Rgb(0x5FA84A);
    public static readonly Color TextMain = UiPalette.TextMain;
    public static readonly Color TextDim = UiPalette.TextDim;
    public static readonly Color Coin = UiFactory.Rgb(0xF2C230);

    public static Image Panel(Transform parent, string name, Vector2 size, Vector2 position = default, Color? color = null)
    {
        var image = UiFactory.Image(parent, name, size, color ?? Glass, position, ImageShape.Rounded);
        image.CornerRadius = 18;
        return image;
    }

    /// <summary>A full-screen shade that also keeps clicks from reaching what lies under it.</summary>
    public static Image Shade(Transform parent, string name, float alpha = 0.55f)
    {
        var rt = UiFactory.Stretched(parent, name);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = Color.Black.WithAlpha(alpha);
        return image;
    }

    public static Text Label(Transform parent, string name, string value, float size, Vector2 box, Vector2 position = default,
        TextAlign align = TextAlign.Center, Color? color = null)
    {
        var text = UiFactory.Text(parent, name, value, size, box, position, align);
        text.Color = color ?? TextMain;
        return text;
    }

    public static Button Button(Transform parent, string name, string label, Vector2 size, Vector2 position, Action onClick,
        Color? color = null, float fontSize = 0)
    {
        var button = UiFactory.Button(parent, name, "", size, color ?? Olive, position, onClick);
        button.GetComponent<Image>()!.CornerRadius = 14;
        if (label.Length > 0)
        {
            var text = Label(button.Transform, "Label", label, fontSize > 0 ? fontSize : MathF.Min(40, size.Y * 0.42f), size);
            text.Outline = true;
            text.OutlineColor = Color.Black.WithAlpha(0.45f);
        }
        return button;
    }

    /// <summary>A padlock on a round badge. The badge is the object's own image (what a lock
    /// picture recolours); the shackle and the body are drawn over it.</summary>
    public static Image Padlock(Transform parent, string name, float size, Vector2 position = default, Color? badge = null)
    {
        var disc = UiFactory.Image(parent, name, new Vector2(size, size), badge ?? UiFactory.Rgb(0x2B2F25, 0.95f), position, ImageShape.Circle);
        disc.RaycastTarget = false;
        var shackle = UiFactory.Image(disc.Transform, "Shackle", new Vector2(size * 0.38f, size * 0.38f), Khaki,
            new Vector2(0, size * 0.08f), ImageShape.Ring);
        shackle.Thickness = size * 0.065f;
        shackle.RaycastTarget = false;
        // The body hides the ring's lower half, leaving the shackle's arch.
        var body = UiFactory.Image(disc.Transform, "Body", new Vector2(size * 0.46f, size * 0.34f), Khaki,
            new Vector2(0, -size * 0.1f), ImageShape.Rounded);
        body.CornerRadius = size * 0.05f;
        body.RaycastTarget = false;
        var hole = UiFactory.Image(body.Transform, "Keyhole", new Vector2(size * 0.08f, size * 0.08f), UiFactory.Rgb(0x2B2F25),
            default, ImageShape.Circle);
        hole.RaycastTarget = false;
        return disc;
    }

    /// <summary>A coin: a gold disc with a darker rim.</summary>
    public static Image CoinIcon(Transform parent, string name, float size, Vector2 position = default)
    {
        var rim = UiFactory.Image(parent, name, new Vector2(size, size), UiFactory.Rgb(0xB8861A), position, ImageShape.Circle);
        rim.RaycastTarget = false;
        var face = UiFactory.Image(rim.Transform, "Face", new Vector2(size * 0.78f, size * 0.78f), Coin, default, ImageShape.Circle);
        face.RaycastTarget = false;
        return rim;
    }

    /// <summary>The mark of something done: a white tick on a coloured disc.</summary>
    public static RectTransform CheckMark(Transform parent, string name, float size, Vector2 position, Color color)
    {
        var disc = UiFactory.Image(parent, name, new Vector2(size, size), color, position, ImageShape.Circle);
        disc.RaycastTarget = false;
        var tick = UiFactory.Image(disc.Transform, "Check", new Vector2(size * 0.56f, size * 0.5f), Color.White, new Vector2(0, size * 0.02f), ImageShape.Check);
        tick.Thickness = size * 0.12f;
        tick.RaycastTarget = false;
        return disc.RectTransform;
    }

    /// <summary>The mark of a chosen option: a coloured disc with a white centre.</summary>
    public static RectTransform Tick(Transform parent, string name, float size, Vector2 position, Color color)
    {
        var disc = UiFactory.Image(parent, name, new Vector2(size, size), color, position, ImageShape.Circle);
        disc.RaycastTarget = false;
        UiFactory.Image(disc.Transform, "Centre", new Vector2(size * 0.42f, size * 0.42f), Color.White, default, ImageShape.Circle)
            .RaycastTarget = false;
        return disc.RectTransform;
    }
}

using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Content;

namespace Strikepoint.Game.Scenes.GamePlay;

/// <summary>The mission HUD's colours and its few recurring pieces (cards, titles, buttons), so every panel looks alike.</summary>
static class HudStyle
{
    public static readonly Color Dim = new(8, 10, 13, 184);
    public static readonly Color Card = UiFactory.Rgb(0x1C2126);
    public static readonly Color CardEdge = UiPalette.Khaki;
    public static readonly Color Strip = UiFactory.Rgb(0x141719, 0.82f);
    public static readonly Color Khaki = UiPalette.Khaki;
    public static readonly Color Olive = UiPalette.Olive;
    public static readonly Color Orange = UiPalette.Orange;
    public static readonly Color Danger = UiPalette.Danger;
    public static readonly Color Steel = UiFactory.Rgb(0x3A434C);
    public static readonly Color Video = UiFactory.Rgb(0x2E7D5B);
    public static readonly Color TextMain = UiPalette.TextMain;
    public static readonly Color TextSoft = UiPalette.TextDim;

    /// <summary>A full-screen dimmed backdrop that also catches clicks meant for what lies under it.</summary>
    public static RectTransform Backdrop(Transform parent, string name)
    {
        var rt = UiFactory.Stretched(parent, name);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = Dim;
        return rt;
    }

    /// <summary>A framed card: a thin khaki edge around a dark face.</summary>
    public static Image CardPanel(Transform parent, string name, Vector2 size, Vector2 position = default)
    {
        // The edge is a border round the face, not a second card under it: a card paints its area once.
        var edge = UiFactory.Image(parent, name, size, CardEdge, position, ImageShape.RoundedFrame);
        edge.CornerRadius = 20;
        edge.Thickness = 3;
        var face = UiFactory.Image(edge.Transform, "Face", size, Card, default, ImageShape.Rounded);
        face.CornerRadius = 20;
        face.RaycastTarget = false;
        return edge;
    }

    public static Text Title(Transform parent, string value, float y, Color color, float size = 72)
    {
        var text = UiFactory.Text(parent, "Title", value, size, new Vector2(1000, size * 1.3f), new Vector2(0, y));
        text.Color = color;
        text.Outline = true;
        text.OutlineWidth = 3;
        return text;
    }

    public static Text Label(Transform parent, string name, string value, float size, Vector2 box, Vector2 position,
        Color? color = null, TextAlign align = TextAlign.Center)
    {
        var text = UiFactory.Text(parent, name, value, size, box, position, align);
        text.Color = color ?? TextMain;
        return text;
    }

    public static Button Button(Transform parent, string name, string label, Vector2 size, Color color, Vector2 position, Action? onClick)
    {
        var button = UiFactory.Button(parent, name, label, size, color, position, onClick);
        button.GetComponent<Image>()!.CornerRadius = 14;
        var text = button.GetComponentInChildren<Text>();
        if (text != null)
        {
            text.FontSize = MathF.Min(38, size.Y * 0.42f);
            text.Color = TextMain;
        }
        return button;
    }

    /// <summary>A round HUD button with an icon-like short label.</summary>
    public static Button RoundButton(Transform parent, string name, string label, float radius, Vector2 position, Action onClick)
    {
        var image = UiFactory.Image(parent, name, new Vector2(radius * 2, radius * 2), Strip, position, ImageShape.Circle);
        var ring = UiFactory.Image(image.Transform, "Ring", image.RectTransform.Size, Khaki, default, ImageShape.Ring);
        ring.Thickness = 4;
        ring.RaycastTarget = false;
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick += onClick;
        // A single glyph stands for an icon and is drawn larger than a word.
        var text = UiFactory.Text(image.Transform, "Label", label, radius * (label.Length == 1 ? 1.0f : 0.62f), image.RectTransform.Size);
        text.Color = TextMain;
        return button;
    }
}

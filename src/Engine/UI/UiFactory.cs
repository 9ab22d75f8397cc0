/*
 * Builds UI objects in layers: Element creates the child object and its rectangle, Image and Text
 * add one drawn component to it, and the control builders add their behaviour to the object that
 * carries the background image. That sharing matters because a Selectable tints the Image on its
 * own object. Canvas stands apart, since it makes a root without a parent. No state is kept
 * between calls.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.UI;

/// <summary>Builds the common UI pieces in code, the way scene builders lay out screens. Every element
/// is a child object with a RectTransform, placed at a local position from its parent's centre.</summary>
public static class UiFactory
{
    /// <summary>
    /// Reads hex as 0xRRGGBB: each cast keeps the low eight bits, so 0x2A2F36 gives 42, 47, 54 and
    /// bits above the lowest 24 are dropped. Alpha is clamped before scaling, so 1.5 gives 255.
    /// </summary>
    public static Color Rgb(int hex, float alpha = 1) =>
        new((byte)(hex >> 16), (byte)(hex >> 8), (byte)hex, (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255));

    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty container; anchor it to an edge or corner to keep it there at any aspect.</summary>
    public static RectTransform Element(Transform parent, string name, Vector2 size, Vector2 position = default)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        var rt = go.AddComponent<RectTransform>();
        rt.Size = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A container anchored (and pivoted) to a point of its parent, e.g. (0, 1) for the top-left corner.</summary>
    public static RectTransform Anchored(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        // The offset runs from the parent's anchor point to the same point of this rectangle, +Y
        // up: with anchor (0, 1), an offset of (20, -20) leaves 20 units at the left and top.
        var rt = Element(parent, name, size, offset);
        rt.AnchorTo(anchor);
        return rt;
    }

    /// <summary>Covers the whole parent (a full-screen backdrop or panel root).</summary>
    public static RectTransform Stretched(Transform parent, string name)
    {
        // On a stretched axis Size is added to the parent's, so zero matches it exactly; (-40,
        // -40) would leave 20 units on each side.
        var rt = Element(parent, name, Vector2.Zero);
        rt.Stretch = Stretch.Both;
        return rt;
    }

    public static Image Image(Transform parent, string name, Vector2 size, Color color, Vector2 position = default,
        ImageShape shape = ImageShape.Rectangle)
    {
        var rt = Element(parent, name, size, position);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        return image;
    }

    public static Text Text(Transform parent, string name, string value, float fontSize, Vector2 size,
        Vector2 position = default, TextAlign align = TextAlign.Center)
    {
        var rt = Element(parent, name, size, position);
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = align;
        return text;
    }

    public static Button Button(Transform parent, string name, string label, Vector2 size, Color color,
        Vector2 position = default, Action? onClick = null)
    {
        var image = Image(parent, name, size, color, position, ImageShape.Rounded);
        var button = image.GameObject.AddComponent<Button>();
        if (onClick != null) button.OnClick += onClick;
        // The font is 45% of the height, capped at 40: a height of 60 gives 27, and 100 gives 40
        // instead of 45. An empty label creates no child.
        if (label.Length > 0) Text(image.Transform, "Label", label, MathF.Min(40, size.Y * 0.45f), size);
        return button;
    }

    /// <summary>A track, a horizontal fill and a round handle.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 size, float min, float max, float value,
        Vector2 position = default, Color? fillColor = null)
    {
        var track = Image(parent, name, size, Rgb(0x2A2F36), position, ImageShape.Rounded);
        track.CornerRadius = size.Y * 0.5f;
        var fill = Image(track.Transform, "Fill", size, fillColor ?? Rgb(0xE0A030), default, ImageShape.Rounded);
        fill.CornerRadius = track.CornerRadius;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var handle = Image(track.Transform, "Handle", new Vector2(size.Y * 1.6f, size.Y * 1.6f), Color.White, default, ImageShape.Circle);
        // The handle is 1.6 times as tall as the track, so without this its overhang would take
        // the pointer too; presses are judged by the track's rectangle.
        handle.RaycastTarget = false;

        var slider = track.GameObject.AddComponent<Slider>();
        slider.Min = min;
        slider.Max = max;
        slider.FillImage = fill;
        slider.Handle = handle.RectTransform;
        // Must come after the range, fill and handle are set: the value is clamped to Min..Max, so
        // 75 would become 1 under the default range, and the visuals are refreshed here. For
        // 0..100 and a width of 400, 75 fills 0.75 and puts the handle at x = 100.
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    public static Toggle Toggle(Transform parent, string name, string label, bool isOn, Vector2 position = default)
    {
        var box = Image(parent, name, new Vector2(56, 56), Rgb(0x2A2F36), position, ImageShape.Rounded);
        var check = Image(box.Transform, "Checkmark", new Vector2(32, 32), Rgb(0xE0A030), default, ImageShape.Rounded);
        check.RaycastTarget = false;
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = check.GameObject;
        // Needs Checkmark assigned first, or a toggle that starts off would still show its mark.
        toggle.SetIsOnWithoutNotify(isOn);
        if (label.Length > 0)
        {
            // Centred at x = 240 and 400 wide, the label starts at 40, which is 12 units right of
            // the box's edge at 28. It takes no pointer, so only the box flips the toggle.
            var text = Text(box.Transform, "Label", label, 34, new Vector2(400, 56), new Vector2(240, 0), TextAlign.Left);
            text.RaycastTarget = false;
        }
        return toggle;
    }

    /// <summary>A round drag stick with its knob, feeding the movement axes.</summary>
    public static OnScreenStick Stick(Transform parent, string name, float radius, string horizontal, string vertical, Vector2 position = default)
    {
        var pad = Image(parent, name, new Vector2(radius * 2, radius * 2), Color.White.WithAlpha(0.18f), position, ImageShape.Circle);
        var knob = Image(pad.Transform, "Knob", new Vector2(radius * 0.9f, radius * 0.9f), Color.White.WithAlpha(0.6f), default, ImageShape.Circle);
        knob.RaycastTarget = false;
        var stick = pad.GameObject.AddComponent<OnScreenStick>();
        stick.Knob = knob.RectTransform;
        stick.HorizontalAxis = horizontal;
        stick.VerticalAxis = vertical;
        return stick;
    }

    public static OnScreenButton ActionButton(Transform parent, string name, string action, string label, float radius,
        Vector2 position = default)
    {
        var image = Image(parent, name, new Vector2(radius * 2, radius * 2), Color.White.WithAlpha(0.25f), position, ImageShape.Circle);
        var button = image.GameObject.AddComponent<OnScreenButton>();
        button.Action = action;
        // The label's box is the button's full square, and its font is a quarter of the diameter:
        // radius 80 gives 160 x 160 and size 40.
        if (label.Length > 0) Text(image.Transform, "Label", label, radius * 0.5f, image.RectTransform.Size);
        return button;
    }
}

using System.Numerics;

namespace Strikepoint.Engine.UI;

public enum TextAlign { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>A label inside its rectangle: size in reference units, nine-way alignment, optional word
/// wrap at the rectangle's width and an outline that keeps it legible over the 3D view. Lines are laid
/// out again only when the string, size or width changes.</summary>
public sealed class Text : UiElement
{
    const float LineSpacing = 1.15f;

    readonly List<string> _lines = new();
    string? _laidOutValue;
    float _laidOutSize, _laidOutWidth;
    bool _laidOutWrap;

    public string Value = "";
    public float FontSize = 36;
    public Vector4 Color = Vector4.One;
    public TextAlign Alignment = TextAlign.Center;
    public bool Wrap;
    public bool Outline;
    public Vector4 OutlineColor = new(0, 0, 0, 1);

    /// <summary>Outline width in reference units.</summary>
    public float OutlineWidth = 2;

    public Text() => RaycastTarget = false;

    public float Alpha
    {
        get => Color.W;
        set => Color.W = value;
    }

    /// <summary>The lines of the last layout, for tests and measuring.</summary>
    public IReadOnlyList<string> Lines => _lines;

    internal override void Draw(IUiPainter painter, UiScreen screen)
    {
        var color = Color * Tint;
        if (color.W <= 0 || string.IsNullOrEmpty(Value)) return;
        var r = ToPixels(RectTransform.Rect, screen);
        float px = FontSize * screen.Scale * RectTransform.Scale.Y;
        if (px < 1) return;
        LayOut(painter, px, r.Width);

        float lineHeight = px * LineSpacing;
        float blockHeight = lineHeight * (_lines.Count - 1) + px;
        int col = (int)Alignment % 3, row = (int)Alignment / 3;
        float y = row switch
        {
            0 => r.Min.Y,
            1 => r.Center.Y - blockHeight * 0.5f,
            _ => r.Max.Y - blockHeight,
        };
        float outline = OutlineWidth * screen.Scale * RectTransform.Scale.Y;
        var outlineColor = OutlineColor with { W = OutlineColor.W * color.W };
        foreach (var line in _lines)
        {
            float w = painter.MeasureText(line, px).X;
            float x = col switch
            {
                0 => r.Min.X,
                1 => r.Center.X - w * 0.5f,
                _ => r.Max.X - w,
            };
            var at = new Vector2(x, y);
            if (Outline && outline > 0)
            {
                for (int dx = -1; dx <= 1; dx++)
                    for (int dy = -1; dy <= 1; dy++)
                        if (dx != 0 || dy != 0)
                            painter.DrawText(line, at + new Vector2(dx, dy) * outline, px, outlineColor);
            }
            painter.DrawText(line, at, px, color);
            y += lineHeight;
        }
    }

    void LayOut(IUiPainter painter, float px, float width)
    {
        if (ReferenceEquals(_laidOutValue, Value) && _laidOutSize == px && _laidOutWidth == width && _laidOutWrap == Wrap) return;
        _laidOutValue = Value;
        _laidOutSize = px;
        _laidOutWidth = width;
        _laidOutWrap = Wrap;
        _lines.Clear();
        foreach (var paragraph in Value.Split('\n'))
        {
            if (!Wrap) { _lines.Add(paragraph); continue; }
            WrapParagraph(painter, paragraph, px, width);
        }
    }

    void WrapParagraph(IUiPainter painter, string paragraph, float px, float width)
    {
        var words = paragraph.Split(' ');
        string line = "";
        foreach (var word in words)
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && painter.MeasureText(candidate, px).X > width)
            {
                _lines.Add(line);
                line = word;
            }
            else line = candidate;
        }
        _lines.Add(line);
    }
}

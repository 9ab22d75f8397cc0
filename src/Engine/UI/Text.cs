using System.Numerics;
using Strikepoint.Engine.Rendering;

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
    bool _laidOutWrap, _laidOutBold;

    public string Value = "";
    public float FontSize = 36;
    public Color Color = Color.White;
    public bool Bold;
    public TextAlign Alignment = TextAlign.Center;
    public bool Wrap;
    /// <summary>For text from outside (a player's mission file), whose length nothing bounds: drawn
    /// smaller, after wrapping when <see cref="Wrap"/> is set, until it fits its box. Wrapped, a word
    /// wider than the box breaks where the line ends.</summary>
    public bool ShrinkToFit;
    public bool Outline;
    public Color OutlineColor = Color.Black;

    /// <summary>Outline width in reference units.</summary>
    public float OutlineWidth = 2;

    /// <summary>A rounded box drawn behind the lines as laid out, hugging them; none when clear.</summary>
    public Color Backdrop = Color.Clear;

    /// <summary>How far the backdrop reaches past the lines, and its corner radius, in reference units.</summary>
    public float BackdropPadding = 16, BackdropRadius = 12;

    public Text() => RaycastTarget = false;

    /// <summary>The colour's alpha, 0..1; the outline fades with it.</summary>
    public float Alpha
    {
        get => Color.A / 255f;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>The lines of the last layout, for tests and measuring.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>The pixels the letters covered at the last draw (outline aside), or null when it drew
    /// nothing; the layout checks hold it against the box and against other texts.</summary>
    public Rect? DrawnBounds { get; private set; }

    internal override void Draw(IDraw2D draw, UiScreen screen)
    {
        DrawnBounds = null;
        var color = Tinted(Color);
        if (color.A == 0 || string.IsNullOrEmpty(Value)) return;
        var r = ToPixels(RectTransform.Rect, screen);
        float designed = FontSize * screen.Scale * RectTransform.Scale.Y;
        float px = Enlarged(draw, designed, screen.TextScale, r);
        if (ShrinkToFit) px = Shrunk(draw, px, r);
        if (px < 1) return;
        float left = float.MaxValue, right = float.MinValue, top = float.MaxValue;
        LayOut(draw, px, r.Width);

        float lineHeight = px * LineSpacing;
        float blockHeight = lineHeight * (_lines.Count - 1) + px;
        int col = (int)Alignment % 3, row = (int)Alignment / 3;
        float y = row switch
        {
            0 => r.Y,
            1 => r.Center.Y - blockHeight * 0.5f,
            _ => r.YMax - blockHeight,
        };
        if (Backdrop.A > 0) DrawBackdrop(draw, screen, r, y, blockHeight, px, col);
        float outline = OutlineWidth * screen.Scale * RectTransform.Scale.Y;
        var outlineColor = OutlineColor with { A = (byte)(OutlineColor.A * color.A / 255) };
        foreach (var line in _lines)
        {
            float w = draw.MeasureText(line, px, Bold).X;
            float x = col switch
            {
                0 => r.X,
                1 => r.Center.X - w * 0.5f,
                _ => r.XMax - w,
            };
            var at = new Vector2(x, y);
            left = MathF.Min(left, x);
            right = MathF.Max(right, x + w);
            top = MathF.Min(top, y);
            if (Outline && outline > 0)
            {
                for (int dx = -1; dx <= 1; dx++)
                    for (int dy = -1; dy <= 1; dy++)
                        if (dx != 0 || dy != 0)
                            draw.Text(line, at + new Vector2(dx, dy) * outline, px, outlineColor, Bold);
            }
            draw.Text(line, at, px, color, Bold);
            y += lineHeight;
        }
        if (right > left) DrawnBounds = new Rect(left, top, right - left, blockHeight);
    }

    void DrawBackdrop(IDraw2D draw, UiScreen screen, Rect r, float top, float blockHeight, float px, int col)
    {
        float widest = 0f;
        foreach (var line in _lines) widest = MathF.Max(widest, draw.MeasureText(line, px, Bold).X);
        float x = col switch
        {
            0 => r.X,
            1 => r.Center.X - widest * 0.5f,
            _ => r.XMax - widest,
        };
        float pad = BackdropPadding * screen.Scale * RectTransform.Scale.Y;
        var box = new Rect(x - pad, top - pad, widest + pad * 2f, blockHeight + pad * 2f);
        draw.FillRoundedRect(box, BackdropRadius * screen.Scale * RectTransform.Scale.Y, Tinted(Backdrop));
    }

    /// <summary>
    /// The designed size times the player's text scale. Wrapped text flows onto more lines, as far
    /// as its box's height allows and while its longest word fits the width; a single line grows
    /// only while it still fits its box's width and height. Neither drops below the designed size, so a larger setting can crowd a label but
    /// never push it out of its place.
    /// </summary>
    float Enlarged(IDraw2D draw, float designed, float scale, Rect box)
    {
        float px = designed * scale;
        if (scale <= 1f) return px;
        if (ReferenceEquals(_fittedValue, Value) && _fittedFor == (designed, scale, box.Width, box.Height, Bold, Wrap)) return _fitted;
        _fittedValue = Value;
        _fittedFor = (designed, scale, box.Width, box.Height, Bold, Wrap);
        if (Wrap)
        {
            // More lines, then a smaller size, until the block fits the box's height and no word
            // too long to break runs past its width.
            for (int i = 0; i < 12 && px > designed; i++)
            {
                LayOut(draw, px, box.Width);
                float widestLine = 0f;
                foreach (var line in _lines) widestLine = MathF.Max(widestLine, draw.MeasureText(line, px, Bold).X);
                if (px * (LineSpacing * (_lines.Count - 1) + 1f) <= box.Height && widestLine <= box.Width) break;
                px = MathF.Max(designed, px * 0.93f);
            }
            return _fitted = px;
        }
        float widest = 0f;
        foreach (var line in Value.Split('\n'))
            widest = MathF.Max(widest, draw.MeasureText(line, px, Bold).X);
        if (widest > box.Width && widest > 0f) px *= box.Width / widest;
        int lines = 1 + Value.Count(c => c == '\n');
        float tallest = box.Height / (LineSpacing * (lines - 1) + 1f);
        px = MathF.Min(px, tallest);
        return _fitted = MathF.Max(designed, px);
    }

    /// <summary>The largest size, down to a fifth of <paramref name="px"/>, at which the laid-out block fits <paramref name="box"/>.</summary>
    float Shrunk(IDraw2D draw, float px, Rect box)
    {
        if (ReferenceEquals(_shrunkValue, Value) && _shrunkFor == (px, box.Width, box.Height, Bold, Wrap)) return _shrunk;
        _shrunkValue = Value;
        _shrunkFor = (px, box.Width, box.Height, Bold, Wrap);
        float smallest = px * 0.2f;
        while (true)
        {
            LayOut(draw, px, box.Width);
            float widest = 0f;
            foreach (var line in _lines) widest = MathF.Max(widest, draw.MeasureText(line, px, Bold).X);
            if (widest <= box.Width && px * (LineSpacing * (_lines.Count - 1) + 1f) <= box.Height || px * 0.92f < smallest) break;
            px *= 0.92f;
        }
        return _shrunk = px;
    }

    string? _shrunkValue;
    (float, float, float, bool, bool) _shrunkFor;
    float _shrunk;

    string? _fittedValue;
    (float, float, float, float, bool, bool) _fittedFor;
    float _fitted;

    void LayOut(IDraw2D draw, float px, float width)
    {
        if (ReferenceEquals(_laidOutValue, Value) && _laidOutSize == px && _laidOutWidth == width && _laidOutWrap == Wrap && _laidOutBold == Bold) return;
        _laidOutValue = Value;
        _laidOutSize = px;
        _laidOutWidth = width;
        _laidOutWrap = Wrap;
        _laidOutBold = Bold;
        _lines.Clear();
        foreach (var paragraph in Value.Split('\n'))
        {
            if (!Wrap) { _lines.Add(paragraph); continue; }
            WrapParagraph(draw, paragraph, px, width);
        }
    }

    void WrapParagraph(IDraw2D draw, string paragraph, float px, float width)
    {
        var words = paragraph.Split(' ');
        string line = "";
        foreach (var word in words)
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && draw.MeasureText(candidate, px, Bold).X > width)
            {
                _lines.Add(line);
                line = word;
            }
            else line = candidate;
            // Text from outside may hold a word no line can take: it breaks where the line ends.
            while (ShrinkToFit && line.Length > 1 && draw.MeasureText(line, px, Bold).X > width)
            {
                int fit = 1;
                while (fit < line.Length - 1 && draw.MeasureText(line[..(fit + 1)], px, Bold).X <= width) fit++;
                _lines.Add(line[..fit]);
                line = line[fit..];
            }
        }
        _lines.Add(line);
    }
}

using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// The frame-rate counter in the bottom-right corner, over everything: frames actually drawn,
/// counted over half a second of real time so the figure is steady enough to read.
/// </summary>
public sealed class FrameRateCounter : IScreenLayer
{
    const double Window = 0.5;

    readonly Func<double> _now;
    double _windowStart = double.NaN;
    int _frames;
    int _shown = -1;
    string _text = "";

    /// <param name="now">The real clock in seconds.</param>
    public FrameRateCounter(Func<double> now) => _now = now;

    public bool Visible { get; set; }

    /// <summary>The last figure shown, or -1 before the first half second.</summary>
    public int FramesPerSecond => _shown;

    public int Order => IScreenLayer.OverlayOrder + 10;

    public void DrawScreen(IDraw2D draw)
    {
        double now = _now();
        if (double.IsNaN(_windowStart)) _windowStart = now;
        _frames++;
        if (now - _windowStart >= Window)
        {
            int fps = (int)Math.Round(_frames / (now - _windowStart));
            if (fps != _shown) _text = fps + " FPS";
            _shown = fps;
            _frames = 0;
            _windowStart = now;
        }
        if (!Visible || _shown < 0) return;
        float size = MathF.Max(14f, draw.Height / 40f);
        var extent = draw.MeasureText(_text, size, bold: true);
        var at = new Vector2(draw.Width - extent.X - size * 0.6f, draw.Height - extent.Y - size * 0.4f);
        draw.FillRect(new Rect(at.X - size * 0.3f, at.Y - size * 0.15f, extent.X + size * 0.6f, extent.Y + size * 0.3f), new Color(0, 0, 0, 170));
        draw.Text(_text, at, size, new Color(140, 255, 120, 255), bold: true);
    }
}

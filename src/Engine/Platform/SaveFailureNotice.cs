using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Platform;

/// <summary>
/// Tells the player on screen that progress was not kept: a short band above everything else,
/// for a few seconds of real time after each failed save (a paused game still shows it).
/// The log has the full line; the band has the reason.
/// </summary>
public sealed class SaveFailureNotice : EngineSystem, IScreenLayer
{
    public const string Prefix = "Progress could not be saved: ";
    public const float ShowSeconds = 6f;

    private static readonly Color BandColor = new(115, 20, 15, 235);
    private static readonly Color TextColor = Color.White;

    private bool _layerAdded;

    public static SaveFailureNotice Of(World world) =>
        world.GetSystem<SaveFailureNotice>() ?? world.AddSystem(new SaveFailureNotice());

    /// <summary>The line on screen now; null when nothing is shown.</summary>
    public string? Text { get; private set; }

    public float Remaining { get; private set; }

    public int Order => IScreenLayer.NoticeOrder;

    /// <summary>Shows the notice for each failed save of <paramref name="store"/>, and at once if its folder is already known to be unusable.</summary>
    public void Watch(FileSettingsStore store)
    {
        store.SaveFailed += Show;
        if (store.FolderProblem is { } problem)
            Show(problem);
    }

    public void Show(string reason)
    {
        Text = Prefix + reason;
        Remaining = ShowSeconds;
        if (_layerAdded)
            return;
        _layerAdded = true;
        RenderScene.Of(World).AddScreenLayer(this);
    }

    public override void AfterUpdate()
    {
        if (Text is null)
            return;
        Remaining -= World.Time.UnscaledDeltaTime;
        if (Remaining <= 0)
            Text = null;
    }

    public void DrawScreen(IDraw2D draw)
    {
        if (Text is null)
            return;
        float size = MathF.Max(14f, draw.Height / 32f);
        Vector2 measured = draw.MeasureText(Text, size);
        float pad = size * 0.6f;
        float width = MathF.Min(draw.Width, measured.X + 2 * pad);
        var band = new Rect((draw.Width - width) / 2, draw.Height - size - 3 * pad, width, size + 2 * pad);
        draw.FillRect(band, BandColor);
        draw.PushClip(band);
        draw.Text(Text, new Vector2(MathF.Max(band.X + pad, (draw.Width - measured.X) / 2), band.Y + pad), size, TextColor);
        draw.PopClip();
    }
}

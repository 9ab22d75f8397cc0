using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Facilities;

/// <summary>
/// Black bars above and below the picture while any holder (a live cut-scene camera) asks for
/// them. The bars slide in and out over <see cref="SlideTime"/> seconds of real time, so a
/// pause never leaves them half drawn. Drawn under the UI, so banners and buttons stay readable.
/// </summary>
public sealed class Letterbox : EngineSystem, IScreenLayer
{
    /// <summary>Height of each bar as a share of the screen's height.</summary>
    public const float BarShare = 0.11f;
    public const float SlideTime = 0.4f;

    readonly HashSet<object> _holders = new();
    bool _layerAdded;

    public static Letterbox Of(World world) => world.GetSystem<Letterbox>() ?? world.AddSystem(new Letterbox());

    /// <summary>0 with no bars, 1 with both bars fully in.</summary>
    public float Amount { get; private set; }

    public bool IsHeld => _holders.Count > 0;

    public int Order => IScreenLayer.UiOrder - 20;

    public Color Color = Color.Black;

    public void Hold(object holder)
    {
        _holders.Add(holder);
        if (_layerAdded) return;
        _layerAdded = true;
        RenderScene.Of(World).AddScreenLayer(this);
    }

    public void Release(object holder) => _holders.Remove(holder);

    public override void AfterUpdate()
    {
        float step = World.Time.UnscaledDeltaTime / SlideTime;
        Amount = IsHeld ? MathF.Min(1f, Amount + step) : MathF.Max(0f, Amount - step);
    }

    public override void OnSceneUnloaded()
    {
        _holders.Clear();
        Amount = 0f;
    }

    public void DrawScreen(IDraw2D draw)
    {
        if (Amount <= 0f) return;
        // Eased in and out, like the camera moves the bars frame.
        float t = Amount * Amount * (3f - 2f * Amount);
        float bar = draw.Height * BarShare * t;
        draw.FillRect(new Rect(0, 0, draw.Width, bar), Color);
        draw.FillRect(new Rect(0, draw.Height - bar, draw.Width, bar), Color);
    }
}

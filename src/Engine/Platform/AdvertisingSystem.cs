using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Platform;

/// <summary>
/// Drives whichever advertising service <see cref="Ads.Service"/> holds, once per frame after
/// the game's Update, with real time: the game stops its own clock while an ad shows. Video
/// answers therefore reach the game on the game thread, between Update and LateUpdate.
/// The offline simulation's cards are also drawn here, above everything, and while one is up
/// the pointer and Esc belong to it: add this system after input and before the UI. Its banner
/// is drawn just below the UI, so it never hides a screen's own buttons and counters.
/// </summary>
public sealed class AdvertisingSystem : EngineSystem, IScreenLayer
{
    readonly OverlayCanvas _canvas = new();
    readonly BannerLayer _banner;
    bool _layerAdded;

    public AdvertisingSystem() => _banner = new BannerLayer(_canvas);

    public int Order => IScreenLayer.OverlayOrder;

    public override void BeginFrame()
    {
        if (!_layerAdded)
        {
            _layerAdded = true;
            RenderScene.Of(World).AddScreenLayer(this);
            RenderScene.Of(World).AddScreenLayer(_banner);
        }
        var card = Ads.Service as SimulatedAdService;
        // Blocking follows the card as it was when the frame began, so the click or Esc that
        // closes it is not seen by the screen behind in the same frame.
        bool blocks = card is { BlocksInput: true };
        if (World.GetSystem<UiSystem>() is { } ui) ui.Suspended = blocks;
        if (World.GetSystem<InputSystem>() is not { } input) return;
        if (card != null) card.CanvasSize = input.Screen.Size;
        input.Blocked = false;
        if (blocks)
        {
            if (input.GetMouseButtonDown(MouseButton.Left)) card!.Click(input.MousePosition);
            if (input.GetKeyDown(Key.Escape)) card!.Close();
        }
        input.Blocked = blocks;
    }

    public override void AfterUpdate() => Ads.Service.Update(World.Time.UnscaledDeltaTime);

    public void DrawScreen(IDraw2D draw)
    {
        if (Ads.Service is not SimulatedAdService ads) return;
        _canvas.Target = draw;
        ads.CanvasSize = _canvas.Size;
        AdOverlayPainter.DrawCard(ads, _canvas);
        _canvas.Target = null;
    }

    sealed class BannerLayer(OverlayCanvas canvas) : IScreenLayer
    {
        public int Order => IScreenLayer.UiOrder - 1;

        public void DrawScreen(IDraw2D draw)
        {
            if (Ads.Service is not SimulatedAdService ads) return;
            canvas.Target = draw;
            ads.CanvasSize = canvas.Size;
            AdOverlayPainter.DrawBanner(ads, canvas);
            canvas.Target = null;
        }
    }

    /// <summary>The painter's canvas (reference units, origin centre, +Y up) on window pixels.</summary>
    sealed class OverlayCanvas : IOverlayCanvas
    {
        public IDraw2D? Target;

        UiScreen Screen => new(new Vector2(Target!.Width, Target.Height));

        public Vector2 Size => Screen.Size;

        public void FillRect(OverlayRect rect, Vector4 color)
        {
            var screen = Screen;
            var min = screen.ToPixels(new Vector2(rect.Left, rect.Top));
            var max = screen.ToPixels(new Vector2(rect.Right, rect.Bottom));
            Target!.FillRect(new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y), ToColor(color));
        }

        public void DrawText(string text, Vector2 center, float size, Vector4 color)
        {
            var screen = Screen;
            float pixels = size * screen.Scale;
            var extent = Target!.MeasureText(text, pixels);
            Target.Text(text, screen.ToPixels(center) - extent * 0.5f, pixels, ToColor(color));
        }

        static Color ToColor(Vector4 c) => Color.FromFloats(c.X, c.Y, c.Z, c.W);
    }
}

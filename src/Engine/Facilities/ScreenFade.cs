using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Facilities;

/// <summary>How the screen is covered; only the plain fade to a colour exists so far.</summary>
public enum TransitionKind { Fade }

/// <summary>The screen-transition effect: covers the screen over a fade-in time, holds, then uncovers
/// over a fade-out time, drawn above every canvas. It counts real time, so a pause or a slowed game
/// never leaves the screen stuck covered. A new fade started while one runs continues from the current
/// cover level instead of jumping.</summary>
public sealed class ScreenFade : EngineSystem, IScreenLayer
{
    enum Phase { Idle, In, Hold, Out }

    Phase _phase;
    bool _layerAdded;
    float _fadeIn, _hold, _fadeOut, _elapsed;

    public static ScreenFade Of(World world)
    {
        var fade = world.GetSystem<ScreenFade>();
        if (fade != null) return fade;
        return world.AddSystem(new ScreenFade());
    }

    /// <summary>Starts a fade in the current world; returns at once and runs by itself.</summary>
    public static void Play(float fadeIn, float hold, float fadeOut, TransitionKind kind = TransitionKind.Fade) =>
        Of(World.Require()).Start(fadeIn, hold, fadeOut, kind);

    /// <summary>0 shows the scene, 1 covers it completely.</summary>
    public float Cover { get; private set; }

    public bool IsRunning => _phase != Phase.Idle;

    public TransitionKind Kind { get; private set; }

    public Color Color = Color.Black;

    public int Order => IScreenLayer.FadeOrder;

    public void Start(float fadeIn, float hold, float fadeOut, TransitionKind kind = TransitionKind.Fade)
    {
        Kind = kind;
        _fadeIn = MathF.Max(0, fadeIn);
        _hold = MathF.Max(0, hold);
        _fadeOut = MathF.Max(0, fadeOut);
        _phase = Phase.In;
        if (!_layerAdded)
        {
            _layerAdded = true;
            RenderScene.Of(World).AddScreenLayer(this);
        }
        // Pick up where the screen is: a half-covered screen needs only the rest of the fade-in.
        _elapsed = Cover * _fadeIn;
        Advance(0);
    }

    /// <summary>Uncovers at once and stops.</summary>
    public void Stop()
    {
        _phase = Phase.Idle;
        Cover = 0;
    }

    public override void AfterUpdate() => Advance(World.Time.UnscaledDeltaTime);

    void Advance(float dt)
    {
        if (_phase == Phase.Idle) return;
        _elapsed += dt;
        if (_phase == Phase.In)
        {
            if (_elapsed < _fadeIn) { Cover = _elapsed / _fadeIn; return; }
            _elapsed -= _fadeIn;
            _phase = Phase.Hold;
        }
        if (_phase == Phase.Hold)
        {
            Cover = 1;
            if (_elapsed < _hold) return;
            _elapsed -= _hold;
            _phase = Phase.Out;
        }
        if (_elapsed < _fadeOut)
        {
            Cover = 1 - _elapsed / _fadeOut;
            return;
        }
        Cover = 0;
        _phase = Phase.Idle;
    }

    public void DrawScreen(IDraw2D draw)
    {
        if (Cover <= 0) return;
        draw.FillRect(new Rect(0, 0, draw.Width, draw.Height), Color.WithAlpha(Color.A / 255f * Cover));
    }
}

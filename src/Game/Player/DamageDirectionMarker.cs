using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Player;

/// <summary>
/// A red arc round the middle of the screen that points to where the last shot at the player came
/// from, turning as the player turns, and fading over a second of real time.
/// </summary>
public class DamageDirectionMarker : Behaviour, IScreenLayer
{
    public const float FadeSeconds = 1.2f;
    const float HalfWidthDegrees = 22f;
    static readonly Color ArcColor = new(220, 30, 20);

    Vector3 _source;
    float _shownAt = float.NegativeInfinity;

    public int Order => IScreenLayer.UiOrder + 1;
    public Vector3 Source => _source;

    /// <summary>How strongly the arc shows now, 1 at the hit and 0 once faded.</summary>
    public float Strength => Math.Clamp(1f - (Time.UnscaledTime - _shownAt) / FadeSeconds, 0f, 1f);

    protected override void OnEnable() => RenderScene.Of(World).AddScreenLayer(this);
    protected override void OnDisable() => RenderScene.Of(World).RemoveScreenLayer(this);

    public void ShowFrom(Vector3 source)
    {
        _source = source;
        _shownAt = Time.UnscaledTime;
    }

    /// <summary>Degrees clockwise from straight ahead (screen up) to the source, seen from the camera; null without one.</summary>
    public float? Bearing()
    {
        var camera = Camera.Main;
        if (camera == null) return null;
        var eye = camera.Transform;
        var to = _source - eye.Position;
        var forward = eye.Forward with { Y = 0f };
        var right = eye.Right with { Y = 0f };
        if (forward.LengthSquared() < 1e-6f) return null;
        return MathF.Atan2(Vector3.Dot(to, Vector3.Normalize(right)), Vector3.Dot(to, Vector3.Normalize(forward))) * EulerMath.Rad2Deg;
    }

    public void DrawScreen(IDraw2D draw)
    {
        float strength = Strength;
        if (strength <= 0f || Bearing() is not float bearing) return;
        float scale = Screen.Height / 1080f;
        var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        var color = ArcColor.WithAlpha(0.85f * strength);
        draw.Ring(centre, 150f * scale, 168f * scale, bearing - HalfWidthDegrees, bearing + HalfWidthDegrees, color);
    }
}

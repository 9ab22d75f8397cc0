using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// The light and air of one mission area: a directional sun, a sky/ground ambient blend and
/// exponential-squared distance fog. Scenes assign a new instance to <see cref="RenderScene.Lighting"/>.
/// </summary>
public sealed class LightingSettings
{
    private Vector3 _sunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.55f));

    /// <summary>The direction sunlight travels, in world space (pointing down for a day sun).</summary>
    public Vector3 SunDirection
    {
        get => _sunDirection;
        set => _sunDirection = value.LengthSquared() > 1e-8f ? Vector3.Normalize(value) : -Vector3.UnitY;
    }

    public Color SunColor { get; set; } = new(255, 244, 222);
    public float SunIntensity { get; set; } = 0.85f;
    /// <summary>Ambient light from above; surfaces facing up get this much.</summary>
    public Color SkyColor { get; set; } = new(165, 190, 220);
    /// <summary>Ambient light bounced from the ground; surfaces facing down get this much.</summary>
    public Color GroundColor { get; set; } = new(120, 108, 90);
    public float AmbientIntensity { get; set; } = 0.8f;
    /// <summary>The sky straight up; a camera clearing to the sky blends from it down to the fog colour at the horizon.</summary>
    public Color ZenithColor { get; set; } = new(105, 145, 200);
    public Color FogColor { get; set; } = new(178, 196, 214);
    /// <summary>Exponential-squared density per metre; 0 turns fog off. 0.012 hides things at ~150 m.</summary>
    public float FogDensity { get; set; } = 0.008f;
    /// <summary>Half the width of the square the sun's shadow map covers, centred on the camera.</summary>
    public float ShadowDistance { get; set; } = 40f;

    /// <summary>Rotates the sun from yaw and elevation in degrees (elevation 90 is straight down).</summary>
    public static Vector3 SunFromAngles(float yawDegrees, float elevationDegrees)
    {
        float yaw = yawDegrees * MathF.PI / 180f, el = elevationDegrees * MathF.PI / 180f;
        var towardsSun = new Vector3(MathF.Sin(yaw) * MathF.Cos(el), MathF.Sin(el), MathF.Cos(yaw) * MathF.Cos(el));
        return -towardsSun;
    }
}

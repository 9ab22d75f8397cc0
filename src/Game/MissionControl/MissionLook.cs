/*
 * Copies its fields into the lighting of its world's render scene on each enable, and puts nothing
 * back on disable, so a look stays until something else overwrites it.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.MissionControl;

/// <summary>A mission's sky, fog and sun: applied to the scene's lighting when the mission's root wakes.</summary>
public sealed class MissionLook : Behaviour
{
    public Color SkyColor = new(150, 175, 205);
    public Color FogColor = new(170, 190, 210);
    public float FogDensity = 0.008f;
    public Color SunColor = new(255, 244, 222);
    public float SunIntensity = 1f;
    public float AmbientIntensity = 0.55f;

    protected override void OnEnable()
    {
        // The fields are read only here, so changing one while the component is enabled has no
        // effect until it is enabled again.
        var lighting = RenderScene.Of(World).Lighting;
        lighting.SkyColor = SkyColor;
        lighting.FogColor = FogColor;
        lighting.FogDensity = FogDensity;
        lighting.SunColor = SunColor;
        lighting.SunIntensity = SunIntensity;
        lighting.AmbientIntensity = AmbientIntensity;
    }
}

using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.FrontEnd;

/// <summary>Sits on the store panel: while the panel is open the view cuts from the camp to the
/// store's turntable under studio light and the menu's own screen steps aside, and back when it closes.</summary>
public sealed class StoreStage : Behaviour
{
    /// <summary>Key light from behind the stage camera and a bright fill, so dark gun metal reads.</summary>
    static LightingSettings Studio() => new()
    {
        SunDirection = LightingSettings.SunFromAngles(200f, 40f),
        SunColor = new Color(255, 244, 228),
        SunIntensity = 1.1f,
        SkyColor = new Color(190, 196, 205),
        GroundColor = new Color(120, 112, 100),
        AmbientIntensity = 0.95f,
        FogColor = new Color(40, 44, 38),
        FogDensity = 0.01f,
    };

    LightingSettings? _menuLighting;

    public GameObject? MenuCamera;
    public GameObject? StageCamera;

    /// <summary>The menu's own screen, hidden behind the store.</summary>
    public GameObject? MenuUi;

    protected override void OnEnable()
    {
        var scene = RenderScene.Of(World);
        _menuLighting = scene.Lighting;
        scene.Lighting = Studio();
        StageCamera?.SetActive(true);
        MenuCamera?.SetActive(false);
        MenuUi?.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (_menuLighting != null) RenderScene.Of(World).Lighting = _menuLighting;
        MenuCamera?.SetActive(true);
        MenuUi?.SetActive(true);
        StageCamera?.SetActive(false);
    }
}

namespace Strikepoint.Engine.Rendering;

/// <summary>How the sun's shadows are drawn.</summary>
public enum ShadowQuality
{
    Off = 0,
    /// <summary>A coarse shadow map and one filtered lookup a pixel.</summary>
    Low = 1,
    /// <summary>A finer map, with edges widened by four more lookups where they fall.</summary>
    High = 2,
}

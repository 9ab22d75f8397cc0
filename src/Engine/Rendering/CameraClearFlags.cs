namespace Strikepoint.Engine.Rendering;

/// <summary>What a camera wipes before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky: the area's fog colour, so distant geometry melts into it.</summary>
    Sky,
    /// <summary>Fill with <see cref="Camera.ClearColor"/>.</summary>
    SolidColor,
    /// <summary>Keep the colour below, clear depth only (overlay cameras, weapon views).</summary>
    DepthOnly,
    /// <summary>Clear nothing.</summary>
    Nothing,
}

namespace Strikepoint.Engine.Rendering;

/// <summary>What a short measurement found out about the GL a window runs on: its renderer's name,
/// whether that is a software rasteriser, and what a megapixel of blended fill costs it.</summary>
public readonly record struct GlSpeed(string Renderer, bool Software, double MsPerMegapixel);

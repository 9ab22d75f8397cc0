namespace Strikepoint.Engine.Raylib.Rendering;

/// <summary>
/// Depth-only clears, which rlgl does not offer: glClear looked up in the system GL library that raylib
/// itself runs on. Missing when the library cannot be found; callers then skip the clear.
/// </summary>
static unsafe class GlClear
{
    const uint DepthBufferBit = 0x00000100;

    static readonly delegate* unmanaged<uint, void> Clear = (delegate* unmanaged<uint, void>)SystemGl.Export("glClear");

    public static bool DepthOnly()
    {
        if (Clear == null) return false;
        Clear(DepthBufferBit);
        return true;
    }
}

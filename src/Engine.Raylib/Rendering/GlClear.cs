using System.Runtime.InteropServices;

namespace Strikepoint.Engine.Raylib.Rendering;

/// <summary>
/// Depth-only clears, which rlgl does not offer: glClear looked up in the system GL library that raylib
/// itself runs on. Null when the library cannot be found; callers then skip the clear.
/// </summary>
static unsafe class GlClear
{
    const uint DepthBufferBit = 0x00000100;

    static readonly delegate* unmanaged<uint, void> Clear = Load();

    public static bool DepthOnly()
    {
        if (Clear == null) return false;
        Clear(DepthBufferBit);
        return true;
    }

    static delegate* unmanaged<uint, void> Load()
    {
        string lib = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(lib, out var handle)) return null;
        return NativeLibrary.TryGetExport(handle, "glClear", out var fn) ? (delegate* unmanaged<uint, void>)fn : null;
    }
}

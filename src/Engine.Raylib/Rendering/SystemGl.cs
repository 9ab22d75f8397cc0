using System.Runtime.InteropServices;

namespace Strikepoint.Engine.Raylib.Rendering;

/// <summary>GL entry points raylib does not wrap, looked up in the system GL library it runs on.</summary>
static class SystemGl
{
    static readonly string[] Libraries = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    /// <summary>The function's address, or zero where the library or the entry point cannot be found.</summary>
    public static nint Export(string name)
    {
        foreach (var library in Libraries)
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var fn))
                return fn;
        return 0;
    }
}

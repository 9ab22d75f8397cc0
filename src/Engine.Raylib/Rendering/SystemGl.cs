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
        return WindowsExtension(name);
    }

    /// <summary>Windows' GL library exports only GL 1.1; later calls come from the driver of the current context.</summary>
    static unsafe nint WindowsExtension(string name)
    {
        if (!OperatingSystem.IsWindows() || !NativeLibrary.TryLoad("opengl32.dll", out var gl)
            || !NativeLibrary.TryGetExport(gl, "wglGetProcAddress", out var lookup)) return 0;
        var ascii = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = ascii)
        {
            nint fn = ((delegate* unmanaged<byte*, nint>)lookup)(p);
            // Some drivers answer 1, 2, 3 or -1 for "not found".
            return fn is >= -1 and <= 3 ? 0 : fn;
        }
    }
}

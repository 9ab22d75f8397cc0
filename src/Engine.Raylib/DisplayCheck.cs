using System.Runtime.InteropServices;

namespace Strikepoint.Engine.Raylib;

/// <summary>
/// Whether a window with OpenGL can open here, asked before raylib tries: without an X display
/// or without GLX on it, raylib's window set-up fails and then calls into a GL that is not
/// there, and the process dies before it can say why.
/// </summary>
public static unsafe class DisplayCheck
{
    /// <summary>What is missing for a window, in a few words; null when nothing is.</summary>
    public static string? Problem() => Problem(Environment.GetEnvironmentVariable);

    public static string? Problem(Func<string, string?> environment)
    {
        // Our raylib build talks to X11 (XWayland under Wayland) on Linux and the BSDs.
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return null;
        string? display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "no display (DISPLAY is not set)";
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11))
            return "no X11 client library (libX11.so.6)";
        try
        {
            var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var query = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            nint connection;
            fixed (byte* name = NullTerminated(display))
                connection = open(name);
            if (connection == 0)
                return $"cannot connect to the display {display}";
            int found, opcode, events, errors;
            fixed (byte* glx = NullTerminated("GLX"))
                found = query(connection, glx, &opcode, &events, &errors);
            close(connection);
            if (found == 0)
                return $"the display {display} has no OpenGL (no GLX extension)";
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
        if (!NativeLibrary.TryLoad("libGL.so.1", out nint gl))
            return "no OpenGL library (libGL.so.1)";
        NativeLibrary.Free(gl);
        return null;
    }

    private static byte[] NullTerminated(string text) => [.. System.Text.Encoding.UTF8.GetBytes(text), 0];
}

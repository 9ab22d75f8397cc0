using System.Runtime.InteropServices;

namespace Strikepoint.Engine.Raylib;

/// <summary>
/// Whether a window with OpenGL can open here, asked before raylib tries: without an X display
/// or without GLX on it, raylib's window set-up fails and then calls into a GL that is not
/// there, and the process dies before it can say why.
/// </summary>
public static unsafe class DisplayCheck
{
    /// <summary>
    /// What is missing for a window, in a few words; null when nothing is. The connection made
    /// to ask stays open in <paramref name="hold"/> until the window is up: an X server whose
    /// last client leaves resets itself and refuses connections meanwhile, and raylib's own
    /// connection would fall into that gap.
    /// </summary>
    public static string? Problem(out IDisposable? hold) => Problem(Environment.GetEnvironmentVariable, out hold);

    public static string? Problem(Func<string, string?> environment, out IDisposable? hold)
    {
        hold = null;
        // Our raylib build talks to X11 (XWayland under Wayland) on Linux and the BSDs.
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return null;
        string? display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "no display (DISPLAY is not set)";
        // The libraries stay loaded: raylib loads the same ones next, and unloading libX11
        // after a connection is not something it is built for.
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11))
            return "no X11 client library (libX11.so.6)";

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
        var held = new HeldConnection(connection, close);
        if (found == 0 || !NativeLibrary.TryLoad("libGL.so.1", out _))
        {
            held.Dispose();
            return found == 0 ? $"the display {display} has no OpenGL (no GLX extension)" : "no OpenGL library (libGL.so.1)";
        }
        hold = held;
        return null;
    }

    private sealed class HeldConnection(nint connection, delegate* unmanaged<nint, int> close) : IDisposable
    {
        private nint _connection = connection;

        public void Dispose()
        {
            if (_connection == 0) return;
            close(_connection);
            _connection = 0;
        }
    }

    private static byte[] NullTerminated(string text) => [.. System.Text.Encoding.UTF8.GetBytes(text), 0];
}

using System.Numerics;
using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace Strikepoint.Engine.Raylib;

/// <summary>
/// The part of the window's monitor that windows may use: the monitor less the panels and docks
/// the desktop reserves (the X11 desktop's _NET_WORKAREA), or the whole monitor where the
/// desktop does not say. Needs an open window (the monitors are known only then).
/// </summary>
internal static unsafe class WorkArea
{
    /// <summary><paramref name="Framed"/>: a desktop manages windows here, so they get a title bar.</summary>
    public readonly record struct Area(int X, int Y, int Width, int Height, bool Framed = false);

    public static Area OfCurrentMonitor()
    {
        int monitor = RL.GetCurrentMonitor();
        Vector2 at = RL.GetMonitorPosition(monitor);
        var screen = new Area((int)at.X, (int)at.Y, RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
        if (screen.Width <= 0 || screen.Height <= 0 || DesktopWorkArea() is not { } desk)
            return screen;
        return Intersect(screen, desk) is { } usable ? usable with { Framed = true } : screen;
    }

    /// <summary>A window of the given size scaled down, keeping its shape, to fit <paramref name="area"/> with room for a frame where there is one.</summary>
    public static (int Width, int Height) Fit(int width, int height, Area area, int frameAllowance)
    {
        int roomW = Math.Max(1, area.Width);
        int roomH = Math.Max(1, area.Height - (area.Framed ? frameAllowance : 0));
        if (width <= roomW && height <= roomH)
            return (width, height);
        double scale = Math.Min((double)roomW / width, (double)roomH / height);
        return (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }

    private static Area? Intersect(Area a, Area b)
    {
        int x = Math.Max(a.X, b.X), y = Math.Max(a.Y, b.Y);
        int right = Math.Min(a.X + a.Width, b.X + b.Width), bottom = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return right > x && bottom > y ? new Area(x, y, right - x, bottom - y) : null;
    }

    private static Area? DesktopWorkArea()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        // Left loaded, as the display check leaves it: raylib uses the same library.
        if (string.IsNullOrEmpty(display) || !NativeLibrary.TryLoad("libX11.so.6", out nint x11))
            return null;
        try
        {
            var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var root = (delegate* unmanaged<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
            var atom = (delegate* unmanaged<nint, byte*, int, nuint>)NativeLibrary.GetExport(x11, "XInternAtom");
            var property = (delegate* unmanaged<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int>)
                NativeLibrary.GetExport(x11, "XGetWindowProperty");
            var free = (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(x11, "XFree");

            nint connection;
            fixed (byte* name = Utf8(display))
                connection = open(name);
            if (connection == 0)
                return null;
            try
            {
                nuint workArea;
                fixed (byte* name = Utf8("_NET_WORKAREA"))
                    workArea = atom(connection, name, 1 /* only if it exists */);
                if (workArea == 0)
                    return null;
                const nuint cardinal = 6;
                nuint actualType, items, after;
                int format;
                byte* data = null;
                int status = property(connection, root(connection), workArea, 0, 4, 0, cardinal, &actualType, &format, &items, &after, &data);
                try
                {
                    if (status != 0 || data == null || format != 32 || items < 4)
                        return null;
                    // Format 32 arrives as C longs, whatever their width.
                    var values = (nint*)data;
                    return new Area((int)values[0], (int)values[1], (int)values[2], (int)values[3]);
                }
                finally
                {
                    if (data != null)
                        free(data);
                }
            }
            finally
            {
                close(connection);
            }
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static byte[] Utf8(string text) => [.. System.Text.Encoding.UTF8.GetBytes(text), 0];
}

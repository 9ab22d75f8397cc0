using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Strikepoint.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Strikepoint.Engine.Raylib.Rendering;

/// <summary>
/// Measures a freshly opened window's GL in a few milliseconds: translucent full-window layers are
/// blended into the back buffer, which is then cleared and never shown, and the time GL takes to
/// finish them gives the cost of fill, what multisampling and shadows multiply.
/// </summary>
public static unsafe class GlSpeedProbe
{
    const uint RendererName = 0x1F01;
    const int Rounds = 3, Layers = 8;
    static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software", "swiftshader", "gdi generic", "basic render"];

    static readonly delegate* unmanaged<uint, byte*> GetString = (delegate* unmanaged<uint, byte*>)SystemGl.Export("glGetString");
    static readonly delegate* unmanaged<void> Finish = (delegate* unmanaged<void>)SystemGl.Export("glFinish");

    public static GlSpeed Measure()
    {
        string renderer = GetString != null && GetString(RendererName) is var name && name != null
            ? Marshal.PtrToStringAnsi((nint)name) ?? "" : "";
        bool software = SoftwareNames.Any(n => renderer.Contains(n, StringComparison.OrdinalIgnoreCase));
        int w = Math.Max(1, RL.GetRenderWidth()), h = Math.Max(1, RL.GetRenderHeight());
        var veil = new Raylib_cs.Color(200, 180, 160, 40);
        var best = double.MaxValue;
        var clock = new Stopwatch();
        // The first round also wakes the driver up; the fastest round is the machine's own speed.
        for (int round = 0; round < Rounds; round++)
        {
            Sync();
            clock.Restart();
            for (int i = 0; i < Layers; i++) RL.DrawRectangle(0, 0, w, h, veil);
            Sync();
            best = Math.Min(best, clock.Elapsed.TotalMilliseconds);
        }
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();
        Sync();
        return new GlSpeed(renderer, software, best / Layers / (w * (double)h / 1e6));
    }

    static void Sync()
    {
        Rlgl.DrawRenderBatchActive();
        if (Finish != null) Finish();
    }
}

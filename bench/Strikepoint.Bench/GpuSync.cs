using Raylib_cs;
using Strikepoint.Engine.Raylib.Rendering;
using RL = Raylib_cs.Raylib;

namespace Strikepoint.Bench;

/// <summary>
/// Waits until GL has carried out everything submitted. GL runs behind the calls, so without it a
/// timed frame holds part of the frame before it, and two ways drawn in turn trade their costs.
/// </summary>
static unsafe class GpuSync
{
    static readonly delegate* unmanaged<void> Finish = (delegate* unmanaged<void>)SystemGl.Export("glFinish");

    public static void Wait()
    {
        if (Finish != null) Finish();
    }

    /// <summary>
    /// One read of the screen after meshes were uploaded. Software GL otherwise went on drawing
    /// freshly uploaded meshes a fifth slower for the whole run (missions 5 and 8, seen with and
    /// without waiting on each frame), and a read once, on any frame, ends it.
    /// </summary>
    public static void Settle()
    {
        Rlgl.DrawRenderBatchActive();
        RL.UnloadImage(RL.LoadImageFromScreen());
    }
}

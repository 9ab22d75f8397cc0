/*
 * Requires zero managed bytes from two pieces of per-frame work: laying out, routing and drawing a
 * steady screen, and advancing tweens. Each test builds a UiTestWorld and runs some frames first,
 * so that first-use allocation is over before LeastAllocated reads the thread's allocation counter
 * around the repeated step. A check after the measurement shows that the step had real work to do.
 */
using Strikepoint.Engine.Demos;
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Tweening;
using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Tests.UI;

public class UiAllocationTests
{
    [Fact]
    public void Laying_out_routing_and_drawing_a_steady_screen_allocates_nothing()
    {
        using var w = new UiTestWorld(1280, 720);
        UiGalleryScene.Register(w.World);
        w.World.Scenes.LoadNow(UiGalleryScene.Name);
        w.Frames(3);
        var draw = new RecordingDraw2D();
        // The recorder is new, so any buffers it grows on first use grow here, outside the
        // measurement.
        for (int i = 0; i < 3; i++) { draw.BeginFrame(1280, 720); w.Ui.BeginFrame(); w.Input.BeginFrame(); w.Ui.DrawScreen(draw); }

        Assert.Equal(0, LeastAllocated(() =>
        {
            draw.BeginFrame(1280, 720);
            w.Input.BeginFrame();
            w.Ui.BeginFrame();
            w.Ui.DrawScreen(draw);
        }));
        Assert.NotEmpty(draw.Commands);
    }

    [Fact]
    public void Advancing_running_tweens_allocates_nothing()
    {
        using var w = new UiTestWorld();
        var go = new GameObject("Mover");
        var image = UiFactory.Image(UiFactory.Canvas().Transform, "Bar", new Vector2(10, 10), Color.White);
        Tweens.MoveLocal(go.Transform, new Vector3(5, 0, 0), 100);
        Tweens.RotateLocal(go.Transform, new Vector3(0, 90, 0), 100);
        Tweens.Fill(image, 0, 100).SetRealTime();
        w.Frames(2);

        // This makes 250 updates, five rounds of 50. The duration of 100 keeps the tweens running
        // throughout; had one ended, the count of 3 below would fail.
        Assert.Equal(0, LeastAllocated(w.Tweens.AfterUpdate));
        Assert.Equal(3, w.Tweens.Count);
    }

    /// <summary>Bytes allocated by 50 runs, the least of five rounds: the runtime's own one-off work
    /// (tiering up a method) can land in one round, a per-frame allocation shows in all of them.</summary>
    static long LeastAllocated(Action step)
    {
        long least = long.MaxValue;
        for (int round = 0; round < 5; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 50; i++) step();
            // The counter covers the calling thread alone, so the step has to do its work there to
            // be measured.
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}

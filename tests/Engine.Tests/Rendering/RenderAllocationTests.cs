/*
 * Checks that a settled scene renders without allocating managed memory, once through the null
 * renderer and once through the raylib one. Both tests create a host, call BuildScene and run
 * frames so that buffers and particle counts settle. LeastAllocated then repeats a step made of
 * Churn and a render. Measuring before the warm-up would count first-use growth as garbage.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Raylib.Rendering;
using Strikepoint.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using Strikepoint.Engine.Tests.Core;

namespace Strikepoint.Engine.Tests.Rendering;

/// <summary>A steady scene must draw and simulate without garbage: statics, instanced groups, glass, particles, debug lines.</summary>
[Collection(RenderStaticsCollection.Name)]
public class RenderAllocationTests
{
    /// <summary>
    /// Fills the current world, so a host must exist first.
    /// </summary>
    static void BuildScene()
    {
        var shared = new Material(Color.Gray);
        var glass = new Material(Color.Cyan) { Alpha = 0.4f };
        // The index mixes the cases: 3, 7 and 11 are glass, the even ones are boxes, and 0 to 3
        // are static. That gives one static glass item and two moving ones.
        for (int i = 0; i < 12; i++)
        {
            var go = new GameObject("item");
            go.Transform.Position = new Vector3(-6 + i, 0, 10 + (i % 3));
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = i % 2 == 0 ? Meshes.Box : Meshes.Cylinder;
            r.Material = i % 4 == 3 ? glass : shared;
            r.IsStatic = i < 4;
        }
        var fx = new GameObject("fx").AddComponent<ParticleSystem>();
        fx.Looping = true;
        fx.RateOverTime = 30f;
        fx.LifetimeMin = fx.LifetimeMax = 1f;
        var cam = new GameObject("camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 2, 0);
        RenderScene.Of(World.Require()).AddScreenLayer(new Hud());
    }

    /// <summary>
    /// The label is a constant on purpose of the measurement: building a string per frame would
    /// itself allocate and be counted.
    /// </summary>
    sealed class Hud : IScreenLayer
    {
        public int Order => IScreenLayer.UiOrder;

        public void DrawScreen(IDraw2D draw)
        {
            draw.PushClip(new Rect(0, 0, 200, 100));
            draw.FillRoundedRect(new Rect(10, 10, 120, 30), 6, Color.Black.WithAlpha(0.5f));
            draw.Text("AMMO 30", new Vector2(16, 14), 20, Color.White, bold: true);
            draw.Ring(new Vector2(160, 50), 10, 14, 0, 200, Color.Yellow);
            draw.PopClip();
        }
    }

    static void Churn(World world)
    {
        // Moving items move; debug lines come and go.
        var moving = RenderScene.Of(world).DynamicRenderers;
        // Indexed, because enumerating a list through an interface can put an enumerator on the
        // heap and spoil the count.
        for (int i = 0; i < moving.Count; i++) moving[i].Transform.Rotate(new Vector3(0, 1, 0));
        DebugDraw.WireSphere(Vector3.Zero, 1f, Color.Green);
    }

    /// <summary>Bytes allocated by 50 runs, the least of five rounds (runtime tiering can land in one round).</summary>
    static long LeastAllocated(Action step)
    {
        // A step that really allocates does so in each round: 24 bytes a step would give 1200
        // every time, and the minimum keeps it. A one-off lands in one round and drops out. The
        // counter covers the calling thread only.
        long least = long.MaxValue;
        for (int round = 0; round < 5; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 50; i++) step();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }

    [Fact]
    public void Headless_render_step_allocates_nothing()
    {
        using var t = new RenderTestHost();
        DebugDraw.Visible = true;
        BuildScene();
        t.Host.RunFrames(90);
        var scene = t.Scene;

        // Calls the scene update and renderer directly, so the rest of the host's frame is not
        // counted.
        long bytes = LeastAllocated(() =>
        {
            Churn(t.World);
            scene.AfterLateUpdate();
            t.Renderer.Render(t.World);
        });

        Assert.Equal(0, bytes);
        // 30 particles a second living 1 second settle near 30. The check shows that the zero was
        // measured with particles alive.
        Assert.InRange(scene.ParticleSystems[0].ParticleCount, 20, 40);
    }

    [WindowFact]
    public void Window_renderer_allocates_nothing_per_frame()
    {
        long bytes = GlWindow.Run(() =>
        {
            using var test = new EngineTestHost();
            // Quality 1 brings the shadow pass into the measurement.
            QualitySettings.Level = 1;
            DebugDraw.Visible = true;
            var host = test.Host;
            using var renderer = new RaylibRenderer(host.World.Log);
            BuildScene();
            host.RunFrames(60);
            void Frame()
            {
                Churn(host.World);
                RL.BeginDrawing();
                renderer.Render(host.World);
                RL.EndDrawing();
            }
            // No renderer is attached to the host's own frames here, so these ten are the first
            // that the raylib renderer draws. They absorb its first-use allocations.
            for (int i = 0; i < 10; i++) Frame();
            // Measured inside the lambda because the byte counter is per thread and the drawing
            // happens on this one.
            long least = LeastAllocated(Frame);
            return least;
        });

        Assert.Equal(0, bytes);
    }
}

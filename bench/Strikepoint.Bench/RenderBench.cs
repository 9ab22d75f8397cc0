/*
 * Builds one seeded scene and draws it in two stages, each with its own window and renderer, while
 * a single headless host steps the world. Drawing hangs on the backend's OnRender callback: the
 * first one draws in whichever way the loop has just chosen, and the second, which replaces it,
 * draws with the engine alone at the higher quality. Renderers are disposed before their window
 * closes. The medians go to standard output, draw call counts to the error stream, and pictures to
 * the directory named by BENCH_SHOTS when it is set.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Raylib.Rendering;
using Strikepoint.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using EngineMesh = Strikepoint.Engine.Rendering.Mesh;
using EngineMaterial = Strikepoint.Engine.Rendering.Material;
using Color = Strikepoint.Engine.Rendering.Color;

namespace Strikepoint.Bench;

/// <summary>
/// 2,000 lit items at 1280 x 720 drawn three ways, one way per frame in turn so that all three see the
/// same machine state: the engine's renderer; bare raylib with one draw call per item; bare raylib with
/// the static items merged beforehand (per material, in 16-bit-index chunks) and one call per moving item.
/// All three use the engine's lit shader. Then the engine alone at quality 1 (shadows, 4x MSAA window).
/// </summary>
static class RenderBench
{
    const int Items = 2000;
    const int DistinctMeshes = 400;
    const int MaterialCount = 8;
    const int Width = 1280;
    const int Height = 720;
    const int WarmupFrames = 15;
    const int MeasuredFrames = 120;

    /// <summary>
    /// Bobs an item between 0 and 1 unit above where it stood at Start and turns it 60 degrees a
    /// second, so its transform changes between frames. The item must be placed before Start runs,
    /// as that position becomes its home.
    /// </summary>
    sealed class Mover : Behaviour
    {
        public float Phase;
        Vector3 _home;

        protected internal override void Start() => _home = Transform.Position;

        protected internal override void Update()
        {
            Phase += Time.DeltaTime;
            Transform.Position = _home + new Vector3(0, 0.5f + 0.5f * MathF.Sin(Phase * 2f), 0);
            Transform.Rotate(new Vector3(0, 60f * Time.DeltaTime, 0));
        }
    }

    /// <summary>
    /// The values must stay 0, 1 and 2 in this order: the frame number modulo 3 is cast to this
    /// type, and the screenshot frame is worked out from it.
    /// </summary>
    enum Way { Engine, Bare, Merged }

    public static void Run()
    {
        var backend = new HeadlessBackend();
        // The fixed step moves the scene on by a sixtieth of a second per frame however long the
        // drawing took, so a slow way does not change what is drawn.
        using var host = new GameHost(backend, new HostOptions { Seed = 3, FixedFrameTime = 1.0 / 60.0, Quiet = true });
        QualitySettings.Level = 0;
        var (renderers, camera) = BuildScene(host.World);

        OpenWindow();
        var renderer = new RaylibRenderer(host.World.Log);
        var bare = new BareRaylib(renderers, renderer);
        var times = new Dictionary<Way, List<double>> { [Way.Engine] = new(), [Way.Bare] = new(), [Way.Merged] = new() };
        var shots = Environment.GetEnvironmentVariable("BENCH_SHOTS");
        var way = Way.Engine;
        var clock = new Stopwatch();
        // Declared outside the loop because the callback captures it, as it does way; both must be
        // set before RunFrame calls back.
        int frame = 0;
        backend.OnRender = world =>
        {
            clock.Restart();
            RL.BeginDrawing();
            if (way == Way.Engine) renderer.Render(world);
            else bare.Draw(world, camera, merged: way == Way.Merged);
            // Picks the first frame after warm-up of each way: 45 for the engine, 46 for bare and
            // 47 for merged.
            if (shots != null && frame == WarmupFrames * 3 + (int)way) Shot(shots, way.ToString());
            RL.EndDrawing();
            GpuSync.Wait();
            clock.Stop();
            if (frame >= WarmupFrames * 3) times[way].Add(clock.Elapsed.TotalMilliseconds);
        };
        // 135 rounds of three make 405 frames, of which the first 45 are untimed, leaving 120
        // timings for each way.
        for (frame = 0; frame < (WarmupFrames + MeasuredFrames) * 3; frame++)
        {
            way = (Way)(frame % 3);
            host.RunFrame();
        }
        int engineCalls = renderer.DrawCalls;
        // The bare drawer was built on the renderer, so it goes first, and both go while the
        // window's GL context still exists.
        bare.Dispose();
        renderer.Dispose();
        RL.CloseWindow();

        QualitySettings.Level = 1;
        OpenWindow();
        var high = new RaylibRenderer(host.World.Log);
        var highTimes = new List<double>();
        backend.OnRender = world =>
        {
            clock.Restart();
            RL.BeginDrawing();
            high.Render(world);
            // The count is zero on the first warm-up frame and again after the list is cleared, so
            // the file ends up showing the first measured frame.
            if (shots != null && highTimes.Count == 0) Shot(shots, "Quality1");
            RL.EndDrawing();
            GpuSync.Wait();
            clock.Stop();
            highTimes.Add(clock.Elapsed.TotalMilliseconds);
        };
        host.RunFrames(WarmupFrames);
        // The callback records warm-up frames too, so they are dropped here before the measured
        // ones run.
        highTimes.Clear();
        host.RunFrames(MeasuredFrames);
        high.Dispose();
        RL.CloseWindow();

        double a = Stats.Median(times[Way.Engine]), b = Stats.Median(times[Way.Bare]), c = Stats.Median(times[Way.Merged]);
        double d = Stats.Median(highTimes);
        Console.Error.WriteLine($"render: engine draw calls {engineCalls}, bare {Items}, merged {bare.MergedDrawCalls}; instancing {(renderer.InstancingAvailable ? "on" : "off")}");
        // The ratio is engine over merged: 6 ms against 4 ms prints 1.50, and anything above 1
        // means the engine is slower.
        Console.WriteLine($"render: {Items} items, engine {a:F1} ms/frame, bare {b:F1} ms/frame, merged {c:F1} ms/frame, ratio {a / c:F2}, quality1 {d:F1} ms/frame");
    }

    static void OpenWindow()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(0);
        RL.InitWindow(Width, Height, "render bench");
        if (!RL.IsWindowReady()) throw new InvalidOperationException("render bench needs a display (run it under xvfb-run)");
    }

    static void Shot(string dir, string name)
    {
        // Raylib queues some drawing in a batch; it is flushed first so that the pixels read back
        // include it.
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        RL.ExportImage(image, Path.Combine(dir, $"render-{name}.png"));
        RL.UnloadImage(image);
    }

    /// <summary>
    /// A 50 x 40 field: item i uses mesh i mod 400 and the material of its mesh, so each mesh appears five
    /// times; every fifth item moves, which makes 80 meshes with five moving copies each.
    /// </summary>
    static (List<MeshRenderer>, Camera) BuildScene(World world)
    {
        // The fixed seed gives the same shapes in each run. The numbers are drawn in the order x,
        // y, z per mesh, so an extra draw in between would alter the meshes after it.
        var rnd = new Random(11);
        EngineMesh[] prims = [Meshes.Box, Meshes.Sphere, Meshes.Cylinder, Meshes.Capsule, Meshes.Cone, Meshes.Wedge];
        var meshes = new EngineMesh[DistinctMeshes];
        for (int m = 0; m < DistinctMeshes; m++)
        {
            var shape = Matrix4x4.CreateScale(0.6f + (float)rnd.NextDouble(), 0.6f + (float)rnd.NextDouble() * 1.4f, 0.6f + (float)rnd.NextDouble());
            meshes[m] = Baked(prims[m % prims.Length], shape, $"variant {m}");
        }
        var materials = new EngineMaterial[MaterialCount];
        for (int k = 0; k < MaterialCount; k++)
            materials[k] = new EngineMaterial(Color.FromFloats(0.35f + 0.08f * k, 0.6f - 0.05f * k, 0.3f + 0.06f * (k % 3))) { Name = $"bench {k}" };

        var ground = new GameObject("ground").AddComponent<MeshRenderer>();
        ground.Mesh = Meshes.Plane;
        ground.Material = new EngineMaterial(new Color(120, 130, 100));
        ground.Transform.LocalScale = new Vector3(140, 1, 120);
        ground.Transform.Position = new Vector3(0, 0, 30);
        ground.IsStatic = true;

        var list = new List<MeshRenderer>();
        for (int i = 0; i < Items; i++)
        {
            var go = new GameObject($"item {i}");
            // Fifty items to a row, 2 units apart: item 0 stands at x -49, z -8 and item 1999 at x
            // 49, z 70.
            go.Transform.Position = new Vector3(-49f + (i % 50) * 2f, 0.8f, -8f + (i / 50) * 2f);
            go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.7f, 0, 0);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = meshes[i % DistinctMeshes];
            r.Material = materials[i % DistinctMeshes % MaterialCount];
            // 400 is a multiple of 5, so the copies of a mesh all move or all stay: items 0, 400,
            // 800, 1200 and 1600 share mesh 0 and all move. Changing either number can mix static
            // and moving copies of one mesh.
            r.IsStatic = i % 5 != 0;
            if (!r.IsStatic) go.AddComponent<Mover>().Phase = i * 0.1f;
            list.Add(r);
        }
        list.Add(ground);

        var camGo = new GameObject("camera") { Tag = Camera.MainCameraTag };
        camGo.Transform.Position = new Vector3(0, 38, -42);
        camGo.Transform.LookAt(new Vector3(0, 0, 28));
        var camera = camGo.AddComponent<Camera>();
        camera.Far = 300f;
        return (list, camera);
    }

    /// <summary>
    /// Returns a copy of the mesh with the matrix applied to its vertices, so the shape is in the
    /// mesh and not in the item's transform. The matrix must be invertible, which scales of at
    /// least 0.6 are.
    /// </summary>
    static EngineMesh Baked(EngineMesh source, Matrix4x4 m, string name)
    {
        Matrix4x4.Invert(m, out var inv);
        // Under uneven scaling normals need the inverse transpose to stay perpendicular to the
        // surface. With y doubled, the normal (0.71, 0.71, 0) becomes (0.89, 0.45, 0) after
        // normalizing, leaning away from the stretched axis.
        var nm = Matrix4x4.Transpose(inv);
        var p = new Vector3[source.VertexCount];
        var n = new Vector3[source.VertexCount];
        for (int i = 0; i < p.Length; i++)
        {
            p[i] = Vector3.Transform(source.Positions[i], m);
            n[i] = Vector3.Normalize(Vector3.TransformNormal(source.Normals[i], nm));
        }
        return new EngineMesh(name, p, n, (int[])source.Indices.Clone());
    }
}

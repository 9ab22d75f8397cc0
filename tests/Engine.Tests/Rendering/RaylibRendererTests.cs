/*
 * Draws small scenes in a GL window and judges them by counting pixels of a colour, by draw calls
 * and by log lines. Each scene test hands a build action to Render, which creates a host and a
 * renderer, lets the action fill the world, runs frames and returns a Frame copied from the last
 * one. Assertions then work on that managed copy, after the host and renderer are disposed. The
 * camera and box helpers put plain emissive boxes on a black background, so colour thresholds tell
 * objects apart. The speed probe test skips Render and calls the probe straight on the GL thread.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Raylib.Rendering;
using Strikepoint.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using Strikepoint.Engine.Tests.Core;

namespace Strikepoint.Engine.Tests.Rendering;

/// <summary>Renders small scenes in a real window and looks at the pixels. Not golden images: coarse checks.</summary>
[Collection(RenderStaticsCollection.Name)]
public unsafe class RaylibRendererTests
{
    /// <summary>
    /// Owns managed copies only, so it outlives the native image and the renderer it came from.
    /// Pixels run row by row: column x of row y is at y * Width + x.
    /// </summary>
    sealed record Frame(Raylib_cs.Color[] Pixels, int Width, int Height, int DrawCalls, string Log)
    {
        /// <summary>Pixels close to the colour in the rectangle of columns x0..x1 (fractions of the width).</summary>
        public int Count(Func<Raylib_cs.Color, bool> match, float x0 = 0f, float x1 = 1f)
        {
            int n = 0;
            // Both column bounds are truncated and the right one is excluded, so 0..0.5 and 0.5..1
            // split the picture without counting a pixel twice.
            for (int y = 0; y < Height; y++)
                for (int x = (int)(x0 * Width); x < (int)(x1 * Width); x++)
                    if (match(Pixels[y * Width + x])) n++;
            return n;
        }
    }

    /// <summary>
    /// One strong channel and two weak ones: white, yellow and black all fail, and no pixel can
    /// pass both this and Greenish.
    /// </summary>
    static bool Reddish(Raylib_cs.Color c) => c.R > 120 && c.G < 80 && c.B < 80;
    static bool Greenish(Raylib_cs.Color c) => c.G > 120 && c.R < 80 && c.B < 80;

    /// <summary>Builds a scene on the GL thread, draws it <paramref name="frames"/> times and reads the last frame back.</summary>
    static Frame Render(Action<World> build, int quality = 0, int frames = 2, string? brokenFragment = null, [System.Runtime.CompilerServices.CallerMemberName] string shotName = "")
    {
        // The whole life of the renderer, from constructor to Dispose, stays inside this lambda
        // because GL calls need the thread that owns the context. The usings unwind in reverse, so
        // the renderer goes before the host whose log it holds.
        return GlWindow.Run(() =>
        {
            var backend = new HeadlessBackend();
            using var test = new EngineTestHost(backend: backend);
            // Set once the host exists, since the quality state belongs to its world, and before
            // the renderer and scene are built. A build action runs later and can still override
            // single settings, as the multisampling test does.
            QualitySettings.Level = quality;
            var host = test.Host;
            using var renderer = new RaylibRenderer(host.World.Log, brokenFragment);
            Frame? frame = null;
            // Must be hooked up before RunFrames, or frame stays null. It runs for each rendered
            // frame and overwrites the result, so the caller gets the last one.
            backend.OnRender = world =>
            {
                RL.BeginDrawing();
                renderer.Render(world);
                // raylib queues 2D and immediate-mode geometry in a batch. Without this flush,
                // shapes still queued would be missing from the pixels read next.
                Raylib_cs.Rlgl.DrawRenderBatchActive();
                // Read before EndDrawing, which swaps the buffers and leaves the back buffer's
                // content undefined.
                var image = RL.LoadImageFromScreen();
                // Optional dump for looking at a failure. The name holds only the calling test and
                // the quality, so later frames, theory cases and second renders at the same
                // quality overwrite earlier ones; the sun shadow test leaves two files, q0 and q1.
                if (Environment.GetEnvironmentVariable("RENDER_TEST_SHOTS") is { Length: > 0 } dir)
                    RL.ExportImage(image, Path.Combine(dir, $"{shotName}-q{quality}.png"));
                // Native memory owned by raylib: it has to be copied into the managed array before
                // UnloadImageColors frees it.
                var colors = RL.LoadImageColors(image);
                var pixels = new Raylib_cs.Color[image.Width * image.Height];
                new ReadOnlySpan<Raylib_cs.Color>(colors, pixels.Length).CopyTo(pixels);
                // Draw calls and log are taken here, while the renderer and world are still alive.
                // Messages are joined by line breaks so that tests can split them and match whole
                // entries.
                frame = new Frame(pixels, image.Width, image.Height, renderer.DrawCalls, string.Join("\n", world.Log.Entries.Select(e => e.Message)));
                RL.UnloadImageColors(colors);
                RL.UnloadImage(image);
                RL.EndDrawing();
            };
            // The scene is complete before the first frame runs, so changes made in the build
            // action, even to static renderers, precede all drawing.
            build(host.World);
            host.RunFrames(frames);
            return frame!;
        });
    }

    /// <summary>
    /// Leaves the rotation alone, so the camera looks along plus Z. The default mask ~0 has each
    /// bit set and sees all layers; a null viewport keeps the component's own default. No world is
    /// passed in, so call it from a build action, while a host is alive.
    /// </summary>
    static Camera AddCamera(Vector3 position, int mask = ~0, Rect? viewport = null)
    {
        var go = new GameObject("camera");
        go.Transform.Position = position;
        var cam = go.AddComponent<Camera>();
        cam.CullingMask = mask;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.ClearColor = Color.Black;
        if (viewport is { } v) cam.Viewport = v;
        return cam;
    }

    /// <summary>
    /// Returns the renderer so that callers can swap the material or move the box before the first
    /// frame.
    /// </summary>
    static MeshRenderer AddBox(Vector3 at, Color color, int layer = 0, bool isStatic = false, float scale = 1f)
    {
        var go = new GameObject("box") { Layer = layer };
        go.Transform.Position = at;
        go.Transform.LocalScale = new Vector3(scale);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Meshes.Box;
        // A black base with an emissive colour takes its shade from the emission and not from the
        // light, so the colour tests hold at any angle.
        r.Material = new Material(Color.Black) { Emissive = color };
        r.IsStatic = isStatic;
        return r;
    }

    /// <summary>
    /// Replaces the whole lighting with defaults minus fog, which would tint boxes by distance and
    /// upset the colour thresholds.
    /// </summary>
    static void Quiet(World world) => RenderScene.Of(world).Lighting = new LightingSettings { FogDensity = 0f };

    [WindowFact]
    public void An_object_at_plus_X_is_drawn_on_the_right_of_a_camera_looking_along_plus_Z()
    {
        var frame = Render(world =>
        {
            Quiet(world);
            AddCamera(Vector3.Zero);
            // Red is a moving renderer and green a static one, so a mirrored or missing picture
            // shows up for either kind. The zero counts on the opposite halves catch a box drawn
            // on both sides.
            AddBox(new Vector3(2.5f, 0, 8), Color.Red);
            AddBox(new Vector3(-2.5f, 0, 8), Color.Green, isStatic: true);
        });

        Assert.True(frame.Count(Reddish, 0.5f, 1f) > 300, "red box missing on the right");
        Assert.Equal(0, frame.Count(Reddish, 0f, 0.5f));
        Assert.True(frame.Count(Greenish, 0f, 0.5f) > 300, "green box missing on the left");
        Assert.Equal(0, frame.Count(Greenish, 0.5f, 1f));
    }

    [WindowFact]
    public void A_culling_mask_hides_a_layer_from_one_camera_and_not_the_other()
    {
        const int Hidden = 5;
        var frame = Render(world =>
        {
            Quiet(world);
            // Two cameras at the same spot share the screen half and half. The second clears bit 5
            // from its mask, so the hidden layer may appear only on the left.
            AddCamera(Vector3.Zero, mask: ~0, viewport: new Rect(0, 0, 0.5f, 1));
            AddCamera(Vector3.Zero, mask: ~(1 << Hidden), viewport: new Rect(0.5f, 0, 0.5f, 1)).Depth = 1;
            AddBox(new Vector3(0, 0, 6), Color.Red, layer: Hidden);
            // The static box is lifted by 1.2 so that the red one does not cover it. It checks
            // that the mask also reaches static geometry.
            AddBox(new Vector3(0, 0, 6), Color.Green, layer: Hidden, isStatic: true, scale: 0.5f).Transform.Position = new Vector3(0, 1.2f, 6);
        });

        Assert.True(frame.Count(Reddish, 0f, 0.5f) > 200);
        Assert.True(frame.Count(Greenish, 0f, 0.5f) > 50);
        Assert.Equal(0, frame.Count(Reddish, 0.5f, 1f));
        Assert.Equal(0, frame.Count(Greenish, 0.5f, 1f));
    }

    [WindowTheory]
    [InlineData(CameraClearFlags.SolidColor, false, 1)]
    [InlineData(CameraClearFlags.Sky, false, 1)]
    [InlineData(CameraClearFlags.DepthOnly, true, 2)]
    public void A_camera_that_a_full_screen_opaque_camera_covers_costs_nothing_and_changes_no_pixel(CameraClearFlags topClear, bool lowerShows, int drawCalls)
    {
        const int Below = 3, Above = 4;
        // A full-screen solid or sky clear overwrites whatever lies below, so the lower camera's
        // box should not be drawn at all: one call. Clearing depth only keeps the lower picture,
        // so both boxes are drawn: two calls.
        var frame = Render(world =>
        {
            Quiet(world);
            AddCamera(Vector3.Zero, mask: 1 << Below);
            AddCamera(Vector3.Zero, mask: 1 << Above).ClearFlags = topClear;
            // Both cameras still share the default depth here, so index 1 is taken as the one
            // added second. Raising it to 1 makes it draw on top.
            RenderScene.Of(world).CamerasByDepth[1].Depth = 1;
            AddBox(new Vector3(-1.5f, 0, 6), Color.Red, layer: Below);
            AddBox(new Vector3(1.5f, 0, 6), Color.Green, layer: Above);
        });
        // The reference picture: the top camera and its box with nothing below.
        var alone = Render(world =>
        {
            Quiet(world);
            AddCamera(Vector3.Zero, mask: 1 << Above).ClearFlags = topClear;
            AddBox(new Vector3(1.5f, 0, 6), Color.Green, layer: Above);
        });

        Assert.Equal(drawCalls, frame.DrawCalls);
        Assert.True(frame.Count(Greenish) > 300, "the top camera's box is missing");
        // The count alone would let up to 300 red pixels pass as hidden; the pixel by pixel
        // comparison that follows is what proves nothing leaked through.
        Assert.Equal(lowerShows, frame.Count(Reddish) > 300);
        if (!lowerShows) Assert.Equal(alone.Pixels, frame.Pixels);
    }

    [WindowTheory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void Multisampling_blends_the_edges_of_the_3D_view_and_leaves_the_screen_layers_sharp(int samples)
    {
        var frame = Render(world =>
        {
            Quiet(world);
            // Single settings are changed on top of the quality level Render has already applied.
            QualitySettings.Shadows = ShadowQuality.Off;
            QualitySettings.Multisampling = samples;
            AddCamera(Vector3.Zero);
            // Turned about three axes so that the outline is slanted and crosses pixels partway.
            // An upright box could line up with the pixel grid and leave little to blend.
            AddBox(new Vector3(0, 0, 6), Color.Red, scale: 2f).Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.4f, 0.3f);
            RenderScene.Of(world).AddScreenLayer(new Wedge());
        });

        // Accepts red between 21 and 199 with hardly any green or blue: a mix of box and black
        // background, neither one in full.
        static bool PartRed(Raylib_cs.Color c) => c.R is > 20 and < 200 && c.G < 40 && c.B < 40;
        Assert.True(frame.Count(Reddish) > 1000, "the box is missing");
        int blended = frame.Count(PartRed);
        if (samples == 0) Assert.Equal(0, blended);
        else Assert.True(blended > 40, $"only {blended} blended edge pixels at {samples}x");
        // The wedge is drawn after the resolve, at one sample: whole pixels only, on its slanted edges too.
        int wedge = 0, blendedWedge = 0;
        // The wedge's corners lie between y = 2 and y = 37.3, so the top 40 rows hold all of it.
        // The box has no green, so any green here belongs to the wedge.
        for (int y = 0; y < 40; y++)
            for (int x = 0; x < frame.Width; x++)
            {
                var c = frame.Pixels[y * frame.Width + x];
                if (c.G > 0) wedge++;
                if (c.G > 0 && c.G < 250) blendedWedge++;
            }
        Assert.True(wedge > 500, "the wedge is missing");
        Assert.Equal(0, blendedWedge);
    }

    [WindowFact]
    public void The_speed_probe_names_the_renderer_and_prices_fill_the_same_way_twice()
    {
        // Both measurements run back to back in one call on the GL thread, so they see the same
        // context and driver.
        var (first, second) = GlWindow.Run(() => (GlSpeedProbe.Measure(), GlSpeedProbe.Measure()));

        Assert.False(string.IsNullOrWhiteSpace(first.Renderer));
        Assert.Equal(first.Renderer, second.Renderer);
        Assert.Equal(first.Software, second.Software);
        Assert.True(double.IsFinite(first.MsPerMegapixel) && first.MsPerMegapixel > 0, $"{first.MsPerMegapixel} ms per megapixel");
        // The fastest of three rounds: a machine busy with the rest of the suite moved it 14 times
        // over between two calls, but a probe that prices fill at all stays within a hundred.
        double ratio = first.MsPerMegapixel / second.MsPerMegapixel;
        // A fourteenfold swing gives a ratio of 14 or about 0.07 depending on which call was slow,
        // and both are well inside the limits.
        Assert.InRange(ratio, 0.01, 100);
    }

    /// <summary>
    /// Fractional corners and shallow slopes make the edges cut through many pixels. The colour is
    /// full, opaque green, so a value between 0 and 250 can only come from blending.
    /// </summary>
    sealed class Wedge : IScreenLayer
    {
        public int Order => 0;
        public void DrawScreen(IDraw2D draw) =>
            draw.FillTriangle(new Vector2(10, 2), new Vector2(300.5f, 37.3f), new Vector2(600.7f, 3.1f), new Color(0, 255, 0, 255));
    }

    [WindowTheory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    public void Repeated_moving_meshes_are_instanced_into_one_call_and_all_appear(int quality, int drawCalls)
    {
        // At quality 1 the shadow pass draws the same group first, with another program.
        var frame = Render(quality: quality, build: world =>
        {
            Quiet(world);
            AddCamera(new Vector3(0, 0, -2));
            // AddBox gives each box a material of its own. One shared instance, along with the
            // shared mesh, is what lets the five fall into a single group.
            var shared = new Material(Color.Black) { Emissive = Color.Red };
            for (int i = 0; i < 5; i++) AddBox(new Vector3(-4 + 2 * i, 0, 10), Color.Red).Material = shared;
        });

        Assert.Equal(drawCalls, frame.DrawCalls);
        // The boxes stand 12 ahead of the camera, where a half angle of 30 degrees makes the view
        // 12 * tan 30 * 2 = 13.86 high; the aspect ratio turns that into its width. Box 2 at x = 0
        // therefore lands on 0.5, and the others step out by 2 / width.
        for (int i = 0; i < 5; i++)
        {
            // Each box covers its own fifth of the screen around its projected centre.
            float cx = 0.5f + (-4 + 2 * i) / (12f * MathF.Tan(30f * MathF.PI / 180f) * 2f * GlWindow.Width / GlWindow.Height);
            Assert.True(frame.Count(Reddish, cx - 0.02f, cx + 0.02f) > 20, $"box {i} missing");
        }
    }

    [WindowFact]
    public void Sun_shadows_darken_the_ground_at_quality_1_only()
    {
        void Scene(World world)
        {
            // Light moves 1.5 to the left for each 1 down, so a roof centred on x = 14 at height 5
            // puts its shadow around 14 - 7.5 = 6.5. Low ambient light keeps the shaded ground
            // dark enough for the check.
            RenderScene.Of(world).Lighting = new LightingSettings { FogDensity = 0f, SunDirection = new Vector3(-1.5f, -1f, 0f), AmbientIntensity = 0.2f };
            var cam = AddCamera(new Vector3(0, 12, 0));
            // A quarter turn of pitch tips the view from plus Z straight down and leaves plus X on
            // the right of the picture.
            cam.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0, MathF.PI / 2f, 0);
            var ground = new GameObject("ground").AddComponent<MeshRenderer>();
            ground.Mesh = Meshes.Plane;
            ground.Material = new Material(Color.White);
            ground.Transform.LocalScale = new Vector3(30, 1, 30);
            ground.IsStatic = true;
            var roof = new GameObject("roof").AddComponent<MeshRenderer>();
            roof.Mesh = Meshes.Box;
            roof.Material = new Material(Color.White);
            roof.Transform.Position = new Vector3(14, 5, 0);
            roof.Transform.LocalScale = new Vector3(6, 0.2f, 60);
        }
        static bool Dark(Raylib_cs.Color c) => c.R < 90;

        var low = Render(Scene, quality: 0);
        var high = Render(Scene, quality: 1);

        // The roof is off to the right; the low sun throws its shadow back into the picture.
        Assert.True(high.Count(Dark, 0.75f, 0.95f) > 3000, "no shadow from the roof at quality 1");
        // The same region without shadows must hold no dark pixel, and the left of the shadowed
        // picture must stay lit too. A picture that was simply darker overall would fail.
        Assert.Equal(0, low.Count(Dark, 0.75f, 0.95f));
        Assert.Equal(0, high.Count(Dark, 0f, 0.6f));
    }

    [WindowTheory]
    [InlineData(0f, false)]
    [InlineData(3200f, false)]
    [InlineData(3600f, false)]
    [InlineData(3200f, true)]
    public void A_flat_face_near_the_eye_keeps_one_shade_however_far_from_the_origin(float x, bool instanced)
    {
        // A first-person part: a tilted plate 12 cm ahead, its face filling the middle of the view.
        var frame = Render(world =>
        {
            // Near x = 3200 neighbouring floats are about 0.00024 apart, a visible step on a plate
            // only 0.12 away. Positions or normals worked out in world space at that precision
            // would break the flat face into several shades.
            Quiet(world);
            var cam = AddCamera(new Vector3(x, 1, 0));
            // The near plane has to lie well in front of the plate at 0.12, or the face would be
            // cut away.
            cam.Near = 0.02f;
            var plate = new Material(new Color(180, 180, 180));
            var turn = Quaternion.CreateFromYawPitchRoll(0.6f, 0.45f, 0.2f);
            var part = AddBox(new Vector3(x, 1, 0.12f), Color.Black);
            part.Material = plate;
            part.Transform.LocalScale = new Vector3(0.1f, 0.1f, 0.01f);
            part.Transform.Rotation = turn;
            if (!instanced) return;
            // Off to the side, away from the patch looked at; it makes the plate's group instanced.
            var twin = AddBox(new Vector3(x + 1.5f, 1, 3f), Color.Black);
            twin.Material = plate;
        });

        // Collects the distinct colours of a 40 by 40 patch in the middle of the view. Two are
        // accepted, since a shade lying between two 8-bit levels can round either way.
        var shades = new HashSet<(byte, byte, byte)>();
        for (int y = GlWindow.Height / 2 - 20; y < GlWindow.Height / 2 + 20; y++)
            for (int px = GlWindow.Width / 2 - 20; px < GlWindow.Width / 2 + 20; px++)
            {
                var c = frame.Pixels[y * frame.Width + px];
                shades.Add((c.R, c.G, c.B));
            }
        // One call in each case: the plate alone, or plate and twin together as one instanced
        // group.
        Assert.Equal(1, frame.DrawCalls);
        Assert.True(shades.Count <= 2, $"{shades.Count} shades on one flat face at x = {x}");
    }

    // Distance from the eye in puff sizes: a puff fades out as the eye comes close and is gone at half a size.
    [WindowTheory]
    [InlineData(0.3f, false)]
    [InlineData(2f, true)]
    public void A_puff_the_eye_stands_in_is_not_drawn(float sizesAway, bool drawn)
    {
        var frame = Render(world =>
        {
            Quiet(world);
            AddCamera(Vector3.Zero).ClearColor = Color.Black;
            var smoke = new GameObject("smoke").AddComponent<ParticleSystem>();
            // The puff is 2 across, so the distance is 2 * sizesAway: 0.3 puts it at 0.6, closer
            // than half its size, and 2 puts it at 4.
            smoke.Transform.Position = new Vector3(0, 0, 2f * sizesAway);
            smoke.PlayOnAwake = false;
            // No speed, a long life and equal start and end values hold the puff still and
            // unchanged, so the frame drawn does not matter. With PlayOnAwake off, Emit gives
            // exactly one.
            smoke.SpeedMin = smoke.SpeedMax = 0f;
            smoke.LifetimeMin = smoke.LifetimeMax = 10f;
            smoke.SizeMin = smoke.SizeMax = 2f;
            smoke.StartColor = smoke.EndColor = new Color(230, 230, 230, 200);
            smoke.Emit(1);
        });

        Assert.Equal(drawn, frame.Count(c => c.R > 60) > 1000);
    }

    [WindowFact]
    public void A_pale_puff_over_a_pale_background_never_draws_darker_than_either()
    {
        var background = new Color(200, 205, 210);
        var puff = new Color(235, 235, 230, 210);
        var frame = Render(world =>
        {
            Quiet(world);
            AddCamera(Vector3.Zero).ClearColor = background;
            var smoke = new GameObject("smoke").AddComponent<ParticleSystem>();
            smoke.Transform.Position = new Vector3(0, 0, 4);
            smoke.PlayOnAwake = false;
            smoke.SpeedMin = smoke.SpeedMax = 0f;
            smoke.LifetimeMin = smoke.LifetimeMax = 10f;
            smoke.SizeMin = smoke.SizeMax = 3f;
            smoke.StartColor = smoke.EndColor = puff;
            smoke.Emit(1);
        });

        // Blending two colours must land between them, so the floor per channel is the smaller of
        // the two, less 1 for rounding: red may not fall below 199.
        static bool Darker(Raylib_cs.Color c, Color a, Color b) =>
            c.R < Math.Min(a.R, b.R) - 1 || c.G < Math.Min(a.G, b.G) - 1 || c.B < Math.Min(a.B, b.B) - 1;
        // Plain blending at alpha 210 of 255 lifts red from 200 to about 229, which clears the
        // limit of 220. Without this check an undrawn puff would pass the darkness test.
        Assert.True(frame.Count(c => c.R > background.R + 20) > 1000, "puff missing");
        Assert.Equal(0, frame.Count(c => Darker(c, background, puff)));
    }

    [WindowFact]
    public void A_shader_that_does_not_compile_falls_back_to_the_default_one_with_a_warning()
    {
        var frame = Render(world =>
        {
            Quiet(world);
            AddCamera(Vector3.Zero);
            var box = AddBox(new Vector3(0, 0, 6), Color.Red);
            // Replaces the emissive red with plain white, because raylib's default shader knows
            // the base colour but no emission or lighting.
            box.Material = new Material(Color.White);
        }, brokenFragment: "#version 330\nthis is not glsl");

        // The broken fragment stands in for every lit shader; the depth shaders keep their own.
        foreach (var name in new[] { "lit", "lit instanced", "lit shadowed", "lit shadowed instanced" })
            Assert.Contains($"{name} shader failed to compile; drawing with raylib's default shader", frame.Log.Split('\n'));
        // A warning is not enough: the box has to come out nearly white, which shows that drawing
        // went on with the fallback.
        Assert.True(frame.Count(c => c.R > 200 && c.G > 200 && c.B > 200) > 300, "box should still be drawn");
    }

    [WindowFact]
    public void Screen_layers_draw_text_with_the_truetype_font_over_the_3D_view()
    {
        var frame = Render(world =>
        {
            Quiet(world);
            AddCamera(Vector3.Zero);
            RenderScene.Of(world).AddScreenLayer(new TextLayer());
        });

        // Yellow is looked for on the left and white on the right, matching the clip and the text
        // position in TextLayer, so neither can stand in for the other.
        Assert.True(frame.Count(c => c.R > 200 && c.G > 200 && c.B < 60, 0f, 0.5f) > 100, "yellow rectangle missing");
        Assert.True(frame.Count(c => c.R > 200 && c.G > 200 && c.B > 200, 0.5f, 1f) > 40, "text missing");
        Assert.Contains("text font: DejaVu Sans", frame.Log.Split('\n'));
    }

    sealed class TextLayer : IScreenLayer
    {
        public int Order => IScreenLayer.UiOrder;

        public void DrawScreen(IDraw2D draw)
        {
            draw.PushClip(new Rect(0, 0, draw.Width / 2f, draw.Height));
            // Starting at 20 and as wide as the screen, the rectangle would run off the right
            // edge; the clip holds it to the left half, away from the text.
            draw.FillRoundedRect(new Rect(20, 20, draw.Width, 60), 10, Color.Yellow);
            draw.PopClip();
            var size = draw.MeasureText("STRIKE", 32);
            // Six letters in 60 to 160 pixels means roughly 10 to 27 each at size 32. The
            // assertion runs in the middle of drawing, so a failure surfaces through the render
            // callback.
            Assert.InRange(size.X, 60, 160);
            draw.Text("STRIKE", new Vector2(draw.Width * 0.55f, 100), 32, Color.White, bold: true);
        }
    }
}

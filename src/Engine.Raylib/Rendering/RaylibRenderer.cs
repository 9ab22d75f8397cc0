/*
 * Turns a world's render scene into one finished frame, and owns the GPU objects that takes.
 * Render drives everything: RenderShadows comes first, and its result, null when there are no
 * shadows, picks the shader pair DrawCamera uses for each camera. One MeshPass is shared by the
 * shadow pass and the cameras, so it is filled by Collect and then drawn, again for each view. 3D
 * views open raylib's 3D mode with a dummy camera and then overwrite its matrices. Engine space
 * has Z pointing the other way from OpenGL, so positions and directions get their Z negated on the
 * way to the GPU.
 */
using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using EngineCamera = Strikepoint.Engine.Rendering.Camera;

namespace Strikepoint.Engine.Raylib.Rendering;

/// <summary>
/// The window renderer. Per frame: the sun's shadow map (when shadows are on), then into the
/// multisampled buffer when multisampling is on (resolved before the screen layers) every enabled camera by depth into its
/// viewport, from the last one that covers the screen with an opaque clear (static batches, instanced moving meshes, particles, then transparent surfaces back to front),
/// debug lines through the active camera while F3 is on, then the screen layers. It draws inside the
/// backend's BeginDrawing/EndDrawing: <c>backend.DrawWorld = renderer.Render</c>. Needs an open window.
/// </summary>
public sealed class RaylibRenderer : IRenderer
{
    /// <summary>
    /// Texels along each side of the square map. With a sun box 80 m wide, 512 gives about 16 cm
    /// per texel and 1024 about 8 cm.
    /// </summary>
    const int LowShadowMapSize = 512, HighShadowMapSize = 1024;

    readonly GpuMeshCache _gpu = new();
    readonly MeshPass _pass;
    readonly ParticleDrawer _particles = new();
    /// <summary>
    /// The programs come in pairs: the plain one takes a model matrix per draw, the instanced one
    /// reads it from a vertex attribute. Both halves of a pair must shade alike, or a mesh would
    /// change its look when it is drawn instanced.
    /// </summary>
    readonly LitShader _lit, _litInstanced, _litShadowed, _litShadowedInstanced, _depth, _depthInstanced;
    /// <summary>
    /// Only an argument for BeginMode3D; the real projection and view matrices replace it straight
    /// afterwards.
    /// </summary>
    readonly Camera3D _dummy = new(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective);
    readonly EngineLog? _log;
    readonly MultisampleTarget _multisample = new();
    ShadowMap? _shadowMap;
    /// <summary>
    /// Once set these stay set, so a failed buffer is warned about once and not tried again every
    /// frame.
    /// </summary>
    bool _shadowMapFailed, _multisampleFailed;

    /// <summary>
    /// The override replaces the fragment stage of the four lit programs but not of the depth ones.
    /// It is passed on as it stands, without the prelude, so it has to bring its own #version line.
    /// </summary>
    public RaylibRenderer(EngineLog? log = null, string? litFragmentOverride = null)
    {
        _log = log;
        _pass = new MeshPass(_gpu);
        Action<string> warn = m => Warn(m);
        _lit = new LitShader("lit", ShaderSources.LitVertex(false), litFragmentOverride ?? ShaderSources.LitFragment(false), false, warn);
        _litInstanced = new LitShader("lit instanced", ShaderSources.LitVertexInstanced(false), litFragmentOverride ?? ShaderSources.LitFragment(false), true, warn);
        _litShadowed = new LitShader("lit shadowed", ShaderSources.LitVertex(true), litFragmentOverride ?? ShaderSources.LitFragment(true), false, warn);
        _litShadowedInstanced = new LitShader("lit shadowed instanced", ShaderSources.LitVertexInstanced(true), litFragmentOverride ?? ShaderSources.LitFragment(true), true, warn);
        _depth = new LitShader("shadow depth", ShaderSources.DepthVertex, ShaderSources.DepthFragment, false, warn);
        _depthInstanced = new LitShader("shadow depth instanced", ShaderSources.DepthVertexInstanced, ShaderSources.DepthFragment, true, warn);
        Draw2D = new RaylibDraw2D(m => log?.Info("render", m));
        // The probe draws with the instanced program and the mesh cache, so both must exist by
        // now. Its answer is taken once and holds for the renderer's life.
        InstancingAvailable = InstancingProbe.Works(_litInstanced, _gpu);
        if (!InstancingAvailable) Warn("instanced drawing produced no pixels on this GL; drawing repeated meshes one by one");
        _pass.UseInstancing = InstancingAvailable;
    }

    public RaylibDraw2D Draw2D { get; }
    public bool InstancingAvailable { get; }
    /// <summary>Mesh draw calls of the last frame (shadow pass included).</summary>
    public int DrawCalls { get; private set; }
    /// <summary>Cameras drawn in the last frame; those a full-screen camera above paints over are skipped.</summary>
    public int CamerasDrawn { get; private set; }

    public void Render(World world)
    {
        if (RL.IsKeyPressed(KeyboardKey.F3)) DebugDraw.Visible = !DebugDraw.Visible;
        int width = RL.GetRenderWidth(), height = RL.GetRenderHeight();
        Screen.Width = width;
        Screen.Height = height;
        // Reset before the shadow pass, since that pass counts its draws here too.
        _pass.DrawCalls = 0;

        var scene = world.GetSystem<RenderScene>();
        if (scene == null)
        {
            RL.ClearBackground(Raylib_cs.Color.Black);
            DrawCalls = 0;
            return;
        }

        var cameras = scene.CamerasByDepth;
        // Must run before the multisampled buffer is bound: ending the shadow map's texture mode
        // binds the default framebuffer, which would take later drawing out of that buffer.
        var shadows = RenderShadows(scene, width, height);
        bool multisampled = BeginMultisampled(width, height);
        // Clearing is otherwise each camera's job, so with no camera the background is filled
        // here.
        if (cameras.Count == 0) RL.ClearBackground(ParticleDrawer.ToRaylib(scene.Lighting.FogColor));
        // Cameras before this index are painted over. With three cameras and a first index of 1,
        // cameras 1 and 2 are drawn and CamerasDrawn is 2.
        int first = scene.FirstVisibleCamera;
        for (int i = first; i < cameras.Count; i++) DrawCamera(scene, cameras[i], width, height, shadows);
        CamerasDrawn = cameras.Count - first;
        DrawDebugLines(scene, width, height);
        if (multisampled) _multisample.Resolve();
        DrawScreen(scene, width, height);
        // Comes after the last read of the scene in this frame, debug lines and screen layers
        // included.
        scene.EndFrame();
        DrawCalls = _pass.DrawCalls;
    }

    /// <summary>The screen layers (HUD, menus) over the whole window.</summary>
    internal void DrawScreen(RenderScene scene, int width, int height)
    {
        // The last camera may have left a smaller viewport set, which would squeeze the screen
        // layers into its rectangle.
        Rlgl.Viewport(0, 0, width, height);
        Draw2D.BeginFrame(width, height);
        scene.DrawScreenLayers(Draw2D);
        Draw2D.EndFrame();
    }

    /// <summary>The 3D view into the multisampled buffer when multisampling is on and GL can make one.</summary>
    bool BeginMultisampled(int width, int height)
    {
        int samples = QualitySettings.Multisampling;
        if (samples == 0 || _multisampleFailed) return false;
        if (_multisample.Begin(width, height, samples)) return true;
        Warn(MultisampleTarget.Available
            ? $"a {samples}x multisampled buffer is incomplete on this GL; multisampling is off"
            : "this GL library lacks multisampled buffers; multisampling is off");
        _multisampleFailed = true;
        return false;
    }

    /// <summary>
    /// Returns the filled map, or null when the frame is to be lit without shadows: quality off, no
    /// active camera, a fallback program or a failed framebuffer. The map is fitted to the active
    /// camera alone, and the other cameras sample the same one.
    /// </summary>
    ShadowMap? RenderShadows(RenderScene scene, int width, int height)
    {
        var focus = scene.ActiveCamera;
        var quality = QualitySettings.Shadows;
        if (quality == ShadowQuality.Off || focus == null || _depth.IsFallback || _litShadowed.IsFallback) return null;
        int size = quality == ShadowQuality.High ? HighShadowMapSize : LowShadowMapSize;
        bool soft = quality == ShadowQuality.High;
        // Size and edge filter are fixed when a map is built, so a change of quality means a new
        // map.
        if (_shadowMap != null && (_shadowMap.Size != size || _shadowMap.SoftEdges != soft))
        {
            _shadowMap.Dispose();
            _shadowMap = null;
        }
        if (_shadowMap == null && !_shadowMapFailed)
        {
            _shadowMap = new ShadowMap(size, soft);
            if (!_shadowMap.IsValid)
            {
                Warn("shadow map framebuffer is incomplete on this GL; shadows are off");
                _shadowMap.Dispose();
                _shadowMap = null;
                _shadowMapFailed = true;
            }
        }
        if (_shadowMap == null) return null;
        // Engine to OpenGL space negates Z: an eye at (3, 2, 10) becomes (3, 2, -10). Fit expects
        // both vectors converted.
        var eye = focus.Transform.Position;
        var forward = focus.Transform.Forward;
        // Fit sets the light matrices loaded below and the box that Covers tests, so it has to
        // come before both.
        _shadowMap.Fit(scene.Lighting, new Vector3(eye.X, eye.Y, -eye.Z), new Vector3(forward.X, forward.Y, -forward.Z),
            focus.FieldOfView, focus.AspectFor(width, height), focus.Near);
        _shadowMap.Begin();
        RL.BeginMode3D(_dummy);
        // System.Numerics keeps translation in the bottom row, raylib's matrix in the last column;
        // without the transpose the view would be garbled.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_shadowMap.LightProjection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_shadowMap.LightView));
        // No camera frustum here: the sun's box stands in for it, because a mesh out of sight can
        // still throw its shadow into view.
        _pass.DrawStatics(scene, focus.CullingMask, _depth, null, _shadowMap);
        _pass.Collect(scene, focus.CullingMask, null, _shadowMap);
        _pass.DrawDynamic(_depth, _depthInstanced);
        RL.EndMode3D();
        ShadowMap.End();
        return _shadowMap;
    }

    void DrawCamera(RenderScene scene, EngineCamera cam, int width, int height, ShadowMap? shadows)
    {
        var (w, h) = BeginCamera(scene.Lighting, cam, width, height);
        var t = cam.Transform;
        var pos = t.Position;
        var glPos = new Vector3(pos.X, pos.Y, -pos.Z);
        // Chosen together, so static, single and instanced meshes of one camera all agree on
        // whether there are shadows.
        var lit = shadows != null ? _litShadowed : _lit;
        var litInstanced = shadows != null ? _litShadowedInstanced : _litInstanced;
        lit.SetFrame(scene.Lighting, glPos, shadows);
        litInstanced.SetFrame(scene.Lighting, glPos, shadows);
        // The depth texture stays in its own slot through all the mesh draws below, until Unbind.
        shadows?.Bind();

        // Culling works in engine space, so it takes the unconverted position, and the viewport's
        // aspect rather than the window's.
        var frustum = new ViewFrustum(pos, t.Rotation, cam.FieldOfView, (float)w / h, cam.Far);
        _pass.DrawStatics(scene, cam.CullingMask, lit, frustum, null);
        // Collected afresh, since the last selection was made for the sun's box or for another
        // camera.
        _pass.Collect(scene, cam.CullingMask, frustum, null);
        _pass.DrawDynamic(lit, litInstanced);
        DrawEffects(scene, cam);

        // The static check looks at the whole scene and ignores the culling mask, so this block
        // can run with nothing to draw for this camera.
        if (_pass.HasTransparent || HasStaticTransparent(scene))
        {
            BeginTransparent();
            _pass.DrawStaticTransparent(cam.CullingMask, lit);
            _pass.DrawTransparent(lit);
            EndTransparent();
        }
        if (shadows != null) ShadowMap.Unbind();
        RL.EndMode3D();
    }

    /// <summary>
    /// One camera's viewport cleared (and its sky drawn), then 3D mode with its matrices; the caller
    /// ends 3D mode. Returns the viewport's size in pixels.
    /// </summary>
    internal (int Width, int Height) BeginCamera(LightingSettings lighting, EngineCamera cam, int width, int height)
    {
        var rect = cam.PixelRect(width, height);
        // At least one pixel each way, which keeps the aspect ratio below from dividing by zero.
        // The rectangle counts y from the bottom, as OpenGL does.
        int x = (int)rect.X, y = (int)rect.Y, w = Math.Max(1, (int)rect.Width), h = Math.Max(1, (int)rect.Height);
        // raylib draws its batched vertices with the state at flush time, so what is pending must
        // go out before the viewport changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        Clear(cam, lighting, x, y, w, h);
        // The sky is a 2D rectangle, so it is drawn before 3D mode replaces the matrices.
        if (cam.ClearFlags == CameraClearFlags.Sky) DrawSkyGradient(cam, lighting, x, y, w, h, height);
        RL.BeginMode3D(_dummy);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(cam.GlProjectionMatrix((float)w / h)));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(cam.GlViewMatrix()));
        return (w, h);
    }

    /// <summary>Particles and line renderers a camera sees, drawn between its opaque and its transparent meshes.</summary>
    internal void DrawEffects(RenderScene scene, EngineCamera cam)
    {
        var t = cam.Transform;
        var right = t.Right;
        var up = t.Up;
        var forward = t.Forward;
        var eye = t.Position;
        _particles.Draw(scene, cam.CullingMask, new Vector3(eye.X, eye.Y, -eye.Z), new Vector3(forward.X, forward.Y, -forward.Z),
            new Vector3(right.X, right.Y, -right.Z), new Vector3(up.X, up.Y, -up.Z));
        // Unlike the particles, the lines get the eye in engine space.
        LineDrawer.Draw(scene, cam.CullingMask, t.Position);
    }

    /// <summary>Transparent surfaces blend over what is drawn and leave the depth buffer alone.</summary>
    internal static void BeginTransparent()
    {
        // Flushes what is batched while depth writes are still on, so earlier opaque drawing keeps
        // its depth.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        RL.BeginBlendMode(BlendMode.Alpha);
    }

    internal static void EndTransparent()
    {
        RL.EndBlendMode();
        // OpenGL's depth clear obeys the depth mask, so with writes left off the next camera could
        // not clear its depth.
        Rlgl.EnableDepthMask();
    }

    static bool HasStaticTransparent(RenderScene scene)
    {
        var groups = scene.StaticBatch.Groups;
        for (int i = 0; i < groups.Count; i++)
            if (groups[i].Material.IsTransparent) return true;
        return false;
    }

    static void Clear(EngineCamera cam, LightingSettings lighting, int x, int y, int w, int h)
    {
        if (cam.ClearFlags == CameraClearFlags.Nothing) return;
        // A clear ignores the viewport; only the scissor keeps it inside this camera's rectangle.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        if (cam.ClearFlags == CameraClearFlags.DepthOnly) GlClear.DepthOnly();
        else
        {
            // A sky camera clears to the fog colour, the colour the gradient ends in, so no seam
            // shows at the horizon.
            var c = cam.ClearFlags == CameraClearFlags.Sky ? lighting.FogColor : cam.ClearColor;
            Rlgl.ClearColor(c.R, c.G, c.B, c.A);
            Rlgl.ClearScreenBuffers();
        }
        Rlgl.DisableScissorTest();
    }

    /// <summary>Zenith colour at the top of the view fading to the fog colour at the horizon line.</summary>
    static void DrawSkyGradient(EngineCamera cam, LightingSettings lighting, int x, int y, int w, int h, int screenHeight)
    {
        var t = cam.Transform;
        var flat = new Vector3(t.Forward.X, 0, t.Forward.Z);
        // Looking straight up or down leaves no horizontal heading to normalize, so the flattened
        // up vector supplies one.
        if (flat.LengthSquared() < 1e-6f) flat = t.Up with { Y = 0 };
        var horizon = cam.WorldToScreenPoint(t.Position + Vector3.Normalize(flat) * 10000f);
        // Screen rows from the top; the horizon row is clamped so steep views still get some gradient.
        int top = screenHeight - (y + h);
        // Flips y to count from the top. In a full 720-pixel view, a horizon at y 360 gives row
        // 360; one at y 900 gives -180, clamped to 0, so no gradient is drawn and the fog colour
        // stays.
        int horizonRow = Math.Clamp(screenHeight - (int)horizon.Y, top, top + h);
        if (horizonRow <= top) return;
        // raylib's 2D drawing uses window coordinates, so the viewport is opened to the whole
        // window and the scissor does the limiting. EndScissorMode flushes the rectangle before
        // the camera's viewport returns.
        Rlgl.Viewport(0, 0, Screen.Width, screenHeight);
        RL.BeginScissorMode(x, top, w, h);
        RL.DrawRectangleGradientV(x, top, w, horizonRow - top, ParticleDrawer.ToRaylib(lighting.ZenithColor), ParticleDrawer.ToRaylib(lighting.FogColor));
        RL.EndScissorMode();
        Rlgl.Viewport(x, y, w, h);
    }

    /// <summary>
    /// Lines are projected over the whole window with its aspect, whatever viewport the active
    /// camera has.
    /// </summary>
    void DrawDebugLines(RenderScene scene, int width, int height)
    {
        var lines = scene.DebugLines;
        var cam = scene.ActiveCamera;
        if (!DebugDraw.Visible || lines.Count == 0 || cam == null) return;
        Rlgl.Viewport(0, 0, width, height);
        RL.BeginMode3D(_dummy);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(cam.GlProjectionMatrix((float)width / height)));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(cam.GlViewMatrix()));
        for (int i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            RL.DrawLine3D(new Vector3(l.From.X, l.From.Y, -l.From.Z), new Vector3(l.To.X, l.To.Y, -l.To.Z), ParticleDrawer.ToRaylib(l.Color));
        }
        RL.EndMode3D();
    }

    void Warn(string message)
    {
        if (_log != null) _log.Warn("render", message);
        else Console.Error.WriteLine($"[render] {message}");
    }

    /// <summary>
    /// Releases GL objects, so the window and its context must still be open.
    /// </summary>
    public void Dispose()
    {
        _shadowMap?.Dispose();
        _multisample.Dispose();
        _particles.Dispose();
        _gpu.Dispose();
        _lit.Dispose();
        _litInstanced.Dispose();
        _litShadowed.Dispose();
        _litShadowedInstanced.Dispose();
        _depth.Dispose();
        _depthInstanced.Dispose();
        Draw2D.Dispose();
    }
}

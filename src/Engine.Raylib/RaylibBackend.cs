using Raylib_cs;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Platform;
using RL = Raylib_cs.Raylib;

namespace Strikepoint.Engine.Raylib;

/// <summary>
/// The windowed backend: a resizable raylib window, with vsync unless asked otherwise. Esc belongs to the game (the exit
/// key is cleared), the loop keeps running while minimised (the clock clamp absorbs the stall),
/// and every size is the render size so high-DPI screens draw at full resolution.
/// </summary>
public sealed class RaylibBackend : IHostBackend, IWindow
{
    string? _screenshotPath;
    bool _open;

    public RaylibBackend(int width = 1280, int height = 720, string title = "Strikepoint", bool vsync = true)
    {
        if (DisplayCheck.Problem(out var hold) is { } missing)
            throw new InvalidOperationException("cannot open the game window: " + missing);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        using (hold)
            RL.InitWindow(width, height, title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("cannot open the game window");
        _open = true;
        RL.SetExitKey(KeyboardKey.Null);
        FitToWorkArea(width, height);
    }

    /// <summary>Room kept above the window for a title bar, which the window's size does not include.</summary>
    const int FrameAllowance = 40;

    /// <summary>A window larger than the screen shows only its corner: shrink it, keeping its shape, and centre it.</summary>
    static void FitToWorkArea(int width, int height)
    {
        var area = WorkArea.OfCurrentMonitor();
        var (w, h) = WorkArea.Fit(width, height, area, FrameAllowance);
        RL.SetWindowMinSize(Math.Min(640, w), Math.Min(360, h));
        if ((w, h) == (width, height) || area.Width <= 0 || area.Height <= 0)
            return;
        RL.SetWindowSize(w, h);
        RL.SetWindowPosition(area.X + (area.Width - w) / 2, area.Y + Math.Max(0, (area.Height - h) / 2));
    }

    /// <summary>Gives the window its icon from straight RGBA pixels; the window system keeps its own copy.</summary>
    public unsafe void SetIcon(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("the icon's pixels do not match its size", nameof(rgba));
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            RL.SetWindowIcon(image);
        }
    }

    public bool IsHeadless => false;
    public bool CloseRequested => !_open || RL.WindowShouldClose();
    public double Now => RL.GetTime();

    public int RenderWidth => RL.GetRenderWidth();
    public int RenderHeight => RL.GetRenderHeight();
    public bool IsFocused => RL.IsWindowFocused();
    public bool IsMinimized => RL.IsWindowMinimized();

    /// <summary>Draws the world between BeginDrawing and EndDrawing; set by the renderer.</summary>
    public Action<World>? DrawWorld { get; set; }

    /// <summary>Raised after a screenshot was written (or failed).</summary>
    public event Action<string, bool>? ScreenshotTaken;

    public void Attach(World world) { }

    /// <summary>Saves the next frame drawn to a PNG file, read back from our own frame buffer.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    public void BeginFrame()
    {
        // raylib polls events at the end of the previous frame's EndDrawing.
        if (RL.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
        AppServices.IsFocused = IsFocused;
    }

    /// <summary>Asks the driver for vertical sync or not; some drivers ignore it, hence the frame cap.</summary>
    public static void SetVSync(bool on)
    {
        if (on) RL.SetWindowState(ConfigFlags.VSyncHint);
        else RL.ClearWindowState(ConfigFlags.VSyncHint);
    }

    public static void ToggleFullscreen()
    {
        RL.ToggleBorderlessWindowed();
    }

    /// <summary>F11 may have toggled the window since the last write, so the window's own state is read.</summary>
    public bool Fullscreen
    {
        get => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value != Fullscreen) ToggleFullscreen();
        }
    }

    public void Render(World world)
    {
        RL.BeginDrawing();
        if (DrawWorld != null) DrawWorld(world);
        else DrawPlaceholder(world);
        if (_screenshotPath != null) SaveScreenshot(_screenshotPath);
        RL.EndDrawing();
    }

    void DrawPlaceholder(World world)
    {
        RL.ClearBackground(new Color(28, 34, 30, 255));
        var name = world.Scenes.ActiveName;
        var size = Math.Max(20, RenderHeight / 12);
        var w = RL.MeasureText(name, size);
        RL.DrawText(name, (RenderWidth - w) / 2, (RenderHeight - size) / 2, size, new Color(214, 196, 140, 255));
    }

    void SaveScreenshot(string path)
    {
        _screenshotPath = null;
        var ok = false;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Pending batched draws are not in the frame buffer yet.
            Rlgl.DrawRenderBatchActive();
            var image = RL.LoadImageFromScreen();
            ok = RL.ExportImage(image, path);
            RL.UnloadImage(image);
        }
        catch (Exception e)
        {
            Log.Error("screenshot", e.Message);
        }
        ScreenshotTaken?.Invoke(path, ok);
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        RL.CloseWindow();
    }
}

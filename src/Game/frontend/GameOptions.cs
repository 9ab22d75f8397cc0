using Strikepoint.Engine.Core;
using Strikepoint.Engine.Platform;

/// <summary>
/// The settings beyond sound on/off and quality, each under a key of its own in the settings
/// store ("opt.*"; <see cref="Preferences"/> never touches them). Reads clamp to the valid
/// range, so a damaged or hand-edited value cannot reach the game; writes save at once.
/// </summary>
public static class GameOptions
{
    public const string MusicVolumeKey = "opt.musicVolume";
    public const string EffectsVolumeKey = "opt.effectsVolume";
    public const string LookSensitivityKey = "opt.lookSensitivity";
    public const string AimSensitivityKey = "opt.aimSensitivity";
    public const string InvertLookKey = "opt.invertLook";
    public const string FieldOfViewKey = "opt.fieldOfView";
    public const string WindowModeKey = "opt.windowMode";
    public const string VSyncKey = "opt.vsync";
    public const string FrameCapKey = "opt.frameCap";
    public const string FrameRateCounterKey = "opt.fpsCounter";

    /// <summary>The frame caps offered, in the order the settings button steps through them; 0 is unlimited.</summary>
    public static readonly int[] FrameCaps = { 30, 60, 120, 144, 0 };
    public const int DefaultFrameCap = 60;

    public const int MinSensitivity = 10, MaxSensitivity = 300;
    public const int MinFieldOfView = 55, MaxFieldOfView = 100, DefaultFieldOfView = 65;

    /// <summary>Raised with the mode at every write, changed or not, so that a window that F11 took
    /// out of step is put back; <see cref="WindowModeSync"/> listens.</summary>
    public static event Action<WindowMode>? WindowModeChanged
    {
        add => Listeners.WindowModeChanged += value;
        remove => Listeners.WindowModeChanged -= value;
    }

    /// <summary>Raised when vertical sync, the frame cap or the counter changes; the window host listens.</summary>
    public static event Action? DisplayChanged
    {
        add => Listeners.DisplayChanged += value;
        remove => Listeners.DisplayChanged -= value;
    }

    /// <summary>Listens to <see cref="DisplayChanged"/> until the returned handle is disposed.</summary>
    public static IDisposable OnDisplayChanged(Action listener)
    {
        DisplayChanged += listener;
        return new Subscription(() => DisplayChanged -= listener);
    }

    sealed class Subscription(Action end) : IDisposable
    {
        Action? _end = end;

        public void Dispose()
        {
            _end?.Invoke();
            _end = null;
        }
    }

    // The listeners belong to the world that added them and go with it.
    sealed class OptionListeners
    {
        public Action<WindowMode>? WindowModeChanged;
        public Action? DisplayChanged;
    }

    static OptionListeners Listeners => World.Require().Services.GetOrAdd<OptionListeners>();

    /// <summary>Music volume in percent, 0..100.</summary>
    public static int MusicVolume { get => Read(MusicVolumeKey, 80, 0, 100); set => Write(MusicVolumeKey, value, 0, 100); }

    /// <summary>Volume of everything but the music, in percent.</summary>
    public static int EffectsVolume { get => Read(EffectsVolumeKey, 100, 0, 100); set => Write(EffectsVolumeKey, value, 0, 100); }

    /// <summary>Look speed of the third-person and first-person views (hip fire), in percent.</summary>
    public static int LookSensitivity
    {
        get => Read(LookSensitivityKey, 100, MinSensitivity, MaxSensitivity);
        set => Write(LookSensitivityKey, value, MinSensitivity, MaxSensitivity);
    }

    /// <summary>Look speed while aiming and through the sniper scope, in percent.</summary>
    public static int AimSensitivity
    {
        get => Read(AimSensitivityKey, 100, MinSensitivity, MaxSensitivity);
        set => Write(AimSensitivityKey, value, MinSensitivity, MaxSensitivity);
    }

    /// <summary>Pushing the mouse or stick up looks down, in all three views.</summary>
    public static bool InvertLook { get => Read(InvertLookKey, 0, 0, 1) == 1; set => Write(InvertLookKey, value ? 1 : 0, 0, 1); }

    /// <summary>Vertical field of view of the first-person camera at rest, in degrees.</summary>
    public static int FieldOfView
    {
        get => Read(FieldOfViewKey, DefaultFieldOfView, MinFieldOfView, MaxFieldOfView);
        set => Write(FieldOfViewKey, value, MinFieldOfView, MaxFieldOfView);
    }

    public static WindowMode WindowMode
    {
        get => (WindowMode)Read(WindowModeKey, 0, 0, 1);
        set
        {
            if (value != WindowMode) Write(WindowModeKey, (int)value, 0, 1);
            Listeners.WindowModeChanged?.Invoke(WindowMode);
        }
    }

    /// <summary>Vertical sync, on by default.</summary>
    public static bool VSync
    {
        get => Read(VSyncKey, 1, 0, 1) == 1;
        set { Write(VSyncKey, value ? 1 : 0, 0, 1); Listeners.DisplayChanged?.Invoke(); }
    }

    /// <summary>Frames per second at most, applied whatever the driver does with vertical sync; 0 is unlimited.
    /// A stored value that is not one of <see cref="FrameCaps"/> reads as the default.</summary>
    public static int FrameCap
    {
        get
        {
            int stored = Settings.Store.GetInt(FrameCapKey, DefaultFrameCap);
            return Array.IndexOf(FrameCaps, stored) >= 0 ? stored : DefaultFrameCap;
        }
        set
        {
            if (Array.IndexOf(FrameCaps, value) < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "not an offered frame cap");
            Settings.Store.SetInt(FrameCapKey, value);
            Settings.Store.Save();
            Listeners.DisplayChanged?.Invoke();
        }
    }

    /// <summary>The frame-rate counter in the corner, off by default.</summary>
    public static bool ShowFrameRate
    {
        get => Read(FrameRateCounterKey, 0, 0, 1) == 1;
        set { Write(FrameRateCounterKey, value ? 1 : 0, 0, 1); Listeners.DisplayChanged?.Invoke(); }
    }

    /// <summary>The cap after this one in the settings button's cycle.</summary>
    public static int NextFrameCap(int cap) => FrameCaps[(Array.IndexOf(FrameCaps, cap) + 1) % FrameCaps.Length];

    public static string FrameCapCaption(int cap) => cap == 0 ? "UNLIMITED" : cap + " FPS";

    static int Read(string key, int fallback, int min, int max) => Math.Clamp(Settings.Store.GetInt(key, fallback), min, max);

    static void Write(string key, int value, int min, int max)
    {
        Settings.Store.SetInt(key, Math.Clamp(value, min, max));
        Settings.Store.Save();
    }
}

public enum WindowMode { Windowed = 0, Fullscreen = 1 }

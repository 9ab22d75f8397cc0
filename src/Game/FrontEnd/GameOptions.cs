using Strikepoint.Engine.Core;
using Strikepoint.Engine.Platform;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.FrontEnd;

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
    public const string ShadowsKey = "opt.shadows";
    public const string MultisamplingKey = "opt.multisampling";
    public const string DifficultyKey = "opt.difficulty";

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

    /// <summary>The sun's shadows. Without a key of its own, what the profile's older two-step quality
    /// meant: high shadows for high, none for low.</summary>
    public static ShadowQuality Shadows
    {
        get => ShadowsIn(Settings.Store);
        set
        {
            PinGraphics();
            Write(ShadowsKey, (int)value, (int)ShadowQuality.Off, (int)ShadowQuality.High);
        }
    }

    /// <summary>Samples per pixel of the 3D view, one of <see cref="QualitySettings.SampleCounts"/>; anything else
    /// reads as off. Without a key of its own, 4x where the older quality was high.</summary>
    public static int Multisampling
    {
        get => MultisamplingIn(Settings.Store);
        set
        {
            if (Array.IndexOf(QualitySettings.SampleCounts, value) < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "not an offered sample count");
            PinGraphics();
            Settings.Store.SetInt(MultisamplingKey, value);
            Settings.Store.Save();
        }
    }

    internal static ShadowQuality ShadowsIn(ISettingsStore store) =>
        store.HasKey(ShadowsKey)
            ? (ShadowQuality)Math.Clamp(store.GetInt(ShadowsKey, 0), (int)ShadowQuality.Off, (int)ShadowQuality.High)
            : OldQualityHigh(store) ? ShadowQuality.High : ShadowQuality.Off;

    internal static int MultisamplingIn(ISettingsStore store)
    {
        if (!store.HasKey(MultisamplingKey)) return OldQualityHigh(store) ? 4 : 0;
        int stored = store.GetInt(MultisamplingKey, 0);
        return Array.IndexOf(QualitySettings.SampleCounts, stored) >= 0 ? stored : 0;
    }

    /// <summary>Both keys stored as they read now, so that a change of one no longer follows the older quality.</summary>
    static void PinGraphics()
    {
        var store = Settings.Store;
        if (!store.HasKey(ShadowsKey)) store.SetInt(ShadowsKey, (int)ShadowsIn(store));
        if (!store.HasKey(MultisamplingKey)) store.SetInt(MultisamplingKey, MultisamplingIn(store));
    }

    static bool OldQualityHigh(ISettingsStore store) => store.GetInt(Preferences.QualityKey, 0) != 0;

    public static ShadowQuality NextShadows(ShadowQuality q) => (ShadowQuality)(((int)q + 1) % 3);

    public static int NextMultisampling(int samples) =>
        QualitySettings.SampleCounts[(Array.IndexOf(QualitySettings.SampleCounts, samples) + 1) % QualitySettings.SampleCounts.Length];

    public static string ShadowsCaption(ShadowQuality q) => q switch { ShadowQuality.Low => "LOW", ShadowQuality.High => "HIGH", _ => "OFF" };

    public static string MultisamplingCaption(int samples) => samples switch { 2 => "2X", 4 => "4X", _ => "OFF" };
    /// <summary>The enemies' difficulty, NORMAL by default; read when a mission's map is built.</summary>
    public static Difficulty Difficulty
    {
        get => (Difficulty)Read(DifficultyKey, (int)Difficulty.Normal, (int)Difficulty.Easy, (int)Difficulty.Hard);
        set => Write(DifficultyKey, (int)value, (int)Difficulty.Easy, (int)Difficulty.Hard);
    }

    /// <summary>The difficulty after this one in the buttons' cycle.</summary>
    public static Difficulty NextDifficulty(Difficulty d) => (Difficulty)(((int)d + 1) % 3);

    public static string DifficultyCaption(Difficulty d) => d switch
    {
        Difficulty.Easy => "EASY",
        Difficulty.Hard => "HARD",
        _ => "NORMAL",
    };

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

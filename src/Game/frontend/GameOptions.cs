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

    public const int MinSensitivity = 10, MaxSensitivity = 300;
    public const int MinFieldOfView = 55, MaxFieldOfView = 100, DefaultFieldOfView = 65;

    /// <summary>Raised with the mode at every write, changed or not, so that a window that F11 took
    /// out of step is put back; <see cref="WindowModeSync"/> listens.</summary>
    public static event Action<WindowMode>? WindowModeChanged;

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
            WindowModeChanged?.Invoke(WindowMode);
        }
    }

    static int Read(string key, int fallback, int min, int max) => Math.Clamp(Settings.Store.GetInt(key, fallback), min, max);

    static void Write(string key, int value, int min, int max)
    {
        Settings.Store.SetInt(key, Math.Clamp(value, min, max));
        Settings.Store.Save();
    }
}

public enum WindowMode { Windowed = 0, Fullscreen = 1 }

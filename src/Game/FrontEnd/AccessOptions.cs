using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Platform;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game.FrontEnd;

/// <summary>
/// The accessibility settings, kept in the settings store beside the progress under keys of their
/// own ("access.*"; <see cref="Preferences"/> never touches them). Reads clamp, so a damaged or
/// hand-edited value cannot reach the game; writes save at once.
/// </summary>
public static class AccessOptions
{
    public const string UiScaleKey = "access.uiScale";
    public const string PaletteKey = "access.palette";
    public const string ZoomModeKey = "access.zoomMode";
    public const string CrouchModeKey = "access.crouchMode";
    public const string CaptionsKey = "access.captions";
    public const string CaptionsLongerKey = "access.captionsLonger";
    public const string TouchControlsKey = "access.touchControls";
    public const string HintsKey = "access.hints";

    public const int MinUiScale = 90, MaxUiScale = 150, UiScaleStep = 5;

    /// <summary>Text and marker size in percent, 90..150 in steps of 5.</summary>
    public static int UiScale
    {
        get => Snap(Read(UiScaleKey, 100, MinUiScale, MaxUiScale));
        set => Write(UiScaleKey, Snap(value), MinUiScale, MaxUiScale);
    }

    public static MarkerPalette Palette
    {
        get => (MarkerPalette)Read(PaletteKey, 0, 0, 1);
        set => Write(PaletteKey, (int)value, 0, 1);
    }

    /// <summary>How the aim / zoom button works; <see cref="PressMode.AsDesigned"/> keeps each weapon's own way.</summary>
    public static PressMode ZoomMode
    {
        get => (PressMode)Read(ZoomModeKey, 0, 0, 2);
        set => Write(ZoomModeKey, (int)value, 0, 2);
    }

    /// <summary>How the crouch / cover button works; it toggles as designed.</summary>
    public static PressMode CrouchMode
    {
        get => (PressMode)Read(CrouchModeKey, 0, 0, 2);
        set => Write(CrouchModeKey, (int)value, 0, 2);
    }

    /// <summary>Radio calls and alarms written as captions at the foot of the screen; off unless chosen.</summary>
    public static bool Captions { get => Read(CaptionsKey, 0, 0, 1) == 1; set => Write(CaptionsKey, value ? 1 : 0, 0, 1); }

    /// <summary>The first time a profile takes each body, a card names its keys; on unless switched off.</summary>
    public static bool Hints { get => Read(HintsKey, 1, 0, 1) == 1; set => Write(HintsKey, value ? 1 : 0, 0, 1); }

    /// <summary>Captions stay up longer than the banner and the sound they caption.</summary>
    public static bool CaptionsLonger { get => Read(CaptionsLongerKey, 0, 0, 1) == 1; set => Write(CaptionsLongerKey, value ? 1 : 0, 0, 1); }

    /// <summary>The HUD's on-screen stick and buttons drawn and clickable; off, since a desktop
    /// player has keys, mouse and pad and the buttons would cover the weapon.</summary>
    public static bool TouchControls { get => Read(TouchControlsKey, 0, 0, 1) == 1; set => Write(TouchControlsKey, value ? 1 : 0, 0, 1); }

    /// <summary>Puts the stored UI scale into a world's screens and markers: at start and at every change.</summary>
    public static void Apply(World world)
    {
        float scale = UiScale / 100f;
        UiSystem.Of(world).TextScale = scale;
        OffScreenIndicator.Of(world).MarkScale = scale;
    }

    static int Snap(int percent) => (int)MathF.Round(percent / (float)UiScaleStep) * UiScaleStep;

    static int Read(string key, int fallback, int min, int max) => Math.Clamp(Settings.Store.GetInt(key, fallback), min, max);

    static void Write(string key, int value, int min, int max)
    {
        Settings.Store.SetInt(key, Math.Clamp(value, min, max));
        Settings.Store.Save();
    }
}

public enum MarkerPalette { Standard = 0, ColourBlindSafe = 1 }

/// <summary>How a button that holds a state works: each weapon's own way, held down, or pressed on and off.</summary>
public enum PressMode { AsDesigned = 0, Hold = 1, Toggle = 2 }

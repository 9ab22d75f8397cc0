/*
 * Ties the settings panel's controls to GameOptions, which holds the values; the panel keeps no
 * copy of its own. Awake fills the controls and hooks their handlers, and from then on a handler
 * stores the new value first and applies it second, because the code that applies it reads
 * GameOptions. Look changes go through LookTuning into the live input bindings, while shadows and
 * multisampling go through SoundAndQuality to the renderer. Captions for those two are refreshed
 * on each update, and the window ticks also follow an event. A control left null is skipped, so a
 * panel may carry only some of them.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game.FrontEnd;

/// <summary>
/// The settings panel's own controls beyond the sound switch and the quality preset (those go
/// through <see cref="MainMenuUI"/>): shadows, multisampling, volumes, look sensitivities, invert look, field of view,
/// window mode, vertical sync, frame cap, frame-rate counter, and the three pages. Each control shows the stored value when the panel is first
/// shown and writes it back on every change.
/// </summary>
public sealed class SettingsPanelUI : Behaviour
{
    public Slider? MusicSlider, EffectsSlider, LookSlider, AimSlider, FovSlider;
    public Text? MusicValue, EffectsValue, LookValue, AimValue, FovValue;
    public Toggle? InvertToggle, VSyncToggle, FrameRateToggle;
    public Text? FrameCapText, ShadowsText, MultisamplingText;
    /// <summary>The screen whose quality marks follow the shadows and multisampling.</summary>
    public ISettingsOwner? Owner;
    public GameObject? WindowedTick, FullscreenTick;
    public GameObject? GeneralPage, ControlsPage, AccessPage;
    public GameObject? GeneralTabMark, ControlsTabMark, AccessTabMark;

    protected override void Awake()
    {
        Bind(MusicSlider, MusicValue, GameOptions.MusicVolume, v => GameOptions.MusicVolume = v, "%");
        Bind(EffectsSlider, EffectsValue, GameOptions.EffectsVolume, v => GameOptions.EffectsVolume = v, "%");
        // The store must come before ApplyLook, since LookTuning takes no value and reads the
        // sensitivity back from GameOptions.
        Bind(LookSlider, LookValue, GameOptions.LookSensitivity, v => { GameOptions.LookSensitivity = v; ApplyLook(); }, "%");
        Bind(AimSlider, AimValue, GameOptions.AimSensitivity, v => { GameOptions.AimSensitivity = v; ApplyLook(); }, "%");
        Bind(FovSlider, FovValue, GameOptions.FieldOfView, v => GameOptions.FieldOfView = v, "\u00b0");
        if (InvertToggle != null)
        {
            InvertToggle.SetIsOnWithoutNotify(GameOptions.InvertLook);
            InvertToggle.OnValueChanged += on =>
            {
                MenuClick.Play();
                GameOptions.InvertLook = on;
                ApplyLook();
            };
        }
        BindToggle(VSyncToggle, GameOptions.VSync, on => GameOptions.VSync = on);
        BindToggle(FrameRateToggle, GameOptions.ShowFrameRate, on => GameOptions.ShowFrameRate = on);
        if (FrameCapText != null) FrameCapText.Value = GameOptions.FrameCapCaption(GameOptions.FrameCap);
        ShowGraphics();
        ShowWindowMode();
        // The event is static and outlives the panel, so this needs the matching removal in
        // OnDestroy; otherwise it would go on calling a destroyed panel.
        GameOptions.WindowModeChanged += ShowWindowMode;
        ShowPage(Page.General);
    }

    protected override void OnDestroy() => GameOptions.WindowModeChanged -= ShowWindowMode;

    enum Page { General, Controls, Access }

    /// <summary>Steps through the offered caps: 30, 60, 120, 144, unlimited, and round again.</summary>
    public void btn_FrameCap()
    {
        MenuClick.Play();
        GameOptions.FrameCap = GameOptions.NextFrameCap(GameOptions.FrameCap);
        if (FrameCapText != null) FrameCapText.Value = GameOptions.FrameCapCaption(GameOptions.FrameCap);
    }

    public void btn_Shadows()
    {
        MenuClick.Play();
        // Stores the next setting, hands it to the renderer and recomputes the two-step level,
        // which is why the owner's LOW and HIGH marks are redrawn afterwards.
        SoundAndQuality.ApplyShadows(GameOptions.NextShadows(GameOptions.Shadows));
        if (Owner != null) SoundAndQuality.ShowMarks(Owner);
    }

    public void btn_Multisampling()
    {
        MenuClick.Play();
        SoundAndQuality.ApplyMultisampling(GameOptions.NextMultisampling(GameOptions.Multisampling));
        if (Owner != null) SoundAndQuality.ShowMarks(Owner);
    }

    // The LOW and HIGH presets change both behind these buttons' backs.
    protected override void Update() => ShowGraphics();

    /// <summary>
    /// Reads QualitySettings, what the renderer was last given, so a change from any source shows
    /// at the next update.
    /// </summary>
    void ShowGraphics()
    {
        if (ShadowsText != null) ShadowsText.Value = GameOptions.ShadowsCaption(QualitySettings.Shadows);
        if (MultisamplingText != null) MultisamplingText.Value = GameOptions.MultisamplingCaption(QualitySettings.Multisampling);
    }

    /// <summary>
    /// Sets the stored state without notifying and before hooking the handler, so filling the panel
    /// neither clicks nor writes.
    /// </summary>
    static void BindToggle(Toggle? toggle, bool stored, Action<bool> write)
    {
        if (toggle == null) return;
        toggle.SetIsOnWithoutNotify(stored);
        toggle.OnValueChanged += on =>
        {
            MenuClick.Play();
            write(on);
        };
    }

    public void btn_Windowed() => SetWindowMode(WindowMode.Windowed);
    public void btn_Fullscreen() => SetWindowMode(WindowMode.Fullscreen);
    public void btn_GeneralPage() { MenuClick.Play(); ShowPage(Page.General); }
    public void btn_ControlsPage() { MenuClick.Play(); ShowPage(Page.Controls); }
    public void btn_AccessPage() { MenuClick.Play(); ShowPage(Page.Access); }

    void SetWindowMode(WindowMode mode)
    {
        MenuClick.Play();
        GameOptions.WindowMode = mode;
        ShowWindowMode();
    }

    /// <summary>
    /// Fits the event's signature; the argument is ignored because the overload reads the mode from
    /// GameOptions.
    /// </summary>
    void ShowWindowMode(WindowMode _) => ShowWindowMode();

    void ShowWindowMode()
    {
        bool full = GameOptions.WindowMode == WindowMode.Fullscreen;
        WindowedTick?.SetActive(!full);
        FullscreenTick?.SetActive(full);
    }

    /// <summary>
    /// Exactly one page and its tab mark are on after each call. The click belongs to the buttons,
    /// so Awake can open the first page silently.
    /// </summary>
    void ShowPage(Page page)
    {
        GeneralPage?.SetActive(page == Page.General);
        ControlsPage?.SetActive(page == Page.Controls);
        AccessPage?.SetActive(page == Page.Access);
        GeneralTabMark?.SetActive(page == Page.General);
        ControlsTabMark?.SetActive(page == Page.Controls);
        AccessTabMark?.SetActive(page == Page.Access);
    }

    /// <summary>
    /// Safe to repeat during a drag: LookTuning scales the default table, so 150 always gives 1.5
    /// times the default, never 1.5 times the last result. With no input system the value is only
    /// stored.
    /// </summary>
    static void ApplyLook()
    {
        var bindings = Input.System?.Bindings;
        if (bindings != null) LookTuning.Apply(bindings);
    }

    /// <summary>
    /// Without a slider the label is left untouched too. A stored 80 with unit "%" reads "80%".
    /// </summary>
    static void Bind(Slider? slider, Text? label, int stored, Action<int> write, string unit)
    {
        if (slider == null) return;
        slider.WholeNumbers = true;
        slider.SetValueWithoutNotify(stored);
        if (label != null) label.Value = stored + unit;
        slider.OnValueChanged += v =>
        {
            // The cast drops any fraction; WholeNumbers above keeps the slider on whole steps, so
            // nothing is lost.
            int value = (int)v;
            write(value);
            if (label != null) label.Value = value + unit;
        };
    }
}

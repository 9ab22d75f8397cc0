using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Content;
using Strikepoint.Game.MissionControl;

namespace Strikepoint.Game.FrontEnd;

/// <summary>
/// The settings panel's accessibility page: UI scale, marker palette (with the three markers
/// shown in it), how zoom and crouch buttons work, captions, the first-use key hints and the on-screen touch controls. Each
/// control shows the stored value when the page first wakes and writes it back on every change; the
/// scale and the touch controls apply at once.
/// </summary>
public sealed class AccessibilityPage : Behaviour
{
    public Slider? ScaleSlider;
    public Text? ScaleValue;
    public GameObject? StandardTick, SafeTick;
    public List<MarkerIcon> Icons = new();
    public GameObject?[] ZoomTicks = new GameObject?[3];
    public GameObject? CrouchToggleTick, CrouchHoldTick;
    public Toggle? CaptionsToggle, LongerToggle, TouchToggle, HintsToggle;

    protected override void Awake()
    {
        if (ScaleSlider != null)
        {
            ScaleSlider.WholeNumbers = true;
            ScaleSlider.SetValueWithoutNotify(AccessOptions.UiScale);
            ScaleSlider.OnValueChanged += v =>
            {
                AccessOptions.UiScale = (int)v;
                AccessOptions.Apply(World);
                ShowScale();
            };
        }
        Bind(CaptionsToggle, AccessOptions.Captions, on => AccessOptions.Captions = on);
        Bind(LongerToggle, AccessOptions.CaptionsLonger, on => AccessOptions.CaptionsLonger = on);
        Bind(HintsToggle, AccessOptions.Hints, on => AccessOptions.Hints = on);
        Bind(TouchToggle, AccessOptions.TouchControls, on =>
        {
            AccessOptions.TouchControls = on;
            TouchControls.Apply(World);
        });
        ShowAll();
    }

    public void btn_StandardPalette() => Choose(() => { AccessOptions.Palette = MarkerPalette.Standard; MarkerStyle.Recolour(World); });
    public void btn_SafePalette() => Choose(() => { AccessOptions.Palette = MarkerPalette.ColourBlindSafe; MarkerStyle.Recolour(World); });
    public void btn_ZoomAsWeapon() => Choose(() => AccessOptions.ZoomMode = PressMode.AsDesigned);
    public void btn_ZoomHold() => Choose(() => AccessOptions.ZoomMode = PressMode.Hold);
    public void btn_ZoomToggle() => Choose(() => AccessOptions.ZoomMode = PressMode.Toggle);
    public void btn_CrouchToggle() => Choose(() => AccessOptions.CrouchMode = PressMode.Toggle);
    public void btn_CrouchHold() => Choose(() => AccessOptions.CrouchMode = PressMode.Hold);

    void Choose(Action write)
    {
        MenuClick.Play();
        write();
        ShowAll();
    }

    void ShowAll()
    {
        ShowScale();
        var palette = AccessOptions.Palette;
        StandardTick?.SetActive(palette == MarkerPalette.Standard);
        SafeTick?.SetActive(palette == MarkerPalette.ColourBlindSafe);
        foreach (var icon in Icons)
            icon.Color = MarkerStyle.ColourOf(MarkerStyle.KindOf(icon.Shape), palette);
        var zoom = AccessOptions.ZoomMode;
        for (int i = 0; i < ZoomTicks.Length; i++) ZoomTicks[i]?.SetActive((int)zoom == i);
        // Crouch toggles as designed, so "as designed" and "toggle" are one choice.
        bool hold = AccessOptions.CrouchMode == PressMode.Hold;
        CrouchToggleTick?.SetActive(!hold);
        CrouchHoldTick?.SetActive(hold);
    }

    void ShowScale()
    {
        if (ScaleValue != null) ScaleValue.Value = AccessOptions.UiScale + "%";
    }

    static void Bind(Toggle? toggle, bool stored, Action<bool> write)
    {
        if (toggle == null) return;
        toggle.SetIsOnWithoutNotify(stored);
        toggle.OnValueChanged += on =>
        {
            MenuClick.Play();
            write(on);
        };
    }
}

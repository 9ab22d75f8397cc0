using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Tweening;
using Strikepoint.Game.MissionControl;

/// <summary>
/// Slides the four groups of on-screen controls in and out. A group slid off the screen also
/// silences the inputs it offers, so hiding the first-person buttons quiets their keys too.
/// </summary>
public sealed class UIController : Behaviour
{
    public static readonly Vector3 ShownPosition = Vector3.Zero;
    public static readonly Vector3 HiddenPosition = new(0, -1223, 0);
    public const float SlideTime = 0.3f;

    /// <summary>The live one in the current scene; null once it is destroyed.</summary>
    public static UIController? Instance
    {
        get => World.Current?.Services.Get<UIController>();
        set => World.Require().Services.Set(value);
    }

    public Transform? FPS_Controls;
    public Transform? TPS_Controls;
    public Transform? Sniper_Controls;
    public Transform? Movement_Controls;
    public GameObject? Sniper_SwitchBtn;
    public GameObject? TPS_SwitchBtn;
    public GameObject? FPS_SwitchBtn;

    /// <summary>Set when the movement controls first come: play has begun.</summary>
    public bool HandedOver { get; private set; }

    /// <summary>Raised once, when the movement controls first come.</summary>
    public event Action? PlayBegan;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void ShowFPSControls() => Slide(FPS_Controls, ShownPosition);
    public void HideFPSControls() => Slide(FPS_Controls, HiddenPosition);
    public void ShowTPSControls() => Slide(TPS_Controls, ShownPosition);
    public void HideTPSControls() => Slide(TPS_Controls, HiddenPosition);
    public void ShowSniperControls() => Slide(Sniper_Controls, ShownPosition);
    public void HideSniperControls() => Slide(Sniper_Controls, HiddenPosition);
    /// <summary>The hand-over's mark in every mission: the player has the controls from here.</summary>
    public void ShowMovementControls()
    {
        Slide(Movement_Controls, ShownPosition);
        if (!HandedOver)
        {
            HandedOver = true;
            MissionStats.Instance?.StartClock();
            PlayBegan?.Invoke();
        }
    }
    public void HideMovementControls() => Slide(Movement_Controls, HiddenPosition);
    public void ShowSniperSwitchBtn() => Sniper_SwitchBtn?.SetActive(true);
    public void HideSniperSwitchBtn() => Sniper_SwitchBtn?.SetActive(false);

    // The latest request wins: a hide right after a show must not be overtaken by the show's slide.
    static void Slide(Transform? group, Vector3 target)
    {
        if (group != null) Tweens.MoveLocal(group, target, SlideTime).ReplaceOthers();
    }
}

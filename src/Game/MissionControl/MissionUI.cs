using Strikepoint.Engine.Core;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.UI;

/// <summary>The mission's briefing on a panel the player can close and open again. It comes up
/// with the opening, which plays on beside it, and goes when play is handed over, so it never
/// covers play unless asked for again. Enter closes it like GOT IT, and a result panel closes it,
/// so nothing of the briefing is left over a result.</summary>
public sealed class MissionUI : Behaviour
{
    public Text? txtMission;
    public GameObject? panelMission;
    public List<string> missions = new();

    int _openedFrame = -1;
    int _closedFrame = -1;

    /// <summary>True while the briefing is up: the pointer is free for GOT IT.</summary>
    public bool IsOpen => panelMission != null && panelMission.ActiveInHierarchy;

    /// <summary>True while the briefing is up and on the frame it closed: an Enter then belongs to
    /// the briefing, so the same press does not also skip the opening.</summary>
    public bool HoldsEnter => IsOpen || _closedFrame == Time.FrameCount;

    protected override void Start()
    {
        btnOpenBriefing();
        if (UIController.Instance is { } controls)
        {
            if (controls.HandedOver) btnCloseBriefing();
            else controls.PlayBegan += btnCloseBriefing;
        }
        if (txtMission == null) return;
        int level = Preferences.Instance.Level;
        // A list shorter than the campaign shows an empty briefing rather than failing.
        txtMission.Value = level >= 1 && level <= missions.Count ? missions[level - 1] : "";
    }

    protected override void Update()
    {
        if (!IsOpen) return;
        var gm = GameManager.Instance;
        bool resultUp = gm is { HasEnded: true };
        // The Enter that opened the briefing (focus on the briefing button) is not the one that closes it.
        if (resultUp || (Time.FrameCount != _openedFrame && Input.GetButtonDown("Submit"))) btnCloseBriefing();
    }

    protected override void OnDestroy()
    {
        if (UIController.Instance is { } controls) controls.PlayBegan -= btnCloseBriefing;
    }

    public void btnCloseBriefing()
    {
        if (IsOpen) _closedFrame = Time.FrameCount;
        panelMission?.SetActive(false);
    }

    public void btnOpenBriefing()
    {
        _openedFrame = Time.FrameCount;
        panelMission?.SetActive(true);
    }
}

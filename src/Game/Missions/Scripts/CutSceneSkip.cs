using Strikepoint.Engine.Core;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Content.Controls;

namespace Strikepoint.Game.Missions.Scripts;

/// <summary>
/// The opening's skip button: a click, or the "Skip" action while the button is shown, calls the
/// skip operation of the mission script that showed it.
/// </summary>
public sealed class CutSceneSkip : Behaviour
{
    /// <summary>The running mission's skip operation; set by its script when it shows the button.</summary>
    public Action? Operation;

    private Button? _button;
    private MissionUI? _briefing;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        if (_button != null) _button.OnClick += Skip;
    }

    protected override void Start() => _briefing = World.FindFirst<MissionUI>(includeInactive: true);

    // The action presses the button itself, so whatever else the button is bound to runs too.
    protected override void Update()
    {
        if (!Input.GetButtonDown(Actions.Skip)) return;
        // Enter is both the briefing's GOT IT and the skip: the press that closes the briefing skips nothing.
        if (Input.GetButtonDown("Submit") && _briefing is { HoldsEnter: true }) return;
        if (_button != null) _button.Press();
        else Skip();
    }

    void Skip() => Operation?.Invoke();
}

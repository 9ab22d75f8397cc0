using Strikepoint.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.UI;

/// <summary>
/// The opening's skip button: a click, or the "Skip" action while the button is shown, calls the
/// skip operation of the mission script that showed it.
/// </summary>
public sealed class CutSceneSkip : Behaviour
{
    /// <summary>The running mission's skip operation; set by its script when it shows the button.</summary>
    public Action? Operation;

    protected override void Awake()
    {
        var button = GetComponent<Button>();
        if (button != null) button.OnClick += Press;
    }

    protected override void Update()
    {
        if (Input.GetButtonDown(Actions.Skip)) Press();
    }

    public void Press() => Operation?.Invoke();
}

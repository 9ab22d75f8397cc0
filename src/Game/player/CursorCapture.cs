using Strikepoint.Engine.Core;
using Strikepoint.Engine.Controls;

/// <summary>
/// Keeps the pointer captured while the player plays and free while the game is paused or the
/// mission has ended, the briefing or an advertisement card is up, so looking around never drags
/// the pointer off the window and the panels can be clicked.
/// </summary>
public class CursorCapture : Behaviour
{
    MissionUI? _briefing;

    protected override void Start() => _briefing = World.FindFirst<MissionUI>(includeInactive: true);

    protected override void Update()
    {
        var gm = GameManager.Instance;
        // An advertisement card needs the pointer for its close button.
        bool playing = !Input.Blocked && (gm == null || !(gm.IsPaused || gm.HasEnded))
            && (_briefing == null || !_briefing.IsOpen);
        Input.CursorLocked = playing;
    }

    protected override void OnDisable() => Input.CursorLocked = false;
}

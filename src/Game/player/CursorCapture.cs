using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input;

/// <summary>
/// Keeps the pointer captured while the player plays and free while the game is paused or the
/// mission has ended, so looking around never drags the pointer off the window and the panels can be clicked.
/// </summary>
public class CursorCapture : Behaviour
{
    protected override void Update()
    {
        var gm = GameManager.Instance;
        bool playing = gm == null || !(gm.IsPaused || gm.isOver || gm.isCompleted);
        Input.CursorLocked = playing;
    }

    protected override void OnDisable() => Input.CursorLocked = false;
}

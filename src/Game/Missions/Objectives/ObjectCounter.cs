using Strikepoint.Engine.Core;

/// <summary>Counts the containers blown up under it; the last one completes the mission 3 s later.</summary>
public class ObjectCounter : Behaviour
{
    public const string DoneMessage = "All containers are destroyed";
    public const float CompleteDelay = 3f;

    public int WinCount;
    public int count;

    public void Count()
    {
        count++;
        if (count != WinCount) return;
        RuntimeInstruction.Instance?.PrintInstruction(DoneMessage, 2f, 0.05f);
        UIController.Instance?.HideFPSControls();
        UIController.Instance?.HideMovementControls();
        CallLater(nameof(MakeGameComplete), CompleteDelay);
    }

    void MakeGameComplete() => GameManager.Instance?.LevelComplete();
}

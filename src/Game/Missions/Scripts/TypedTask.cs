using Strikepoint.Engine.Core;

/// <summary>A task script that types the next instruction once, when its object is first enabled;
/// enabled after the mission has ended (a counter's late call), it does nothing.</summary>
public abstract class TypedTask : MissionBehaviour
{
    protected abstract string Instruction { get; }
    protected virtual float ResetDelay => 3f;

    protected override void Start()
    {
        if (MissionEnded) return;
        BeforeTyping();
        RuntimeInstruction.Instance?.PrintInstruction(Instruction, ResetDelay, MissionScript.LetterPause);
        AfterTyping();
    }

    protected virtual void BeforeTyping() { }
    protected virtual void AfterTyping() { }
}

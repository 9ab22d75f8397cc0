using Strikepoint.Engine.Core;

/// <summary>A task script that types the next instruction once, when its object is first enabled.</summary>
public abstract class TypedTask : Behaviour
{
    protected abstract string Instruction { get; }
    protected virtual float ResetDelay => 3f;

    protected override void Start()
    {
        BeforeTyping();
        RuntimeInstruction.Instance?.PrintInstruction(Instruction, ResetDelay, MissionScript.LetterPause);
        AfterTyping();
    }

    protected virtual void BeforeTyping() { }
    protected virtual void AfterTyping() { }
}

using Strikepoint.Engine.Core;

/// <summary>Mission 3, at the sniper point: the truck's gas box becomes shootable.</summary>
public sealed class Level3LastTask : TypedTask
{
    public GameObject? HitBox;

    protected override string Instruction => "Shot the truck gasbox hurry up";
    protected override float ResetDelay => 2f;
    protected override void BeforeTyping() => HitBox?.SetActive(true);
}

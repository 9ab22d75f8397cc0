/// <summary>Mission 8, the guards down: on to the warehouse.</summary>
public sealed class Level8LastTask : TypedTask
{
    protected override string Instruction => "Go to the indicated point and kill the enemies in warehouse with grenade";
}

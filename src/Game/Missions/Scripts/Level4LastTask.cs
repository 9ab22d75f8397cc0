/// <summary>Mission 4, on the container: the four marksmen.</summary>
public sealed class Level4LastTask : TypedTask
{
    protected override string Instruction => "Kill the 4 indicated enemies ";
}

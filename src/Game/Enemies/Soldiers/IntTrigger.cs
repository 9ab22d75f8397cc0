namespace Zelvo.Brask.Enemy;

/// <summary>An animator integer parameter and the value of it that selects one animation.</summary>
public struct IntTrigger
{
    public string triggerName;
    public int intValue;

    public IntTrigger(string triggerName, int intValue)
    {
        this.triggerName = triggerName;
        this.intValue = intValue;
    }
}

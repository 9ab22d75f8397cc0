/// <summary>The movement axes.</summary>
public static class Axis
{
    /// <summary>
    /// Looked up by name, so the spelling must match the binding.
    /// </summary>
    public const string HORIZONTAL = "Horizontal";
    public const string VERTICAL = "Vertical";
}

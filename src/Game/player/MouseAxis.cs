/// <summary>The first-person look axes.</summary>
public static class MouseAxis
{
    public const string MOUSE_X = "Mouse XFPS";
    public const string MOUSE_Y = "Mouse YFPS";
}

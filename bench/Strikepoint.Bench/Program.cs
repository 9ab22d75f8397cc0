namespace Strikepoint.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        string which = args.Length > 0 ? args[0] : "";
        switch (which)
        {
            case "physics":
                PhysicsBench.Run();
                return 0;
            default:
                Console.Error.WriteLine($"usage: Strikepoint.Bench <physics>; unknown '{which}'");
                return 2;
        }
    }
}

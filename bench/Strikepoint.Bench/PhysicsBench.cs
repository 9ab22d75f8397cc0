namespace Strikepoint.Bench;

/// <summary>Physics and navigation benchmarks.</summary>
public static class PhysicsBench
{
    public static void Run()
    {
    }
}

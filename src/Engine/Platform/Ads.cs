namespace Strikepoint.Engine.Platform;

/// <summary>
/// The advertising service the game uses. The host sets it (the offline simulation on the
/// desktop, switched off by <c>--no-ads</c>); game tests put a <see cref="ScriptedAdService"/> here.
/// </summary>
public static class Ads
{
    private static IAdService _service = new SimulatedAdService();

    public static IAdService Service
    {
        get => _service;
        set => _service = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Back to a fresh simulation; the test host calls this between tests.</summary>
    internal static void Reset() => _service = new SimulatedAdService();
}

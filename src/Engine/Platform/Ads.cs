using Strikepoint.Engine.Core;
namespace Strikepoint.Engine.Platform;

/// <summary>
/// The advertising service the game uses. The host sets it (the offline simulation on the
/// desktop, switched off by <c>--no-ads</c>); game tests put a <see cref="ScriptedAdService"/> here.
/// </summary>
public static class Ads
{
    // Each world has its own service; one that was given none runs the offline simulation.
    public static IAdService Service
    {
        get => World.Require().Services.Get<IAdService>() ?? Fresh();
        set => World.Require().Services.Set(value ?? throw new ArgumentNullException(nameof(value)));
    }

    static IAdService Fresh()
    {
        IAdService service = new SimulatedAdService();
        World.Require().Services.Set(service);
        return service;
    }
}

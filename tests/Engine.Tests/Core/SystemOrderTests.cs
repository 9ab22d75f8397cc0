using Strikepoint.Engine.Navigation;
using Strikepoint.Engine.Tweening;

namespace Strikepoint.Engine.Tests.Core;

public class SystemOrderTests
{
    [Fact]
    public void Before_the_order_is_sealed_a_facility_joins_on_first_use()
    {
        using var t = new EngineTestHost();
        var tweens = TweenSystem.Of(t.World);
        Assert.Same(tweens, t.World.GetSystem<TweenSystem>());
    }

    [Fact]
    public void Once_sealed_a_system_in_the_order_is_found_and_a_late_one_is_a_fault()
    {
        using var t = new EngineTestHost();
        var tweens = t.World.AddSystem(new TweenSystem());
        t.World.SealSystemOrder();
        Assert.Same(tweens, TweenSystem.Of(t.World));
        const string line = "NavigationWorld joined the frame on first use; add it to the start-up order";
#if DEBUG
        var fault = Assert.Throws<InvalidOperationException>(() => NavigationWorld.Of(t.World));
        Assert.Equal(line, fault.Message);
        Assert.Null(t.World.GetSystem<NavigationWorld>());
#else
        // A release build carries on with the late system at the end of the order, and says so.
        var late = NavigationWorld.Of(t.World);
        Assert.Same(late, t.World.Systems[^1]);
        Assert.True(t.World.Log.Has("engine", line));
#endif
    }
}

/*
 * Starts the headless game and checks which systems its world holds, in what order, and that the
 * order is sealed.
 */
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Navigation;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Platform;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Tweening;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Services;

namespace Strikepoint.Game.Tests;

public class SystemOrderTests
{
    [Fact]
    public void The_game_adds_every_system_once_in_the_frames_order_and_seals_it()
    {
        using var game = TestGame.Start();
        var order = new[]
        {
            typeof(InputSystem), typeof(PointerCapture), typeof(AdvertisingSystem), typeof(RenderScene), typeof(UiSystem), typeof(PhysicsWorld),
            typeof(TweenSystem), typeof(NavigationWorld), typeof(AnimationSystem), typeof(AudioSystem),
            typeof(ScreenFade), typeof(OffScreenIndicator), typeof(Letterbox), typeof(FrameRateCounterSwitch),
        };
        // The whole sequence is compared by exact type, so a missing, extra, repeated, moved or
        // subclassed system fails. Adding a system to the game means adding it to this list at the
        // same position.
        Assert.Equal(order, game.World.Systems.Select(s => s.GetType()));
        Assert.True(game.World.SystemOrderSealed);
    }
}

/*
 * Plays the sniper nest of the range scene with the real player: reaching the point swaps him for
 * the rig, and leaving it swaps him back. The first test walks the ramp by holding the forward
 * axis, while the second sets him straight on the deck. Both then wait 2.5 s, because the swap
 * comes about two seconds after the point is entered.
 */
using Strikepoint.Content;
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Controls;

namespace Strikepoint.Game.Tests.Sniper;

public class RangeNestTests
{
    [Fact]
    public void The_player_walks_up_the_ramp_onto_the_point_and_gets_the_rig()
    {
        using var game = TestGame.Start(RangeScene.Name);
        game.Frames(2);
        var manager = PlayerManager.Instance!;
        var tp = manager.Tp_Player!.GetComponent<Strikepoint.Engine.Facilities.ThirdPersonCharacter>()!;
        // Set down at the foot of the ramp, facing up it, and walk.
        tp.Place(RangeSniperField.Nest + new Vector3(0f, 0.1f, -17f), Quaternion.Identity);
        game.Input.SetAxis(Actions.Vertical, 1f);
        game.Seconds(8);
        game.Input.SetAxis(Actions.Vertical, 0f);
        game.Seconds(2.5);
        Assert.Equal((int)PlayerManager.Mode.Sniper, manager.CurrentMode);
        // Checks that the rig stands on the deck, within 0.2 of its height, and not at the foot of
        // the ramp.
        Assert.InRange(manager.Sniper_Player!.Transform.Position.Y, RangeSniperField.DeckHeight - 0.2f, RangeSniperField.DeckHeight + 0.2f);
    }

    [Fact]
    public void Leaving_the_rig_puts_the_player_at_the_top_of_the_ramp_and_arms_the_point_again_with_a_fresh_watch()
    {
        using var game = TestGame.Start(RangeScene.Name);
        game.Frames(2);
        var manager = PlayerManager.Instance!;
        var point = game.World.FindFirst<SniperTrigger>()!;
        // Kept so that the watch offered after leaving can be told apart from this one.
        var firstWatch = point.NextTask!;
        manager.Tp_Player!.GetComponent<Strikepoint.Engine.Facilities.ThirdPersonCharacter>()!
            .Place(RangeSniperField.Deck + new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
        game.Seconds(2.5);
        Assert.Equal((int)PlayerManager.Mode.Sniper, manager.CurrentMode);
        Assert.True(firstWatch.ActiveSelf);
        game.Tap(Key.E);
        Assert.Equal((int)PlayerManager.Mode.TPS, manager.CurrentMode);
        // Either the timer component is gone or its object is destroyed; both mean the old watch
        // can no longer run.
        Assert.True(firstWatch.GetComponent<CoolDownTimer>() == null || firstWatch.IsDestroyed);
        Assert.True(manager.Tp_Player.Transform.Position.Z < RangeSniperField.Nest.Z - 2f);
        game.Seconds(1.1);
        Assert.True(point.GetComponent<BoxCollider>()!.Enabled);
        Assert.NotSame(firstWatch, point.NextTask);
        // The replacement watch stays switched off until the point is entered again.
        Assert.False(point.NextTask!.ActiveSelf);
        Assert.Equal((int)PlayerManager.Mode.TPS, manager.CurrentMode);
    }
}

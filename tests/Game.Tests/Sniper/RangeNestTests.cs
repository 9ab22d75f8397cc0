/*
 * Plays through the sniper's nest on the range: how a player gets the rig, leaves it, and what the
 * nest does about empty rifles, enemy snipers and respawns. Stepping on the SniperTrigger as a
 * third-person player switches PlayerManager to Sniper mode after a short wait and starts the
 * point's NextTask, a watch with a CoolDownTimer. Leaving with E returns to third person and arms
 * the point again with a new watch. Tests that begin in the nest use OnTheRig; the others place
 * the player themselves, and waits are in simulated seconds.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Controls;
using Strikepoint.Game.Content.Controls;
using Strikepoint.Game.Scenes.Range;
using Strikepoint.Game.SniperAlert;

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
        // The stick is released first, so the player stands on the point while the switch to the
        // rig takes place.
        game.Seconds(2.5);
        Assert.Equal((int)PlayerManager.Mode.Sniper, manager.CurrentMode);
        // The height shows that the rig is up on the deck and not at the foot of the ramp.
        Assert.InRange(manager.Sniper_Player!.Transform.Position.Y, RangeSniperField.DeckHeight - 0.2f, RangeSniperField.DeckHeight + 0.2f);
    }

    [Fact]
    public void Leaving_the_rig_puts_the_player_at_the_top_of_the_ramp_and_arms_the_point_again_with_a_fresh_watch()
    {
        using var game = TestGame.Start(RangeScene.Name);
        game.Frames(2);
        var manager = PlayerManager.Instance!;
        var point = game.World.FindFirst<SniperTrigger>()!;
        // Kept now because the point gets a different NextTask once the rig is left.
        var firstWatch = point.NextTask!;
        manager.Tp_Player!.GetComponent<Strikepoint.Engine.Facilities.ThirdPersonCharacter>()!
            .Place(RangeSniperField.Deck + new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
        game.Seconds(2.5);
        Assert.Equal((int)PlayerManager.Mode.Sniper, manager.CurrentMode);
        Assert.True(firstWatch.ActiveSelf);
        game.Tap(Key.E);
        Assert.Equal((int)PlayerManager.Mode.TPS, manager.CurrentMode);
        // The old watch may be gone in either of two ways: its timer removed, or the whole object
        // destroyed.
        Assert.True(firstWatch.GetComponent<CoolDownTimer>() == null || firstWatch.IsDestroyed);
        // More than 2 units back from the nest along Z, which keeps the player clear of the point
        // when it arms again.
        Assert.True(manager.Tp_Player.Transform.Position.Z < RangeSniperField.Nest.Z - 2f);
        game.Seconds(1.1);
        Assert.True(point.GetComponent<BoxCollider>()!.Enabled);
        Assert.NotSame(firstWatch, point.NextTask);
        // The fresh watch stays switched off until someone takes the rig, or its countdown would
        // run with nobody in the nest.
        Assert.False(point.NextTask!.ActiveSelf);
        // Checked after the point is armed: the player at the top of the ramp must not be pulled
        // straight back onto the rig.
        Assert.Equal((int)PlayerManager.Mode.TPS, manager.CurrentMode);
    }

    /// <summary>The range with the third-person player set down on the nest's point and given the rig.</summary>
    static TestGame OnTheRig()
    {
        var game = TestGame.Start(RangeScene.Name);
        game.Frames(2);
        PlayerManager.Instance!.Tp_Player!.GetComponent<Strikepoint.Engine.Facilities.ThirdPersonCharacter>()!
            .Place(RangeSniperField.Deck + new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
        game.Seconds(2.5);
        Assert.Equal((int)PlayerManager.Mode.Sniper, PlayerManager.Instance.CurrentMode);
        return game;
    }

    [Fact]
    public void The_rifle_running_dry_in_the_nest_refills_it_and_leaves_the_clock_alone()
    {
        using var game = OnTheRig();
        var gm = GameManager.Instance!;
        var rifle = SnipperController.Instance!;
        // One round left, so the single shot below empties the rifle.
        gm.noOfBullets = 1;
        game.Seconds(1.5);
        rifle.Shoot();
        game.Seconds(1.5);
        // A time scale of 1 and no BulletPanel mean that running dry did not stop play as an
        // out-of-bullets screen would.
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(gm.noOfBullets > 0, "the range hands its bullets out again");
        Assert.Null(game.World.Find("BulletPanel"));
        // Play goes on: Esc pauses.
        game.Tap(Key.Escape);
        Assert.True(gm.IsPaused);
    }

    [Theory]
    [InlineData(0.0, "the warning")]
    [InlineData(5.0, "the countdown")]
    public void Climbing_down_during_the_enemy_snipers_watch_takes_its_screen_away(double afterWarning, string what)
    {
        using var game = OnTheRig();
        var screen = game.World.FindFirst<SniperAlertScreen>(includeInactive: true)!;
        // Polls in steps of 0.1 seconds for at most 200 rounds, about 20 seconds, as the moment of
        // the warning is not fixed here. If it does not come, the check that something is up
        // fails.
        for (int i = 0; i < 200 && !screen.Warning!.ActiveSelf; i++) game.Seconds(0.1);
        // Down behind the sandbags, as the warning says, so the countdown runs without a kill.
        game.Tap(Key.C);
        game.Seconds(afterWarning + 0.5);
        bool warning = screen.Warning!.ActiveSelf;
        // The panel slides along X, so it counts as up once it is past half of its hidden offset.
        // With a hidden X of -400, say, anything above -200 would do.
        bool panel = screen.TimerPanel!.LocalPosition.X > CoolDownTimer.PanelHidden.X / 2;
        Assert.True(warning || panel, $"{what} is up");
        Assert.False(GameManager.Instance!.HasEnded);
        game.Tap(Key.E);
        game.Frames(2);
        Assert.False(screen.Warning.ActiveSelf, $"the warning after climbing down during {what}");
        Assert.Equal(CoolDownTimer.PanelHidden.X, screen.TimerPanel.LocalPosition.X, 1);
        // The text is compared again three seconds later: a countdown still running behind the
        // hidden panel would have changed it.
        string shown = screen.TimerText!.Value;
        game.Seconds(3);
        Assert.False(screen.Warning.ActiveSelf);
        Assert.Equal(CoolDownTimer.PanelHidden.X, screen.TimerPanel.LocalPosition.X, 1);
        Assert.Equal(shown, screen.TimerText.Value);
    }

    [Fact]
    public void Respawn_after_the_enemy_snipers_kill_clears_the_red_overlay_and_arms_the_point_again()
    {
        using var game = OnTheRig();
        var point = game.World.FindFirst<SniperTrigger>()!;
        // Sets off the enemy sniper's kill directly, without sitting through the warning and
        // countdown.
        point.NextTask!.GetComponent<CoolDownTimer>()!.PlayerDetected();
        var screen = game.World.FindFirst<SniperAlertScreen>(includeInactive: true)!;
        Assert.True(screen.DamageImage!.ActiveSelf);
        // The game is over only after GameOverDelay, and the respawn button is clicked after that;
        // the extra half second allows for the frames in between.
        game.Seconds(CoolDownTimer.GameOverDelay + 0.5);
        Assert.True(GameManager.Instance!.isOver);
        game.Click("RespawnBtn");
        game.Frames(2);
        Assert.False(screen.DamageImage.ActiveSelf, "no red over the view after RESPAWN");
        game.Seconds(1.5);
        Assert.True(point.GetComponent<BoxCollider>()!.Enabled, "the point is armed again");
        // An enabled collider alone does not prove the point works, so the player steps on it
        // again and must get the rig a second time.
        PlayerManager.Instance!.Tp_Player!.GetComponent<Strikepoint.Engine.Facilities.ThirdPersonCharacter>()!
            .Place(RangeSniperField.Deck + new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
        game.Seconds(2.5);
        Assert.Equal((int)PlayerManager.Mode.Sniper, PlayerManager.Instance.CurrentMode);
    }

    [Fact]
    public void A_first_person_player_walks_over_the_point_and_it_stays_armed()
    {
        using var game = TestGame.Start(RangeScene.Name);
        game.Frames(2);
        var manager = PlayerManager.Instance!;
        manager.SwitchToFPS();
        game.Seconds(1.5);
        var point = game.World.FindFirst<SniperTrigger>()!;
        var body = manager.FPS_Player!;
        // Moved by its transform, straight onto the deck. Three seconds is longer than the 2.5 in
        // which a third-person player gets the rig.
        body.Transform.Position = RangeSniperField.Deck + new Vector3(0f, 0.05f, 0f);
        game.Seconds(3);
        Assert.Equal((int)PlayerManager.Mode.FPS, manager.CurrentMode);
        Assert.True(point.GetComponent<BoxCollider>()!.Enabled, "the point waits for a body that can take the rig");
        var start = body.Transform.Position;
        // Walks backwards for a second; covering more than 2 units shows that the point has not
        // taken the controls away.
        game.Input.SetAxis(Actions.Vertical, -1f);
        game.Seconds(1);
        game.Input.SetAxis(Actions.Vertical, 0f);
        Assert.True(Vector3.Distance(start, body.Transform.Position) > 2f, "the player walks on");
    }
}

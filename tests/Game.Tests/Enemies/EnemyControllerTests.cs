/*
 * Steps a beast through patrol, chase and attack by moving its target and running frames, then
 * reads its state, sounds and the player's health. Most tests begin with Ready, which returns a
 * world the caller must dispose, and use PlaceAhead to set the distance that drives the next
 * change. Damage tests watch the attack point being switched on and off. The last two leave Ready
 * aside, one to follow the player's change of body and one to watch an undisturbed patrol.
 */
using System.Numerics;
using Strikepoint.Game.Player;

namespace Strikepoint.Game.Tests.Enemies;

/// <summary>The boar's and cannibal's four-state machine, on the game's own templates.</summary>
public class EnemyControllerTests
{
    /// <summary>
    /// Well outside the 7 m chase distance, so the first frame cannot start a chase.
    /// </summary>
    const float Far = 25f;

    /// <summary>A boar at the centre, awake for one frame with the player out of reach, then put in a state.</summary>
    static (BeastWorld W, EnemyController Boar, HealthScript Player) Ready(EnemyState state)
    {
        var w = new BeastWorld();
        var boar = w.Boar(Vector3.Zero);
        var player = w.Player(new Vector3(0f, 0f, Far));
        // The frame comes before the state is set, so that nothing the boar does on starting can
        // overwrite the state asked for.
        w.Frames(1);
        boar.enemy_State = state;
        return (w, boar, player);
    }

    /// <summary>
    /// The rows sit just either side of each limit. Attack begins below 1.8 m but ends only past
    /// 3.8 m, so a target at 3 m keeps an attacking boar attacking and a chasing boar chasing, and
    /// it does not flicker between the two.
    /// </summary>
    [Theory]
    [InlineData(EnemyState.PATROL, 6.95f, EnemyState.CHASE)]
    [InlineData(EnemyState.PATROL, 7.05f, EnemyState.PATROL)]
    [InlineData(EnemyState.CHASE, 1.75f, EnemyState.ATTACK)]
    [InlineData(EnemyState.CHASE, 1.9f, EnemyState.CHASE)]
    [InlineData(EnemyState.ATTACK, 3.75f, EnemyState.ATTACK)]
    [InlineData(EnemyState.ATTACK, 3.9f, EnemyState.CHASE)]
    public void The_default_distances_turn_a_patrol_into_a_chase_at_7_an_attack_at_1_8_and_back_past_3_8(
        EnemyState from, float distance, EnemyState expected)
    {
        var (w, boar, player) = Ready(from);
        using var _ = w;
        var scream = boar.enemy_Audio!.scream_Clip;
        BeastWorld.PlaceAhead(boar, player, distance);
        w.Frames(1);
        Assert.Equal(expected, boar.enemy_State);
        bool screamed = w.Plays([scream]).Count > 0;
        // The scream belongs to the step from patrol to chase alone; a chase resumed after an
        // attack stays silent.
        Assert.Equal(from == EnemyState.PATROL && expected == EnemyState.CHASE, screamed);
    }

    [Fact]
    public void A_step_from_7_5_to_1_5_is_chased_and_attacked_in_the_same_frame()
    {
        var (w, boar, player) = Ready(EnemyState.PATROL);
        using var _ = w;
        BeastWorld.PlaceAhead(boar, player, 7.5f);
        w.Frames(1);
        Assert.Equal(EnemyState.PATROL, boar.enemy_State);
        BeastWorld.PlaceAhead(boar, player, 1.5f);
        w.Frames(1);
        Assert.Equal(EnemyState.ATTACK, boar.enemy_State);
        // The boar must have stopped as it began the attack, with no speed left over from the
        // chase it passed through.
        Assert.Equal(Vector3.Zero, boar.navAgent!.Velocity);
        // One voice: the strike's sound cuts off the scream it follows in the same frame.
        Assert.Single(w.Plays(boar.enemy_Audio!.attack_Clips));
    }

    [Fact]
    public void The_first_attack_comes_at_once_and_then_every_two_seconds_in_attack()
    {
        var (w, boar, player) = Ready(EnemyState.ATTACK);
        using var _ = w;
        BeastWorld.PlaceAhead(boar, player, 1.5f);
        w.Frames(1);
        Assert.Single(w.Plays(boar.enemy_Audio!.attack_Clips));
        // Strikes fall at about 0, 2, 4 and 6 s, so 6.1 s holds four. Two seconds are 120 frames,
        // and the timer may need one more to pass its limit.
        w.Seconds(6.1);
        var strikes = w.Plays(boar.enemy_Audio.attack_Clips);
        Assert.Equal(4, strikes.Count);
        foreach (var gap in strikes.Zip(strikes.Skip(1), (a, b) => b - a))
            Assert.InRange(gap, 120, 121);
    }

    [Fact]
    public void The_attack_timer_stands_still_while_chasing_and_a_chase_does_not_reset_it()
    {
        var (w, boar, player) = Ready(EnemyState.ATTACK);
        using var _ = w;
        var clips = boar.enemy_Audio!.attack_Clips;
        BeastWorld.PlaceAhead(boar, player, 1.5f);
        w.Frames(60);                          // one strike at once, then 1 s of the 2 s wait
        int attackFrames = 60;
        // The target keeps 5 m ahead: a chase of 3 s that never closes to attack.
        int chaseFrames = 0;
        for (int i = 0; i < 180; i++)
        {
            // The boar runs on every frame, so the target is moved again each time; 5 m is inside
            // the chase distance and outside the attack.
            BeastWorld.PlaceAhead(boar, player, 5f);
            w.Frames(1);
            if (boar.enemy_State == EnemyState.CHASE) chaseFrames++;
        }
        Assert.True(chaseFrames >= 178, $"chased for {chaseFrames} frames");
        Assert.Single(w.Plays(clips));
        BeastWorld.PlaceAhead(boar, player, 1.5f);
        // The limit of 400 ends the loop if no second strike comes, and the range check below then
        // fails.
        while (w.Plays(clips).Count < 2 && attackFrames < 400)
        {
            w.Frames(1);
            if (boar.enemy_State == EnemyState.ATTACK) attackFrames++;
        }
        // Two seconds spent attacking in all, the chase between not counted.
        Assert.InRange(attackFrames, 119, 122);
    }

    [Theory]
    [InlineData(60f, EnemyState.PATROL)]
    [InlineData(1.2f, EnemyState.ATTACK)]
    public void A_chase_widened_to_50_by_a_hit_is_set_back_when_the_chase_ends_either_way(float then, EnemyState ending)
    {
        var (w, boar, player) = Ready(EnemyState.PATROL);
        using var _ = w;
        // One point of damage is enough to widen the chase from 7 to 50, so 30 m below starts a
        // chase that the default distance would not. From there 60 m loses the target and 1.2 m
        // reaches it, and both must restore 7.
        boar.GetComponent<HealthScript>()!.ApplyDamage(1f);
        Assert.Equal(50f, boar.chase_Distance);
        BeastWorld.PlaceAhead(boar, player, 30f);
        w.Frames(1);
        Assert.Equal(EnemyState.CHASE, boar.enemy_State);
        BeastWorld.PlaceAhead(boar, player, then);
        w.Frames(1);
        Assert.Equal(ending, boar.enemy_State);
        Assert.Equal(7f, boar.chase_Distance);
    }

    public enum Loss { RunsOff, Dies }

    [Theory]
    [InlineData(Loss.RunsOff)]
    [InlineData(Loss.Dies)]
    public void A_beast_that_loses_its_target_picks_a_new_patrol_point_at_once(Loss loss)
    {
        var (w, boar, player) = Ready(EnemyState.CHASE);
        using var _ = w;
        BeastWorld.PlaceAhead(boar, player, 5f);
        w.Frames(1);
        Assert.Same(player.Transform, boar.target);
        var chasedTo = boar.navAgent!.Destination;
        if (loss == Loss.RunsOff) BeastWorld.PlaceAhead(boar, player, 12f);
        else player.ApplyDamage(500f);
        w.Frames(1);
        Assert.Equal(EnemyState.PATROL, boar.enemy_State);
        // The first frame after the loss returns the boar to patrol, and this second one picks the
        // point. A timer of at most 0.02 s shows it has just restarted, one frame being about
        // 0.017 s.
        w.Frames(1);
        Assert.InRange(boar.patrol_Timer, 0f, 0.02f);
        Assert.NotEqual(chasedTo, boar.navAgent.Destination);
        if (loss == Loss.Dies) Assert.Null(boar.target);
    }

    [Fact]
    public void Each_swing_deals_ten_to_the_player_once_as_the_attack_clip_strikes()
    {
        var (w, boar, player) = Ready(EnemyState.ATTACK);
        using var _ = w;
        BeastWorld.PlaceAhead(boar, player, 1.5f);
        var point = boar.attack_Point!;
        bool wasOn = false;
        for (int i = 0; i < 60; i++)
        {
            w.Frames(1);
            // The attack point is on for only part of the swing, so it is sampled every frame and
            // any sighting is kept.
            wasOn |= point.ActiveSelf;
        }
        Assert.True(wasOn);
        Assert.False(point.ActiveSelf);
        Assert.Equal(90f, player.health);
        // Two more seconds bring the next swing and one more hit of ten, from 90 to 80.
        w.Seconds(2.0);
        Assert.Equal(80f, player.health);
    }

    [Fact]
    public void An_attacking_beast_turns_to_strike_a_target_beside_it()
    {
        var (w, boar, player) = Ready(EnemyState.ATTACK);
        using var _ = w;
        // The boar starts out facing +Z, so a target along +X makes it turn a quarter circle.
        // Facing.X above 0.97 means within about 14 degrees, and the 90 health shows that the
        // strike landed too.
        player.Transform.Position = boar.Transform.Position + new Vector3(1.5f, 0f, 0f);
        w.Seconds(0.7);
        var facing = Vector3.Transform(Vector3.UnitZ, boar.Transform.Rotation);
        Assert.True(facing.X > 0.97f, $"facing {facing}");
        Assert.Equal(90f, player.health);
    }

    [Fact]
    public void A_beast_killed_mid_swing_does_not_go_on_striking()
    {
        var (w, boar, player) = Ready(EnemyState.ATTACK);
        using var _ = w;
        BeastWorld.PlaceAhead(boar, player, 1.5f);
        int frames = 0;
        while (!boar.attack_Point!.ActiveSelf && frames++ < 60) w.Frames(1);
        Assert.True(boar.attack_Point.ActiveSelf);
        boar.GetComponent<HealthScript>()!.ApplyDamage(100f);
        // No frame runs between the killing blow and this check, so the death itself has to switch
        // the point off.
        Assert.False(boar.attack_Point.ActiveSelf);
        // Read after the kill, since the swing may already have landed. The 2.5 s that follow are
        // longer than the 2 s between attacks, so another strike would show.
        float after = player.health;
        w.Seconds(2.5);
        Assert.Equal(after, player.health);
    }

    public enum Body { FirstPerson, Sniper }

    [Theory]
    [InlineData(Body.FirstPerson)]
    [InlineData(Body.Sniper)]
    public void The_target_follows_the_player_from_the_third_person_character_to_the_body_switched_to(Body body)
    {
        using var w = new BeastWorld();
        var manager = PlayerRig.Build(null, new Vector3(0f, 0f, -10f));
        // The boar stands 20 m from the player, beyond its chase distance, so the target has to
        // follow the body switched to even while no chase is on.
        var boar = w.Boar(new Vector3(0f, 0f, 10f));
        w.Frames(2);
        Assert.Same(manager.Tp_Player!.Transform, boar.target);
        if (body == Body.Sniper) manager.SwitchToSniper();
        else manager.SwitchToFPS();
        w.Frames(1);
        var expected = body == Body.Sniper ? manager.Sniper_Player! : manager.FPS_Player!;
        Assert.Same(expected.Transform, boar.target);
        manager.SwitchToTP();
        w.Frames(1);
        Assert.Same(manager.Tp_Player.Transform, boar.target);
    }

    [Fact]
    public void A_new_beast_patrols_and_wanders_off_at_walking_pace()
    {
        using var w = new BeastWorld();
        var cannibal = w.Cannibal(Vector3.Zero);
        w.Seconds(4.0);
        Assert.Equal(EnemyState.PATROL, cannibal.enemy_State);
        float moved = cannibal.Transform.Position.Length();
        // The lower bound proves that it set off; the upper one, 2.1 m in 4 s, allows an average
        // of about half a metre per second.
        Assert.InRange(moved, 0.8f, 2.1f);
    }
}

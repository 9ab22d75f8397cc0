/*
 * Checks how sprinting, crouching and walking change the first-person rig's stamina, speed, view
 * height and footstep timing. Every test gets its world and rig from Sprinter, drives them with
 * scripted buttons or the vertical axis, steps time forward and reads the rig's components. Input
 * takes effect only as frames run, so a frame or more follows each change before anything is
 * asserted.
 */
using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Tests.Player;

public class SprintCrouchFootstepTests
{
    /// <summary>
    /// Ownership of the world passes to the caller, which must dispose it; the tests do so with a
    /// using on the returned value.
    /// </summary>
    static (PlayerWorld w, GameObject rig) Sprinter()
    {
        var w = new PlayerWorld();
        // Centred at -0.5 and 1 high, the floor has its top at y = 0, where the rig is placed.
        w.Floor(new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f));
        var rig = w.Rig(Vector3.Zero);
        w.Frames(2);
        return (w, rig);
    }

    [Fact]
    public void Holding_sprint_drains_ten_a_second_and_letting_go_recovers_five()
    {
        var (w, rig) = Sprinter();
        using var _ = w;
        var sc = rig.GetComponent<PlayerSprintAndCrouch>()!;
        var move = rig.GetComponent<PlayerMovement>()!;
        w.Input.HoldButton(PlayerSprintAndCrouch.SprintButton);
        // Two seconds at ten a second take 100 down to 80; the later two seconds at five a second
        // bring it back to 90. The half-point margins absorb the odd frame.
        w.Seconds(2);
        Assert.Equal(10f, move.speed);
        Assert.InRange(sc.sprint_Value, 79.5f, 80.5f);
        w.Input.ReleaseButton(PlayerSprintAndCrouch.SprintButton);
        w.Frames(1);
        Assert.Equal(5f, move.speed);
        w.Seconds(2);
        Assert.InRange(sc.sprint_Value, 89.5f, 90.5f);
    }

    [Fact]
    public void At_zero_stamina_the_sprint_key_gives_no_speed_and_held_it_stops_recovery()
    {
        var (w, rig) = Sprinter();
        using var _ = w;
        var sc = rig.GetComponent<PlayerSprintAndCrouch>()!;
        var move = rig.GetComponent<PlayerMovement>()!;
        w.Input.HoldButton(PlayerSprintAndCrouch.SprintButton);
        // Draining 100 at ten a second takes 10 s, so the extra half second makes sure the bar is
        // empty.
        w.Seconds(10.5);
        Assert.Equal(0f, sc.sprint_Value);
        Assert.Equal(5f, move.speed);
        // Recovery would add about 5 in this second, so a value still at 0 shows that the held key
        // blocks it.
        w.Seconds(1);
        Assert.Equal(0f, sc.sprint_Value);
        w.Input.ReleaseButton(PlayerSprintAndCrouch.SprintButton);
        // One free frame recovers at most about 5 / 60 = 0.08, less than the 10 / 60 = 0.17 a
        // sprinting frame costs, so pressing again is expected to give no burst of speed.
        w.Frames(1);
        w.Input.HoldButton(PlayerSprintAndCrouch.SprintButton);
        w.Frames(1);
        Assert.Equal(5f, move.speed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Crouching_twice_returns_to_standing_height_and_walking_speed(bool sprintingBefore)
    {
        var (w, rig) = Sprinter();
        using var _ = w;
        var move = rig.GetComponent<PlayerMovement>()!;
        var look = rig.Transform.GetChild(0);
        // Sprint stays held through both crouches in this case, yet the speed expected at the end
        // is 5, not the sprinting 10.
        if (sprintingBefore) w.Input.HoldButton(PlayerSprintAndCrouch.SprintButton);
        w.Frames(5);
        w.Input.PressButton(PlayerSprintAndCrouch.CrouchButton);
        w.Frames(2);
        Assert.Equal(1f, look.LocalPosition.Y);
        Assert.Equal(2f, move.speed);
        w.Input.PressButton(PlayerSprintAndCrouch.CrouchButton);
        w.Frames(2);
        Assert.Equal(1.6f, look.LocalPosition.Y);
        Assert.Equal(5f, move.speed);
    }

    [Theory]
    [InlineData(null, 0.4f)]
    [InlineData(PlayerSprintAndCrouch.SprintButton, 0.25f)]
    [InlineData(PlayerSprintAndCrouch.CrouchButton, 0.5f)]
    public void Footsteps_are_spaced_by_the_pace(string? pace, float interval)
    {
        var (w, rig) = Sprinter();
        using var _ = w;
        var steps = rig.GetComponentInChildren<PlayerFootsteps>()!;
        if (pace == PlayerSprintAndCrouch.SprintButton) w.Input.HoldButton(pace);
        // Crouch is a toggle, so one press lasts for the whole walk, while sprint has to be held.
        if (pace == PlayerSprintAndCrouch.CrouchButton) w.Input.PressButton(pace);
        w.Frames(2);
        w.Input.SetAxis(Axis.VERTICAL, 1f);
        var times = new List<float>();
        float last = steps.accumulated_Distance;
        for (int i = 0; i < 180; i++)
        {
            w.Frames();
            // The counter grows while walking and drops back at a step, so a fall between two
            // frames marks one.
            if (steps.accumulated_Distance < last) times.Add(w.World.Time.Time);
            last = steps.accumulated_Distance;
        }
        Assert.True(times.Count >= 4, $"only {times.Count} steps");
        // A step can only land on a frame, so a gap may overrun its interval by up to one frame:
        // 0.4 s may measure as much as 0.417 s.
        for (int i = 1; i < times.Count; i++)
            Assert.InRange(times[i] - times[i - 1], interval - 1e-3f, interval + 1f / 60f + 1e-3f);
    }

    [Fact]
    public void Stopping_for_one_frame_restarts_the_count()
    {
        var (w, rig) = Sprinter();
        using var _ = w;
        var steps = rig.GetComponentInChildren<PlayerFootsteps>()!;
        w.Input.SetAxis(Axis.VERTICAL, 1f);
        // Shorter than the 0.4 s walking interval, so no step has reset the counter yet.
        w.Seconds(0.3);
        Assert.True(steps.accumulated_Distance > 0.2f);
        w.Input.SetAxis(Axis.VERTICAL, 0f);
        w.Frames(1);
        Assert.Equal(0f, steps.accumulated_Distance);
    }
}

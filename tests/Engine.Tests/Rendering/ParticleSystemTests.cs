/*
 * Checks particle emission, motion, ageing and copying by counting and inspecting live particles.
 * Time advances in two ways: host frames follow the world's time scale unless a system opts out,
 * while an explicit simulate call steps one system by the given seconds. Most tests fix the
 * minimum and maximum of a setting to the same value, which takes the randomness out of the
 * numbers they compare. Each test creates its host before the system, because the game object
 * needs a world.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// The settings are applied right after the component is added and before any frame or simulate
    /// call, so the first step already sees them.
    /// </summary>
    static ParticleSystem Make(Action<ParticleSystem> configure)
    {
        var p = new GameObject("fx").AddComponent<ParticleSystem>();
        configure(p);
        return p;
    }

    [Fact]
    public void Explicit_steps_move_particles_while_the_time_scale_is_zero()
    {
        using var t = new RenderTestHost();
        var p = Make(p => { p.Bursts.Add(new(0f, 5)); p.LifetimeMin = p.LifetimeMax = 2f; p.SpeedMin = p.SpeedMax = 3f; });
        // One frame at normal speed lets the burst at time 0 fire; with the scale already at zero
        // there would be no particles to compare.
        t.Host.RunFrame();
        t.World.Time.TimeScale = 0f;
        t.Host.RunFrames(10);
        var before = p.Particles.ToArray();

        t.Host.RunFrames(10);
        Assert.Equal(before, p.Particles.ToArray());

        p.Simulate(0.5f);
        var after = p.Particles.ToArray();
        Assert.Equal(5, after.Length);
        // Speed 3 for 0.5 seconds moves each particle 1.5 units. Comparing by index relies on the
        // particles keeping their order, which holds here as none die.
        for (int i = 0; i < after.Length; i++)
            Assert.Equal(1.5f, Vector3.Distance(before[i].Position, after[i].Position), 3);
    }

    [Fact]
    public void Unscaled_systems_keep_running_at_time_scale_zero()
    {
        using var t = new RenderTestHost();
        var p = Make(p => { p.UseUnscaledTime = true; p.RateOverTime = 60f; p.Duration = 5f; });
        t.World.Time.TimeScale = 0f;
        t.Host.RunFrames(30);
        // Half a second at 60 per second is about 30 particles.
        Assert.InRange(p.ParticleCount, 25, 31);
    }

    [Fact]
    public void Bursts_fire_at_their_time_and_continuous_rate_adds_up()
    {
        using var t = new RenderTestHost();
        var p = Make(p => { p.Duration = 1f; p.Bursts.Add(new(0.5f, 20)); p.RateOverTime = 10f; p.LifetimeMin = p.LifetimeMax = 5f; });
        // 0.45 seconds at 10 per second is 4.5 particles, and the burst at 0.5 has not come yet.
        p.Simulate(0.45f);
        Assert.InRange(p.ParticleCount, 4, 5);
        p.Simulate(0.1f);
        Assert.InRange(p.ParticleCount, 24, 26);
        // This passes the one-second duration, so emission ends at 10 from the rate plus 20 from
        // the burst. The lifetime of 5 keeps all 30 alive after the system stops playing.
        p.Simulate(1f);
        Assert.Equal(30, p.ParticleCount);
        Assert.False(p.IsPlaying);
        Assert.True(p.IsAlive);
    }

    [Fact]
    public void Colour_size_and_gravity_follow_the_life_of_each_particle()
    {
        using var t = new RenderTestHost();
        var p = Make(p =>
        {
            p.Bursts.Add(new(0f, 1));
            p.LifetimeMin = p.LifetimeMax = 1f;
            p.SpeedMin = p.SpeedMax = 0f;
            p.SizeMin = p.SizeMax = 1f;
            p.SizeEndFactor = 3f;
            p.StartColor = new Color(200, 0, 0);
            p.EndColor = new Color(0, 0, 200);
            p.GravityModifier = 1f;
        });
        p.Simulate(0.5f);
        var q = Assert.Single(p.Particles.ToArray());
        // At half of its life red has fallen from 200 to 100, blue has risen from 0 to 100, and
        // size is midway between 1 and 3.
        Assert.InRange(q.Color.R, 95, 105);
        Assert.InRange(q.Color.B, 95, 105);
        Assert.Equal(2f, q.Size, 1);
        Assert.True(q.Position.Y < -0.5f);
        p.Simulate(0.6f);
        Assert.Equal(0, p.ParticleCount);
    }

    [Fact]
    public void Stop_halts_emission_and_clear_removes_particles()
    {
        using var t = new RenderTestHost();
        var p = Make(p => { p.Looping = true; p.RateOverTime = 100f; p.LifetimeMin = p.LifetimeMax = 3f; });
        p.Simulate(0.2f);
        int n = p.ParticleCount;
        p.Stop();
        // The lifetime of 3 outlasts the 0.7 seconds simulated, so no particle expires and hides a
        // new one; continued emission would add about 50.
        p.Simulate(0.5f);
        Assert.Equal(n, p.ParticleCount);
        p.Clear();
        Assert.False(p.IsAlive);
        p.Play();
        p.Simulate(0.1f);
        Assert.True(p.ParticleCount > 0);
    }

    [Fact]
    public void A_copy_starts_without_the_originals_particles_and_bursts_apart()
    {
        using var t = new RenderTestHost();
        var p = Make(p => { p.Bursts.Add(new(0f, 5)); p.LifetimeMin = p.LifetimeMax = 5f; });
        t.Host.RunFrames(3);
        Assert.Equal(5, p.ParticleCount);

        var copy = GameObject.Instantiate(p.GameObject).GetComponent<ParticleSystem>()!;
        Assert.Equal(0, copy.ParticleCount);
        copy.Bursts.Add(new(0.5f, 7));
        Assert.Single(p.Bursts);
        // Three frames are far short of 0.5 seconds, so the copy shows its own five from the
        // cloned burst and none of the added seven.
        t.Host.RunFrames(3);
        Assert.Equal(5, p.ParticleCount);
        Assert.Equal(5, copy.ParticleCount);
    }
}

/*
 * Exercises ObjectPool with real physics bodies and particle effects. A template's builder makes
 * each new object, Get places and activates one, and Release, a timed release or the end of an
 * effect deactivates it and returns it to the idle set. The tests follow Created and IdleCount to
 * tell reuse from new construction, and measure allocation once the pool is warm.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Tests.Physics;

namespace Strikepoint.Engine.Tests.Core;

public sealed class ObjectPoolTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's world.
    /// </summary>
    readonly PhysicsTestHost _t = new();

    public void Dispose() => _t.Dispose();

    static Template Bullet() => Template.FromBuilder("Bullet", () =>
    {
        var go = new GameObject("Bullet");
        go.AddComponent<SphereCollider>().Radius = 0.05f;
        var rb = go.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        return go;
    });

    /// <summary>
    /// Fires once per Update, so at 60 frames a second it takes 60 bullets a second, each returned
    /// after one second.
    /// </summary>
    sealed class Gun : Behaviour
    {
        public ObjectPool? Pool;
        public int Shots;

        protected internal override void Update()
        {
            var go = Pool!.Get(new Vector3(0, 1, 0), Quaternion.Identity);
            go.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 50);
            go.GetComponent<PooledObject>()!.ReleaseAfter(1f);
            Shots++;
        }
    }

    [Fact]
    public void Sixty_bullets_a_second_make_no_garbage_once_the_pool_is_warm()
    {
        _t.Ground();
        var pool = new ObjectPool(Bullet());
        var gun = new GameObject(_t.World, "gun").AddComponent<Gun>();
        gun.Pool = pool;
        _t.Seconds(3);
        int made = pool.Created;
        // Sixty shots a second that live one second keep about 60 bullets out at once; the margin
        // covers the frames around release and reuse.
        Assert.InRange(made, 60, 64);

        // A one-off runtime allocation (lazy caches warmed by tests on other threads) can land
        // in any window; steady garbage lands in every one, so the quietest window must be empty.
        long allocated = long.MaxValue;
        int windows = 0;
        while (allocated != 0 && windows < 3)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            _t.Seconds(5);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
            windows++;
        }

        Assert.Equal(made, pool.Created);
        Assert.True(allocated == 0, $"{allocated} bytes over 300 shots");
        // One shot per frame must hold over the warm-up and however many windows ran: with one
        // window that is (3 + 5) * 60 = 480.
        Assert.InRange(gun.Shots, (3 + 5 * windows) * 60 - 2, (3 + 5 * windows) * 60 + 2);
    }

    [Fact]
    public void A_reused_object_starts_afresh_and_release_is_idempotent()
    {
        var pool = new ObjectPool(Bullet(), prewarm: 2);
        Assert.Equal(2, pool.IdleCount);
        var a = pool.Get(new Vector3(1, 2, 3), Quaternion.Identity);
        Assert.True(a.ActiveSelf);
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.Position);
        a.GetComponent<Rigidbody>()!.Velocity = new Vector3(5, 0, 0);
        pool.Release(a);
        // The second release must change nothing. Were the object listed twice, IdleCount would be
        // 3 and two later callers could be handed the same bullet.
        pool.Release(a);
        Assert.False(a.ActiveSelf);
        Assert.Equal(2, pool.IdleCount);

        var again = pool.Get(Vector3.Zero, Quaternion.Identity);
        // Of the two idle objects, the one released last is taken first.
        Assert.Same(a, again);
        Assert.Equal(Vector3.Zero, again.GetComponent<Rigidbody>()!.Velocity);
        Assert.Equal(2, pool.Created);
    }

    [Fact]
    public void A_pooled_effect_goes_back_to_its_pool_when_its_particles_die_and_plays_again_when_taken()
    {
        var pool = new ObjectPool(Template.FromBuilder("Flash", () =>
        {
            // A short one-shot burst that removes itself, as a muzzle flash does.
            var go = new GameObject("Flash");
            var p = go.AddComponent<ParticleSystem>();
            p.DestroyWhenDone = true;
            p.Duration = 0.05f;
            p.Bursts.Add(new ParticleSystem.Burst(0f, 10));
            p.LifetimeMin = 0.04f;
            p.LifetimeMax = 0.08f;
            return go;
        }));
        var flash = pool.Get(Vector3.Zero, Quaternion.Identity);
        // The burst lasts 0.05 s and a particle at most 0.08 s, so half a second is ample for the
        // effect to end. DestroyWhenDone must then lead to a release, not a destroy.
        _t.Seconds(0.5);
        Assert.False(flash.ActiveSelf);
        Assert.False(flash.IsDestroyed);
        Assert.Equal(1, pool.IdleCount);

        var again = pool.Get(Vector3.One, Quaternion.Identity);
        Assert.Same(flash, again);
        // The burst needs a frame to emit. An effect that kept its finished state would show no
        // particles here.
        _t.Host.RunFrame();
        Assert.True(again.GetComponent<ParticleSystem>()!.ParticleCount > 0);
    }

    [Fact]
    public void Objects_destroyed_with_their_scene_are_dropped_from_the_pool()
    {
        var pool = new ObjectPool(Bullet(), prewarm: 3);
        _t.World.Scenes.Register("Next", () => { });
        _t.World.Scenes.LoadNow("Next");
        var fresh = pool.Get(Vector3.Zero, Quaternion.Identity);
        Assert.False(fresh.IsDestroyed);
        // The three prewarmed bullets died with the old scene, so Get has to pass over them and
        // build a fourth. Created counts objects ever made, not those alive.
        Assert.Equal(4, pool.Created);
        Assert.Equal(0, pool.IdleCount);
    }
}

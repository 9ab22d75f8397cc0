/*
 * Launches an arrow from a bare world and checks its flight, its lifetime and whom it hurts.
 * Arrow, Eye and Beast build the pieces; Launch takes its direction from the camera, and the test
 * then advances the game and reads positions, health and the active flag.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Content.Models;

namespace Strikepoint.Game.Tests.Player;

public class ArrowTests
{
    /// <summary>
    /// Without gravity the launch velocity holds, which makes the distances below simple to work
    /// out. The trigger collider reports what it touches without being stopped by it.
    /// </summary>
    static ArrowBowScript Arrow(PlayerWorld w, Vector3 at) => w.Build(() =>
    {
        var arrow = WeaponModels.Arrow();
        arrow.Transform.Position = at;
        var body = arrow.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var tip = arrow.AddComponent<BoxCollider>();
        tip.Size = new Vector3(0.06f, 0.06f, 0.8f);
        tip.IsTrigger = true;
        return arrow.AddComponent<ArrowBowScript>();
    });

    static Camera Eye(PlayerWorld w, Vector3 at, Vector3 lookAt) => w.Build(() =>
    {
        var cam = new GameObject("Eye").AddComponent<Camera>();
        cam.Transform.Position = at;
        cam.Transform.LookAt(lookAt);
        return cam;
    });

    /// <summary>
    /// With height 1.6 and its centre at 0.8 the body reaches from its feet to 1.6 m, so an arrow
    /// flying at 1 m goes through it. The tag decides whether it counts as an enemy.
    /// </summary>
    static HealthScript Beast(PlayerWorld w, string name, Vector3 at, string tag) => w.Build(() =>
    {
        var beast = new GameObject(name) { Tag = tag };
        beast.Transform.Position = at;
        var cc = beast.AddComponent<CharacterController>();
        cc.Height = 1.6f;
        cc.Center = new Vector3(0f, 0.8f, 0f);
        return beast.AddComponent<HealthScript>();
    });

    [Fact]
    public void A_launched_arrow_flies_along_the_view_and_is_switched_off_after_3_s()
    {
        using var w = new PlayerWorld();
        var arrow = Arrow(w, new Vector3(0f, 1.5f, 0f));
        // The eye stands 1 m to the side of the arrow and looks along +X. The arrow must fly
        // parallel to the view, not towards the point looked at.
        var eye = Eye(w, new Vector3(0f, 1.5f, -1f), new Vector3(10f, 1.5f, -1f));
        w.Frames(1);
        arrow.Launch(eye);
        Assert.Equal(new Vector3(30f, 0f, 0f), arrow.myBody!.Velocity, new Vector3Comparer(1e-3f));
        Assert.True(Vector3.Dot(arrow.Transform.Forward, Vector3.UnitX) > 0.999f, "the arrow points where it flies");

        w.Game.Seconds(2.9);
        Assert.True(arrow.GameObject.ActiveSelf);
        // At 30 m/s, 2.9 s make about 87 m.
        Assert.InRange(arrow.Transform.Position.X, 80f, 90f);
        w.Game.Seconds(0.15);
        Assert.False(arrow.GameObject.ActiveSelf);
        Assert.False(arrow.GameObject.IsDestroyed, "switched off, not removed");
    }

    [Fact]
    public void An_arrow_hurts_only_the_first_enemy_it_passes_through_once_and_flies_past_the_rest()
    {
        using var w = new PlayerWorld();
        var arrow = Arrow(w, new Vector3(0f, 1f, 0f));
        var eye = Eye(w, new Vector3(0f, 1f, -1f), new Vector3(0f, 1f, 10f));
        // The friend stands nearest, so the arrow reaches it after about 0.13 s, the first enemy
        // after 0.33 s and the second after 0.4 s. One second covers all three.
        var friend = Beast(w, "Friend", new Vector3(0f, 0f, 4f), GameObject.Untagged);
        var first = Beast(w, "First", new Vector3(0f, 0f, 10f), Tags.ENEMY_TAG);
        var second = Beast(w, "Second", new Vector3(0f, 0f, 12f), Tags.ENEMY_TAG);
        w.Frames(1);
        arrow.Launch(eye);
        w.Game.Seconds(1);

        Assert.Equal(100f, friend.health);
        // One hit takes 50, so 0 here would mean that the same body was hurt twice.
        Assert.Equal(50f, first.health);
        Assert.Equal(100f, second.health);
        // Only 1 s has passed, so the 3 s limit cannot be what switched the arrow off.
        Assert.False(arrow.GameObject.ActiveSelf);
    }

    sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and equal values need equal hashes; a
        /// constant is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}

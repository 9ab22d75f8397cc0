/*
 * Samples one full camera sway in 200 steps for three scenes. At each step the eye must stay over
 * 2.1 from tree positions on the ground plane. It must also keep tall props over 1.5 from its line
 * to the commando's chest, measured by SegmentDistance.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.Tests.Frontend;

public class MenuBackdropTests
{
    static float SegmentDistance(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        // Clamping to 0..1 holds the nearest point between the ends, so a prop behind the eye
        // isn't measured against the endless line. The ends must differ, or this divides by zero.
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("LevelSelection")]
    [InlineData("LoadingScene")]
    public void The_camera_never_enters_a_tree_and_no_tall_prop_comes_between_it_and_the_commando(string scene)
    {
        using var game = FrontendTestKit.Open(scene);
        var camera = game.World.Find("Main Camera")!.Transform;
        var sway = game.Get<OrbitSway>();
        var chest = game.World.Find("Commando")!.Transform.Position + new Vector3(0f, 1.2f, 0f);
        var tall = new[] { "tent", "crate_A", "crate_B", "crate_C" }
            .Select(n => game.World.FindIncludingInactive(n)!.Transform.Position with { Y = 0.8f }).ToArray();
        var trees = game.World.FindAll<Transform>(includeInactive: true).Where(t => t.GameObject.Name.StartsWith("tree")).Select(t => t.Position).ToArray();
        Assert.NotEmpty(trees);
        double period = 2 * Math.PI * sway.Amplitude / sway.Speed;
        for (double t = 0; t < period; t += period / 200)
        {
            // Yaw is set directly, in radians, before the eye is read, so no frames need to run.
            sway.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(sway.YawAt(t) * MathF.PI / 180f, 0f, 0f);
            var eye = camera.Position;
            foreach (var tree in trees)
                Assert.True(Vector2.Distance(new(eye.X, eye.Z), new(tree.X, tree.Z)) > 2.1f, $"camera at {eye} in the crown of the tree at {tree}");
            foreach (var prop in tall)
                Assert.True(SegmentDistance(prop, eye, chest) > 1.5f, $"a prop at {prop} between the camera at {eye} and the commando");
        }
    }
}

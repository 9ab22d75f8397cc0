/*
 * Plays one pose on a figure parented to a raised object and checks that the lowest drawn point of
 * its frame is level with its root. The test builds the figure and gives the pose two seconds to
 * settle, then Lowest measures it from the mesh bounds.
 */
using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Content.Models;

namespace Strikepoint.Game.Tests.Models;

public class GroundedPoseTests
{
    /// <summary>The lowest point of what the figure's frame draws (arms and weapon left out), over its root.</summary>
    static float Lowest(GameObject model, Animator animator)
    {
        var arms = new[] { animator.Part(RigPart.ArmL), animator.Part(RigPart.ArmR), animator.Part(RigPart.Weapon) };
        float lowest = float.MaxValue;
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>())
        {
            bool underArm = false;
            // Climbs from the renderer to the top of the tree, so a part nested at any depth below
            // an arm or the weapon is left out as well.
            for (var t = r.Transform; t != null; t = t.Parent) if (Array.IndexOf(arms, t) >= 0) underArm = true;
            if (underArm || r.Mesh is not { } mesh) continue;
            // Part space to world, then world to the model's space: a foot at world height 6 on
            // the roof at 6 gives 0.
            var m = r.Transform.LocalToWorldMatrix * model.Transform.WorldToLocalMatrix;
            // The three bits of c pick min or max per axis: c = 5 is max X, min Y, max Z. All
            // eight are needed, since the lowest corner of a turned part may not be one at
            // BoundsMin.Y.
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X,
                    (c & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y, (c & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
                lowest = MathF.Min(lowest, Vector3.Transform(corner, m).Y);
            }
        }
        return lowest;
    }

    [Theory]
    [InlineData("marksman", "Crouch")]
    [InlineData("marksman", "DeathBack")]
    [InlineData("soldier", "Crouch")]
    [InlineData("soldier", "DeathForward")]
    [InlineData("soldier", "Idle")]
    [InlineData("hostage", "Kneel")]
    public void Every_pose_keeps_the_feet_or_the_body_on_the_ground_even_on_a_raised_roof(string kind, string state)
    {
        using var game = TestGame.Start();
        var roof = new GameObject("Roof");
        roof.Transform.Position = new Vector3(3f, 6f, -2f);
        var model = kind switch
        {
            "marksman" => CharacterModels.Marksman(),
            "hostage" => CharacterModels.Hostage(),
            _ => CharacterModels.Soldier(SoldierPalette.Enemy),
        };
        model.Transform.SetParent(roof.Transform, false);
        var animator = model.GetComponent<Animator>()!;
        animator.Play(state);
        game.Seconds(2);
        // Compared at two decimals, so 0.004 passes and 0.006 fails.
        Assert.Equal(0f, Lowest(model, animator), 2);
    }
}

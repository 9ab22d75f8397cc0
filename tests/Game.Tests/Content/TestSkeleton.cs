using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Tests.Content;

/// <summary>A bare humanoid skeleton of named empty parts, for the poses to move.</summary>
static class TestSkeleton
{
    /// <summary>Laid out as the model library lays out its characters: joints at part origins.</summary>
    public static GameObject Build(string name = "Walker")
    {
        var root = new GameObject(name);
        var body = Part("body", root, Vector3.Zero);
        var hips = Part("hips", body, new(0f, 0.95f, 0f));
        var legL = Part("leg_L", hips, new(-0.1f, 0f, 0f));
        Part("knee_L", legL, new(0f, -0.45f, 0f));
        var legR = Part("leg_R", hips, new(0.1f, 0f, 0f));
        Part("knee_R", legR, new(0f, -0.45f, 0f));
        var torso = Part("torso", hips, new(0f, 0.08f, 0f));
        Part("head", torso, new(0f, 0.6f, 0f));
        Part("arm_L", torso, new(-0.27f, 0.5f, 0f));
        Part("arm_R", torso, new(0.27f, 0.5f, 0f));
        Part("weapon", torso, new(0.12f, 0.3f, 0.22f));
        return root;
    }

    static GameObject Part(string name, GameObject parent, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        return go;
    }
}

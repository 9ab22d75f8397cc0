using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game;

/// <summary>The name-to-builder table of every scene the game can load.</summary>
public static class GameScenes
{
    public static void Register(World world, GameSetupOptions options)
    {
        world.Scenes.Register("Splash", BuildStandIn);
        // Engine test scenes, for looking at one subsystem at a time.
        PhysicsLabScene.Register(world);
    }

    /// <summary>Until the front end lands: a camera over a crate, so the window shows a lit scene.</summary>
    static void BuildStandIn()
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 2, -5);
        cam.Transform.LookAt(Vector3.Zero);
        var crate = new GameObject("Crate");
        var r = crate.AddComponent<MeshRenderer>();
        r.Mesh = Meshes.Box;
        r.Material = Material.Shared(new Color(166, 124, 72));
        crate.Transform.EulerAngles = new Vector3(0, 30, 0);
    }
}

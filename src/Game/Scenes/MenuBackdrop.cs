using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using static Strikepoint.Game.Content.Models.ModelKit;
using Strikepoint.Game.Content.Models;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.Scenes;

/// <summary>The 3D scene behind the front end: a commando at a jungle camp at dusk, seen by a
/// camera that swings slowly over the camp's open side. The tall props (tent, crates) stand behind
/// the commando as the camera sees him, and the trees stand outside the camera's path.</summary>
public static class MenuBackdrop
{
    /// <summary>Builds the camp and its orbiting camera; returns the camera's object.</summary>
    /// <summary>The tree ring's inner radius: a crown (1.6 m) and a margin beyond the farthest camera.</summary>
    public const float TreeRingRadius = 11.5f;

    public static GameObject Build(float orbitSpeed = 4f, float distance = 7.5f, float height = 2.4f)
    {
        var lighting = RenderScene.Of(World.Require()).Lighting;
        lighting.SunDirection = LightingSettings.SunFromAngles(20f, 30f);
        lighting.SunColor = new Color(255, 206, 150);
        lighting.SunIntensity = 1.05f;
        lighting.SkyColor = new Color(118, 132, 150);
        lighting.GroundColor = new Color(70, 62, 48);
        lighting.AmbientIntensity = 0.5f;
        lighting.FogColor = new Color(150, 140, 128);
        lighting.FogDensity = 0.02f;

        var camp = MarkStatic(BuildCamp());
        camp.Name = "Camp";

        var soldier = CharacterModels.Soldier(SoldierPalette.Player, SoldierWeapon.Rifle, "Commando");
        soldier.Transform.Position = new Vector3(0.6f, 0, 0.2f);
        soldier.Transform.Rotation = Euler(0, -25f);

        var pivot = new GameObject("Camera Orbit");
        pivot.Transform.Position = new Vector3(0.2f, 0, 0);
        pivot.Transform.Rotation = Euler(0, 160f);
        pivot.AddComponent<OrbitSway>().Speed = orbitSpeed;
        var camObj = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camObj.Transform.SetParent(pivot.Transform, false);
        camObj.Transform.LocalPosition = new Vector3(0, height, -distance);
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 42f;
        cam.ClearColor = lighting.FogColor;
        // Aim left of the camp so it sits right of the menu column.
        camObj.Transform.LookAt(pivot.Transform.TransformPoint(new Vector3(-2.6f, 1.0f, 0)));
        return camObj;
    }

    static GameObject BuildCamp()
    {
        var root = Root("Camp Parts");
        Box(root, "ground", new Color(92, 100, 58), new Vector3(0, -0.05f, 0), new Vector3(80, 0.1f, 80));
        Box(root, "clearing", new Color(128, 112, 78), new Vector3(0, -0.04f, 0), new Vector3(9, 0.1f, 9), Euler(0, 20f));

        // Tent: a ridge of two sloped canvas sheets over a ground sheet.
        var tent = Node(root, "tent", new Vector3(-2.6f, 0, -2.4f), Euler(0, -25f));
        Box(tent, "sheet_L", Palette.Olive, new Vector3(-0.62f, 0.72f, 0), new Vector3(0.06f, 1.75f, 2.6f), Euler(0, 0, 36f));
        Box(tent, "sheet_R", Palette.OliveDark, new Vector3(0.62f, 0.72f, 0), new Vector3(0.06f, 1.75f, 2.6f), Euler(0, 0, -36f));
        Cylinder(tent, "pole_F", Palette.Wood, new Vector3(0, 0.75f, 1.32f), 0.05f, 1.5f);
        Cylinder(tent, "pole_B", Palette.Wood, new Vector3(0, 0.75f, -1.32f), 0.05f, 1.5f);

        // Camp fire: logs round a glowing core, stones in a ring.
        var fire = Node(root, "fire", new Vector3(-0.4f, 0, -0.8f));
        for (int i = 0; i < 3; i++)
            Cylinder(fire, "log" + i, Palette.WoodDark, new Vector3(0, 0.08f, 0), 0.1f, 0.7f, Euler(90f, i * 60f));
        Part(fire, "embers", Meshes.Sphere, Glow(new Color(255, 120, 30), new Color(255, 110, 20)), new Vector3(0, 0.12f, 0),
            new Vector3(0.28f, 0.18f, 0.28f));
        Part(fire, "flame", Meshes.Cone, Glow(new Color(255, 190, 60), new Color(255, 160, 40)), new Vector3(0, 0.38f, 0),
            new Vector3(0.22f, 0.45f, 0.22f));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            Sphere(fire, "stone" + i, Palette.Rock, new Vector3(MathF.Cos(a) * 0.5f, 0.06f, MathF.Sin(a) * 0.5f), new Vector3(0.16f, 0.12f, 0.16f));
        }

        // Supply crates and an ammo box.
        Box(root, "crate_A", Palette.Wood, new Vector3(2.2f, 0.4f, -1.4f), new Vector3(0.8f, 0.8f, 0.8f), Euler(0, 12f));
        Box(root, "crate_B", Palette.WoodLight, new Vector3(2.3f, 1.05f, -1.45f), new Vector3(0.6f, 0.5f, 0.6f), Euler(0, -8f));
        Box(root, "crate_C", Palette.Wood, new Vector3(3.05f, 0.35f, -0.8f), new Vector3(0.7f, 0.7f, 0.7f), Euler(0, 40f));
        Box(root, "ammo", Palette.OliveDark, new Vector3(1.3f, 0.15f, 1.2f), new Vector3(0.55f, 0.3f, 0.3f), Euler(0, -30f));
        Box(root, "sandbags", Palette.Khaki, new Vector3(-3.4f, 0.25f, -1.8f), new Vector3(2.2f, 0.5f, 0.5f), Euler(0, -60f));

        // A ring of jungle trees and rocks round the clearing.
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16f + 0.2f;
            float r = TreeRingRadius + (i % 3) * 2.2f;
            var tree = Node(root, "tree" + i, new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r));
            float h = 4.5f + (i % 4) * 0.9f;
            Cylinder(tree, "trunk", Palette.Bark, new Vector3(0, h * 0.35f, 0), 0.35f, h * 0.7f);
            Cone(tree, "crown_low", i % 2 == 0 ? Palette.Leaf : Palette.LeafDark, new Vector3(0, h * 0.62f, 0), 3.2f, h * 0.55f);
            Cone(tree, "crown_top", Palette.LeafDark, new Vector3(0, h * 0.92f, 0), 2.2f, h * 0.45f);
        }
        for (int i = 0; i < 6; i++)
        {
            float a = i * 1.1f + 0.5f;
            Sphere(root, "rock" + i, Palette.Rock, new Vector3(MathF.Cos(a) * 6.5f, 0.2f, MathF.Sin(a) * 6.5f), new Vector3(1.1f, 0.6f, 0.9f));
        }
        return root;
    }
}

/*
 * Registers a practice scene under its name and builds it all in code: light, sound, HUD, control
 * object, walled ground, walkable region, player and guards. Guards and crates come from static
 * tables in coordinates centred on the origin, where the walls stand at plus and minus 22. The
 * order in Build matters: the player exists before the guards, and the difficulty tuning is
 * applied only once all the guards hang under one root. StartInFirstPerson, placed on the control
 * object, then switches the player to the first-person rig when it starts.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Missions;
using Strikepoint.Engine.Navigation;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Rendering;
using Zelvo.Brask.Enemy;
using static Strikepoint.Game.Content.Models.ModelKit;
using Strikepoint.Game.Content;
using Strikepoint.Game.Content.Models;
using Strikepoint.Game.Player;
using Strikepoint.Game.Scenes.GamePlay;
using Strikepoint.Game.FrontEnd;
using Strikepoint.Game.Services;

namespace Strikepoint.Game.Scenes.AiYard;

/// <summary>
/// "AiYard": a walled yard with crates where six patrol-and-radar enemies walk their waypoint
/// loops, for watching them pause, notice the first-person player, chase, shoot and die. F3
/// shows their sight cones, hearing circles, paths and states.
/// </summary>
public static class AiYardScene
{
    public const string Name = "AiYard";
    public const float Size = 44f;
    public const int Bullets = 300;
    /// <summary>
    /// Three units inside the wall at z = -22, at the middle of that side.
    /// </summary>
    public static readonly Vector3 Spawn = new(0f, 0f, -19f);

    static readonly Color Dirt = new(150, 132, 100);

    /// <summary>Each guard's start and loop, in yard coordinates.</summary>
    static readonly (Vector3 At, float Yaw, Vector3[] Loop)[] Guards =
    [
        (new(-14f, 0f, -8f), 90f, [new(-14f, 0f, -8f), new(-4f, 0f, -8f), new(-4f, 0f, -2f), new(-14f, 0f, -2f)]),
        (new(14f, 0f, -8f), -90f, [new(14f, 0f, -8f), new(5f, 0f, -10f), new(8f, 0f, -1f)]),
        (new(-15f, 0f, 8f), 0f, [new(-15f, 0f, 8f), new(-15f, 0f, 17f), new(-6f, 0f, 17f)]),
        (new(15f, 0f, 9f), 180f, [new(15f, 0f, 9f), new(15f, 0f, 17f), new(6f, 0f, 14f), new(6f, 0f, 6f)]),
        (new(0f, 0f, 4f), 0f, [new(0f, 0f, 4f), new(-5f, 0f, 10f), new(5f, 0f, 10f)]),
        (new(0f, 0f, 18f), 180f, [new(0f, 0f, 18f), new(-9f, 0f, 12f), new(9f, 0f, 12f)]),
    ];

    /// <summary>
    /// A spot's index also sets its stack's height and turn in BuildYard, so inserting or
    /// reordering entries changes the look of the stacks after them.
    /// </summary>
    static readonly Vector3[] CrateSpots =
    [
        new(-9f, 0f, -5f), new(9f, 0f, -4f), new(-2f, 0f, 7f), new(3f, 0f, 14f), new(-10f, 0f, 12f),
        new(11f, 0f, 3f), new(-17f, 0f, 0f), new(17f, 0f, -15f), new(-5f, 0f, -13f), new(6f, 0f, 19f),
    ];

    /// <summary>
    /// Only hands Build over under the scene's name; nothing is built by this call itself.
    /// </summary>
    public static void Register(World world) => world.Scenes.Register(Name, Build);

    static void Build()
    {
        var lighting = RenderScene.Of(World.Require()).Lighting;
        lighting.SunDirection = LightingSettings.SunFromAngles(140f, 50f);
        lighting.SkyColor = new Color(168, 190, 210);
        lighting.FogColor = new Color(200, 204, 206);
        lighting.FogDensity = 0.008f;

        SoundObject.Ensure();
        // The yard starts with the pistol out; the hint to switch weapons does not apply.
        HudBuilder.BuildPractice().SwitchWeaponBtn.SetActive(false);
        var control = new GameObject("Yard Control");
        control.AddComponent<InitiateBullets>().NoOfBullets = Bullets;
        control.AddComponent<StartInFirstPerson>();
        control.AddComponent<AiDebugView>();

        BuildYard();
        // The region object stays at the origin and takes the yard's full Size, so it reaches from
        // wall to wall but not onto the ground outside.
        var region = new GameObject("Yard Walkable").AddComponent<NavRegion>();
        region.Size = new Vector3(Size, 8f, Size);

        // The player first: the guards' roots look it up by name and tag as they wake.
        PlayerRig.Build(null, Spawn);
        var guards = new GameObject("Guards");
        for (int i = 0; i < Guards.Length; i++)
        {
            // Each loop's first point equals the guard's start, so a guard begins standing on its
            // own route. A changed start needs the same change in the loop.
            var (at, yaw, loop) = Guards[i];
            EnemyAgentGroup.Build($"Guard {i + 1}", at, yaw, loop, guards.Transform);
        }
        // Apply is given just the root, so it comes after the loop that parents the guards to it.
        EnemyTuning.Yard.At(GameOptions.Difficulty).Apply(guards);
    }

    static void BuildYard()
    {
        // The ground is 74 across, 15 beyond the wall on each side, so no edge shows close behind
        // the walls.
        var ground = NatureModels.Ground(Size + 30f, 4f, Dirt);
        var floor = ground.AddComponent<BoxCollider>();
        floor.Size = new Vector3(Size + 30f, 0.2f, Size + 30f);
        // Half the 0.2 thickness below zero puts the collider's top exactly at y = 0, the height
        // at which the player, guards and crates are placed.
        floor.Center = new Vector3(0f, -0.1f, 0f);
        ground.Layer = Layers.Ground;
        MarkStatic(ground);

        float half = Size * 0.5f;
        Wall(new Vector3(0f, 0f, half), 0f);
        Wall(new Vector3(0f, 0f, -half), 0f);
        Wall(new Vector3(half, 0f, 0f), 90f);
        Wall(new Vector3(-half, 0f, 0f), 90f);

        for (int i = 0; i < CrateSpots.Length; i++)
        {
            // Heights cycle through 1, 2 and 3 crates while each stack turns 23 degrees further
            // than the last: index 4 gives 2 layers at 92 degrees.
            var crates = StructureModels.CrateStack(1 + i % 3);
            crates.Transform.Position = CrateSpots[i];
            crates.Transform.Rotation = Euler(0f, i * 23f);
            MarkStatic(crates);
            // Must stay the same expression as the CrateStack argument above, or the collider no
            // longer fits the model.
            int layers = 1 + i % 3;
            var box = crates.AddComponent<BoxCollider>();
            // Width and height grow with the layers while the depth stays one crate; the 0.04 is
            // added to the width once per layer. The box is in the stack's own space, so it turns
            // with it, and raising its centre by half the height rests it on the ground.
            box.Size = new Vector3(layers * (StructureModels.CrateSize + 0.04f), layers * StructureModels.CrateSize, StructureModels.CrateSize);
            box.Center = new Vector3(0f, layers * StructureModels.CrateSize * 0.5f, 0f);
        }
    }

    /// <summary>
    /// The wall runs along its own X axis, as the box's Size in X shows, so the two sides at plus
    /// and minus X pass a yaw of 90. The foot is at ground level, and the collider's centre is
    /// therefore lifted by half the wall's height.
    /// </summary>
    static void Wall(Vector3 foot, float yaw)
    {
        var wall = StructureModels.CompoundWall(Size);
        wall.Transform.Position = foot;
        wall.Transform.Rotation = Euler(0f, yaw);
        MarkStatic(wall);
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(Size, StructureModels.WallHeight, StructureModels.WallThickness);
        box.Center = new Vector3(0f, StructureModels.WallHeight * 0.5f, 0f);
    }
}

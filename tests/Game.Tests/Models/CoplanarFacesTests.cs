/*
 * Looks for pairs of faces that lie almost in one plane and fails a test when CoplanarFaces.Find
 * reports any. The scene tests load a world, run two frames and pass it to AssertNoFights, which
 * searches the MeshRenderers that world holds. The weapon test loads no particular scene: it
 * builds the models itself and searches them with limits of its own.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Content.Models;
using Strikepoint.Game.Scenes;

namespace Strikepoint.Game.Tests.Models;

// Slow: builds every mission.
[Trait("Category", "Slow")]
public class CoplanarFacesTests
{
    public static TheoryData<int> Missions => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    /// <summary>Each scene and the height its models stand at (the gallery's on turntables).</summary>
    public static TheoryData<string, float> Scenes => new()
    {
        { MainMenuScene.Name, 0f }, { "Range", 0f }, { "AiYard", 0f }, { "Beasts", 0f }, { "ModelGallery", 0.13f },
    };

    [Theory]
    [MemberData(nameof(Missions))]
    public void No_two_looks_share_a_plane_in_a_mission(int level)
    {
        using var game = TestGame.Start();
        // Set before the load, because the ten cases load the same scene and differ only by this
        // number.
        Preferences.Instance.Level = level;
        Preferences.Instance.LevelUnlock = 10;
        game.World.Scenes.LoadNow(GamePlayScene.Name);
        game.Frames(2);
        AssertNoFights(game.World);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_two_looks_share_a_plane_in_a_scene(string scene, float groundLevel)
    {
        using var game = TestGame.Start(scene);
        game.Frames(2);
        AssertNoFights(game.World, groundLevel);
    }

    /// <summary>Held weapons sit a hand's length from the eye, where a sliver of a millimetre shows.</summary>
    [Fact]
    public void No_two_looks_share_a_plane_on_a_held_weapon()
    {
        using var game = TestGame.Start();
        var weapons = new List<GameObject> { WeaponModels.FirstPersonRifle() };
        weapons.AddRange(Enum.GetValues<PistolModel>().Select(m => WeaponModels.FirstPersonPistol(m)));
        weapons.AddRange(Enum.GetValues<GrenadeModel>().Select(m => WeaponModels.FirstPersonGrenade(m)));
        foreach (var rifle in Enum.GetValues<SniperRifleModel>())
            weapons.AddRange(Enum.GetValues<ScopeModel>().Select(s => WeaponModels.SniperRifle(rifle, s)));
        // Each weapon is searched on its own, so faces of two different models are not compared.
        // The gap is half a millimetre and the smallest area 0.01 cm2.
        var fights = weapons.SelectMany(w => CoplanarFaces.Find(w.GetComponentsInChildren<MeshRenderer>(), gap: 0.0005f, minArea: 1e-6f)).ToList();
        Assert.True(fights.Count == 0, Report(fights));
    }

    static void AssertNoFights(World world, float groundLevel = 0f)
    {
        var fights = CoplanarFaces.Find(world.FindAll<MeshRenderer>(), groundLevel: groundLevel);
        Assert.True(fights.Count == 0, Report(fights));
    }

    /// <summary>
    /// Runs on a pass too, since the message is built before Assert.True is called, so it must cope
    /// with an empty list. Area is in square metres: 0.0025 prints as 25 cm2.
    /// </summary>
    static string Report(List<CoplanarFaces.Fight> fights) =>
        $"{fights.Count} pairs of faces fight:\n" + string.Join("\n", fights.Select(f => $"{f.A} | {f.B} at {f.At} ({f.Area * 1e4f:0.##} cm2)"));
}

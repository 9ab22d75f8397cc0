using System.Numerics;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Navigation;
using Strikepoint.Engine.Rendering;
using static Strikepoint.Game.Content.Models.ModelKit;
using Strikepoint.Game.Content.Models;
using Strikepoint.Game.Content.Prefabs;
using Strikepoint.Game.Missions.Maps;

namespace Strikepoint.Game.Scenes.Beasts;

/// <summary>
/// "Beasts" (mission 1's jungle) and "BeastsNight" (mission 6's night forest): a boar and a cannibal
/// charging past a standing viewpoint at an angle, each about 10 m from it 2.5 s in, and a second
/// pair running across the view 40 m out, for judging the beasts' look, pace and reading in the mission light.
/// </summary>
public static class BeastsScene
{
    public const string Name = "Beasts", NightName = "BeastsNight";
    public static readonly Vector3 Eye = new(0f, 1.6f, 0f);
    /// <summary>The chargers start so that both are about 10 m from the eye at the same moment,
    /// running at marks past the viewer so they are seen three-quarter on.</summary>
    public static readonly Vector3 BoarStart = new(-14f, 0f, 17f), CannibalStart = new(12f, 0f, 14f);
    static readonly Vector3 BoarMark = new(10f, 0f, 1f), CannibalMark = new(-11f, 0f, 4f);

    public static void Register(World world)
    {
        world.Scenes.Register(Name, () => Build(1));
        world.Scenes.Register(NightName, () => Build(6));
    }

    static void Build(int level)
    {
        var root = new GameObject("Beast Pen");
        MissionAreas.AddLook(root, level);
        var ground = StaticBox(root, "Ground", MissionAreas.GroundColor(level), new Vector3(0f, -0.5f, 20f), new Vector3(140f, 1f, 140f));
        ground.Layer = Layers.Ground;
        for (int i = 0; i < 8; i++)
            MarkStatic(Placed(NatureModels.Tree(TreeKind.Jungle, i % 3), new Vector3(-30f + i * 8.5f, 0f, 62f + (i % 3) * 4f)));
        Placed(new GameObject("Walkable"), new Vector3(0f, 0f, 20f)).AddComponent<NavRegion>().Size = new Vector3(120f, 6f, 100f);

        var viewer = Placed(new GameObject("Viewer"), Eye);
        var eye = viewer.AddComponent<Camera>();
        viewer.Tag = Camera.MainCameraTag;
        eye.FieldOfView = 60f;

        Charge(BeastPrefabs.Boar(), BoarStart, Placed(new GameObject("Boar Mark"), BoarMark).Transform);
        Charge(BeastPrefabs.Cannibal(), CannibalStart, Placed(new GameObject("Cannibal Mark"), CannibalMark).Transform);
        // The far pair runs across the view at 40 m, each after a mark well off to the side.
        Charge(BeastPrefabs.Boar(), new Vector3(-8f, 0f, 40f), Placed(new GameObject("Far Left"), new Vector3(-60f, 0f, 40f)).Transform);
        Charge(BeastPrefabs.Cannibal(), new Vector3(14f, 0f, 40f), Placed(new GameObject("Far Right"), new Vector3(60f, 0f, 40f)).Transform);
    }

    /// <summary>A beast already chasing a mark, keen enough never to give up on it.</summary>
    static void Charge(GameObject beast, Vector3 at, Transform mark)
    {
        beast.Transform.Position = at;
        beast.Transform.LookAt(new Vector3(mark.Position.X, 0f, mark.Position.Z));
        var mind = beast.GetComponent<EnemyController>()!;
        mind.target = mark;
        mind.enemy_State = EnemyState.CHASE;
        mind.chase_Distance = 500f;
    }

    static GameObject Placed(GameObject go, Vector3 at)
    {
        go.Transform.Position = at;
        return go;
    }
}

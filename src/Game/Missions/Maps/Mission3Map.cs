using System.Numerics;
using Strikepoint.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Rendering;
using static Strikepoint.Content.ModelKit;
using static Strikepoint.Game.Missions.MissionMaps;

namespace Strikepoint.Game.Missions;

/// <summary>
/// Mission 3, Arms truck: two carriers load the truck from a stack of crates in the grey depot;
/// the hill to the south-east looks onto the truck's right side, where its gas box hangs.
/// </summary>
public static class Mission3Map
{
    /// <summary>The truck faces east, so its right side (the gas box) faces the hill.</summary>
    public static readonly Vector3 TruckAt = new(-10f, 0f, 26f);
    public const float TruckYaw = 90f;
    public static readonly Vector3 Stack = new(-21f, 0f, 26f);
    /// <summary>The carriers' two ends: at the stack and at the tailgate.</summary>
    public static readonly Vector3 PickAt = new(-19.5f, 0f, 26f);
    public static readonly Vector3 DropAt = new(-14.6f, 0f, 26f);
    public static readonly Vector3 HillTop = new(28f, 3f, 4f);
    public static readonly Vector3 HillSize = new(12f, 3f, 12f);

    static readonly Color HillEarth = new(104, 106, 96);
    static readonly Color Concrete = new(128, 128, 124);

    public static GameObject Build(GameObject root, GameObject skipButton)
    {
        var spawn = ScenePieces.SpawnPoint(root, "PlayerSpawnPosition", SpawnAt, 0f);
        MapKit.LevelBullets(root, MapKit.SniperBullets);
        BuildDepot(root);

        var blastCam = ScenePieces.SceneCamera(root, "Blast Cam", new Vector3(6f, 6f, 8f), TruckAt + new Vector3(0f, 1.5f, 0f), 50f);
        blastCam.SetActive(false);
        var blast = TruckPrefab.Build(root.Transform, root.Transform.TransformPoint(TruckAt), TruckYaw, blastCam);
        // The gas box becomes shootable only at the last task.
        // It is also what the indicator shows then: until the hill is taken, the hill is the only mark.
        var gasBox = blast.Transform.Parent!.FindDeep("GasBox")!.GameObject;
        gasBox.AddComponent<IndicatorTarget>().Offset = new Vector3(0f, 1.5f, 0f);
        blast.Indicator!.SetActive(false);
        blast.Indicator = gasBox;
        gasBox.SetActive(false);

        // The carriers shuttle from the opening on: a box picked at the stack, put down at the tailgate.
        var carriers = Node(root, "Carriers", Vector3.Zero);
        var ends = new[] { root.Transform.TransformPoint(DropAt), root.Transform.TransformPoint(PickAt) };
        for (int i = 0; i < 2; i++)
        {
            var carrier = MarksmanPrefab.BoxCarrier($"Box Carrier {i + 1}");
            carrier.Transform.SetParent(carriers.Transform, false);
            carrier.Transform.LocalPosition = i == 0 ? PickAt + new Vector3(1.5f, 0f, 0.5f) : DropAt + new Vector3(-1.5f, 0f, -0.5f);
            carrier.GetComponent<Strikepoint.Engine.Animation.Animator>()?.SetBool("Walk", true);
            var shuttle = carrier.AddComponent<PathFollower>();
            shuttle.SetPath(i == 0 ? ends : ends.Reverse(), loop: true);
            shuttle.Speed = 1.3f;
        }
        MapKit.BoxPlace(carriers, "Box Pick", PickAt, BoxPlaceTrigger.type.pick);
        MapKit.BoxPlace(carriers, "Box Drop", DropAt, BoxPlaceTrigger.type.drop);

        var cutscene = new GameObject("StartCutscene");
        cutscene.Transform.SetParent(root.Transform, false);
        ScenePieces.Extra(cutscene, CharacterModels.Soldier(SoldierPalette.Enemy), new Vector3(-7f, 0f, 22f), 200f);
        var cam = ScenePieces.SceneCamera(cutscene, "SceneCam", new Vector3(4f, 4f, 12f), new Vector3(-14f, 1.5f, 26f), 45f);
        Direct(cam, cutscene, new Vector3(-14f, 1.2f, 26f), 12f, new Vector3(4f, 4f, 12f), new Vector3(-2f, 3f, 15f));

        StaticBox(root, "Hill", HillEarth, new Vector3(HillTop.X, HillTop.Y / 2f, HillTop.Z), HillSize);
        Steps(root, "HillSteps", HillEarth.Scaled(0.9f), new Vector3(HillTop.X, 0f, HillTop.Z - HillSize.Z / 2f - FlightLength(HillTop.Y)), 0f, HillTop.Y, 2.4f);
        var lastTask = TaskObject(root, "Level3LastTask");
        var destination = MapKit.SniperPoint(root, "DestinationPoint", HillTop + new Vector3(-4f, 0f, 3f), null, lastTask);
        TaskObject(root, "Level3StartMechanism");

        return spawn;
    }

    /// <summary>The depot: a concrete yard, the stack, sheds and containers round it, none between the hill and the truck.</summary>
    static void BuildDepot(GameObject root)
    {
        var depot = Node(root, "Depot", Vector3.Zero);
        Scenery(depot, Box(depot, "Yard", Concrete, Vector3.Zero, new Vector3(34f, 0.04f, 22f)), new Vector3(-12f, 0.02f, 30f));
        MapKit.Crates(depot, Stack + new Vector3(-1.2f, 0f, 0f), 90f, 3);
        MapKit.Crates(depot, Stack + new Vector3(-1.2f, 0f, 3f), 90f, 2);
        MapKit.Container(depot, 0, new Vector3(-26f, 0f, 38f), 90f);
        MapKit.Container(depot, 2, new Vector3(-18f, 0f, 40f), 90f);
        MapKit.Container(depot, 1, new Vector3(2f, 0f, 40f), 0f);
        MapKit.Hut(depot, 1, new Vector3(-30f, 0f, 20f), 90f);
        MapKit.Warehouse(depot, new Vector3(-36f, 0f, 48f), 180f, doorsOpen: true);
        MapKit.Fence(depot, new Vector3(-29f, 0f, 16f), new Vector3(-29f, 0f, 8f));
        MapKit.Crates(depot, new Vector3(8f, 0f, 18f), 20f, 1);
        MapKit.Tree(depot, TreeKind.Pine, 0, new Vector3(40f, 0f, 30f));
        MapKit.Tree(depot, TreeKind.Pine, 1, new Vector3(44f, 0f, -20f));
        MapKit.Tree(depot, TreeKind.Pine, 2, new Vector3(-40f, 0f, -24f));
    }
}

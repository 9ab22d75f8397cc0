/*
 * Assembles mission 3 under the given root: a truck being loaded at a depot and a hill to reach.
 * The truck belongs to the root because its gas box is needed by the last task, whereas the
 * carriers, the soldier and the camera sit in the StartCutscene group and go when it is switched
 * off. Level3StartScene receives the opening's pieces, Level3LastTask the gas box, and Build
 * returns the spawn point.
 */
using System.Numerics;
using Strikepoint.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Rendering;
using static Strikepoint.Content.ModelKit;
using static Strikepoint.Game.Missions.MissionMaps;

namespace Strikepoint.Game.Missions;

/// <summary>Mission 3, Arms truck: carriers loading the truck at the depot, a hill to shoot from.</summary>
public static class Mission3Map
{
    public static readonly Vector3 TruckAt = new(-10f, 0f, 26f);
    public static readonly Vector3 HillTop = new(28f, 3f, 4f);
    static readonly Color HillEarth = new(104, 106, 96);

    public static GameObject Build(GameObject root, GameObject skipButton)
    {
        var spawn = ScenePieces.SpawnPoint(root, "PlayerSpawnPosition", SpawnAt, 0f);
        var truck = ScenePieces.Truck(root, "Truck", TruckAt, 90f);
        Scenery(root, StructureModels.CrateStack(3), new Vector3(-22f, 0f, 26f));
        Scenery(root, StructureModels.CrateStack(2), new Vector3(-22f, 0f, 29f));
        // The gas box becomes shootable only at the last task; its hit zone is the truck's.
        var gasBox = Node(truck, "HitBox", truck.Transform.FindDeep("GasBox")?.LocalPosition ?? Vector3.Zero);
        // Level3LastTask gets this same object below, so it holds the reference needed to switch
        // the box on.
        gasBox.SetActive(false);

        var cutscene = new GameObject("StartCutscene");
        cutscene.Transform.SetParent(root.Transform, false);
        // Two carriers shuttle between the crates and the truck's tailgate while the briefing runs.
        var crates = root.Transform.TransformPoint(new Vector3(-20.5f, 0f, 26f));
        // The truck is turned to face +X, so its rear is on the -X side, 4.6 behind its centre at
        // x = -14.6. Both shuttle ends are world points, as SetPath is given, while the carriers'
        // start positions stay local.
        var tailgate = root.Transform.TransformPoint(TruckAt + new Vector3(-4.6f, 0f, 0f));
        // The carriers begin near opposite ends and head for the nearer one first, which keeps
        // them out of step: one walks from x = -15 to the tailgate at -14.6, the other from -19 to
        // the crates at -20.5.
        foreach (var (at, first) in new[] { (new Vector3(-15f, 0f, 26.6f), tailgate), (new Vector3(-19f, 0f, 25.4f), crates) })
        {
            var carrier = ScenePieces.Extra(cutscene, CharacterModels.BoxCarrier(), at, 90f, "Walk");
            var shuttle = carrier.AddComponent<PathFollower>();
            // The comparison is exact but reliable, since first is a copy of one of these two
            // values. Looping over two points makes the walk go back and forth, 5.9 each way, or
            // about 4.5 seconds at 1.3 per second.
            shuttle.SetPath(first == tailgate ? new[] { tailgate, crates } : new[] { crates, tailgate }, loop: true);
            shuttle.Speed = 1.3f;
        }
        ScenePieces.Extra(cutscene, CharacterModels.Soldier(SoldierPalette.Enemy), new Vector3(-7f, 0f, 22f), 200f);
        var cam = ScenePieces.SceneCamera(cutscene, "SceneCam", new Vector3(4f, 4f, 12f), new Vector3(-14f, 1.5f, 26f), 45f);
        Direct(cam, cutscene, new Vector3(-14f, 1.2f, 26f), 12f, new Vector3(4f, 4f, 12f), new Vector3(-2f, 3f, 15f));

        StaticBox(root, "Hill", HillEarth, new Vector3(HillTop.X, HillTop.Y / 2f, HillTop.Z), new Vector3(12f, HillTop.Y, 12f));
        Steps(root, "HillSteps", HillEarth.Scaled(0.9f), new Vector3(HillTop.X, 0f, HillTop.Z - 6f - FlightLength(HillTop.Y)), 0f, HillTop.Y);
        var destination = ScenePieces.ObjectiveMarker(root, "DestinationPoint", HillTop);
        TaskObject<Level3LastTask>(root, "Level3LastTask").HitBox = gasBox;
        TaskObject<Level3StartMechanism>(root, "Level3StartMechanism");

        var script = root.AddComponent<Level3StartScene>();
        script.PlayerSpawnPosition = spawn;
        script.StartCutscene = cutscene;
        script.DestinationPoint = destination;
        script.SkipButton = skipButton;
        return spawn;
    }
}

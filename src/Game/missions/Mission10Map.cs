/*
 * Lays out mission 10's ground, props and task objects under the given root, then hands the
 * finished pieces to a Level10StartScene on that root. The truck exists twice: a parked one inside
 * the StartCutscene group, which is left active, and a driving one inside VictimTrucks, which is
 * built inactive. Positions are local to the root, except the truck's path, which is converted to
 * world space. Build returns the player's spawn point.
 */
using System.Numerics;
using Strikepoint.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Rendering;
using static Strikepoint.Content.ModelKit;
using static Strikepoint.Game.Missions.MissionMaps;

namespace Strikepoint.Game.Missions;

/// <summary>Mission 10, Explosive truck: the truck parked under guard in the opening, then driving its loop below the hill.</summary>
public static class Mission10Map
{
    public static readonly Vector3 ParkedAt = new(2f, 0f, 20f);
    /// <summary>
    /// The centre of the hill's top face, not of its body: Build derives the block's height, the
    /// steps and the objective marker from it, so moving this point moves them together.
    /// </summary>
    public static readonly Vector3 HillTop = new(-34f, 4f, -4f);
    /// <summary>The road loop the truck drives from the hand-over on.</summary>
    public static readonly Vector3[] Road = { new(-20f, 0f, 10f), new(30f, 0f, 10f), new(30f, 0f, 44f), new(-20f, 0f, 44f) };
    static readonly Color Asphalt = new(70, 62, 56);
    static readonly Color HillEarth = new(140, 110, 80);

    public static GameObject Build(GameObject root, GameObject skipButton)
    {
        var spawn = ScenePieces.SpawnPoint(root, "PlayerSpawnPosition", SpawnAt, 0f);
        BuildRoad(root);
        // The box is centred at half its height: with HillTop.Y = 4 the centre is at y = 2 and the
        // top face lands at y = 4, where the marker stands.
        StaticBox(root, "Hill", HillEarth, new Vector3(HillTop.X, HillTop.Y / 2f, HillTop.Z), new Vector3(12f, HillTop.Y, 12f));
        // The hill is 12 wide, so its east face is at X + 6 = -28. The flight starts its own
        // length further east and climbs west, ending at that face.
        Steps(root, "HillSteps", HillEarth.Scaled(0.9f), new Vector3(HillTop.X + 6f + FlightLength(HillTop.Y), 0f, HillTop.Z), 270f, HillTop.Y);

        var cutscene = new GameObject("StartCutscene");
        cutscene.Transform.SetParent(root.Transform, false);
        ScenePieces.Truck(cutscene, "Parked Truck", ParkedAt, 90f);
        foreach (var (at, yaw) in new[] { (new Vector3(-2f, 0f, 17f), 200f), (new Vector3(6f, 0f, 17.5f), 160f), (new Vector3(8f, 0f, 22.5f), 90f) })
            ScenePieces.Extra(cutscene, CharacterModels.Soldier(SoldierPalette.Enemy), at, yaw);
        var cam = ScenePieces.SceneCamera(cutscene, "SceneCam", new Vector3(-12f, 4f, 4f), ParkedAt + new Vector3(0f, 1.5f, 0f), 46f);
        Direct(cam, cutscene, ParkedAt + new Vector3(0f, 1.4f, 0f), 12f, new Vector3(-12f, 4f, 4f), new Vector3(-4f, 2.6f, 8f));

        var victims = new GameObject("VictimTrucks");
        victims.Transform.SetParent(root.Transform, false);
        // Starts on the loop's first corner, turned 90 degrees to face along +X towards Road[1],
        // so the drive begins without a jump or a turn.
        var truck = ScenePieces.Truck(victims, "Truck", Road[0], 90f);
        var drive = truck.AddComponent<PathFollower>();
        drive.SetPath(Road.Select(p => root.Transform.TransformPoint(p)), loop: true);
        drive.Speed = 4f;
        victims.SetActive(false);

        var destination = ScenePieces.ObjectiveMarker(root, "DestinationPoint", HillTop);
        var guards = Node(root, "BuildingGuards", new Vector3(36f, 0f, 52f));
        guards.SetActive(false);
        TaskObject<Level10Task2>(root, "Level10Task2").Enemies = guards;
        TaskObject<Level10Task3>(root, "Level10Task3");

        var script = root.AddComponent<Level10StartScene>();
        script.PlayerSpawnPosition = spawn;
        script.StartCutscene = cutscene;
        script.DestinationPoint = destination;
        script.VictimTrucks = victims;
        script.SkipButton = skipButton;
        return spawn;
    }

    static void BuildRoad(GameObject root)
    {
        for (int i = 0; i < Road.Length; i++)
        {
            var a = Road[i];
            var b = Road[(i + 1) % Road.Length];
            var mid = (a + b) / 2f;
            var span = Vector3.Abs(b - a);
            // The 5 added to both axes gives a straight its width and carries it 2.5 past both
            // corners, so neighbours meet without a notch. The first side, (-20, 10) to (30, 10),
            // has span (50, 0, 0) and becomes a 55 by 5 slab around (5, 10).
            Scenery(root, Box(root, "Road", Asphalt, Vector3.Zero, new Vector3(span.X + 5f, 0.04f, span.Z + 5f)), mid + new Vector3(0f, 0.02f, 0f));
        }
    }
}

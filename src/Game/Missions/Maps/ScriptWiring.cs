/*
 * Gives a campaign mission's built map its behaviour by choosing start and task components from
 * the mission's Id and filling their members with objects found under the map's root. Attach is
 * the entry point: it leaves a player's mission untouched, then runs the case for the Id, which
 * resolves its nodes through the local function At. The map must already be built when it is
 * called, and the paths here must match its node names. An Id without a case gets nothing
 * attached.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Missions;

/// <summary>
/// Puts each campaign mission's script on its built map: the opening's component on the root
/// with its fields bound to the map's objects by path, and the task scripts on the task nodes.
/// A mission without a script of its own (a player's) gets none.
/// </summary>
public static class ScriptWiring
{
    public static void Attach(MissionDefinition mission, GameObject root, GameObject spawn, GameObject skipButton)
    {
        // A player's file may share a campaign file's name; only the campaign's own get its scripts.
        if (mission.FromPlayer) return;
        // Turns a missing node into an exception naming the mission and the path, so a renamed map
        // object stops the wiring here instead of leaving a member null. Components added before
        // the failing lookup stay on their objects.
        GameObject At(string path) => root.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException($"mission {mission.Id} has no {path}");
        // Id is the file name in lower case without its extension (see MissionCatalogue.IdOf), so
        // renaming a campaign file means renaming its case too.
        switch (mission.Id)
        {
            case "01-insertion":
            {
                At("Level1LastTask").AddComponent<Level1LastTask>();
                // The members are filled only after AddComponent returns, so nothing that runs
                // during that call can read them.
                var s = root.AddComponent<Level1StartScene>();
                s.Heli = At("Heli");
                s.HeliTarget1 = At("HeliTarget1");
                s.HeliTarget2 = At("HeliTarget2");
                s.PlayerSpawnPosition = spawn;
                s.SceneCam = At("Heli/SceneCam");
                s.Trigger = At("Trigger");
                s.PLayer = At("Heli/Commando");
                s.SkipButton = skipButton;
                // Reads the SceneCam assigned above, so it has to come after that assignment.
                s.cam = s.SceneCam.GetComponent<Camera>();
                break;
            }
            case "02-hostages":
            {
                At("Level2LastTask").AddComponent<Level2LastTask>();
                var s = root.AddComponent<Level2StartMechanism>();
                s.PlayerSpawnPosition = spawn;
                s.StartCutscene = At("StartCutscene");
                s.DestinationPoint = At("DestinationPoint");
                s.SkipButton = skipButton;
                break;
            }
            case "03-arms-truck":
            {
                // Truck Group must contain a GasBox. This second lookup does not go through At, so
                // a missing one shows up as a null reference without the path in a message.
                At("Level3LastTask").AddComponent<Level3LastTask>().HitBox = At("Truck Group").Transform.FindDeep("GasBox")!.GameObject;
                At("Level3StartMechanism").AddComponent<Level3StartMechanism>();
                var s = root.AddComponent<Level3StartScene>();
                s.PlayerSpawnPosition = spawn;
                s.StartCutscene = At("StartCutscene");
                s.DestinationPoint = At("DestinationPoint");
                s.SkipButton = skipButton;
                break;
            }
            case "04-next-target":
            {
                At("Level4LastTask").AddComponent<Level4LastTask>();
                var s = root.AddComponent<Level4StartScene>();
                s.Scene1 = At("Scene1");
                s.Scene1Cam = At("Scene1Cam");
                // Array order follows the numbers in the names: index 0 is VictorySoldier1. Each
                // one is looked up separately, so the map must hold all three under Scene1.
                s.VictorySoldiers = [At("Scene1/VictorySoldier1"), At("Scene1/VictorySoldier2"), At("Scene1/VictorySoldier3")];
                s.Scene2 = At("Scene2");
                s.Scene2Cam = At("Scene2/Scene2Cam");
                s.CamPos1 = At("Scene2/CamPos1");
                s.CamPos2 = At("Scene2/CamPos2");
                s.PlayerSpawnPosition = spawn;
                s.DestinationPoint = At("DestinationPoint");
                s.SkipButton = skipButton;
                break;
            }
            case "05-clear-the-base":
            {
                // The start component on the root is all this mission gets here; no task script is
                // added.
                var s = root.AddComponent<Level5StartMechanism>();
                s.PlayerSpawnPosition = spawn;
                s.BaseMarker = At("BaseMarker");
                s.AnimCam = At("AnimCam");
                s.SkipButton = skipButton;
                break;
            }
            case "06-the-tower":
            {
                var s = root.AddComponent<Level6StartScene>();
                s.SceneCam = At("Scene/SceneCam");
                s.CamPos1 = At("Scene/CamPos1");
                s.PlayerSpawnPosition = spawn;
                s.DestinationPoint = At("DestinationPoint");
                s.Scene = At("Scene");
                s.SkipButton = skipButton;
                break;
            }
            case "07-detection-beams":
            {
                var s = root.AddComponent<Level7StartScene>();
                s.Scene = At("Scene");
                s.SceneCam = At("Scene/SceneCam");
                s.DestinationPoint = At("DestinationPoint");
                s.SceneCamPos = At("Scene/SceneCamPos");
                s.SpawnPosition = spawn;
                s.SkipButton = skipButton;
                break;
            }
            case "08-warehouse":
                // The task node is nested, so its path starts at Warehouse Site; moving it out of
                // that group makes At throw.
                At("Warehouse Site/Level8LastTask").AddComponent<Level8LastTask>();
                root.AddComponent<Level8StartMechanism>().PlayerSpawnPosition = spawn;
                break;
            case "09-containers":
                root.AddComponent<Level9StartScene>().PlayerSpawnPosition = spawn;
                break;
            case "10-explosive-truck":
            {
                At("Level10Task3").AddComponent<Level10Task3>();
                // The component is added before Building Guards is looked up, because C# evaluates
                // the left side of an assignment first.
                At("Level10Task2").AddComponent<Level10Task2>().Enemies = At("Building Guards");
                var s = root.AddComponent<Level10StartScene>();
                s.PlayerSpawnPosition = spawn;
                s.StartCutscene = At("StartCutscene");
                s.DestinationPoint = At("DestinationPoint");
                s.VictimTrucks = At("VictimTrucks");
                s.SkipButton = skipButton;
                break;
            }
        }
    }
}

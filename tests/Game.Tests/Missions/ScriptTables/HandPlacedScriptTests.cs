/*
 * Builds mission scripts and tasks in code instead of attaching them from a file, and checks that
 * they still play their tables on the objects their fields name. Scene loads mission 8 with its
 * own script off and returns a root for the pieces, which Node creates beneath it. Each test fills
 * the fields while the owning object is inactive, then activates it and follows the result by the
 * clock and the log.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Missions.Maps;
using Strikepoint.Game.Missions.Scripts;
using Strikepoint.Game.Scenes;

namespace Strikepoint.Game.Tests.Missions.ScriptTables;

/// <summary>
/// A design script or task put on objects by hand, its fields set but never attached from a
/// file, still plays its own mission's tables (from the campaign's file), naming its objects by
/// its fields.
/// </summary>
public class HandPlacedScriptTests
{
    // Mission 8's scene, its own script turned off, with a fresh root beside it for the hand-placed pieces.
    static (TestGame Game, GameObject Root) Scene()
    {
        var game = TestGame.Start();
        Preferences.Instance.Level = 8;
        Preferences.Instance.LevelUnlock = 10;
        game.World.Scenes.LoadNow(GamePlayScene.Name);
        // Turned off before the frames below run, so mission 8's own steps don't mix with those of
        // the piece under test.
        game.World.FindFirst<MissionScript>(includeInactive: true)!.Enabled = false;
        game.Frames(2);
        var root = new GameObject("Hand Placed");
        root.Transform.Position = MissionAreas.Centre(8);
        return (game, root);
    }

    static GameObject Node(GameObject parent, string name, Vector3 at, bool active = true)
    {
        var node = new GameObject(name);
        node.Transform.SetParent(parent.Transform, false);
        node.Transform.LocalPosition = at;
        node.SetActive(active);
        return node;
    }

    [Fact]
    public void A_hand_placed_opening_plays_its_missions_timeline_through_its_fields()
    {
        var (game, root) = Scene();
        // A deconstructed tuple can't be declared with using, so this second name is what disposes
        // the game.
        using var _ = game;
        var cutscene = Node(root, "Cut", Vector3.Zero);
        var destination = Node(root, "Goal", new Vector3(0f, 0f, 10f), active: false);
        // The root is inactive while the script is added, so it first runs with all three fields
        // set.
        root.SetActive(false);
        var script = root.AddComponent<Level2StartMechanism>();
        script.PlayerSpawnPosition = Node(root, "Spawn", new Vector3(-3f, 0f, -38f));
        script.StartCutscene = cutscene;
        script.DestinationPoint = destination;
        root.SetActive(true);

        game.Seconds(13.0);
        Assert.True(cutscene.ActiveSelf, "the cut-scene stays up until the hand-over at 13.1 s");
        game.Seconds(0.2);
        Assert.False(cutscene.ActiveSelf);
        Assert.False(destination.ActiveSelf, "the marker comes with the instruction, 1.1 s later");
        // The clock now stands at 13.0 + 0.2 + 1.2 = 14.4 s, past the marker's 13.1 + 1.1 = 14.2
        // s.
        game.Seconds(1.2);
        Assert.True(destination.ActiveSelf);
        Assert.True(game.Log.Has("hud", "instruction: Follow the arrows and go to the indicated point"));
        Assert.True(game.Log.Has("hud", "countdown: 240 s"));
    }

    [Fact]
    public void A_hand_placed_task_runs_its_steps_when_its_object_is_first_enabled()
    {
        var (game, root) = Scene();
        using var _ = game;
        var hitBox = Node(root, "GasBox", Vector3.Zero, active: false);
        var holder = Node(root, "Task", Vector3.Zero, active: false);
        holder.AddComponent<Level3LastTask>().HitBox = hitBox;
        // Two frames with the holder inactive show that adding the component alone starts no
        // steps.
        game.Frames(2);
        Assert.False(hitBox.ActiveSelf);

        holder.SetActive(true);
        game.Seconds(0.5);
        Assert.True(hitBox.ActiveSelf);
        Assert.True(game.Log.Has("hud", "instruction: Shot the truck gasbox hurry up"));
    }
}

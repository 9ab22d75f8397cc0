/*
 * Puts a detection beam into an ObjectiveWorld, sets walkers down in it by changing their
 * positions, and reads the outcome from the log, the sounds and the UI. One test follows a
 * detection through its timed steps to the failed mission; the other trips the beam after the
 * mission is won. Walkers start 4 m off and game time runs before they are moved, so entering the
 * beam is a change the detector can meet.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Game.Tests.Mission;
using Strikepoint.Game.Content.Prefabs;
using Strikepoint.Game.Content.Sounds;

namespace Strikepoint.Game.Tests.Missions;

public class LaserDetectorTests
{
    /// <summary>
    /// The tag also picks the name, which the "Hit with" log lines are checked for. With its centre
    /// at half the height, 0.9 of 1.8, the capsule's foot is at the object's position.
    /// </summary>
    static GameObject Walker(ObjectiveWorld w, string tag, Vector3 at) => w.Build(() =>
    {
        var body = new GameObject(tag == Tags.PLAYER_TAG ? "Scout" : "Dog") { Tag = tag };
        body.Transform.Position = at;
        var cc = body.AddComponent<CharacterController>();
        cc.Height = 1.8f;
        cc.Radius = 0.4f;
        cc.Center = new Vector3(0f, 0.9f, 0f);
        return body;
    });

    [Fact]
    public void The_player_walking_into_a_beam_is_detected_and_fails_5_s_later_and_only_once()
    {
        using var w = new ObjectiveWorld();
        var beam = w.Build(() =>
        {
            var b = DetectionBeamPrefab.Build(span: 6f);
            b.Transform.Position = ObjectiveWorld.Yard;
            return b;
        });
        var away = ObjectiveWorld.Yard + new Vector3(0f, 0f, -4f);
        var dog = Walker(w, "Untagged", away);
        var player = Walker(w, Tags.PLAYER_TAG, away + new Vector3(2f, 0f, 0f));
        var ui = UIController.Instance!;
        // The controls are shown first, so finding them at HiddenPosition later is the detection's
        // doing.
        ui.ShowFPSControls();
        ui.ShowTPSControls();
        ui.ShowMovementControls();
        w.Game.Seconds(0.5);

        // The dog goes in first: an untagged body must leave the beam able to catch the player
        // afterwards.
        dog.Transform.Position = ObjectiveWorld.Yard;
        w.Game.Seconds(0.5);
        Assert.Equal(0, w.Logged("Hit with Dog"));

        player.Transform.Position = ObjectiveWorld.Yard;
        w.Game.Frames(2);
        Assert.Equal(1, w.Logged("Hit with Scout"));
        Assert.Equal(1, w.Played(SoundNames.Alarm));
        Assert.False(beam.Transform.Find("Beam")!.GameObject.GetComponent<BoxCollider>()!.Enabled);
        w.Game.Seconds(0.4);
        foreach (var group in new[] { ui.FPS_Controls!, ui.TPS_Controls!, ui.Movement_Controls! })
            Assert.Equal(UIController.HiddenPosition, group.LocalPosition);
        w.Game.Seconds(1.9);
        Assert.Equal(LaserDetector.DetectedMessage, RuntimeInstruction.Instance!.InstText!.Value);

        // Out of the beam and back in: nothing new.
        player.Transform.Position = away;
        w.Game.Seconds(0.5);
        player.Transform.Position = ObjectiveWorld.Yard;
        // Since the hit 0.4 + 1.9 + 0.5 + 2.1 = 4.9 s and two frames have run, just short of 5 s;
        // the next 0.2 s goes past it.
        w.Game.Seconds(2.1);
        Assert.False(w.Gm.isOver);
        w.Game.Seconds(0.2);
        Assert.True(w.Gm.isOver);
        // Long enough for a second countdown, had the return to the beam started one, to run out
        // and show in the counts.
        w.Game.Seconds(6);
        Assert.Equal((1, 1, 1), (w.Logged("Hit with Scout"), w.Played(SoundNames.Alarm), w.Logged("Game Over Fun")));
        Assert.Equal(1, w.Logged("failed: beam"));
    }

    [Fact]
    public void A_beam_tripped_after_the_mission_was_won_still_shows_its_steps_but_the_win_stands()
    {
        using var w = new ObjectiveWorld();
        var detector = w.Build(() =>
        {
            var b = DetectionBeamPrefab.Build();
            b.Transform.Position = ObjectiveWorld.Yard;
            return b;
        }).GetComponentInChildren<LaserDetector>()!;
        var player = Walker(w, Tags.PLAYER_TAG, ObjectiveWorld.Yard + new Vector3(0f, 0f, -4f));
        w.Game.Frames(2);
        w.Gm.LevelComplete();
        w.Game.Frames(2);

        player.Transform.Position = ObjectiveWorld.Yard;
        // Six seconds outlast the 5 s delay, so a failure would have shown by now.
        w.Game.Seconds(6);
        Assert.Equal(1, w.Played(SoundNames.Alarm));
        Assert.True(w.Game.Shown("pnLevelComplete"));
        Assert.False(w.Game.Shown("pnGameOver"));
        Assert.False(detector.GetComponent<BoxCollider>()!.Enabled);
    }
}

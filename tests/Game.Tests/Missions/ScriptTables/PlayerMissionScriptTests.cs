/*
 * Plays one hand-written script through PlayerScriptRun, which reads it from mission-file text and
 * attaches it to a small map. The tests cover the opening left to run, the opening cut short by
 * the skip button, and the task that starts when its object is enabled. Times count from the
 * logged opening line, so RunTo and TimesOf share one clock. The expected times follow from the
 * waits in Script, and changing a wait there moves them.
 */
using Strikepoint.Engine.Facilities;
using Strikepoint.Game.Missions.Scripts;

namespace Strikepoint.Game.Tests.Missions.ScriptTables;

/// <summary>A player's own mission script, written as a level designer would, played from its file to the hand-over and its task.</summary>
public class PlayerMissionScriptTests
{
    const double Frame = 1.0 / 60.0;

    /// <summary>
    /// The waits add up from the opening: "Take the ridge" and Crowd/A at 0.1 + 1 = 1.1 s, Crowd/B
    /// at 2.1, the gap after it until 3.1, the camera move at 5.1, "Mind the guards" at 6.1 when
    /// the move ends, the fade at 8.1 and the hand-over at 10.1. The hand-over's own waits, 0.1 and
    /// 1, put "Go to the marker" at 11.2.
    /// </summary>
    const string Script = """
        {
          "component": "MissionScript",
          "startFade": [0.1, 1, 1],
          "skip": true,
          "opening": [
            {"wait": 0.1},
            {"do": ["hideThirdPerson", {"show": "Cut"}], "wait": 1},
            {"do": [{"type": "Take the ridge", "reset": 3}, {"showEach": ["Crowd/A", "Crowd/B"], "gap": 1}], "wait": 2},
            {"do": [{"moveCamera": "Cut/Cam", "to": "Point", "seconds": 1, "thenType": "Mind the guards", "reset": 3}], "wait": 3},
            {"do": [{"fade": [1, 1, 1]}], "wait": 2},
            {"do": ["handOver"]}
          ],
          "handOver": [
            {"do": [{"hide": "Cut"}, {"placePlayer": "Spawn"}, "fillHealth"], "wait": 0.1},
            {"do": ["fillHealth", "showTpCamera"], "wait": 1},
            {"do": ["showTpsControls", "showMovementControls", {"type": "Go to the marker", "reset": 3}, "countdown", {"show": "Marker"}, {"hide": "SkipButton"}]}
          ],
          "tasks": [
            {"at": "Task", "component": "TypedTask", "steps": [{"do": [{"type": "Clear the camp", "reset": 3}, {"hide": "Crowd/A"}]}]}
          ]
        }
        """;

    /// <summary>
    /// Keeps the texts in log order, so comparing the array checks sequence and repeats as well as
    /// wording.
    /// </summary>
    static string[] Instructions(PlayerScriptRun run) =>
        run.Lines.Where(l => l.Line.StartsWith("[hud] instruction: ")).Select(l => l.Line["[hud] instruction: ".Length..]).ToArray();

    [Fact]
    public void The_opening_plays_its_table_and_hands_over_to_the_player()
    {
        using var run = new PlayerScriptRun(Script, timeLimit: 90);
        run.RunTo(0.05);
        Assert.True(run.Script.InOpening);
        Assert.True(run.Script.HasHandOver);
        Assert.True(run.SkipButton.ActiveSelf, "the opening shows the skip");
        Assert.True(ScreenFade.Of(run.Game.World).Cover > 0f, "under its start fade");

        // 1.6 s falls between Crowd/A at 1.1 s and Crowd/B at 2.1 s.
        run.RunTo(1.6);
        Assert.True(run.Find("Cut").ActiveSelf);
        Assert.False(PlayerManager.Instance!.Tp_Player!.ActiveSelf);
        Assert.True(run.Find("Crowd/A").ActiveSelf);
        Assert.False(run.Find("Crowd/B").ActiveSelf);

        run.RunTo(12);
        Assert.Equal(new[] { "Take the ridge", "Mind the guards", "Go to the marker" }, Instructions(run));
        // Steps run on whole frames, so each time may be one frame early or two late.
        Assert.InRange(Assert.Single(run.TimesOf("[hud] instruction: Take the ridge")), 1.1 - Frame, 1.1 + 2 * Frame);
        Assert.InRange(Assert.Single(run.TimesOf("[hud] instruction: Mind the guards")), 6.1 - Frame, 6.1 + 2 * Frame);
        Assert.InRange(Assert.Single(run.TimesOf($"[mission] {PlayerScriptRun.Number} hand-over")), 10.1 - Frame, 10.1 + 2 * Frame);
        Assert.InRange(Assert.Single(run.TimesOf("[hud] instruction: Go to the marker")), 11.2 - Frame, 11.2 + 2 * Frame);
        Assert.Equal("[hud] countdown: 240 s", Assert.Single(run.Lines, l => l.Line.StartsWith("[hud] countdown: ")).Line);
        Assert.False(run.Script.InOpening);
        Assert.False(run.Find("Cut").ActiveSelf);
        Assert.True(run.Find("Marker").ActiveSelf);
        Assert.False(run.SkipButton.ActiveSelf);
        Assert.True(PlayerManager.Instance!.Tp_Player!.ActiveSelf);
        Assert.True(UIController.Instance!.HandedOver);
    }

    [Fact]
    public void The_skip_button_jumps_to_the_hand_over_at_once()
    {
        using var run = new PlayerScriptRun(Script, timeLimit: 90);
        // At 3 s "Mind the guards" is still to come, so the skip must drop it from the
        // instructions.
        run.RunTo(3);
        run.SkipButton.GetComponent<CutSceneSkip>()!.Operation!();
        Assert.False(run.Find("Cut").ActiveSelf, "the hand-over's first step runs in the press");

        run.RunTo(3 + 1.1 + 2 * Frame);
        Assert.Equal(new[] { 3.0 }, run.TimesOf($"[mission] {PlayerScriptRun.Number} hand-over").Select(t => Math.Round(t, 2)));
        Assert.Equal(new[] { "Take the ridge", "Go to the marker" }, Instructions(run));
        Assert.True(run.Find("Marker").ActiveSelf);
        // Running past 10.1 s, when the unskipped opening would hand over, shows that the skipped
        // steps don't carry on behind.
        run.RunTo(12);
        Assert.Single(run.TimesOf($"[mission] {PlayerScriptRun.Number} hand-over"));
    }

    [Fact]
    public void Its_task_runs_once_when_its_object_is_first_enabled()
    {
        using var run = new PlayerScriptRun(Script, timeLimit: 90);
        // The opening has shown Crowd/A by now, which lets the task's hide be seen.
        run.RunTo(3);
        var task = run.Find("Task");
        Assert.IsType<TypedTask>(task.GetComponent<TypedTask>());
        Assert.True(run.Find("Crowd/A").ActiveSelf);

        task.SetActive(true);
        run.Game.Frames(2);
        // Disabling and enabling again must not type the instruction a second time.
        task.SetActive(false);
        task.SetActive(true);
        run.Game.Frames(2);

        Assert.Single(run.TimesOf("[hud] instruction: Clear the camp"));
        Assert.False(run.Find("Crowd/A").ActiveSelf);
    }
}

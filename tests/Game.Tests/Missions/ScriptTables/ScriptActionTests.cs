/*
 * Holds one small script for each action, or pair of actions, and plays it on PlayerScriptRun's
 * map to see its effect. The theory takes a key from Cases, builds the script from that case's
 * opening and hand-over text, and lets Check run the clock and assert. Most checks look once
 * before the action is due and once after, so an effect that was there from the start can't pass.
 * A last test compares the cases with ActionKind, so a new action needs a case.
 */
using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Game.FrontEnd;
using Strikepoint.Game.MissionControl;
using Strikepoint.Game.Missions.Scripts;

namespace Strikepoint.Game.Tests.Missions.ScriptTables;

/// <summary>Each action of the step vocabulary against what it does, played by a player's own script on its own map.</summary>
public class ScriptActionTests
{
    const double Frame = 1.0 / 60.0;

    static PlayerManager Players => PlayerManager.Instance!;
    static GameObject Body => Players.Tp_Player!;

    /// <summary>The opening's steps, what to do before the script first runs, and what to check (at the times the check runs to).</summary>
    sealed record Case(string Opening, Action<PlayerScriptRun> Check, Action<PlayerScriptRun>? Before = null, string HandOver = "", int TimeLimit = 0);

    /// <summary>
    /// Keys are only test names; what a case covers is decided by the actions in its step text.
    /// </summary>
    static readonly IReadOnlyDictionary<string, Case> Cases = new Dictionary<string, Case>
    {
        ["type"] = new("""[{"do": [{"type": "Hold the line", "reset": 2}]}]""", run =>
        {
            run.RunTo(0.1);
            Assert.Single(run.TimesOf("[hud] instruction: Hold the line"));
            // It slides in over half a second, types its 13 letters, stays 2 s and slides out.
            run.RunTo(0.5 + 0.05 * 13 + 1.8);
            // Read at 2.95 s: the text is complete at 0.5 + 0.65 = 1.15 s and stays until 3.15 s.
            Assert.Equal("Hold the line", RuntimeInstruction.Instance!.InstText!.Value);
            run.RunTo(0.5 + 0.05 * 13 + 2 + RuntimeInstruction.SlideOutTime + 0.2);
            Assert.Equal("", RuntimeInstruction.Instance!.InstText!.Value);
        }),
        ["fade"] = new("""[{"do": [{"fade": [0.5, 1, 0.5]}]}]""", run =>
        {
            // The three numbers are fade in, hold and fade out, so cover is full from 0.5 to 1.5 s
            // and gone at 2 s.
            run.RunTo(0.6);
            Assert.Equal(1f, ScreenFade.Of(run.Game.World).Cover);
            run.RunTo(2.2);
            Assert.Equal(0f, ScreenFade.Of(run.Game.World).Cover);
        }),
        ["show and hide"] = new("""[{"do": [{"show": "Marker"}, {"hide": "Cut"}]}]""", run =>
        {
            run.RunTo(Frame);
            Assert.True(run.Find("Marker").ActiveSelf);
            Assert.False(run.Find("Cut").ActiveSelf);
        }),
        ["hideThirdPerson"] = new("""[{"do": ["hideThirdPerson"]}]""", run =>
        {
            run.RunTo(Frame);
            Assert.False(Body.ActiveSelf);
            Assert.False(Players.Tp_Cam!.ActiveSelf);
        }),
        ["placePlayer"] = new("""[{"do": ["hideThirdPerson", {"placePlayer": "Spawn"}]}]""", run =>
        {
            // placePlayer brings the body back half a second after it runs; hiding the body first
            // makes that return visible.
            run.RunTo(0.3);
            Assert.False(Body.ActiveSelf);
            run.RunTo(0.5 + 2 * Frame);
            Assert.True(Body.ActiveSelf);
            Assert.True(Vector3.Distance(run.Find("Spawn").Transform.Position, Body.Transform.Position) < 0.01f);
        }),
        ["moveBody"] = new("""[{"do": [{"moveBody": "Spawn"}]}]""", run =>
        {
            // RunTo(0) goes no further than the frame that logs the opening, so the first step
            // must act in that same frame.
            run.RunTo(0);
            Assert.True(Vector3.Distance(run.Find("Spawn").Transform.Position, Body.Transform.Position) < 0.01f);
            Assert.Equal(run.Find("Spawn").Transform.Rotation, Body.Transform.Rotation);
        }),
        ["fillHealth"] = new("""[{"wait": 0.5}, {"do": ["fillHealth"]}]""", run =>
        {
            var health = Body.GetComponent<ThirdPersonHealth>()!;
            run.RunTo(0.25);
            // A positive amount takes health away, which gives fillHealth something to restore at
            // 0.5 s.
            health.ChangeHealth(10f);
            Assert.True(health.Health < health.MaxHealth);
            run.RunTo(0.5 + Frame);
            Assert.Equal(health.MaxHealth, health.Health);
        }),
        ["showTpCamera"] = new("""[{"do": ["hideThirdPerson"], "wait": 0.5}, {"do": ["showTpCamera"]}]""", run =>
        {
            run.RunTo(0.25);
            Assert.False(Players.Tp_Cam!.ActiveSelf);
            run.RunTo(0.5 + Frame);
            Assert.True(Players.Tp_Cam!.ActiveSelf);
        }),
        ["the controls"] = new("""[{"wait": 0.5}, {"do": ["showTpsControls", "showMovementControls"]}]""", run =>
        {
            var ui = UIController.Instance!;
            // Moved away first, so that finding the controls at ShownPosition later is the
            // action's doing.
            ui.HideTPSControls();
            run.RunTo(0.25);
            Assert.False(ui.HandedOver);
            Assert.NotEqual(UIController.ShownPosition, ui.TPS_Controls!.LocalPosition);
            // Leaves 1.5 s after the action for the controls to reach their place.
            run.RunTo(2);
            Assert.True(ui.HandedOver);
            Assert.Equal(UIController.ShownPosition, ui.TPS_Controls!.LocalPosition);
        }),
        ["firstPerson and thirdPerson"] = new("""[{"do": ["firstPerson"], "wait": 1}, {"do": ["thirdPerson"]}]""", run =>
        {
            run.RunTo(0.5);
            Assert.Equal(PlayerManager.Mode.FPS, Players.ActiveMode);
            run.RunTo(1 + Frame);
            Assert.Equal(PlayerManager.Mode.TPS, Players.ActiveMode);
        }),
        ["switchWeapon"] = new("""[{"do": ["firstPerson"], "wait": 1}, {"do": ["switchWeapon"]}]""", run =>
        {
            var weapons = Players.FPS_Player!.GetComponent<WeaponManager>()!;
            run.RunTo(0.5);
            // Read after firstPerson has run and before the switch at 1 s, so only switchWeapon
            // can account for the change.
            int before = weapons.newWeaponIndex;
            run.RunTo(1 + Frame);
            Assert.NotEqual(before, weapons.newWeaponIndex);
        }),
        ["moveCamera"] = new("""[{"do": [{"moveCamera": "Cut/Cam", "to": "Point", "seconds": 1, "thenType": "Arrived", "reset": 2}]}]""", run =>
        {
            // Taken before the run, because the move puts the camera under Point and the path
            // "Cut/Cam" then finds nothing.
            var cam = run.Find("Cut/Cam").Transform;
            var start = cam.Position;
            run.RunTo(0);
            Assert.Same(run.Find("Point").Transform, cam.Parent);
            Assert.True(Vector3.Distance(start, cam.Position) < 0.05f, "re-parented where it was, then eased");
            run.RunTo(0.5);
            // Local position is measured from Point, so zero means arrived; halfway through the
            // second it must not be.
            Assert.NotEqual(Vector3.Zero, cam.LocalPosition);
            Assert.Empty(run.TimesOf("[hud] instruction: Arrived"));
            run.RunTo(1 + 2 * Frame);
            Assert.True(cam.LocalPosition.Length() < 1e-3f);
            Assert.Equal(run.Find("Point").Transform.Rotation, cam.Rotation);
            Assert.InRange(Assert.Single(run.TimesOf("[hud] instruction: Arrived")), 1 - Frame, 1 + 2 * Frame);
        }),
        ["showEach"] = new("""[{"do": [{"showEach": ["Crowd/A", "Crowd/B"], "gap": 1}, {"show": "Marker"}], "wait": 2}, {"do": [{"hide": "Marker"}]}]""", run =>
        {
            // A shows at 0 s, B at 1, and the marker at 2 once B's gap has passed. The step's wait
            // of 2 then puts the hide at 4 s.
            run.RunTo(0.5);
            Assert.True(run.Find("Crowd/A").ActiveSelf);
            Assert.False(run.Find("Crowd/B").ActiveSelf);
            run.RunTo(1.5);
            Assert.True(run.Find("Crowd/B").ActiveSelf);
            Assert.False(run.Find("Marker").ActiveSelf);
            run.RunTo(2.5);
            Assert.True(run.Find("Marker").ActiveSelf, "the step's later actions run after the last gap");
            run.RunTo(4 + Frame);
            Assert.False(run.Find("Marker").ActiveSelf, "and the step's wait follows them");
        }),
        ["countdown"] = new("""[{"wait": 1}, {"do": ["countdown"]}]""", run =>
        {
            run.RunTo(0.5);
            Assert.DoesNotContain(run.Lines, l => l.Line.StartsWith("[hud] countdown: "));
            run.RunTo(1 + Frame);
            Assert.Equal("[hud] countdown: 240 s", Assert.Single(run.Lines, l => l.Line.StartsWith("[hud] countdown: ")).Line);
        }, TimeLimit: 90),
        ["playRadio"] = new("""[{"wait": 0.5}, {"do": ["playRadio"]}]""", run =>
        {
            // Captions are switched on by Before, ahead of the script's first run, so the radio
            // call can be read as a caption line.
            run.RunTo(0.25);
            Assert.DoesNotContain(Captions.RadioCall, Captions.Instance!.Lines);
            run.RunTo(0.5 + 2 * Frame);
            Assert.Contains(Captions.RadioCall, Captions.Instance!.Lines);
        }, Before: _ => AccessOptions.Captions = true),
        ["handOver"] = new("""[{"wait": 0.5}, {"do": ["handOver"]}]""", run =>
        {
            run.RunTo(0.25);
            // The marker starts hidden and only the hand-over's table shows it, so seeing it
            // proves that table ran.
            Assert.False(run.Find("Marker").ActiveSelf);
            run.RunTo(0.5 + Frame);
            Assert.InRange(Assert.Single(run.TimesOf($"[mission] {PlayerScriptRun.Number} hand-over")), 0.5 - Frame, 0.5 + Frame);
            Assert.True(run.Find("Marker").ActiveSelf);
        }, HandOver: """, "handOver": [{"do": [{"show": "Marker"}]}]"""),
        ["log"] = new("""[{"wait": 0.5}, {"do": [{"log": "ready"}]}]""", run =>
        {
            // The line is logged at debug level, and is found because PlayerScriptRun lowers the
            // echo level to Debug.
            run.RunTo(0.5 + Frame);
            Assert.InRange(Assert.Single(run.TimesOf("[game] debug: ready")), 0.5 - Frame, 0.5 + Frame);
        }),
        ["animatorBool"] = new("""[{"do": [{"animatorBool": "Figure", "name": "Crouch", "value": true}], "wait": 1}, {"do": [{"animatorBool": "Figure", "name": "Crouch", "value": false}]}]""", run =>
        {
            var animator = run.Find("Figure").GetComponent<Animator>()!;
            run.RunTo(0.5);
            Assert.True(animator.GetBool("Crouch"));
            run.RunTo(1 + Frame);
            Assert.False(animator.GetBool("Crouch"));
        }),
        ["detach"] = new("""[{"do": [{"detach": "Cut/Cam"}]}]""", run =>
        {
            var cam = run.Find("Cut/Cam").Transform;
            // World position and facing are noted before the run; losing the parent must leave
            // both exactly as they were.
            var (at, facing) = (cam.Position, cam.Rotation);
            run.RunTo(0);
            Assert.Null(cam.Parent);
            Assert.Equal(at, cam.Position);
            Assert.Equal(facing, cam.Rotation);
        }),
    };

    /// <summary>
    /// Only the keys are passed as theory data, so each case is reported under its own name.
    /// </summary>
    public static TheoryData<string> Kinds => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_action_does_what_it_names(string kind)
    {
        // The hand-over text is pasted straight after the opening array, so a case that sets it
        // must begin with a comma.
        var c = Cases[kind];
        using var run = new PlayerScriptRun($$"""{ "component": "MissionScript", "opening": {{c.Opening}}{{c.HandOver}} }""", c.TimeLimit, c.Before);
        c.Check(run);
    }

    [Fact]
    public void Every_action_of_the_vocabulary_has_a_case_here_or_on_the_helicopter()
    {
        // The keys are joined without quotes, so a quoted action name can match only in the step
        // text.
        var covered = string.Join(" ", Cases.Keys.Concat(Cases.Values.Select(c => c.Opening + c.HandOver)));
        var flown = new[] { ActionKind.HeliSpeed, ActionKind.HeliTarget };
        // The quotes keep "show" from being met by "showEach". A kind added to ActionKind fails
        // here until a case uses it or it joins the two flown ones.
        Assert.All(Enum.GetValues<ActionKind>().Except(flown), kind => Assert.Contains("\"" + Strikepoint.Game.Missions.Files.ScriptSection.NameOf(kind) + "\"", covered));
    }
}

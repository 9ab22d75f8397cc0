using Strikepoint.Engine.Facilities;
using Strikepoint.Game.Missions.Scripts;

namespace Strikepoint.Game.Tests.Missions;

/// <summary>The task scripts: each acts once, when the counter or sniper point that owns it enables its object.</summary>
public class TaskScriptTests
{
    [Theory]
    [InlineData(2, "Level2LastTask", "Kill the soldiers, don't shoot the hostages")]
    [InlineData(3, "Level3LastTask", "Shot the truck gasbox hurry up")]
    [InlineData(4, "Level4LastTask", "Kill the 4 indicated enemies ")]
    [InlineData(8, "Level8LastTask", "Go to the indicated point and kill the enemies in warehouse with grenade")]
    [InlineData(10, "Level10Task2", "Shoot the guards on the building")]
    public void A_task_types_its_instruction_once_when_enabled(int mission, string task, string text)
    {
        using var run = new MissionRun(mission);
        run.RunTo(1);
        // The object is still switched off, so the search has to include inactive ones. Single
        // makes the test fail if the mission holds no task of that name, or two.
        var taskObject = run.Game.World.FindAll<TypedTask>(includeInactive: true).Single(t => t.GameObject.Name == task).GameObject;
        Assert.False(taskObject.ActiveSelf);
        // The mission may already have typed instructions by now; this count lets Skip leave them
        // out below.
        int before = run.LinesStartingWith("[hud] instruction: ").Length;

        taskObject.SetActive(true);
        run.Game.Frames(2);
        // A script that typed at each enabling would log a second line here, and the exact
        // one-element comparison would fail.
        taskObject.SetActive(false);
        taskObject.SetActive(true);
        run.Game.Frames(2);

        var typed = run.LinesStartingWith("[hud] instruction: ").Skip(before).ToArray();
        Assert.Equal(new[] { "[hud] instruction: " + text }, typed);
    }

    [Fact]
    public void Mission_3_last_task_makes_the_gas_box_shootable_and_mission_10_task_2_brings_the_guards()
    {
        using (var run = new MissionRun(3))
        {
            run.RunTo(1);
            var task = run.Script<Level3LastTask>();
            Assert.False(task.HitBox!.ActiveSelf);
            task.GameObject.SetActive(true);
            run.Game.Frames(2);
            Assert.True(task.HitBox.ActiveSelf);
        }
        using (var run = new MissionRun(10))
        {
            run.RunTo(1);
            var task = run.Script<Level10Task2>();
            Assert.False(task.Enemies!.ActiveSelf);
            task.GameObject.SetActive(true);
            run.Game.Frames(2);
            Assert.True(task.Enemies.ActiveSelf);
        }
    }

    [Fact]
    public void Mission_10_last_task_goes_back_through_third_person_to_first_person_under_a_covered_screen()
    {
        using var run = new MissionRun(10);
        run.RunTo(16);
        PlayerManager.Instance!.SwitchToFPS();
        run.Script<Level10Task3>().GameObject.SetActive(true);
        run.Game.Frames(1);
        var started = run.Game.World.Time.TimeExact;

        // Samples fall about 1.05 s and 2.05 s after the first frame: third person by the first,
        // first person by the second, with the screen fully covered at both so that neither change
        // is seen.
        run.Game.Seconds(1.05);
        Assert.Equal(PlayerManager.Mode.TPS, PlayerManager.Instance.ActiveMode);
        Assert.Equal(1f, ScreenFade.Of(run.Game.World).Cover);
        run.Game.Seconds(1.0);
        Assert.Equal(PlayerManager.Mode.FPS, PlayerManager.Instance.ActiveMode);
        Assert.Equal(1f, ScreenFade.Of(run.Game.World).Cover);

        // The time bound drops the mode line of the SwitchToFPS call above, which ran a frame
        // earlier; the 1e-6 keeps lines stamped exactly at the start despite rounding.
        var modes = run.Lines.Where(l => l.At >= started - 1e-6 && l.Line.StartsWith("[player] mode: ")).Select(l => l.Line);
        Assert.Equal(new[] { "[player] mode: third-person", "[player] mode: first-person" }, modes);
    }
}

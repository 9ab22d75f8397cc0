using System.Numerics;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Controls;

namespace Strikepoint.Game.Tests.Missions;

/// <summary>The skip: what it restarts, what it leaves running, and when it is refused.</summary>
public class SkipTests
{
    const double Frame = 1.0 / 60.0;

    static Vector3 PlayerPosition => PlayerManager.Instance!.Tp_Player!.Transform.Position;

    [Fact]
    public void Mission_2_skip_during_the_briefing_hands_over_at_once_without_a_fade()
    {
        using var run = new MissionRun(2);
        run.RunTo(5);
        var script = run.Script<Level2StartMechanism>();
        script.SkipCutscene();

        Assert.False(script.StartCutscene!.ActiveSelf);
        Assert.Equal(script.PlayerSpawnPosition!.Transform.Position, PlayerPosition);
        Assert.Equal(0f, ScreenFade.Of(run.Game.World).Cover);

        run.RunTo(5 + 1.1 + 2 * Frame);
        Assert.Equal(new[] { 5.0 }, run.TimesOf("[mission] 2 hand-over").Select(t => Math.Round(t, 2)));
        var instruction = Assert.Single(run.TimesOf("[hud] instruction: Follow the arrows and go to the indicated point"));
        Assert.InRange(instruction, 6.1 - Frame, 6.1 + 2 * Frame);
        Assert.Single(run.LinesStartingWith("[hud] countdown: "));
        Assert.True(script.DestinationPoint!.ActiveSelf);
        Assert.False(script.SkipButton!.ActiveSelf);

        // The opening's own fade and hand-over never come.
        run.RunTo(16);
        Assert.Single(run.TimesOf("[mission] 2 hand-over"));
        Assert.Equal(0f, ScreenFade.Of(run.Game.World).Cover);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(10)]
    public void A_second_skip_during_the_hand_over_restarts_it(int mission)
    {
        using var run = new MissionRun(mission);
        run.RunTo(3);
        Action skip = mission == 3 ? run.Script<Level3StartScene>().SkipCutScene : run.Script<Level10StartScene>().skipCutScenese;
        var spawn = PlayerSpawn(run);
        skip();
        run.RunTo(3.6);

        // Moved off and hurt between the presses: the second press places and refills again.
        PlayerManager.Instance!.Tp_Player!.GetComponent<ThirdPersonCharacter>()!.Place(spawn + new Vector3(5, 0, 5), Quaternion.Identity);
        var health = PlayerManager.Instance!.Tp_Player!.GetComponent<ThirdPersonHealth>()!;
        health.ChangeHealth(10f);
        skip();
        Assert.Equal(spawn, PlayerPosition);
        Assert.Equal(health.MaxHealth, health.Health);

        run.RunTo(3.6 + 1.0);
        Assert.Empty(run.LinesStartingWith("[hud] countdown: "));
        run.RunTo(3.6 + 1.1 + 2 * Frame);
        Assert.Equal(2, run.TimesOf($"[mission] {mission} hand-over").Length);
        Assert.Single(run.LinesStartingWith("[hud] countdown: "));
        Assert.Single(run.LinesStartingWith("[hud] instruction: Go to the indicated point"));
    }

    static Vector3 PlayerSpawn(MissionRun run) =>
        run.Game.World.FindFirst<LevelManager>(includeInactive: true)!.playerSpawns[run.Level - 1].Transform.Position;

    [Fact]
    public void Mission_1_skip_puts_away_helicopter_camera_and_button_in_the_same_frame()
    {
        using var run = new MissionRun(1);
        run.RunTo(4);
        var script = run.Script<Level1StartScene>();
        Assert.True(script.Heli!.ActiveSelf && script.SceneCam!.ActiveSelf && script.SkipButton!.ActiveSelf);
        script.SkipCutscene();
        Assert.False(script.Heli.ActiveSelf);
        Assert.False(script.SceneCam.ActiveSelf);
        Assert.False(script.SkipButton.ActiveSelf);
        Assert.True(script.Trigger!.ActiveSelf);
    }

    [Fact]
    public void Mission_7_camera_move_still_types_its_line_after_a_skip()
    {
        using var run = new MissionRun(7);
        run.RunTo(16.5);
        run.Script<Level7StartScene>().SkipCutScene();
        run.RunTo(21);
        var second = Assert.Single(run.TimesOf("[hud] instruction: These enemies are planning there, kill them with bomb"));
        Assert.InRange(second, 17.1, 17.1 + 2 * Frame);
        var first = Assert.Single(run.TimesOf("[hud] instruction: Follow the indicator and reach the destination, don't go inside the warehouse"));
        Assert.InRange(first, 16.5 + 3.1 - Frame, 16.5 + 3.1 + 2 * Frame);
    }

    [Fact]
    public void The_skip_action_works_while_the_button_shows_and_not_while_paused()
    {
        using var run = new MissionRun(6);
        run.RunTo(3);
        GameManager.Instance!.btn_pause();
        run.Game.Tap(Key.Enter);
        run.Script<Level6StartScene>().SkipCutScene();
        run.Game.Frames(5);
        Assert.Empty(run.TimesOf("[mission] 6 hand-over"));
        Assert.True(GameManager.Instance!.CutScene);

        GameManager.Instance!.btn_resume();
        run.Game.Tap(Key.Enter);
        Assert.Single(run.TimesOf("[mission] 6 hand-over"));
        Assert.False(GameManager.Instance.CutScene, "the key presses the button, which also tells the mission controller");
    }

    [Fact]
    public void The_skip_button_click_and_key_do_nothing_in_the_missions_without_a_skip()
    {
        using var run = new MissionRun(8);
        run.RunTo(0.5);
        Assert.Null(run.Game.Find("SkipButton"));
        run.Game.Tap(Key.Enter);
        run.RunTo(3);
        Assert.Empty(run.LinesStartingWith("[mission] 8 hand-over"));
        Assert.Single(run.LinesStartingWith("[hud] instruction: "));
    }
}

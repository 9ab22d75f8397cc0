using System.Numerics;
using Strikepoint.Engine.Facilities;
using Strikepoint.Game.Tests.Missions;
using Strikepoint.Game.Missions.Scripts;

namespace Strikepoint.Game.Tests.Sniper;

/// <summary>The enemy sniper against the real arrival at a mission's sniper point: from the side
/// and from below, the way a player comes up steps or across a roof.</summary>
public class SniperArrivalTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(4, false)]
    [InlineData(4, true)]
    [InlineData(6, false)]
    [InlineData(6, true)]
    public void A_player_who_reaches_the_point_from_its_edge_and_below_is_shot_standing_and_spared_crouched(int level, bool crouched)
    {
        using var run = new MissionRun(level);
        run.RunTo(3);
        run.Game.World.FindFirst<CutSceneSkip>(includeInactive: true)?.Operation?.Invoke();
        run.Game.Seconds(5);
        var point = run.Game.World.FindFirst<SniperTrigger>()!;
        var players = PlayerManager.Instance!;
        // Touching the volume's side with the body's top half, a step below the floor.
        var touch = point.Transform.Position + new Vector3(1.3f, -0.6f, 0f);
        players.Tp_Player!.GetComponent<ThirdPersonCharacter>()!.Place(touch, players.Tp_Player.Transform.Rotation);
        for (int i = 0; i < 6 * 60 && players.ActiveMode != PlayerManager.Mode.Sniper; i++) run.Game.Frames(1);
        Assert.Equal(PlayerManager.Mode.Sniper, players.ActiveMode);
        Assert.True(Vector3.Distance(point.Transform.Position, players.Sniper_Player!.Transform.Position) < 0.01f);
        if (crouched) SnipperController.Instance!.Crouch();

        var watch = run.Game.World.FindFirst<CoolDownTimer>()!;
        for (int i = 0; i < 30 * 60 && !watch.HitBox!.ActiveSelf; i++) run.Game.Frames(1);
        Assert.True(watch.HitBox!.ActiveSelf);
        run.Game.Seconds(crouched ? 11.5 : 0.1);
        Assert.Equal(!crouched, watch.isDetected);
    }
}

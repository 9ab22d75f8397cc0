/*
 * Checks the range's third-person character: walking, jumping, climbing, camera placement, firing
 * and taking damage. Range starts the scene, waits a second for the controls to go live and
 * returns the world, the character and its camera rig. The tests then set the camera's yaw or
 * pitch directly, feed scripted input, run time forward and compare positions, health or bullet
 * counts. The caller of Range disposes the world.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Game.Content.Controls;
using Strikepoint.Game.Scenes.Range;

namespace Strikepoint.Game.Tests.Player;

public class ThirdPersonTests
{
    static (PlayerWorld w, GameObject tp, ThirdPersonCamera cam) Range()
    {
        var w = new PlayerWorld(RangeScene.Name);
        // The controls are live from the hand-over, as in a mission.
        w.Seconds(1);
        var tp = PlayerManager.Instance!.Tp_Player!;
        return (w, tp, PlayerManager.Instance!.Tp_Cam!.GetComponent<ThirdPersonCamera>()!);
    }

    [Fact]
    public void Forward_walks_where_the_camera_looks_and_the_body_turns_to_face_it()
    {
        var (w, tp, cam) = Range();
        using var _ = w;
        // Yaw 90 points the camera along +X, so walking forward should change X by about 3 m in a
        // second and leave Z almost alone.
        cam.Yaw = 90f;
        w.Input.SetAxis(Axis.VERTICAL, 1f);
        var start = tp.Transform.Position;
        w.Seconds(1);
        var moved = tp.Transform.Position - start;
        Assert.InRange(moved.X, 2.8f, 3.4f);
        Assert.InRange(MathF.Abs(moved.Z), 0f, 0.1f);
        Assert.Equal(90f, tp.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void It_jumps_from_the_ground_and_lands()
    {
        var (w, tp, _) = Range();
        using var __ = w;
        // Gives the character time to settle, since the jump has to start from the ground.
        w.Frames(10);
        w.Input.PressButton(Actions.Jump);
        w.Seconds(0.3);
        Assert.True(tp.Transform.Position.Y > 1f);
        w.Seconds(1);
        Assert.Equal(0f, tp.Transform.Position.Y, 1);
        Assert.True(tp.GetComponent<ThirdPersonCharacter>()!.IsGrounded);
    }

    [Fact]
    public void It_walks_up_the_ramp_onto_the_platform()
    {
        var (w, tp, cam) = Range();
        using var _ = w;
        var foot = w.World.Find("Ramp")!.Transform.Position;
        tp.GetComponent<ThirdPersonCharacter>()!.Place(foot + new Vector3(0f, 0f, -5f), Quaternion.Identity);
        cam.Yaw = 0f;
        w.Input.SetAxis(Axis.VERTICAL, 1f);
        w.Seconds(1.5);
        // The first reading catches the character partway up the slope and the second at the
        // platform's height of about 2.6, so both the climb and the arrival are checked.
        Assert.InRange(tp.Transform.Position.Y, 0.5f, 2.4f);
        w.Seconds(1.5);
        Assert.InRange(tp.Transform.Position.Y, 2.55f, 2.65f);
    }

    [Fact]
    public void The_camera_is_pulled_in_front_of_a_wall_behind_the_character()
    {
        var (w, tp, cam) = Range();
        using var _ = w;
        w.Frames(2);
        float open = Vector3.Distance(cam.Camera!.Transform.Position, cam.Transform.Position);
        // The shoulder offset moves the camera off the straight line behind the rig, so the direct
        // distance lies between Distance alone and Distance plus the offset.
        Assert.InRange(open, cam.Distance - 0.01f, cam.Distance + cam.ShoulderOffset + 0.01f);
        // Looking down the range with the back wall's face 1.5 m behind the character.
        tp.GetComponent<ThirdPersonCharacter>()!.Place(new Vector3(0f, 0f, -17.75f), Quaternion.Identity);
        cam.Yaw = 0f;
        cam.Pitch = 0f;
        w.Frames(2);
        // The wall's face is at -17.75 - 1.5 = -19.25. The camera must keep WallMargin in front of
        // it, and the next check keeps it behind the character.
        Assert.True(cam.Camera.Transform.Position.Z > -19.25f + cam.WallMargin - 0.01f, $"camera at {cam.Camera.Transform.Position}, rig at {cam.Transform.Position}");
        Assert.True(cam.Camera.Transform.Position.Z < -17.75f);
    }

    [Fact]
    public void Holding_fire_shoots_six_times_a_second_through_the_crosshair_and_spends_no_bullets()
    {
        var (w, tp, cam) = Range();
        using var _ = w;
        cam.Pitch = 0f;
        w.Frames(2);
        var eye = cam.Camera!.Transform;
        // Lowering the figure by 1.2 puts its spine zone, 1.2 m up, on the camera's line of sight,
        // 3 m ahead.
        var figure = w.Figure(eye.Position + eye.Forward * 3f - new Vector3(0f, 1.2f, 0f));
        // Enough health to outlast the burst, so the loss divided by 50 a hit gives the number of
        // shots.
        figure.Health = 10000f;
        w.Frames(1);
        int bullets = GameManager.Instance!.noOfBullets;
        w.Input.HoldButton(Actions.Fire);
        w.Seconds(1);
        w.Input.ReleaseButton(Actions.Fire);
        int shots = (int)MathF.Round((10000f - figure.Health) / 50f);
        // Six intervals fit in a second, and a shot at the very start can make it seven.
        Assert.InRange(shots, 6, 7);
        Assert.Equal(bullets, GameManager.Instance!.noOfBullets);
    }

    [Fact]
    public void Shots_hurt_the_character_through_its_player_health()
    {
        var (w, tp, _) = Range();
        using var __ = w;
        var health = tp.GetComponent<HealthScript>()!.player_Health!;
        Assert.True(health.is_Player);
        // The range's armed figure stands in front of the line and fires every 3 to 4.5 s.
        w.Seconds(10);
        // Ten seconds hold two or three rounds at 3 to 4.5 s apart, and each costs one point.
        Assert.InRange(health.health, 97f, 98f);
        Assert.Equal(health.health / 100f, health.player_Stats!.health_Stats!.FillAmount, 3);
    }
}

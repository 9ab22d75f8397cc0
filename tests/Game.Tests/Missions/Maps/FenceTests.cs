using System.Numerics;
using Strikepoint.Engine.Navigation;
using Strikepoint.Game.Content.Controls;
using Strikepoint.Game.Content.Models;
using Strikepoint.Game.Missions.Maps;

namespace Strikepoint.Game.Tests.Missions.Maps;

/// <summary>
/// Mission 5's fence keeps the base closed but for its gate: the first-person rig running and
/// jumping at it stays on its own side, in and out, and the enemies' walkable ground inside meets
/// the ground outside only through the gate.
/// </summary>
public class FenceTests
{
    // The fence in the mission's own space: x from -22 to 22, z from -6 to 34, the gate 6 m wide in the south side.
    const float West = -22f, East = 22f, South = -6f, North = 34f, GateHalf = 3f;

    static bool InsideFence(Vector3 local) => local.X > West && local.X < East && local.Z > South && local.Z < North;

    /// <summary>Where to stand (mission space) and which way to run at the fence: points along every side, both ways.</summary>
    public static TheoryData<float, float, float, float> Runs()
    {
        var data = new TheoryData<float, float, float, float>();
        foreach (float x in new[] { -15f, -7f, 8f, 17f })
        {
            data.Add(x, South - 2f, 0f, 1f);
            data.Add(x, South + 2f, 0f, -1f);
            data.Add(x, North - 2f, 0f, 1f);
            data.Add(x, North + 2f, 0f, -1f);
        }
        foreach (float z in new[] { 2f, 20f })
        {
            data.Add(West - 2f, z, 1f, 0f);
            data.Add(West + 2f, z, -1f, 0f);
            data.Add(East - 2f, z, 1f, 0f);
            data.Add(East + 2f, z, -1f, 0f);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void Running_and_jumping_at_the_fence_stays_on_its_own_side(float x, float z, float towardsX, float towardsZ)
    {
        using var play = new MissionPlay(5);
        play.SkipOpening();
        Assert.True(play.WaitUntil(() => PlayerManager.Instance!.ActiveMode == PlayerManager.Mode.FPS, 10), "first-person after the sweep");
        play.Wait(1);
        var root = play.Root.Transform.Position;
        var body = play.Body;
        body.Transform.Position = root + new Vector3(x, 0.05f, z);
        body.Transform.Rotation = ModelKit.Euler(0f, MapKit.Yaw(new Vector3(towardsX, 0f, towardsZ)));
        bool inside = InsideFence(new Vector3(x, 0f, z));
        play.Game.Frames(2);

        var hands = play.Game.Input;
        hands.HoldButton(Actions.Sprint);
        for (int frame = 0; frame < 240; frame++)
        {
            hands.SetAxis(Actions.Vertical, 1f);
            if (frame % 20 == 0) hands.PressButton(Actions.Jump);
            play.Game.Frames(1);
        }
        hands.SetAxis(Actions.Vertical, 0f);
        var at = body.Transform.Position - root;
        Assert.True(Vector3.Distance(at, new Vector3(x, at.Y, z)) > 0.5f, "the rig ran");
        Assert.Equal(inside, InsideFence(at));
    }

    [Fact]
    public void Walkable_ground_inside_meets_the_ground_outside_only_through_the_gate()
    {
        using var play = new MissionPlay(5);
        play.Wait(1);
        var root = play.Root.Transform.Position;
        var grid = play.Root.GetComponent<NavRegion>()!.Grid!;
        bool InGate(Vector3 p) => MathF.Abs(p.X - root.X) < GateHalf + 1f && MathF.Abs(p.Z - root.Z - South) < 1.5f;
        var reached = SightLines.GroundReached(grid, root + new Vector3(0f, 0f, 14f), avoid: InGate).ToList();
        Assert.NotEmpty(reached);
        Assert.All(reached, p => Assert.True(InsideFence(p - root), $"{p - root} is outside the fence"));
        // Through the gate, the base and the plain are one ground.
        Assert.Contains(SightLines.GroundReached(grid, root + new Vector3(0f, 0f, 14f)), p => !InsideFence(p - root));
    }
}

using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Tests.Missions.Maps;

namespace Strikepoint.Game.Tests.Missions;

/// <summary>Every camera a mission can show keeps a depth range the depth buffer resolves.</summary>
// Slow: builds every mission.
[Trait("Category", "Slow")]
public class CameraDepthTests
{
    const float LeastNear = 0.05f;
    const float MostFarOverNear = 12000f;

    public static TheoryData<int> Levels => MissionTable.Levels();

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_camera_of_the_mission_keeps_its_near_plane_at_least_5_cm_and_its_far_plane_within_12000_near_planes(int level)
    {
        using var play = new MissionPlay(level);
        var world = play.Game.World;
        var cameras = world.FindAll<Camera>(includeInactive: true);
        // The bullet cam comes with a kill shot through the scope: one made and kept inactive.
        var unfired = new GameObject("Unfired");
        unfired.SetActive(false);
        var bullet = world.FindFirst<SnipperController>(includeInactive: true)!.Bullet!.Instantiate(unfired.Transform);
        cameras.AddRange(bullet.GetComponentsInChildren<Camera>(includeInactive: true));

        Assert.Contains(cameras, c => c.GameObject.Name == "TP Camera");
        Assert.Contains(cameras, c => c.GameObject.Name == "Bullet Cam");
        Assert.All(cameras, c => Assert.True(c.Near >= LeastNear && c.Far <= MostFarOverNear * c.Near,
            $"{c.GameObject.Name}: near {c.Near} m, far {c.Far} m"));
    }
}

using Strikepoint.Game.Content.Models;
using Strikepoint.Game.Content.Prefabs;

namespace Strikepoint.Game.Tests.Missions.Maps;

/// <summary>Mission 10's truck is the last target: its gas box takes neither shot nor blast before the roof guards are down.</summary>
public class TruckTargetTests
{
    [Fact]
    public void Before_the_roof_guards_fall_the_gas_box_takes_no_shot_and_no_blast()
    {
        using var play = new MissionPlay(10);
        play.SkipOpening();
        play.WaitForMarker("DestinationPoint");
        var blast = play.Find("Truck Blast");
        SniperSteps.ShootGasBox(play);
        var gas = play.Find("Truck Group").Transform.FindDeep("GasBox")!;
        GrenadePrefab.Thrown(GrenadeModel.Frag).Instantiate(gas.Position + new System.Numerics.Vector3(0f, 1.2f, 0f), System.Numerics.Quaternion.Identity);
        play.Wait(GrenadePrefab.DestroyTime + 1.5);
        Assert.False(blast.ActiveInHierarchy, "the truck blew before its turn");

        // On the hill, the guards down: now it goes up.
        play.WalkInto("DestinationPoint");
        Assert.True(play.WaitUntil(() => PlayerManager.Instance!.ActiveMode == PlayerManager.Mode.Sniper, 5), "the sniper point hands over the rifle");
        play.ShootAll("Guards");
        Assert.True(play.WaitUntil(() => PlayerManager.Instance!.ActiveMode == PlayerManager.Mode.FPS, 12), "the third task hands back first person");
        SniperSteps.ShootGasBox(play);
        Assert.True(play.WaitUntil(() => blast.ActiveInHierarchy, 2), "the truck blows once the guards are down");
    }
}

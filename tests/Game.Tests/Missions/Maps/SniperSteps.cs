using System.Numerics;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Player;

namespace Strikepoint.Game.Tests.Missions.Maps;

/// <summary>What every sniper mission's steps share: the walk to the sniper point, a shot at a gas box, the enemy sniper's spotting.</summary>
static class SniperSteps
{
    /// <summary>Skips the opening, walks to the sniper point <paramref name="point"/> and waits for the rifle.</summary>
    public static void TakePoint(MissionPlay play, string point)
    {
        play.SkipOpening();
        play.WaitForMarker(point);
        Assert.Equal(MissionCatalogue.Current.At(play.Level).Bullets, play.Manager.noOfBullets);
        play.WalkInto(point);
        Assert.True(play.WaitUntil(() => PlayerManager.Instance!.ActiveMode == PlayerManager.Mode.Sniper, 5), "the sniper point hands over the rifle");
        play.Wait(0.5);
    }

    /// <summary>The player stays standing at the sniper point until the enemy sniper's watch spots him.</summary>
    public static void StandUntilSpotted(MissionPlay play, string point)
    {
        TakePoint(play, point);
        play.WaitUntil(() => play.Manager.isOver, 60);
    }

    /// <summary>A shot from three metres out, level, into the gas box of the truck named <paramref name="truck"/>.</summary>
    public static void ShootGasBox(MissionPlay play, string truck = "Truck Group")
    {
        var gas = play.Find(truck).Transform.FindDeep("GasBox")!;
        Assert.True(gas.GameObject.ActiveInHierarchy, "the gas box can be shot");
        var outward = Vector3.Normalize((gas.Position - play.Find(truck).Transform.Position) with { Y = 0f });
        PlayerShot.Fire(gas.Position + outward * 3f, -outward, ~0);
    }
}

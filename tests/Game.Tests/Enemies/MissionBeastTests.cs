/*
 * Runs a campaign mission for five seconds, then checks the enemies its spawner has placed: their
 * number, their parent, that they patrol, and that they stand on the walking grid.
 */
using Strikepoint.Game.Tests.Missions;

namespace Strikepoint.Game.Tests.Enemies;

/// <summary>The campaign's spawners: boars in mission 1's valley, cannibals in mission 6's forest.</summary>
public class MissionBeastTests
{
    [Theory]
    [InlineData(1, "Boar", 3)]
    [InlineData(6, "Cannibal", 2)]
    public void A_missions_spawner_fills_its_area_with_its_kind_on_the_walking_grid(int level, string kind, int count)
    {
        using var run = new MissionRun(level);
        run.RunTo(5.0);
        var root = run.Game.Find("Level" + level)!;
        // The name alone does not qualify an object; it must also be active and carry an
        // EnemyController.
        var beasts = run.Game.World.Objects.Where(o => o.Name == kind && o.ActiveInHierarchy && o.GetComponent<EnemyController>() != null).ToList();
        Assert.Equal(count, beasts.Count);
        Assert.All(beasts, b => Assert.Same(root.Transform, b.Transform.Parent));
        Assert.All(beasts, b => Assert.Equal(EnemyState.PATROL, b.GetComponent<EnemyController>()!.enemy_State));
        // Passes when the grid has a point within 0.3 of the beast's position.
        Assert.All(beasts, b => Assert.True(Strikepoint.Engine.Navigation.NavMesh.SamplePosition(b.Transform.Position, out _, 0.3f)));
    }
}

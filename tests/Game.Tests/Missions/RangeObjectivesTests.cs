/*
 * Plays the range scene and checks its two objectives through the objects that carry them. The
 * first test fells the target group and watches its EnemyCounter switch on NextTask; the second
 * moves the third-person character over the hint line twice and reads the instruction text.
 */
using Strikepoint.Game.Scenes.Range;

namespace Strikepoint.Game.Tests.Missions;

public class RangeObjectivesTests
{
    [Fact]
    public void The_range_group_of_figures_lights_its_flare_a_second_after_the_third_falls()
    {
        using var game = TestGame.Start(RangeScene.Name);
        game.Frames(2);
        var counter = game.Find("Target Group")!.GetComponent<EnemyCounter>()!;
        Assert.Equal(3, counter.NoOfEnemies);
        Assert.False(counter.NextTask!.ActiveSelf);

        // One head hit must fell each figure, because the counter waits for all three before it
        // starts its second.
        foreach (var health in counter.GameObject.GetComponentsInChildren<EnemyHealth>())
            health.GetComponentsInChildren<EnemyHitCollider>().First(z => z.collidertype == EnemyHitCollider.type.head).GetDamage();
        // 0.9 s and then 0.2 s more bracket the one-second delay: still dark at 0.9, lit by 1.1.
        game.Seconds(0.9);
        Assert.False(counter.NextTask.ActiveSelf);
        game.Seconds(0.2);
        Assert.True(counter.NextTask.ActiveSelf);
        Assert.False(GameManager.Instance!.isCompleted);
    }

    [Fact]
    public void Walking_behind_the_firing_line_types_the_objectives_hint_once()
    {
        using var game = TestGame.Start(RangeScene.Name);
        game.Seconds(12);
        var character = PlayerManager.Instance!.Tp_Player!.GetComponent<Strikepoint.Engine.Facilities.ThirdPersonCharacter>()!;
        character.Place(new System.Numerics.Vector3(0f, 0f, RangeObjectives.HintLineZ - 3f), System.Numerics.Quaternion.Identity);
        game.Seconds(6);
        Assert.Equal(RangeObjectives.Hint, RuntimeInstruction.Instance!.InstText!.Value);
        game.Seconds(6);
        // Going back to the spawn makes the next move a fresh crossing, so the empty text below
        // proves the hint isn't typed again.
        character.Place(RangeScene.Spawn, System.Numerics.Quaternion.Identity);
        game.Seconds(1);
        character.Place(new System.Numerics.Vector3(0f, 0f, RangeObjectives.HintLineZ - 3f), System.Numerics.Quaternion.Identity);
        game.Seconds(3);
        Assert.Equal("", RuntimeInstruction.Instance.InstText.Value);
        var yard = game.Find("Container Yard")!.GetComponent<ObjectCounter>()!;
        Assert.Equal(3, yard.WinCount);
        Assert.Equal(3, yard.GetComponentsInChildren<ObjectExplosion>().Count);
    }
}

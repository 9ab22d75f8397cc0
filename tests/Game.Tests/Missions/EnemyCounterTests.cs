/*
 * Checks when an EnemyCounter decides its task and what it does to the bullet count at start. The
 * helper builds a group whose children are the enemies to count, and the tests report deaths by
 * calling UpdateVictims themselves. Two frames pass first so that the counter has started and read
 * its children.
 */
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Tests.Missions;

public class EnemyCounterTests
{
    /// <summary>
    /// The fields are set in the same callback that adds the component, so they are in place before
    /// the counter starts. The children are bare objects: only their number matters.
    /// </summary>
    static EnemyCounter Counter(ObjectiveWorld w, int children, GameObject? nextTask = null, bool giveBullets = false, int bullets = 0) => w.Build(() =>
    {
        var group = new GameObject("Enemies");
        var counter = group.AddComponent<EnemyCounter>();
        counter.NextTask = nextTask;
        counter.GiveBulletsOnStart = giveBullets;
        counter.bullets = bullets;
        for (int i = 0; i < children; i++) new GameObject($"Enemy {i}").Transform.SetParent(group.Transform, false);
        return counter;
    });

    /// <summary>
    /// The decision takes one of two forms: without a next task the mission completes, with one
    /// that task is switched on and the mission stays open.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Three_children_decide_one_second_after_the_third_report_and_a_fourth_changes_nothing(bool withNextTask)
    {
        using var w = new ObjectiveWorld();
        var next = withNextTask ? w.Build(() => new GameObject("Next Task")) : null;
        next?.SetActive(false);
        var counter = Counter(w, 3, next);
        w.Game.Frames(2);
        Assert.Equal(3, counter.NoOfEnemies);

        counter.UpdateVictims();
        counter.UpdateVictims();
        w.Game.Seconds(2);
        Assert.False(w.Gm.isCompleted);
        counter.UpdateVictims();
        // Together with the next step this brackets the one-second delay: nothing at 0.95 s,
        // decided by 1.05 s.
        w.Game.Seconds(0.95);
        Assert.False(w.Gm.isCompleted || (next?.ActiveSelf ?? false));
        w.Game.Seconds(0.1);
        Assert.Equal(!withNextTask, w.Gm.isCompleted);
        if (next != null) Assert.True(next.ActiveSelf);

        // Hidden again so that a second activation by the fourth report would show.
        next?.SetActive(false);
        counter.UpdateVictims();
        w.Game.Seconds(2);
        Assert.Equal(4, counter.Victims);
        if (next != null) Assert.False(next.ActiveSelf);
        Assert.Equal(withNextTask ? 0 : 1, w.Logged("Level Complete Fun"));
    }

    [Fact]
    public void A_counter_with_no_children_never_completes()
    {
        using var w = new ObjectiveWorld();
        var counter = Counter(w, 0);
        w.Game.Frames(2);
        for (int i = 0; i < 5; i++) counter.UpdateVictims();
        w.Game.Seconds(3);
        Assert.False(w.Gm.isCompleted);
    }

    /// <summary>
    /// Given bullets replace the 7 level bullets and add to the purchased ones: 20 + 15 = 35. An
    /// expected value of -1 means the count is left as it was, 7 + 20 = 27.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 60, 60)]
    [InlineData(true, 20, 15, 35)]
    [InlineData(false, 20, 60, -1)]
    public void Bullets_are_given_at_start_only_when_asked(bool give, int purchased, int bullets, int expected)
    {
        using var w = new ObjectiveWorld(purchasedBullets: purchased);
        w.Gm.AddLevelBullets(7);
        Counter(w, 2, giveBullets: give, bullets: bullets);
        w.Game.Frames(2);
        Assert.Equal(expected < 0 ? 7 + purchased : expected, w.Gm.noOfBullets);
    }
}

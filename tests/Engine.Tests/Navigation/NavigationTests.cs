/*
 * Exercises grid baking, path finding and agent movement on one small scene: flat ground cut by a
 * wall that paths have to go round. The constructor builds the scene afresh for each test, and
 * each test calls Bake itself, after adding any colliders of its own, because the grid shows the
 * colliders as they stood at the bake. SetDestination only files a request; running a frame finds
 * the path, and running more time walks it.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Navigation;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Tests.Physics;

namespace Strikepoint.Engine.Tests.Navigation;

public sealed class NavigationTests : IDisposable
{
    readonly PhysicsTestHost _t = new();

    public NavigationTests()
    {
        _t.Ground(40);
        // A wall across the middle with a gap only at x > 6.
        _t.Box(new Vector3(-4, 1.5f, 0), new Vector3(20, 3, 0.5f), name: "wall");
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Covers x and z from -15 to 15 and y from -2 to 6, so the wall's ends at x = -14 and x = 6
    /// both lie inside the grid.
    /// </summary>
    NavGrid Bake() => NavMesh.Bake(new Bounds(new Vector3(0, 2, 0), new Vector3(30, 8, 30)));

    NavAgent Agent(Vector3 at, float stopping = 0.5f)
    {
        var go = new GameObject(_t.World, "agent");
        go.Transform.Position = at;
        var agent = go.AddComponent<NavAgent>();
        agent.StoppingDistance = stopping;
        return agent;
    }

    [Fact]
    public void Bake_marks_ground_walkable_and_the_wall_with_its_margin_not()
    {
        // The wall is 0.5 thick, so its face is at z = 0.25. The cell at z = 0.5 is clear of the
        // wall itself but inside the margin, while z = 1 is past both.
        var grid = Bake();
        Assert.True(grid.IsWalkable(grid.CellAt(new Vector3(0, 0, 5))));
        Assert.False(grid.IsWalkable(grid.CellAt(new Vector3(0, 0, 0))));
        Assert.False(grid.IsWalkable(grid.CellAt(new Vector3(0, 0, 0.5f))), "eroded by the agent radius");
        Assert.True(grid.IsWalkable(grid.CellAt(new Vector3(0, 0, 1.0f))));
        Assert.Equal(0f, grid.HeightAt(grid.CellAt(new Vector3(0, 0, 5))), 3);
    }

    [Fact]
    public void Agent_walks_round_the_wall_and_stops_within_its_stopping_distance()
    {
        Bake();
        var agent = Agent(new Vector3(0, 0, -5));
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.False(agent.HasPath);
        var goal = new Vector3(0, 0, 5);
        Assert.True(agent.SetDestination(goal));
        // The request stays pending until a frame runs, so HasPath may only be asserted after
        // RunFrame.
        Assert.True(agent.PathPending);
        _t.Host.RunFrame();
        Assert.True(agent.HasPath);
        // Round the wall end at x = 6: at least twice the distance to it, against 10 straight through.
        Assert.True(agent.RemainingDistance > 2 * MathF.Sqrt(6.4f * 6.4f + 25f), $"goes round: {agent.RemainingDistance}");
        _t.Seconds(15);
        var p = agent.Transform.Position;
        // The distance left is measured to the end of the path, which may not be the exact goal,
        // so the straight distance is given 0.05 of slack.
        Assert.True(Vector3.Distance(p, goal) <= 0.5f + 0.05f, $"at {p}");
        Assert.True(agent.RemainingDistance <= 0.5f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void A_goal_sealed_off_is_refused_without_searching_and_an_open_one_is_found()
    {
        // A walled pen: its floor is walkable but no walk leads in.
        _t.Box(new Vector3(-8, 1.5f, 8), new Vector3(6, 3, 0.5f), name: "pen south");
        // The four pieces close a square from x -11 to -5 and z 8 to 14, overlapping at the
        // corners so that no cell leaks through. They have to stand before the bake below.
        _t.Box(new Vector3(-8, 1.5f, 14), new Vector3(6, 3, 0.5f), name: "pen north");
        _t.Box(new Vector3(-11, 1.5f, 11), new Vector3(0.5f, 3, 6), name: "pen west");
        _t.Box(new Vector3(-5, 1.5f, 11), new Vector3(0.5f, 3, 6), name: "pen east");
        var grid = Bake();
        var finder = new NavPathfinder();
        int start = grid.CellAt(new Vector3(0, 0, -5));
        int inside = grid.CellAt(new Vector3(-8, 0, 11));
        int open = grid.CellAt(new Vector3(0, 0, 5));
        Assert.True(grid.IsWalkable(inside));
        Assert.False(grid.Reachable(start, inside));
        Assert.Null(finder.FindPath(grid, start, inside));
        // Zero expanded cells shows that the refusal came from the reachability check and not from
        // a search that ran dry. The open goal further down must expand some, which shows that the
        // counter works.
        Assert.Equal(0, finder.LastExpanded);
        Assert.True(grid.Reachable(start, open));
        var path = finder.FindPath(grid, start, open);
        Assert.NotNull(path);
        Assert.True(finder.LastExpanded > 0);
        // Paths end on the centre of the goal's cell, not on the point that was used to look the
        // cell up.
        Assert.Equal(grid.CellCenter(open), path[^1]);
    }

    [Fact]
    public void Destination_off_the_grid_goes_to_the_nearest_walkable_point_or_nowhere()
    {
        Bake();
        // With a stopping distance of 0 the agent goes as far as its path does. The goal at z =
        // -16 is 1 m outside the grid, whose edge is at z = -15, so ending beyond -14.5 means it
        // reached the last walkable strip.
        var agent = Agent(new Vector3(10, 0, -5), stopping: 0f);
        agent.SetDestination(new Vector3(10, 0, -16));  // just past the region edge
        _t.Seconds(8);
        Assert.True(agent.Transform.Position.Z < -14.5f, $"at {agent.Transform.Position}");
        var far = Agent(new Vector3(10, 0, 5));
        // Hundreds of metres from any cell nothing is near enough to stand in for the goal, so the
        // agent gets no path and must not move at all.
        far.SetDestination(new Vector3(500, 0, 500));
        _t.Seconds(0.5);
        Assert.False(far.HasPath);
        Assert.Equal(0f, far.RemainingDistance);
        Assert.Equal(new Vector3(10, 0, 5), far.Transform.Position);
    }

    [Fact]
    public void Sample_position_finds_the_nearest_walkable_point_within_the_distance()
    {
        Bake();
        Assert.True(NavMesh.SamplePosition(new Vector3(0, 1, 0), out var hit, 2f));
        // The query point is in the middle of the wall and both sides are equally near, so either
        // sign of z is accepted. A reach of 0.3 stays inside the blocked strip, which still covers
        // z = 0.5, and so finds nothing. A NaN position is answered with false too.
        Assert.InRange(MathF.Abs(hit.Z), 0.8f, 1.2f);
        Assert.Equal(0f, hit.Y, 3);
        Assert.False(NavMesh.SamplePosition(new Vector3(0, 1, 0), out _, 0.3f));
        Assert.False(NavMesh.SamplePosition(new Vector3(float.NaN, 0, 0), out _, 5f));
    }

    [Fact]
    public void Repeated_destination_within_a_cell_keeps_the_path_and_paths_are_cached()
    {
        Bake();
        var agent = Agent(new Vector3(0, 0, -5));
        agent.SetDestination(new Vector3(0, 0, 5));
        _t.Host.RunFrame();
        // A shift of 0.05 stays within the same goal cell, so the path in hand is kept and nothing
        // becomes pending.
        agent.SetDestination(new Vector3(0.05f, 0, 5));
        Assert.False(agent.PathPending);
        var corners = new List<Vector3>();
        // Asks for the same start and goal as the agent's request, so the answer should come from
        // the world's path cache and raise CacheHits.
        Assert.True(NavMesh.CalculatePath(new Vector3(0, 0, -5), new Vector3(0, 0, 5), corners));
        Assert.True(NavigationWorld.Of(_t.World).CacheHits >= 1);
        // A straight run needs only two points, so a third one is a turn. The wall's other end is
        // at x = -14, and a corner beyond it would mean the path went round the wrong side.
        Assert.True(corners.Count >= 3, "turns at the wall's end");
        Assert.All(corners, c => Assert.True(c.X > -14f));
    }

    [Theory]
    [InlineData(0f, 0.5f)]    // hard by the wall, in its margin
    [InlineData(0f, 1.6f)]    // in the air above the margin: a chest, not feet
    [InlineData(3f, 1.3f)]    // on open ground, a chest's height up
    public void A_destination_asked_again_every_frame_where_agents_cannot_stand_keeps_its_path(float x, float height)
    {
        Bake();
        var agent = Agent(new Vector3(12, 0, 8));
        // x = 0 selects the spot in the wall's margin at z = 0.5, and any other x the open ground
        // at z = 5.
        var target = new Vector3(x, height, x == 0f ? 0.5f : 5f);
        agent.SetDestination(target);
        _t.Host.RunFrame();
        Assert.True(agent.HasPath);
        for (int frame = 0; frame < 30; frame++)
        {
            // The goal wobbles by 0, 0.01 and 0.02 in turn, like a target that is never quite
            // still. If any of these counted as a new goal, the agent would be pending again in
            // every frame.
            agent.SetDestination(target + new Vector3(0.01f * (frame % 3), 0f, 0f));
            Assert.False(agent.PathPending, $"frame {frame}");
            _t.Host.RunFrame();
        }
    }

    [Fact]
    public void Agents_keep_apart()
    {
        Bake();
        // Both agents head for one point and stop within 0.2 of it. Without separation they could
        // end at most 0.4 apart, so more than 0.5 shows that they pushed each other away.
        var a = Agent(new Vector3(-2, 0, 8), 0.2f);
        var b = Agent(new Vector3(2, 0, 8), 0.2f);
        a.SetDestination(new Vector3(0, 0, 8));
        b.SetDestination(new Vector3(0, 0, 8));
        _t.Seconds(3);
        Assert.True(Vector3.Distance(a.Transform.Position, b.Transform.Position) > 0.5f);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void An_agent_on_real_time_walks_while_the_game_is_paused(bool realTime, bool moves)
    {
        Bake();
        var agent = Agent(new Vector3(10, 0, 10));
        agent.UseUnscaledTime = realTime;
        agent.SetDestination(new Vector3(10, 0, 4));
        // A time scale of 0 stops game time while RunRealSeconds lets real time pass. Only the
        // agent on unscaled time can get from z = 10 to below 9 in that second.
        _t.World.Time.HoldTimeScale("pause", 0f);
        _t.Host.RunRealSeconds(1);
        Assert.Equal(moves, agent.Transform.Position.Z < 9f);
    }
}

/*
 * Compares NavAgent.Separation, which draws on the crowd's neighbour lookup, with a plain loop
 * over all agents. The crowd is filled by Build and kept current by Moved, and AssertSame checks
 * every agent against EveryAgent at each stage. Equality is exact: float sums depend on the order
 * of adding, so the lookup must yield neighbours in list order as well as find them all. Other
 * tests cover the case where the crowd steps aside and the real steering loop.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Navigation;
using Strikepoint.Engine.Tests.Physics;

namespace Strikepoint.Engine.Tests.Navigation;

/// <summary>The crowd's separation against every agent tested in list order, to the bit.</summary>
public sealed class AgentCrowdTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so every case gets a fresh world and
    /// Dispose ends it.
    /// </summary>
    readonly PhysicsTestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>Separation as it is defined: every other agent, in list order.</summary>
    static Vector3 EveryAgent(NavigationWorld nav, NavAgent self, Vector3 pos)
    {
        var push = Vector3.Zero;
        foreach (var other in nav.Agents)
        {
            if (other == self) continue;
            var p = pos - other.Transform.Position;
            var away = new Vector3(p.X, 0f, p.Z);
            float reach = self.Radius + other.Radius + 0.1f;
            float d = away.Length();
            // Agents at or beyond reach do not push. Nearly coincident ones are skipped too, as
            // there is no direction to push in and the division would blow up.
            if (d >= reach || d < 1e-4f) continue;
            // The push fades linearly from the agent's own speed at contact to nothing at reach.
            // With radii 0.5 and 0.4 the reach is 1, so at distance 0.75 and speed 4 it is 0.25 *
            // 4 = 1.
            push += away / d * ((reach - d) / reach * self.Speed);
        }
        return push;
    }

    static void AssertSame(NavigationWorld nav, string when)
    {
        int pushed = 0;
        foreach (var a in nav.Agents)
        {
            var pos = a.Transform.Position;
            var expected = EveryAgent(nav, a, pos);
            var got = a.Separation(nav, pos);
            Assert.True(expected.Equals(got), $"{when}: {a.Name} at {pos}: {got} against {expected}");
            if (expected != Vector3.Zero) pushed++;
        }
        // Guards against an empty pass, where both sides agree only because nobody is near
        // anybody. With 60 agents at least 16 must be pushed.
        Assert.True(pushed > nav.Agents.Count / 4, $"{when}: only {pushed} of {nav.Agents.Count} agents pushed, the crowd is too thin to test");
    }

    [Theory]
    [InlineData(1, 60, 3f)]
    [InlineData(2, 200, 6f)]
    [InlineData(3, 320, 8f)]
    [InlineData(4, 40, 1.5f)]
    public void Random_crowds_push_as_every_agent_tested_in_order(int seed, int count, float spread)
    {
        var rng = new Random(seed);
        var nav = NavigationWorld.Of(_t.World);
        var all = new List<NavAgent>();
        Vector3 Somewhere() => rng.Next(20) == 0
            ? new Vector3(150_000f * (rng.Next(2) * 2 - 1), 0f, rng.NextSingle())      // beyond the cells
            : new Vector3((rng.NextSingle() - 0.5f) * spread, rng.NextSingle() * 0.3f, (rng.NextSingle() - 0.5f) * spread);
        NavAgent Add()
        {
            var go = new GameObject(_t.World, $"agent{all.Count}");
            go.Transform.Position = Somewhere();
            var a = go.AddComponent<NavAgent>();
            a.Radius = 0.2f + rng.NextSingle() * 0.5f;
            a.Speed = 1f + rng.NextSingle() * 4f;
            all.Add(a);
            return a;
        }
        for (int i = 0; i < count; i++) Add();
        // Agents standing exactly on a cell edge, twins at one place, and pairs just at reach.
        all[0].Transform.Position = all[1].Transform.Position;
        all[2].Transform.Position = new Vector3(0f, 0f, 0f);
        // Just inside reach, so the pair still pushes by a tiny amount. A lookup that cuts its
        // search radius too fine would lose it.
        all[3].Transform.Position = new Vector3(all[2].Radius + all[3].Radius + 0.1f - 1e-6f, 0f, 0f);

        nav.Crowd.Build(nav.Agents);
        AssertSame(nav, "built");

        // The agents move one by one, as they do while steering, each telling the crowd.
        for (int round = 0; round < 3; round++)
        {
            for (int i = 0; i < nav.Agents.Count; i++)
            {
                var t = nav.Agents[i].Transform;
                t.Position = rng.Next(4) == 0 ? Somewhere() : t.Position + new Vector3(rng.NextSingle() - 0.5f, 0f, rng.NextSingle() - 0.5f) * 1.5f;
                // The index is the agent's place in nav.Agents, not in all, and the call follows
                // the move so that the crowd holds the new position.
                nav.Crowd.Moved(i, t.Position);
                // Checked in mid-round as well, when some agents have moved and the rest have not,
                // which is what each agent sees while steering.
                if (i % 37 == 0) AssertSame(nav, $"round {round}, moved {i}");
            }
            AssertSame(nav, $"round {round}");
        }

        // Disabled, destroyed and new agents: the list changes between frames, the crowd is built again.
        for (int i = 0; i < all.Count; i += 7) all[i].Enabled = false;
        for (int i = 3; i < all.Count; i += 11) all[i].GameObject.SetActive(false);
        for (int i = 5; i < all.Count; i += 13) _t.World.DestroyImmediate(all[i].GameObject);
        for (int i = 0; i < count / 5; i++) Add();
        // Brings back half of those disabled above. Some may have been destroyed since, such as
        // index 70 in the larger crowds, hence the check.
        for (int i = 0; i < all.Count; i += 14) if (!all[i].IsDestroyed) all[i].Enabled = true;
        nav.Crowd.Build(nav.Agents);
        AssertSame(nav, "after the list changed");
    }

    [Fact]
    public void An_agent_carried_by_another_makes_the_crowd_test_everyone()
    {
        var nav = NavigationWorld.Of(_t.World);
        var carrier = new GameObject(_t.World, "carrier").AddComponent<NavAgent>();
        var rider = new GameObject(_t.World, "rider");
        rider.Transform.SetParent(carrier.Transform);
        rider.AddComponent<NavAgent>();
        nav.Crowd.Build(nav.Agents);
        // Moving the carrier also moves its child, with no Moved call for the rider, so stored
        // positions could go stale. The crowd therefore turns itself off, and Near answers null
        // instead of a list.
        Assert.False(nav.Crowd.Active);
        Assert.Null(nav.Crowd.Near(Vector3.Zero));
    }

    [Fact]
    public void Agents_bunching_up_leave_the_crowd_where_they_stand()
    {
        // The crowd as the steering loop leaves it after each frame's moves.
        var nav = NavigationWorld.Of(_t.World);
        _t.Ground(60);
        NavMesh.Bake(new Bounds(new Vector3(0, 2, 0), new Vector3(50, 8, 50)));
        var rng = new Random(7);
        var agents = new List<NavAgent>();
        for (int i = 0; i < 80; i++)
        {
            var go = new GameObject(_t.World, $"walker{i}");
            go.Transform.Position = new Vector3((rng.NextSingle() - 0.5f) * 10f, 0f, (rng.NextSingle() - 0.5f) * 10f);
            var a = go.AddComponent<NavAgent>();
            a.Radius = 0.3f + rng.NextSingle() * 0.3f;
            // Starts spread over 10 by 10 and goals within 4 by 4 press the walkers together, so
            // enough of them push for AssertSame to count.
            a.SetDestination(new Vector3((rng.NextSingle() - 0.5f) * 4f, 0f, (rng.NextSingle() - 0.5f) * 4f));
            agents.Add(a);
        }
        for (int frame = 0; frame < 120; frame++)
        {
            _t.Host.RunFrame();
            // No Build here: the comparison must hold on the crowd exactly as the frame left it.
            if (frame % 20 == 19) AssertSame(nav, $"frame {frame}");
        }
    }
}

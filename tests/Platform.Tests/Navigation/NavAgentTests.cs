/*
 * Runs NavAgent components in a simulated world on a baked 30 by 30 field and checks where they
 * stop, how many path searches they cause and how a per-frame search limit is shared out. The grid
 * is baked before an agent is added, so it is there when the first search is made. Tests set
 * Destination, step frames through the harness, then read the agent's path state or the
 * navigation's SearchCount.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Navigation;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Navigation;

public class NavAgentTests
{
    private static readonly NavBounds Field = new(Vector3.Zero, new Vector3(30f, 4f, 30f));

    private static NavObstacle Box(float x0, float z0, float x1, float z1) => new(new Vector3(x0, 0f, z0), new Vector3(x1, 2f, z1));

    private static (Harness Harness, NavAgent Agent) Start(Vector3 at, NavObstacle[] obstacles, Action<NavAgent>? init = null)
    {
        var h = Harness.Start(_ => { });
        h.World.Navigation.Bake(Field, obstacles);
        SceneObject soldier = h.World.CreateObject("soldier");
        soldier.Placement.Position = at;
        NavAgent agent = soldier.AddComponent<NavAgent>(init);
        return (h, agent);
    }

    /// <summary>
    /// Low speed alone is not enough: an agent with no path yet, or one still waiting for its
    /// search, also stands still.
    /// </summary>
    private static bool Settled(NavAgent agent) => agent.HasPath && !agent.PathPending && agent.Velocity.Length() < 1e-3f;

    [Fact]
    public void An_agent_walks_around_a_wall_and_stops_at_the_stopping_distance_without_entering_the_wall()
    {
        NavObstacle wall = Box(4f, 14.5f, 20f, 15.5f);
        var (h, agent) = Start(new Vector3(12f, 0f, 8f), [wall], a => { a.StoppingDistance = 1.5f; a.Speed = 4f; });
        NavGrid grid = h.World.Navigation.Grid!;
        Vector3 destination = new(12f, 0f, 22f);
        float widest = 0f;

        bool arrived = h.RunUntil(() =>
        {
            agent.Destination = destination;
            Vector3 p = agent.Placement.Position;
            Assert.True(grid.IsWalkable(p), $"entered a blocked cell at {p}");
            widest = MathF.Max(widest, MathF.Abs(p.X - 12f));
            // The wall's far face is at z 15.5, so an agent that is stuck in front of it or has
            // not set off does not count as arrived.
            return agent.Placement.Position.Z > 16f && Settled(agent);
        }, 20f);

        Assert.True(arrived);
        // The wall spans x 4 to 20 and the walk starts at x 12, so passing either end takes at
        // least 8 units sideways.
        Assert.True(widest > 7.9f, "it went around the end of the wall");
        Assert.InRange(agent.Corners.Count, 2, 3);
        Assert.Equal(1.5f, Vector3.Distance(agent.Placement.Position, destination), 1);
        Assert.Equal(1.5f, agent.RemainingDistance, 2);
        Assert.Equal(0f, agent.Placement.Position.Y);
        // Facing where it walked: the last stretch heads for the destination.
        Vector3 toGoal = Vector3.Normalize(destination - agent.Placement.Position);
        Assert.True(Vector3.Dot(agent.Placement.Forward, toGoal) > 0.95f);
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(8f, true)]
    public void Setting_the_destination_every_frame_repaths_only_when_it_moved_far(float move, bool repaths)
    {
        var (h, agent) = Start(new Vector3(2f, 0f, 10f), []);
        var nav = h.World.Navigation;
        agent.Destination = new Vector3(20f, 0f, 10f);
        h.Step(5);
        Assert.Equal(1, nav.SearchCount);

        Vector3 moved = new(20f, 0f, 10f + move);
        for (int i = 0; i < 10; i++)
        {
            agent.Destination = moved;
            h.Step();
        }

        Assert.Equal(repaths ? 2 : 1, nav.SearchCount);
        // The last corner follows the target in both cases. A move of 0.5 does so without a
        // search, while a move of 8 costs one, and repeating the same target for the other nine
        // frames costs no more.
        Assert.Equal(moved, agent.Corners[^1]);
    }

    [Theory]
    [InlineData(false, 7.5f)] // a solid block: the closest cell outside it
    [InlineData(true, 5.5f)]  // a walled yard: open inside, but no way in
    public void An_agent_sent_somewhere_unreachable_walks_to_the_closest_reachable_point(bool hollow, float endX)
    {
        // Four thin walls seal a yard from 6 to 14 on both axes, so its target at x 8 is open
        // ground that no path reaches; the other target, at x 9, lies inside the block.
        NavObstacle[] obstacles = hollow
            ? [Box(6f, 6f, 14f, 6.5f), Box(6f, 13.5f, 14f, 14f), Box(6f, 6f, 6.5f, 14f), Box(13.5f, 6f, 14f, 14f)]
            : [Box(8f, 8f, 12f, 12f)];
        var (h, agent) = Start(new Vector3(2f, 0f, 10f), obstacles);
        agent.Destination = new Vector3(hollow ? 8f : 9f, 0f, 10f);

        Assert.True(h.RunUntil(() => Settled(agent), 10f));
        Assert.True(agent.IsPathPartial);
        // Coming from x 2, the agent stops half a unit before the face it meets: 7.5 for the block
        // at 8, 5.5 for the yard wall at 6.
        Assert.Equal(endX, agent.Placement.Position.X, 1);
        Assert.Equal(10f, agent.Placement.Position.Z, 1);
    }

    [Fact]
    public void Searches_are_spread_over_frames_and_waiting_agents_keep_walking_their_old_path()
    {
        var h = Harness.Start(_ => { });
        var nav = h.World.Navigation;
        nav.Bake(Field, []);
        nav.MaxSearchesPerFrame = 2;
        var agents = new List<NavAgent>();
        for (int i = 0; i < 5; i++)
        {
            SceneObject o = h.World.CreateObject("soldier" + i);
            o.Placement.Position = new Vector3(2f + i * 2f, 0f, 2f);
            agents.Add(o.AddComponent<NavAgent>(a => a.Destination = new Vector3(2f + i * 2f, 0f, 28f)));
        }

        h.Step();
        // At two searches a frame, five agents are served in three frames: 2, then 4, then all 5.
        Assert.Equal(2, agents.Count(a => a.HasPath));
        Assert.Equal(3, agents.Count(a => a.PathPending));
        h.Step(2);
        Assert.All(agents, a => Assert.True(a.HasPath && !a.PathPending));

        h.Step(30);
        foreach (NavAgent a in agents) a.Destination = new Vector3(28f, 0f, 28f);
        h.Step();
        // The last agent must still be waiting, or Single throws. Its old path runs along +Z, so
        // its speed on that axis shows it has not stopped.
        NavAgent waiting = agents.Single(a => a.PathPending && a == agents[^1]);
        Assert.True(waiting.Velocity.Z > 1f, "still walking its old path while its search waits");
    }

    [Fact]
    public void Walking_agents_allocate_nothing_per_frame()
    {
        var (h, agent) = Start(new Vector3(2f, 0f, 2f), [Box(8f, 8f, 20f, 12f)]);
        var others = new List<NavAgent> { agent };
        for (int i = 0; i < 9; i++)
        {
            SceneObject o = h.World.CreateObject("soldier" + i);
            o.Placement.Position = new Vector3(2f + i, 0f, 26f);
            others.Add(o.AddComponent<NavAgent>());
        }
        float angle = 0f;
        void Chase(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                angle += 0.02f;
                // The target circles the field's centre at radius 12, staying between 3 and 27 on
                // both axes and drifting about 0.24 units a frame, so new searches come up now and
                // then.
                Vector3 target = new(15f + 12f * MathF.Cos(angle), 0f, 15f + 12f * MathF.Sin(angle));
                foreach (NavAgent a in others) a.Destination = target;
                h.Step();
            }
        }

        // An unmeasured first round warms everything up, so that one-time allocations do not count
        // against the second.
        Chase(300);
        Assert.Equal(0, Allocations.Least(() => Chase(300)));
        // Guards against an empty pass: the frames must have included real searches, not just
        // walking.
        Assert.True(h.World.Navigation.SearchCount > 20);
    }
}

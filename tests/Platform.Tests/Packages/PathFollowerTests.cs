/*
 * Checks how a follower moves along, pauses on and finishes a path of waypoints. Setup lays an L
 * of two 10 m legs and sets a speed of 5 m/s with 0.1 s frames, so each frame covers 0.5 m. It
 * also runs one frame itself, and that half metre counts in the distances the tests expect.
 */
using System.Numerics;
using RotorCity.Platform.Packages.Paths;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Packages;

public class PathFollowerTests
{
    private static (Harness H, PathFollower F) Setup(bool loop = true)
    {
        var h = Harness.Start(_ => { }, frameTime: 0.1f);
        var path = h.World.CreateObject("path").AddComponent<WaypointPath>();
        path.SetPoints([Vector3.Zero, new Vector3(10, 0, 0), new Vector3(10, 0, 10)]);
        // With a TurnSpeed of 0 the tests still expect the follower to face exactly along its leg.
        var f = h.World.CreateObject("car").AddComponent<PathFollower>(p => { p.Path = path; p.Speed = 5f; p.Loop = loop; p.TurnSpeed = 0f; });
        h.Step();
        return (h, f);
    }

    [Fact]
    public void It_follows_the_points_at_its_speed_facing_along_the_path()
    {
        var (h, f) = Setup();
        h.Step(9); // 5 m, with the set-up frame
        Assert.Equal(5f, f.Placement.Position.X, 3);
        Assert.Equal(1f, f.Placement.Forward.X, 3);
        // 5 m plus 10 m is 15 m: 10 m to the corner and 5 m up the second leg.
        h.Step(20); // 10 m further: round the corner
        Assert.Equal(new Vector3(10, 0, 5), f.Placement.Position);
        Assert.Equal(1f, f.Placement.Forward.Z, 3);
    }

    [Fact]
    public void A_pause_of_zero_lasts_until_resumed_and_a_timed_pause_ends_by_itself()
    {
        var (h, f) = Setup();
        h.Step(4);
        f.Pause(0f);
        var held = f.Placement.Position;
        h.RunSeconds(30f);
        Assert.Equal(held, f.Placement.Position);
        Assert.True(f.IsPaused);
        f.Resume();
        h.Step(2);
        Assert.NotEqual(held, f.Placement.Position);

        f.Pause(1f);
        held = f.Placement.Position;
        // Nine frames are 0.9 s, just inside the 1 s pause; three more reach 1.2 s, so the
        // follower is moving again.
        h.Step(9);
        Assert.Equal(held, f.Placement.Position);
        h.Step(3);
        Assert.False(f.IsPaused);
        Assert.NotEqual(held, f.Placement.Position);
    }

    [Fact]
    public void An_open_path_stops_at_its_last_point_and_a_loop_goes_round()
    {
        var (h, f) = Setup(loop: false);
        h.RunSeconds(10f);
        Assert.True(f.IsStopped);
        Assert.Equal(new Vector3(10, 0, 10), f.Placement.Position);

        var (h2, looped) = Setup(loop: true);
        // The closing leg is about 14.1 m long, so the follower is still on it and aims at point
        // 0.
        h2.RunSeconds(4.4f); // 22 m: past the end, heading back to the start
        Assert.False(looped.IsStopped);
        Assert.Equal(0, looped.TargetIndex);
    }
}

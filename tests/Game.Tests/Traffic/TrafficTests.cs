/*
 * Checks that a street car brakes for the player and that generated loops keep to the right-hand
 * lane. Street builds flat ground and one car following a square route, while Walker places a
 * standing figure whose tag decides whether the car cares. The braking tests read the follower's
 * pause flag and the car's position after running the world. The last test needs no world: it
 * works on the route's points alone.
 */
using System.Numerics;
using RotorCity.Game.Content.Levels;
using RotorCity.Game.Traffic;
using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Character;
using RotorCity.Platform.Packages.Paths;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Traffic;

public class TrafficTests
{
    /// <summary>
    /// The first side runs along +X from the origin, which is why walkers stand on that axis and
    /// progress is read from X.
    /// </summary>
    private static readonly Vector3[] Square = [new(0f, 0f, 0f), new(100f, 0f, 0f), new(100f, 0f, 100f), new(0f, 0f, 100f)];

    private static (Harness H, trafficAI Car, PathFollower Follower) Street()
    {
        var h = Harness.Start(_ => { });
        SceneObject ground = h.World.CreateObject("Ground");
        // Half of its thickness of 1 lies below this centre, which puts the surface at height 0,
        // level with the route.
        ground.Placement.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(400f, 1f, 400f));
        trafficAI car = StreetTraffic.Car(h.World, h.World.CreateObject("Street"), "Traffic Car", VehicleLooks.Kind.Saloon, Colors.White, Square, 9f);
        h.Step();
        return (h, car, car.GetComponent<PathFollower>()!);
    }

    private static SceneObject Walker(Harness h, Vector3 at, string tag)
    {
        BehaviourManager m = SampleCharacter.Build(h.World, at, 0f, name: tag + " walker");
        m.SceneObject.Tag = tag;
        // With its behaviours off the figure stays where the test puts it, so only the test makes
        // it enter or leave the car's path.
        m.Enabled = false;
        return m.SceneObject;
    }

    [Fact]
    public void A_car_stops_for_the_player_in_front_for_as_long_as_they_stay_and_drives_on_from_there()
    {
        var (h, car, follower) = Street();
        SceneObject player = Walker(h, new Vector3(30f, 0f, 0f), "Player");
        h.RunSeconds(4f);
        Assert.True(follower.IsPaused);
        float stoppedAt = car.Placement.Position.X;
        // The lower bound is where the car's look-ahead, measured from its front end, first
        // reaches the walker, with 1 to spare. The upper bound keeps the car's centre short of the
        // walker.
        Assert.InRange(stoppedAt, 30f - VehicleLooks.Length(VehicleLooks.Kind.Saloon) * 0.5f - StreetTraffic.LookAhead - 1f, 28f);
        h.RunSeconds(20f);
        // Twenty seconds of waiting must neither time out nor let the car creep.
        Assert.Equal(stoppedAt, car.Placement.Position.X, 3);

        player.Placement.Position = new Vector3(30f, 0f, 40f);
        h.RunSeconds(1f);
        Assert.False(follower.IsPaused);
        // At speed 9 one second gives at most about 9 from the stopping place. The range allows
        // for a delay in starting but rules out a jump ahead to where the car would have been
        // without the stop.
        Assert.InRange(car.Placement.Position.X, stoppedAt + 5f, stoppedAt + 10f);
    }

    [Fact]
    public void Only_the_player_stops_traffic()
    {
        var (h, car, follower) = Street();
        Walker(h, new Vector3(30f, 0f, 0f), "Untagged");
        h.RunSeconds(6f);
        Assert.False(follower.IsPaused);
        // Six seconds at speed 9 are about 54, well past the walker at 30; a Z above 0 would mean
        // the car had already turned the corner.
        Assert.True(car.Placement.Position.X > 40f || car.Placement.Position.Z > 0f);
    }

    [Fact]
    public void Several_entries_keep_it_stopped_and_the_first_exit_lets_it_go()
    {
        var (h, car, follower) = Street();
        h.RunSeconds(1f);
        SceneObject player = Walker(h, car.Placement.Position + new Vector3(6f, 0f, 0f), "Player");
        h.Step(3);
        Assert.True(follower.IsPaused);
        SceneObject other = Walker(h, car.Placement.Position + new Vector3(8f, 0f, 0f), "Player");
        h.Step(3);
        // Only the second walker leaves, while the first still stands ahead. Entries are not
        // counted, so this single exit is enough to release the car.
        other.Placement.Position = new Vector3(-50f, 0f, -50f);
        h.Step(3);
        Assert.False(follower.IsPaused, "the first exit resumes the car");
        Assert.True(player.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_loop_keeps_right_round_its_blocks(bool clockwise)
    {
        var loop = new StreetTraffic.Loop(-45f, 45f, -135f, -45f, clockwise, 3);
        Vector3[] route = StreetTraffic.Route(loop);
        for (int i = 0; i < route.Length; i++)
        {
            Vector3 a = route[i], b = route[(i + 1) % route.Length];
            Vector3 heading = Vector3.Normalize(b - a);
            // A quarter turn of the heading in the ground plane: driving along +Z gives +X as the
            // right-hand side, driving along +X gives -Z.
            Vector3 right = new(heading.Z, 0f, -heading.X);
            Vector3 mid = (a + b) * 0.5f;
            // The road's centre line is on the driver's left: the nearest of the loop's four centre lines.
            float line = MathF.Abs(heading.X) > 0.9f ? Nearest(mid.Z, loop.South, loop.North) : Nearest(mid.X, loop.West, loop.East);
            // Signed distance from the centre line. Multiplied by the right-hand direction it is
            // positive on the right: heading +X has side -1, so the lane's Z must lie below the
            // line by LaneOffset.
            float across = MathF.Abs(heading.X) > 0.9f ? mid.Z - line : mid.X - line;
            float side = MathF.Abs(heading.X) > 0.9f ? right.Z : right.X;
            // Slanted pieces cut the corners and run along no centre line, so only the straight
            // sides are checked.
            if (MathF.Abs(heading.X) > 0.1f && MathF.Abs(heading.Z) > 0.1f) continue;
            Assert.Equal(StreetTraffic.LaneOffset, across * side, 2);
        }
    }

    /// <summary>
    /// Picks whichever of two centre lines is closer to v; a tie goes to b.
    /// </summary>
    private static float Nearest(float v, float a, float b) => MathF.Abs(v - a) < MathF.Abs(v - b) ? a : b;
}

/*
 * Checks when bodies fall asleep, what wakes them and what the step still has to look at
 * meanwhile. Most tests begin with SleepingCrate, which drops a crate and runs until it sleeps,
 * then disturb the crate or its surroundings and read IsSleeping, the placement or the physics
 * counters. The others build their own scene for a carried body, a body that may not sleep and a
 * static collider moved by code.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Physics;

public class SleepTests
{
    /// <summary>A crate dropped on the ground and left until it sleeps.</summary>
    private static (Harness, RigidBody) SleepingCrate()
    {
        var h = PhysicsScene.Start();
        h.World.Ground();
        // The crate starts 0.1 m above its resting height, so it has to fall and settle before it
        // can sleep.
        RigidBody crate = h.World.BoxBody("crate", new Vector3(0f, 0.6f, 0f), Vector3.One, mass: 10f).GetComponent<RigidBody>()!;
        Assert.True(h.RunUntil(() => crate.IsSleeping, 3f), $"still awake at {crate.Velocity}");
        return (h, crate);
    }

    [Fact]
    public void A_crate_at_rest_falls_asleep_where_it_landed_and_the_step_leaves_the_ground_and_it_out()
    {
        var (h, crate) = SleepingCrate();
        PhysicsScene.Near(0.5f, crate.Placement.Position.Y, 0.02f);
        Assert.Equal(0, h.World.Physics.WatchedColliderCount);
        Assert.Equal(0, h.World.Physics.AwakeBodyCount);
        Vector3 at = crate.Placement.Position;
        h.RunSeconds(2f);
        Assert.True(crate.IsSleeping);
        // The comparison is exact: a sleeping body must not creep at all in two seconds.
        Assert.Equal(at, crate.Placement.Position);
    }

    public static TheoryData<string, Action<RigidBody>> Pushes => new()
    {
        { "force", b => b.AddForce(new Vector3(2000f, 0f, 0f)) },
        { "impulse", b => b.AddForce(new Vector3(20f, 0f, 0f), ForceMode.Impulse) },
        { "torque", b => b.AddTorque(new Vector3(0f, 200f, 0f), ForceMode.Impulse) },
        { "speed", b => b.Velocity = new Vector3(2f, 0f, 0f) },
        { "move by code", b => b.Placement.Position += new Vector3(0f, 1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void A_push_wakes_a_sleeping_crate_and_it_moves(string push, Action<RigidBody> act)
    {
        var (h, crate) = SleepingCrate();
        // Taken before the push, so for the case moved by code the 1 m lift itself counts as
        // movement.
        Vector3 at = crate.Placement.Position;
        Quaternion turned = crate.Placement.Rotation;
        act(crate);
        // Waking is checked before any step runs; the push itself must do it.
        Assert.False(crate.IsSleeping, push);
        h.Step(5);
        // The torque case may spin on the spot, so a turn counts as well. A dot product below
        // 0.9999 is a turn of more than about 1.6 degrees.
        Assert.True(Vector3.Distance(at, crate.Placement.Position) > 0.01f || Quaternion.Dot(turned, crate.Placement.Rotation) < 0.9999f,
            $"{push}: the crate did not move");
    }

    [Fact]
    public void A_ball_dropped_on_a_sleeping_crate_wakes_it_and_both_come_to_rest_again()
    {
        var (h, crate) = SleepingCrate();
        var events = new List<string>();
        crate.SceneObject.Listen(events);
        RigidBody ball = h.World.Ball("ball", new Vector3(0.3f, 3f, 0f), radius: 0.3f, mass: 5f).GetComponent<RigidBody>()!;
        // The crate's own listener reports the contact, so the event has to reach a body that was
        // asleep when the ball was dropped.
        Assert.True(h.RunUntil(() => events.Contains("crate:begin:ball"), 2f), "the ball never struck the crate");
        Assert.False(crate.IsSleeping);
        Assert.True(h.RunUntil(() => crate.IsSleeping && ball.IsSleeping, 10f), "they never settled");
        // Sleeping is not falling through: the ball still lies on or beside the crate, above the ground.
        Assert.True(ball.Placement.Position.Y > 0.25f, $"ball at {ball.Placement.Position}");
        // The crate rests at 0.5, so 0.45 allows slight sinking but not being pressed into the
        // ground.
        Assert.True(crate.Placement.Position.Y > 0.45f, $"crate at {crate.Placement.Position}");
    }

    [Fact]
    public void A_neighbour_settling_against_a_sleeping_crate_leaves_it_asleep_and_a_wall_moved_into_it_wakes_it()
    {
        var (h, crate) = SleepingCrate();
        // The crate's side is at 0.5 and the neighbour's at 0.505, a gap of 5 mm: near enough to
        // be noticed, but not touching at the start.
        RigidBody neighbour = h.World.BoxBody("neighbour", new Vector3(1.005f, 0.5f, 0f), Vector3.One, mass: 10f).GetComponent<RigidBody>()!;
        bool crateSlept = true;
        // The flag is updated at every check, so a brief waking is caught even if the crate sleeps
        // again before the neighbour does.
        Assert.True(h.RunUntil(() => { crateSlept &= crate.IsSleeping; return neighbour.IsSleeping; }, 3f));
        Assert.True(crateSlept, "the settling neighbour woke the crate");

        SceneObject pusher = h.World.StaticBox("pusher", new Vector3(-1.5f, 0.5f, 0f), new Vector3(1f, 1f, 1f));
        // The new collider gets a step of its own, so that its arrival is not mistaken for the
        // move.
        h.Step();
        // The pusher starts 0.5 m away and moves 0.05 m a step, so it arrives after about ten
        // moves; thirty leave plenty to spare.
        for (int i = 0; i < 30 && crate.IsSleeping; i++)
        {
            pusher.Placement.Position += new Vector3(0.05f, 0f, 0f);
            h.Step();
        }
        Assert.False(crate.IsSleeping, "a static collider moved by code into the crate did not wake it");
    }

    [Fact]
    public void Taking_the_ground_away_wakes_a_crate_asleep_on_it()
    {
        var (h, crate) = SleepingCrate();
        h.World.Destroy(h.World.Find("ground"));
        h.Step(30);
        Assert.False(crate.IsSleeping);
        // Thirty steps are 0.6 s, a free fall of about 1.8 m from a height of 0.5, so the crate
        // ends well below zero.
        Assert.True(crate.Placement.Position.Y < 0f, $"crate at {crate.Placement.Position}");
    }

    [Fact]
    public void A_sign_destroyed_beside_a_sleeping_crate_is_not_kept_alive_by_it()
    {
        var (h, crate) = SleepingCrate();
        WeakReference sign = DestroyedSignBeside(h, crate);
        h.Step(2);
        // The second collection takes what finalizers run after the first have let go of.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // Using the crate after the collections keeps it reachable through them, so a sign it
        // still held would survive.
        Assert.True(crate.IsSleeping);
        Assert.False(sign.IsAlive, "the destroyed sign is still held");
    }

    /// <summary>Puts a sign within what the crate looks at round itself, wakes it and lets it sleep again, then destroys the sign.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference DestroyedSignBeside(Harness h, RigidBody crate)
    {
        SceneObject sign = h.World.StaticBox("sign", crate.Placement.Position + new Vector3(1.6f, 0f, 0f), new Vector3(0.2f, 1f, 1f));
        // The sign must already stand there when the crate wakes, so that the crate can take note
        // of it. The push gives 0.5 m/s along Z, past the sign and not into it.
        crate.AddForce(new Vector3(0f, 0f, 5f), ForceMode.Impulse);
        Assert.True(h.RunUntil(() => crate.IsSleeping, 5f), "the crate never settled again");
        var held = new WeakReference(sign.GetComponent<BoxCollider>());
        h.World.Destroy(sign);
        return held;
    }

    [Fact]
    public void A_body_woken_by_its_carrier_moving_gets_one_step_of_gravity()
    {
        var h = PhysicsScene.Start();
        SceneObject lift = h.World.CreateObject("lift");
        RigidBody carrier = lift.AddComponent<RigidBody>(b => b.IsKinematic = true);
        SceneObject box = h.World.CreateObject("box", lift);
        box.Placement.LocalPosition = new Vector3(0f, 1f, 0f);
        box.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
        RigidBody body = box.AddComponent<RigidBody>(b => b.Mass = 1f);
        h.Step();
        // The step before gave the body some falling speed, which sleep has to clear for the final
        // sum to come out.
        body.Sleep();
        h.Step();
        Assert.True(body.IsSleeping);
        // Only the carrier is moved; the body is its child and wakes because its own place in the
        // world changes with it.
        carrier.MovePosition(new Vector3(0f, 0.5f, 0f));
        h.Step();
        Assert.False(body.IsSleeping);
        // Exactly one step of gravity, about -0.196 m/s. Speed kept from before the sleep, or
        // gravity applied twice on waking, would double it.
        PhysicsScene.Near(h.World.Physics.Gravity.Y * GameClock.PhysicsStep, body.Velocity.Y, 1e-4f);
    }

    [Fact]
    public void A_body_with_no_sleep_speed_never_sleeps()
    {
        var h = PhysicsScene.Start();
        h.World.Ground();
        RigidBody crate = h.World.BoxBody("crate", new Vector3(0f, 0.6f, 0f), Vector3.One).GetComponent<RigidBody>()!;
        crate.SleepSpeed = 0f;
        // Three seconds is the limit within which SleepingCrate expects the same drop to end in
        // sleep.
        h.RunSeconds(3f);
        Assert.False(crate.IsSleeping);
    }

    [Fact]
    public void A_static_collider_moved_by_code_is_watched_for_one_step_then_left_out_again()
    {
        var h = PhysicsScene.Start();
        SceneObject wall = h.World.StaticBox("wall", new Vector3(0f, 1f, 0f), Vector3.One);
        h.Step();
        Assert.Equal(0, h.World.Physics.WatchedColliderCount);
        wall.Placement.Position = new Vector3(5f, 1f, 0f);
        // The count rises at the move itself, before any step has run.
        Assert.Equal(1, h.World.Physics.WatchedColliderCount);
        // One step watches the moved wall; by the end of the second it must be left out again.
        h.Step(2);
        Assert.Equal(0, h.World.Physics.WatchedColliderCount);
        // The ray finds it where it was moved to.
        Assert.True(h.World.Physics.Raycast(new Vector3(5f, 5f, 0f), -Vector3.UnitY, out RaycastHit hit, 10f));
        Assert.Same(wall, hit.Collider.SceneObject);
    }
}

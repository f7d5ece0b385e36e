/*
 * Runs small physics scenes and compares where bodies end up with hand-worked mechanics: forces,
 * gravity, drag, friction, bounces, stacks and kinematic pushes. A test builds a fresh world
 * through PhysicsScene, adds bodies, advances the harness and then reads velocity or placement.
 * The force tests start from FloatingBody, which takes gravity and ground out of the sum. A step
 * lasts 0.02 s, and a plain force lasts one step, so tests that need a steady push add it again
 * before every step. Two tests measure allocation on the current thread instead of motion.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;

namespace RotorCity.Platform.Tests.Physics;

public class RigidBodyTests
{
    /// <summary>
    /// Gravity is off and nothing else is in the scene, so any speed the body gains comes from the
    /// test's own push.
    /// </summary>
    private static (RotorCity.TestSupport.Harness, RigidBody) FloatingBody(float mass)
    {
        var h = PhysicsScene.Start();
        h.World.Physics.Gravity = Vector3.Zero;
        RigidBody body = h.World.Ball("b", new Vector3(0f, 10f, 0f), mass: mass).GetComponent<RigidBody>()!;
        return (h, body);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(80f)]
    [InlineData(1200f)]
    public void A_force_gains_force_times_step_over_mass_in_one_step(float mass)
    {
        var (h, body) = FloatingBody(mass);
        body.AddForce(new Vector3(12000f, 0f, 0f));
        // A plain force is only stored by AddForce; the velocity stays zero until the step applies
        // it.
        Assert.Equal(Vector3.Zero, body.Velocity);
        h.Step();
        // 12000 N for 0.02 s gives 240 m/s at 1 kg, 3 m/s at 80 kg and 0.2 m/s at 1200 kg. The
        // tolerance scales with the result, so the heavy case is held as tightly as the light one.
        PhysicsScene.Near(12000f * 0.02f / mass, body.Velocity.X, 1e-3f * (12000f * 0.02f / mass));
        // The force was for one step only.
        h.Step();
        PhysicsScene.Near(12000f * 0.02f / mass, body.Velocity.X, 1e-3f * (12000f * 0.02f / mass));
    }

    /// <summary>
    /// With mass 2, an impulse of 300 is divided by mass to give 150, a velocity change of 3 is
    /// taken as it is, and an acceleration of 50 is multiplied by the 0.02 s step to give 1.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 300f, 150f)]
    [InlineData(ForceMode.VelocityChange, 2f, 3f, 3f)]
    [InlineData(ForceMode.Acceleration, 2f, 50f, 1f)]
    public void Other_force_modes(ForceMode mode, float mass, float amount, float expectedGain)
    {
        var (h, body) = FloatingBody(mass);
        body.AddForce(new Vector3(0f, 0f, amount), mode);
        h.Step();
        PhysicsScene.Near(expectedGain, body.Velocity.Z, 1e-3f);
    }

    /// <summary>
    /// The arm (0.5, 0.5, 0) crossed with the impulse (0, 0, 100) gives an angular impulse of (50,
    /// -50, 0): equal pitch and yaw, no roll. KeepUpright must stop the first and let the second
    /// through.
    /// </summary>
    [Theory]
    [InlineData(BodyConstraints.None, true, true)]
    [InlineData(BodyConstraints.KeepUpright, false, true)]
    [InlineData(BodyConstraints.FreezeRotation, false, false)]
    public void A_push_off_the_centre_turns_the_body_only_about_free_axes(BodyConstraints constraints, bool tips, bool yaws)
    {
        var (h, body) = FloatingBody(10f);
        body.Constraints = constraints;
        // Pushed forward at the top right corner: pitch about X and yaw about Y.
        body.AddForceAtPosition(new Vector3(0f, 0f, 100f), body.WorldCenterOfMass + new Vector3(0.5f, 0.5f, 0f), ForceMode.Impulse);
        h.Step();
        // The constraints touch rotation only, so the centre gains the full 100 / 10 = 10 m/s in
        // all three cases.
        PhysicsScene.Near(10f, body.Velocity.Z, 1e-3f);
        // Magnitudes are compared because the yaw comes out negative.
        Assert.Equal(tips, MathF.Abs(body.AngularVelocity.X) > 1f);
        Assert.Equal(yaws, MathF.Abs(body.AngularVelocity.Y) > 1f);
        Assert.Equal(0f, body.AngularVelocity.Z, 1e-4f);
    }

    [Fact]
    public void An_impulse_changes_the_speed_at_once()
    {
        var (_, body) = FloatingBody(4f);
        body.AddForce(new Vector3(0f, 20f, 0f), ForceMode.Impulse);
        // 20 / 4 = 5 m/s, read without a step: unlike a plain force, an impulse does not wait.
        PhysicsScene.Near(5f, body.Velocity.Y);
    }

    [Fact]
    public void Gravity_drag_and_kinematic_bodies()
    {
        var h = PhysicsScene.Start();
        RigidBody falling = h.World.Ball("falling", new Vector3(0f, 50f, 0f)).GetComponent<RigidBody>()!;
        RigidBody dragged = h.World.Ball("dragged", new Vector3(5f, 50f, 0f)).GetComponent<RigidBody>()!;
        dragged.Drag = 2f;
        RigidBody still = h.World.Ball("still", new Vector3(10f, 50f, 0f)).GetComponent<RigidBody>()!;
        still.IsKinematic = true;
        h.RunSeconds(1f);
        PhysicsScene.Near(-9.81f, falling.Velocity.Y, 0.01f);
        // Half g over one second is a drop of 4.905 m. Moving in 0.02 s steps lands up to about
        // 0.1 m off that, hence the wide tolerance.
        PhysicsScene.Near(50f - 0.5f * 9.81f, falling.Placement.Position.Y, 0.15f);
        // Drag of 2 per second levels off at 9.81 / 2 = 4.9 m/s, and after one second the fall
        // should be near 4.2 m/s.
        Assert.InRange(dragged.Velocity.Y, -5f, -3f);
        Assert.Equal(50f, still.Placement.Position.Y);
    }

    [Fact]
    public void A_ball_dropped_on_the_ground_bounces_and_comes_to_rest()
    {
        var h = PhysicsScene.Start();
        h.World.Ground();
        SceneObject ball = h.World.Ball("ball", new Vector3(0f, 3f, 0f), radius: 0.25f, bounce: 0.6f);
        RigidBody body = ball.GetComponent<RigidBody>()!;
        bool fell = false, bounced = false;
        for (int i = 0; i < 300; i++)
        {
            h.Step();
            // The ball falls 2.75 m and reaches about 7.3 m/s, so the first flag is sure to be set
            // before impact. Upward speed counts as a bounce only after that.
            if (body.Velocity.Y < -5f) fell = true;
            if (fell && body.Velocity.Y > 2f) bounced = true;
        }
        Assert.True(bounced, "the ball never bounced");
        PhysicsScene.Near(0.25f, ball.Placement.Position.Y, 0.02f);
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
        // A straight drop must not drift sideways through its bounces.
        PhysicsScene.Near(0f, ball.Placement.Position.X, 1e-3f);
    }

    [Fact]
    public void A_box_pushed_into_a_wall_stops_at_it()
    {
        var h = PhysicsScene.Start();
        h.World.Ground();
        h.World.StaticBox("wall", new Vector3(5.5f, 2f, 0f), new Vector3(1f, 4f, 10f));
        SceneObject car = h.World.BoxBody("car", new Vector3(0f, 0.75f, 0f), new Vector3(2f, 1.5f, 4f), mass: 1200f);
        RigidBody body = car.GetComponent<RigidBody>()!;
        body.Constraints = BodyConstraints.KeepUpright;
        for (int i = 0; i < 200; i++)
        {
            // The push is renewed for 4 s, long after the car has crossed the 4 m gap, so the wall
            // has to hold against a steady 20000 N and not just one blow.
            body.AddForce(new Vector3(20000f, 0f, 0f));
            h.Step();
        }
        float front = car.GetComponent<BoxCollider>()!.Bounds.Max.X;
        // The wall's near face is at x = 5.5 - 0.5 = 5. The front may sink at most 2 cm into it or
        // stand up to 10 cm short.
        Assert.InRange(front, 4.9f, 5.02f);
        Assert.True(MathF.Abs(body.Velocity.X) < 0.05f, $"still moving at {body.Velocity}");
        PhysicsScene.Near(0.75f, car.Placement.Position.Y, 0.02f);
        PhysicsScene.Near(Vector3.UnitY, car.Placement.Up, 1e-3f);
    }

    [Theory]
    [InlineData(4f, 1f)]
    [InlineData(10f, 1200f)]
    public void A_box_slid_along_the_ground_stops_where_friction_says(float speed, float mass)
    {
        var h = PhysicsScene.Start();
        h.World.Ground();
        SceneObject box = h.World.BoxBody("box", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f), mass: mass);
        RigidBody body = box.GetComponent<RigidBody>()!;
        body.Constraints = BodyConstraints.KeepUpright;
        // The box settles into contact first, so friction acts from the moment it is given speed.
        h.Step(10);
        body.Velocity = new Vector3(speed, 0f, 0f);
        // The faster box needs 10 / (0.6 * 9.81), about 1.7 s, to stop, so 4 s is ample. Expected
        // slides are about 1.36 m at 4 m/s and 8.49 m at 10 m/s; mass does not enter into it.
        h.RunSeconds(4f);
        // v² / (2 μ g) with the default friction of 0.6 on both sides.
        float expected = speed * speed / (2f * 0.6f * 9.81f);
        PhysicsScene.Near(expected, box.Placement.Position.X, expected * 0.05f);
        Assert.True(body.Velocity.Length() < 0.01f, $"still moving at {body.Velocity}");
        PhysicsScene.Near(0.5f, box.Placement.Position.Y, 0.01f);
    }

    [Fact]
    public void A_box_pushed_more_gently_than_its_grip_stays_put()
    {
        var h = PhysicsScene.Start();
        h.World.Ground();
        SceneObject box = h.World.BoxBody("box", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f), mass: 100f);
        RigidBody body = box.GetComponent<RigidBody>()!;
        h.Step(10);
        for (int i = 0; i < 300; i++)
        {
            // Half of what friction holds: 0.3 g.
            body.AddForce(new Vector3(0.3f * 9.81f * 100f, 0f, 0f));
            h.Step();
        }
        // Without grip, 0.3 g for 6 s would carry the box some 53 m; even slow creep over 300
        // steps fails the 1 cm limit.
        PhysicsScene.Near(0f, box.Placement.Position.X, 0.01f);
    }

    [Fact]
    public void A_crowd_landing_at_once_touches_more_than_ever_before_without_allocating()
    {
        // The smallest of three attempts is kept, since one-time costs such as compiling a method
        // on first use can fall into an early one. One attempt without allocation is enough to
        // pass.
        long least = long.MaxValue;
        for (int attempt = 0; attempt < 3; attempt++)
        {
            var h = PhysicsScene.Start();
            h.World.Ground();
            // Integer division lays the balls out in five rows of eight, 1.5 m apart, with each
            // row 1 cm higher than the one before.
            for (int i = 0; i < 40; i++) h.World.Ball("ball" + i, new Vector3(i % 8 * 1.5f, 1f + i / 8 * 0.01f, i / 8 * 1.5f));
            h.Step(2);
            // Counting starts after world building and two steps, so only the landing is measured.
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Every ball meets the ground within these steps: forty pairs where there were none.
            h.Step(40);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }

    [Fact]
    public void Balls_flung_far_off_the_city_allocate_nothing()
    {
        long least = long.MaxValue;
        for (int attempt = 0; attempt < 3; attempt++)
        {
            var h = PhysicsScene.Start();
            h.World.Ground();
            var balls = new List<SceneObject>();
            for (int i = 0; i < 40; i++) balls.Add(h.World.Ball("ball" + i, new Vector3(i % 8 * 1.5f, 0.5f, i / 8 * 1.5f)));
            h.Step(5);
            // The balls have already had five steps on the ground; the moves themselves fall
            // inside the measured span.
            long before = GC.GetAllocatedBytesForCurrentThread();
            // More of them out of the grid's region, in its short list, than it ever held.
            for (int i = 0; i < 12; i++) balls[i].Placement.Position = new Vector3(5000f + 10f * i, 0.5f, 5000f);
            h.Step(5);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }

    [Fact]
    public void A_fast_ball_does_not_pass_through_a_thin_wall()
    {
        var h = PhysicsScene.Start();
        h.World.Physics.Gravity = Vector3.Zero;
        h.World.StaticBox("wall", new Vector3(10f, 0f, 0f), new Vector3(0.2f, 4f, 4f));
        SceneObject ball = h.World.Ball("bullet", Vector3.Zero, radius: 0.05f, mass: 0.01f);
        // At 200 m/s the ball covers 4 m a step, so its plain positions would be 0, 4, 8, 12 and
        // none would touch the wall between 9.9 and 10.1. Only a check along the path can stop it.
        ball.GetComponent<RigidBody>()!.Velocity = new Vector3(200f, 0f, 0f);
        h.Step(10);
        Assert.True(ball.Placement.Position.X < 9.9f, $"passed through to {ball.Placement.Position}");
    }

    [Fact]
    public void A_stack_of_boxes_stays_put()
    {
        var h = PhysicsScene.Start();
        h.World.Ground();
        var boxes = new List<SceneObject>();
        // The boxes start exactly touching, centres at 0.5, 1.5, 2.5 and 3.5, so any later shift
        // comes from the solver and not from a drop.
        for (int i = 0; i < 4; i++) boxes.Add(h.World.BoxBody("box" + i, new Vector3(0f, 0.5f + i * 1.0f, 0f), Vector3.One, mass: 10f));
        h.RunSeconds(4f);
        for (int i = 0; i < boxes.Count; i++)
        {
            Vector3 p = boxes[i].Placement.Position;
            PhysicsScene.Near(new Vector3(0f, 0.5f + i, 0f), p, 0.03f);
            Assert.True(WorldMathAngle(boxes[i].Placement.Rotation) < 1f, $"box {i} turned");
        }
    }

    [Fact]
    public void Separate_heaps_each_settle_in_their_own_passes_and_stay_put()
    {
        // A tall tower, a short one and a plank across two posts: three groups of bodies touching each other, the
        // plank joining its posts through itself.
        var h = PhysicsScene.Start();
        h.World.Ground();
        var expected = new List<(SceneObject Box, Vector3 At)>();
        // The starting position doubles as the expected one, so whatever is placed here must
        // already be at rest.
        void Place(string name, Vector3 at, Vector3 size) => expected.Add((h.World.BoxBody(name, at, size, mass: 10f), at));
        for (int i = 0; i < 4; i++) Place("tall" + i, new Vector3(0f, 0.5f + i, 0f), Vector3.One);
        for (int i = 0; i < 2; i++) Place("short" + i, new Vector3(6f, 0.5f + i, 0f), Vector3.One);
        Place("post0", new Vector3(-6f, 0.5f, 0f), Vector3.One);
        Place("post1", new Vector3(-4f, 0.5f, 0f), Vector3.One);
        // The posts end at y = 1 and the plank is 0.2 thick, so a centre at 1.1 lays it exactly on
        // both. Its span from -6.5 to -3.5 matches their outer faces.
        Place("plank", new Vector3(-5f, 1.1f, 0f), new Vector3(3f, 0.2f, 1f));
        h.RunSeconds(4f);
        foreach (var (box, at) in expected)
        {
            PhysicsScene.Near(at, box.Placement.Position, 0.03f);
            Assert.True(WorldMathAngle(box.Placement.Rotation) < 1f, $"{box.Name} turned");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Bodies_move_the_same_whether_or_not_a_heap_tumbles_far_away(bool lone)
    {
        // Two boxes knocked into each other, or bodies that each touch only fixed things (a box sliding, a ball
        // rolling, a box pushed along a wall); in the second world a leaning stack tumbles and a ball rolls 40 m off
        // meanwhile.
        List<Vector3> Run(bool other)
        {
            var h = PhysicsScene.Start();
            h.World.Ground();
            // Made first, so that the far bodies come before the near ones in every list the solver keeps.
            if (other)
            {
                // Each box is 0.3 m further out than the one below. The upper four centre 0.75 m
                // from the lowest box's middle, past its 0.5 m edge, so the stack must topple.
                for (int i = 0; i < 5; i++) h.World.BoxBody("far" + i, new Vector3(40f + i * 0.3f, 0.5f + i, 0f), Vector3.One, mass: 5f);
                h.World.Ball("far ball", new Vector3(40f, 0.5f, 6f)).GetComponent<RigidBody>()!.Velocity = new Vector3(1f, 0f, 0f);
            }
            var near = new List<SceneObject>();
            if (lone)
            {
                h.World.StaticBox("wall", new Vector3(0f, 1f, 3f), new Vector3(10f, 2f, 0.5f));
                near.Add(h.World.BoxBody("slider", new Vector3(0f, 0.5f, 0f), Vector3.One, mass: 10f));
                near.Add(h.World.Ball("ball", new Vector3(-3f, 0.5f, 0f)));
                // The box's far side is at z = 2.75, flush with the wall's face, and its speed
                // towards +Z keeps it rubbing there.
                near.Add(h.World.BoxBody("rubber", new Vector3(3f, 0.5f, 2.25f), Vector3.One, mass: 10f));
                near[0].GetComponent<RigidBody>()!.Velocity = new Vector3(3f, 0f, 0.5f);
                near[1].GetComponent<RigidBody>()!.Velocity = new Vector3(-2f, 0f, 1f);
                near[2].GetComponent<RigidBody>()!.Velocity = new Vector3(-2f, 0f, 1f);
            }
            else
            {
                // Neighbours start 5 cm apart sideways and overlap 10 cm in height, so the first
                // box, sent towards +X, strikes the second.
                for (int i = 0; i < 3; i++) near.Add(h.World.BoxBody("near" + i, new Vector3(i * 1.05f, 0.5f + i * 0.9f, 0f), Vector3.One, mass: 10f));
                near[0].GetComponent<RigidBody>()!.Velocity = new Vector3(3f, 0f, 0.5f);
            }
            var path = new List<Vector3>();
            for (int s = 0; s < 150; s++)
            {
                h.Step();
                foreach (SceneObject body in near) path.Add(body.Placement.Position);
            }
            return path;
        }
        // Equality is exact over 150 steps of three bodies. Even a change in the order of solving
        // that alters the last bit of a float would fail it.
        Assert.Equal(Run(other: false), Run(other: true));
    }

    [Fact]
    public void A_box_resting_on_a_corner_falls_flat()
    {
        var h = PhysicsScene.Start();
        h.World.Ground();
        SceneObject box = h.World.BoxBody("box", new Vector3(0f, 1.5f, 0f), Vector3.One);
        box.Placement.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.6f, 0.4f);
        h.RunSeconds(5f);
        PhysicsScene.Near(0.5f, box.Placement.Position.Y, 0.02f);
        Vector3 up = box.Placement.Up;
        // The box may land on any face, so whichever axis is closest to vertical is taken; lying
        // flat, its Y part is 1 up or down.
        float maxAxis = MathF.Max(MathF.Abs(up.Y), MathF.Max(MathF.Abs(box.Placement.Right.Y), MathF.Abs(box.Placement.Forward.Y)));
        PhysicsScene.Near(1f, maxAxis, 0.01f);
    }

    [Fact]
    public void A_kinematic_body_moved_into_a_dynamic_one_pushes_it()
    {
        var h = PhysicsScene.Start();
        h.World.Physics.Gravity = Vector3.Zero;
        SceneObject pusher = h.World.BoxBody("pusher", Vector3.Zero, Vector3.One);
        RigidBody kinematic = pusher.GetComponent<RigidBody>()!;
        kinematic.IsKinematic = true;
        SceneObject ball = h.World.Ball("ball", new Vector3(2f, 0f, 0f));
        for (int i = 1; i <= 50; i++)
        {
            // The target is worked out from i, not added up, so rounding does not build up over
            // the 50 moves.
            kinematic.MovePosition(new Vector3(i * 0.05f, 0f, 0f));
            h.Step();
        }
        PhysicsScene.Near(2.5f, pusher.Placement.Position.X, 1e-4f);
        // The pusher ends at 2.5 with its face at 3.0, so a ball centre short of 2.98 would mean
        // it had been run through, not pushed.
        Assert.True(ball.Placement.Position.X >= 2.98f, $"ball at {ball.Placement.Position}");
    }

    private static float WorldMathAngle(Quaternion q) => RotorCity.Platform.Maths.WorldMath.Angle(Quaternion.Identity, q);
}

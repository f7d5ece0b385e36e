/*
 * Checks the procedural human figure: its bone hierarchy, the poses and cycles chosen by animator
 * parameters, and the hand and head goals set from the IK hook. A test starts a soldier, sets
 * parameters or adds a small helper component, steps the world, and then measures bones through
 * Local and Swing. Bones have to be read after a step, since that is when the pose is applied. The
 * last test runs ten walking soldiers to check velocity hand-over and allocation.
 */
using System.Numerics;
using RotorCity.Platform.Animation;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Navigation;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Animation;

public class HumanRigTests
{
    /// <summary>
    /// The soldier stands away from the world origin, so a mix-up of world and figure space would
    /// show in the measurements.
    /// </summary>
    private static (Harness Harness, HumanRig Rig) Start()
    {
        var h = Harness.Start(_ => { });
        SceneObject soldier = h.World.CreateObject("soldier");
        soldier.Placement.Position = new Vector3(5f, 0f, 5f);
        HumanRig rig = soldier.AddComponent<HumanRig>();
        h.Step();
        return (h, rig);
    }

    /// <summary>
    /// Gives the bone's position in the figure's own space, where Y is height above its origin, +Z
    /// is forward and +X is its right, whatever its place in the world.
    /// </summary>
    private static Vector3 Local(HumanRig rig, HumanBone bone) =>
        rig.Placement.InverseTransformPoint(rig.GetBone(bone).Placement.Position);

    /// <summary>How far forward a limb bone points, in degrees from hanging straight down.</summary>
    private static float Swing(HumanRig rig, HumanBone bone)
    {
        // The limb's own -Y axis is taken to the world and then into the figure's space. Hanging
        // down is (0, -1, 0) and gives atan2(0, 1) = 0 degrees; pointing forward is (0, 0, 1) and
        // gives 90; a limb behind the body gives a negative angle.
        Vector3 along = rig.Placement.InverseTransformDirection(rig.GetBone(bone).Placement.TransformDirection(-Vector3.UnitY));
        return MathF.Atan2(along.Z, -along.Y) * WorldMath.Rad2Deg;
    }

    [Fact]
    public void The_bones_are_children_of_the_figure_standing_on_its_origin()
    {
        var (_, rig) = Start();
        Assert.Same(rig.SceneObject, rig.GetBone(HumanBone.Hips).Parent);
        Assert.Same(rig.GetBone(HumanBone.RightForearm), rig.GetBone(HumanBone.RightHand).Parent);
        Assert.Equal("RightHand", rig.GetBone(HumanBone.RightHand).Name);
        Assert.InRange(Local(rig, HumanBone.Head).Y, 1.4f, 1.6f);
        Assert.InRange(Local(rig, HumanBone.LeftFoot).Y, 0f, 0.1f);
        Assert.True(Local(rig, HumanBone.LeftHand).X < 0f && Local(rig, HumanBone.RightHand).X > 0f);
        Assert.Same(rig.Animator, rig.GetComponent<Animator>());
    }

    [Fact]
    public void After_Death_the_figure_falls_backward_in_about_a_second_and_stays_down()
    {
        var (h, rig) = Start();
        rig.Animator.SetBool("Death", true);
        h.RunSeconds(0.3f);
        // Hips still above 0.6 after 0.3 seconds rule out a figure that snaps straight to the
        // ground.
        Assert.True(Local(rig, HumanBone.Hips).Y > 0.6f, "still falling");

        h.RunSeconds(0.8f);
        Vector3 hips = Local(rig, HumanBone.Hips);
        Assert.InRange(hips.Y, 0f, 0.25f);
        Assert.True(hips.Z < -0.5f, "fell backward");
        Assert.InRange(Local(rig, HumanBone.Head).Y, -0.1f, 0.35f);

        // Looking again three seconds later catches a death pose that ends or loops back to
        // standing.
        h.RunSeconds(3f);
        Assert.InRange(Local(rig, HumanBone.Hips).Y, 0f, 0.25f);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]   // standing still
    [InlineData(1.4f, 35f, 60f)] // walking
    [InlineData(4.5f, 70f, 100f)] // running
    public void The_legs_swing_with_the_speed(float speed, float least, float most)
    {
        var (h, rig) = Start();
        // The soldier itself never moves here; the parameter alone has to drive the cycle.
        rig.Animator.SetFloat("Speed", speed);
        Assert.InRange(ThighSwingRange(h, rig), least, most);
    }

    [Theory]
    [InlineData(false, 70f, 100f)] // nothing moves the figure: "run" alone plays the run cycle
    [InlineData(true, 0f, 1f)]     // an agent standing still: no running on the spot
    public void Run_plays_the_run_cycle_unless_a_mover_reports_standing_still(bool agent, float least, float most)
    {
        var (h, rig) = Start();
        // With a NavAgent present the animator has a mover that reports zero speed, and that must
        // win over the "run" flag.
        if (agent) rig.SceneObject.AddComponent<NavAgent>();
        rig.Animator.SetBool("run", true);
        Assert.InRange(ThighSwingRange(h, rig), least, most);
    }

    /// <summary>
    /// Returns the left thigh's swing from its rearmost to its foremost angle, in degrees. The
    /// first half second lets the blend into the cycle settle, and the 90 sampled steps must span a
    /// full stride or the range comes out too small. A still pose gives about 0.
    /// </summary>
    private static float ThighSwingRange(Harness h, HumanRig rig)
    {
        h.RunSeconds(0.5f);
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 90; i++)
        {
            h.Step();
            float swing = Swing(rig, HumanBone.LeftThigh);
            low = MathF.Min(low, swing);
            high = MathF.Max(high, swing);
        }
        return high - low;
    }

    [Theory]
    [InlineData("Crouch", true, 0.5f, 0.65f, 60f)]
    [InlineData("Cover", true, 0.5f, 0.65f, 60f)]
    [InlineData("Grounded", false, 0.9f, 0.96f, 30f)]
    public void State_parameters_cross_fade_to_their_pose(string parameter, bool value, float hipsLow, float hipsHigh, float thighSwing)
    {
        var (h, rig) = Start();
        // "Crouch" is an amount, the others are bools.
        if (rig.Animator.KindOf(parameter) == AnimatorParameterKind.Float) rig.Animator.SetFloat(parameter, value ? 1f : 0f);
        else rig.Animator.SetBool(parameter, value);
        h.RunSeconds(0.5f);
        Assert.InRange(Local(rig, HumanBone.Hips).Y, hipsLow, hipsHigh);
        Assert.True(Swing(rig, HumanBone.LeftThigh) > thighSwing);
    }

    [Fact]
    public void Aiming_raises_the_right_arm_forward_over_a_cross_fade_and_the_left_hand_comes_to_support_it()
    {
        var (h, rig) = Start();
        Assert.InRange(Swing(rig, HumanBone.RightUpperArm), -5f, 10f);
        rig.Animator.SetBool("aim", true);
        // The arm is caught part way, between 20 and 70 degrees at 0.1 seconds, which proves a
        // blend and not a jump. By 0.3 seconds it must be nearly level.
        h.RunSeconds(0.1f);
        Assert.InRange(Swing(rig, HumanBone.RightUpperArm), 20f, 70f);
        h.RunSeconds(0.2f);
        Assert.InRange(Swing(rig, HumanBone.RightUpperArm), 80f, 90f);

        Vector3 right = rig.GetBone(HumanBone.RightHand).Placement.Position;
        Vector3 left = rig.GetBone(HumanBone.LeftHand).Placement.Position;
        Assert.True(Vector3.Distance(left, right) < 0.2f, $"left hand {left} far from right hand {right}");
    }

    [Theory]
    [InlineData(0.1f, -0.2f, 0.35f, 1f, 0f)]  // within reach: the hand gets there
    [InlineData(-0.2f, 0.1f, 0.3f, 1f, 0f)]   // across the body
    [InlineData(0.1f, -0.2f, 0.35f, 0.5f, 0f)] // half weight: half way from the pose
    [InlineData(0f, 0f, 2f, 1f, 1.46f)]       // out of reach: the arm points straight at it
    public void The_right_hand_reaches_an_ik_goal_set_in_the_ik_hook(float x, float y, float z, float weight, float shortBy)
    {
        var (h, rig) = Start();
        Vector3 shoulder = rig.GetBone(HumanBone.RightUpperArm).Placement.Position;
        // The hand is read before the Reacher is added, because the half-weight row expects the
        // midpoint between this unaided pose and the goal.
        Vector3 posed = rig.GetBone(HumanBone.RightHand).Placement.Position;
        Vector3 goal = shoulder + new Vector3(x, y, z);
        rig.SceneObject.AddComponent<Reacher>(r => { r.Goal = goal; r.Weight = weight; });
        h.Step();

        Vector3 hand = rig.GetBone(HumanBone.RightHand).Placement.Position;
        Vector3 expected = Vector3.Lerp(posed, goal, weight);
        if (shortBy == 0f) Assert.True(Vector3.Distance(hand, expected) < 0.005f, $"hand at {hand}, wanted {expected}");
        else
        {
            // The goal lies 2 units ahead of the shoulder and the hand stops 1.46 short of it, so
            // the straight arm reaches 0.54.
            Assert.Equal(shortBy, Vector3.Distance(hand, goal), 2);
            // A dot product above 0.999 between unit vectors keeps the arm within about 2.6
            // degrees of the line to the goal.
            Assert.True(Vector3.Dot(Vector3.Normalize(hand - shoulder), Vector3.Normalize(goal - shoulder)) > 0.999f);
        }
    }

    [Theory]
    [InlineData(45f, 45f)]
    [InlineData(150f, 70f)] // the head turns no further than 70 degrees
    public void The_head_turns_toward_a_look_at_target_within_its_limit(float bearing, float turned)
    {
        var (h, rig) = Start();
        Vector3 head = rig.GetBone(HumanBone.Head).Placement.Position;
        float radians = bearing * WorldMath.Deg2Rad;
        // Places the target 5 units from the head at the given bearing, where 0 is straight ahead
        // and positive is to the right. The Atan2 of X and Z below reverses this, so bearing 45
        // should read back as 45 and bearing 150 as the limit of 70, to the nearest degree.
        Vector3 target = head + 5f * new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
        rig.SceneObject.AddComponent<Looker>(l => l.Target = target);
        h.Step();
        Vector3 facing = rig.GetBone(HumanBone.Head).Placement.Forward;
        Assert.Equal(turned, MathF.Atan2(facing.X, facing.Z) * WorldMath.Rad2Deg, 0);
    }

    [Fact]
    public void Walking_soldiers_hand_their_velocity_to_the_rig_and_a_posed_frame_allocates_nothing()
    {
        var h = Harness.Start(_ => { });
        h.World.Navigation.Bake(new NavBounds(Vector3.Zero, new Vector3(40f, 4f, 40f)), []);
        var soldiers = new List<(NavAgent Agent, HumanRig Rig)>();
        for (int i = 0; i < 10; i++)
        {
            SceneObject o = h.World.CreateObject("soldier" + i);
            o.Placement.Position = new Vector3(2f + 3f * i, 0f, 2f);
            soldiers.Add((o.AddComponent<NavAgent>(), o.AddComponent<HumanRig>()));
            // The goal gives every soldier arm IK to solve, so the allocation check covers that
            // work too.
            o.AddComponent<Reacher>(r => r.Goal = new Vector3(20f, 1.4f, 20f));
        }
        // Sets each soldier's destination and flags before every step. The destination drifts
        // between x 5 and x 35, so the agents keep being given new targets and the measured frames
        // include that work.
        void Chase(int frames, bool aim)
        {
            for (int f = 0; f < frames; f++)
            {
                foreach (var (agent, rig) in soldiers)
                {
                    agent.Destination = new Vector3(20f + 15f * MathF.Sin(f * 0.01f), 0f, 38f);
                    rig.Animator.SetBool("run", true);
                    rig.Animator.SetBool("aim", aim);
                }
                h.Step();
            }
        }

        Chase(120, aim: false);
        Assert.All(soldiers, s => Assert.Equal(s.Agent.Velocity, s.Rig.Animator.RootVelocity));
        // Without this, the equality above would also hold for soldiers that never moved, with
        // both velocities zero.
        Assert.All(soldiers, s => Assert.True(s.Rig.Animator.RootVelocity.Length() > 1f));
        // The first aimed frames may fill caches once; steady state is what must not allocate.
        Chase(60, aim: true);
        Assert.Equal(0, Allocations.Least(() => Chase(120, aim: true)));
    }

    private sealed class Looker : Component
    {
        public Vector3 Target { get; set; }

        /// <summary>
        /// The goal is set again in each call of the hook. The Animator must sit on the same
        /// object; the tests get one there by adding HumanRig.
        /// </summary>
        protected internal override void OnIk() => GetComponent<Animator>()!.SetLookAt(Target, 1f);
    }

    private sealed class Reacher : Component
    {
        public Vector3 Goal { get; set; }
        public float Weight { get; set; } = 1f;

        protected internal override void OnIk() => GetComponent<Animator>()!.SetIkGoal(IkGoal.RightHand, Goal, Weight);
    }
}

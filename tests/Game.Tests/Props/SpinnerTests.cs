/*
 * Checks the components that turn or push a prop by running them for a known number of fixed
 * frames and comparing the result with one worked out by hand. Prop builds a world holding a
 * single object, with the start rotation in place before the component under test is added.
 */
using System.Numerics;
using RotorCity.Game.Props;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Physics;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Props;

public class SpinnerTests
{
    private static (Harness H, SceneObject Prop) Prop(Action<SceneObject> add, Quaternion? start = null)
    {
        var h = Harness.Start(GameFixture.Configure(), frameTime: 0.05f);
        SceneObject prop = null!;
        h.World.Build(() =>
        {
            prop = h.World.CreateObject("prop");
            if (start is { } s) prop.Placement.Rotation = s;
            add(prop);
        });
        return (h, prop);
    }

    public static TheoryData<string, Vector3> Axes => new()
    {
        { "wheel", Vector3.UnitX },
        { "rotor", Vector3.UnitZ },
        { "prop", Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(Axes))]
    public void Spinners_turn_about_their_own_axis_at_their_speed(string kind, Vector3 axis)
    {
        // A tilted start keeps the prop's own axes apart from the world's, so a turn about the
        // wrong one shows up.
        Quaternion tilt = WorldMath.Euler(0f, 30f, 20f);
        var (h, prop) = Prop(o =>
        {
            switch (kind)
            {
                case "wheel": o.AddComponent<wheelRotate>(w => w.speed = 90); break;
                case "rotor": o.AddComponent<rotor_Rotate>(r => r.speed = 90); break;
                default: o.AddComponent<rotate>(r => r.moveSpeed = 90f); break;
            }
        }, tilt);
        // 20 frames of 0.05 s make one second, so 90 degrees per second gives the quarter turn (pi
        // / 2) expected below.
        h.Step(20);
        // With the turn as the right-hand factor it is applied before the tilt, which makes it a
        // turn about the prop's own axis.
        Quaternion expected = tilt * Quaternion.CreateFromAxisAngle(axis, MathF.PI / 2f);
        Assert.True(WorldMath.Angle(expected, prop.Placement.Rotation) < 0.1f, $"{kind} is at {prop.Placement.EulerAngles}");
    }

    [Fact]
    public void Rotate_turns_about_the_world_vertical_and_undoes_any_other_turn()
    {
        var (h, prop) = Prop(o => o.AddComponent<RotorCity.Game.Props.Rotate>(), WorldMath.Euler(10f, 0f, 5f));
        h.Step();
        // Knocks the prop away after one frame. The end result must still show the starting 10 and
        // 5 degrees on X and Z and a Y that counts all ten frames: 10 x 0.05 s = 0.5 s, and 50
        // degrees means 100 per second.
        prop.Placement.Rotation = WorldMath.Euler(40f, 0f, 0f);
        h.Step(9);
        Vector3 e = prop.Placement.EulerAngles;
        Assert.Equal(10f, e.X, 2);
        Assert.Equal(5f, e.Z, 2);
        Assert.Equal(50f, e.Y, 1);
    }

    [Fact]
    public void A_ball_on_a_device_lying_flat_is_pushed_straight_up()
    {
        var (h, ball) = Prop(o =>
        {
            o.AddComponent<SphereCollider>();
            // Gravity is off, so any vertical speed comes from sphereMove.
            o.AddComponent<RigidBody>(b => { b.Mass = 1f; b.UseGravity = false; });
            o.AddComponent<sphereMove>();
        });
        h.FrameTime = 0.02f;
        h.Step(10);
        Vector3 v = ball.GetComponent<RigidBody>()!.Velocity;
        Assert.Equal(0f, v.X, 3);
        Assert.Equal(0f, v.Z, 3);
        Assert.True(v.Y > 0.15f, $"velocity {v}");
    }
}

/*
 * Drives the sample car on flat ground and checks its suspension, speed, steering, braking,
 * collisions and visual smoothing. Start builds the world and lets the car settle; a test then
 * sets control flags such as Accelerate on the car, runs simulated time and reads back its
 * position and speed. Those flags act without a driver, whereas the keyboard is heeded only while
 * IsDriven is true.
 */
using System.Numerics;
using RotorCity.Platform.Input;
using RotorCity.Platform.Packages.Vehicles;
using RotorCity.Platform.Rendering;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Packages;

public sealed class CarControllerTests
{
    /// <summary>
    /// The one-second run lets the car come to rest on its springs, so that later measurements do
    /// not include the initial drop. Yaw is in degrees: 0 heads along +Z and 90 along +X.
    /// </summary>
    private static (Harness H, CarController Car) Start(float yaw = 0f)
    {
        Harness h = VehicleScene.Start();
        h.World.Ground();
        CarController car = SampleCar.Build(h.World, "Car", Vector3.Zero, yaw, Colors.FromHex("c0392b"));
        h.RunSeconds(1f);
        return (h, car);
    }

    [Fact]
    public void Settles_on_its_four_wheels_and_stays_put()
    {
        var (h, car) = Start();
        Vector3 rest = car.Placement.Position;
        h.RunSeconds(2f);
        Assert.All(car.Wheels, w => Assert.True(w.Grounded));
        Assert.True(Vector3.Distance(rest, car.Placement.Position) < 0.02f, $"crept to {car.Placement.Position}");
        Assert.InRange(car.Wheels[0].Compression, 0.03f, 0.2f);
        Assert.True(car.Placement.Up.Y > 0.999f);
    }

    [Fact]
    public void Accelerates_straight_along_its_heading_up_to_top_speed()
    {
        var (h, car) = Start(yaw: 90f);
        car.Accelerate = true;
        h.RunSeconds(3f);
        Assert.True(car.ForwardSpeed > 14f, $"only {car.ForwardSpeed} m/s after 3 s");
        // At yaw 90 the progress is all in X, so any drift in Z is a pull to one side.
        Assert.True(car.Placement.Position.X > 20f && MathF.Abs(car.Placement.Position.Z) < 0.5f, $"at {car.Placement.Position}");
        h.RunSeconds(12f);
        Assert.InRange(car.ForwardSpeed, car.MaxSpeed - 3f, car.MaxSpeed + 0.5f);
    }

    [Fact]
    public void Keys_drive_it_only_while_someone_sits_at_the_wheel()
    {
        var (h, car) = Start();
        h.World.Input.SetKey(Key.W, true);
        h.RunSeconds(1f);
        Assert.True(MathF.Abs(car.ForwardSpeed) < 0.1f);
        // The key stays down throughout, which leaves IsDriven as the only difference between the
        // two runs.
        car.IsDriven = true;
        h.RunSeconds(1f);
        Assert.True(car.ForwardSpeed > 4f);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, -1f)]
    public void Steers_to_the_side_held(bool right, float sign)
    {
        var (h, car) = Start();
        car.Accelerate = true;
        h.RunSeconds(1f);
        car.Right = right;
        car.Left = !right;
        h.RunSeconds(1.5f);
        // Wrapping makes a left turn negative: 300 degrees becomes -60, and multiplying by the
        // sign of -1 gives 60, so one limit serves both sides.
        float yaw = RotorCity.Platform.Maths.WorldMath.Wrap180(car.Placement.EulerAngles.Y);
        Assert.True(yaw * sign > 30f, $"heading {yaw}");
        Assert.True(car.Placement.Position.X * sign > 1f, $"at {car.Placement.Position}");
        Assert.True(car.Placement.Up.Y > 0.95f, "rolled over");
    }

    [Fact]
    public void Brakes_to_a_stop_then_reverses()
    {
        var (h, car) = Start();
        car.Accelerate = true;
        h.RunSeconds(3f);
        car.Accelerate = false;
        // The same flag does both jobs: held while rolling it slows the car, and held on after the
        // stop it drives backwards.
        car.Brake = true;
        Assert.True(h.RunUntil(() => car.ForwardSpeed < 0.3f, 2f), $"still {car.ForwardSpeed} m/s");
        h.RunSeconds(2f);
        Assert.InRange(car.ForwardSpeed, -car.MaxReverseSpeed - 0.5f, -2f);
    }

    [Fact]
    public void Stops_at_a_wall_instead_of_passing_through()
    {
        var (h, car) = Start();
        // The wall is 1 m thick and centred at Z 40.5, so its near face is at Z 40.
        h.World.Wall(new Vector3(0f, 1.5f, 40.5f), new Vector3(20f, 3f, 1f));
        car.Accelerate = true;
        h.RunSeconds(6f);
        // The position is taken at the car's middle, hence the half length, with 0.3 m of
        // tolerance. The next check keeps a car that never got there from passing.
        Assert.True(car.Placement.Position.Z < 40f - SampleCar.Length * 0.5f + 0.3f, $"at {car.Placement.Position}");
        Assert.True(car.Placement.Position.Z > 30f, $"never reached the wall: {car.Placement.Position}");
        Assert.True(MathF.Abs(car.ForwardSpeed) < 1.5f, $"still {car.ForwardSpeed} m/s");
    }

    [Fact]
    public void Wheels_turn_with_the_steering_and_spin_with_the_speed()
    {
        var (h, car) = Start();
        car.Accelerate = true;
        car.Right = true;
        h.RunSeconds(0.5f);
        Assert.True(car.SteerAngle > 10f);
        float before = car.Wheels[2].SpinAngle;
        h.Step();
        Assert.NotEqual(before, car.Wheels[2].SpinAngle);
        Assert.True(car.Wheels[0].Visual!.Placement.LocalEulerAngles.Y > 10f);
    }

    [Fact]
    public void Its_look_moves_evenly_between_physics_steps_at_sixty_frames_a_second()
    {
        var (h, car) = Start();
        car.Accelerate = true;
        // Speed matters here: a physics step of 0.02 s must cover more than 0.3 m for the body's
        // unevenness to show, which takes over 15 m/s.
        h.RunSeconds(8f);
        var body = new List<float>();
        var look = new List<float>();
        RotorCity.Platform.Core.SceneObject visual = car.SceneObject.FindChild("Body")!;
        for (int i = 0; i < 30; i++)
        {
            h.Step();
            body.Add(car.Placement.Position.Z);
            look.Add(visual.Placement.Position.Z);
        }
        // Gives the gap between the largest and smallest move from one frame to the next. With 50
        // physics steps to 60 frames, one frame in six has no step: positions 0, 0.4, 0.8, 0.8
        // give moves 0.4, 0.4, 0 and a spread of 0.4. Evenly spaced positions give 0.
        static float Spread(List<float> z)
        {
            var steps = z.Zip(z.Skip(1), (a, b) => b - a).ToList();
            return steps.Max() - steps.Min();
        }
        Assert.True(Spread(body) > 0.3f, "the body itself moves in steps");
        Assert.True(Spread(look) < 0.05f, $"the look stutters by {Spread(look)} m");
        // Smoothing may trail the body, but only by a short distance, or the car would be drawn
        // away from where it collides.
        Assert.True(MathF.Abs(look[^1] - body[^1]) < 0.6f);
    }
}

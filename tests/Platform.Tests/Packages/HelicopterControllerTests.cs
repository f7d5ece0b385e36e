/*
 * Flies the showroom helicopters and checks spool-up, hovering, tilt, turning and landing. Start
 * puts a driven helicopter on the ground, normally with its rotor already at speed, and Airborne
 * builds on it to reach a steady hover. Tests then hold control flags such as Climb or Forward for
 * a set time, release them and compare the motion with the limits the controller itself exposes,
 * so most checks follow a change of tuning.
 */
using System.Numerics;
using RotorCity.Platform.Packages.Vehicles;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Packages;

public sealed class HelicopterControllerTests
{
    /// <summary>
    /// The helicopter settles for half a second before IsDriven starts the rotor. With spooled set,
    /// a rotor that is not ready within SpoolUpTime plus 0.1 s fails the test here, before any
    /// flight check can mislead.
    /// </summary>
    private static (Harness H, HelicopterController Heli) Start(int model = 0, bool spooled = true)
    {
        Harness h = VehicleScene.Start();
        h.World.Ground();
        HelicopterController heli = HelicopterModels.Build(h.World, model, "Heli", Vector3.Zero, 0f);
        h.RunSeconds(0.5f);
        heli.IsDriven = true;
        if (spooled) Assert.True(h.RunUntil(() => heli.IsFlying, heli.SpoolUpTime + 0.1f), "the rotor never came up to speed");
        return (h, heli);
    }

    /// <summary>
    /// Climbs for the given time, then waits 1.5 s with no input so the rise has died out and the
    /// test begins from a hover.
    /// </summary>
    private static (Harness H, HelicopterController Heli) Airborne(float seconds = 1.5f)
    {
        var (h, heli) = Start();
        heli.Climb = true;
        h.RunSeconds(seconds);
        heli.Climb = false;
        h.RunSeconds(1.5f);
        return (h, heli);
    }

    [Fact]
    public void Spools_up_on_the_ground_before_it_can_climb()
    {
        var (h, heli) = Start(spooled: false);
        heli.Climb = true;
        // At 60 percent of the spool-up time the rotor should be near 0.6 of full speed. Climb is
        // held all along, so staying down is due to the rotor alone.
        h.RunSeconds(heli.SpoolUpTime * 0.6f);
        Assert.InRange(heli.RotorSpeed, 0.4f, 0.8f);
        Assert.True(heli.IsGrounded && heli.Altitude < 0.1f, $"lifted to {heli.Altitude} m before the rotor was at speed");
        Assert.True(h.RunUntil(() => heli.IsFlying, heli.SpoolUpTime));
        h.RunSeconds(2f);
        Assert.True(heli.Altitude > 8f, $"only {heli.Altitude} m up");
    }

    [Fact]
    public void Holds_its_height_and_place_once_released()
    {
        var (h, heli) = Airborne();
        float height = heli.Altitude;
        Vector3 place = heli.Placement.Position;
        h.RunSeconds(3f);
        Assert.InRange(heli.Altitude, height - 0.3f, height + 0.3f);
        Assert.True(Vector3.Distance(place, heli.Placement.Position) < 0.5f, $"drifted to {heli.Placement.Position}");
        Assert.True(MathF.Abs(heli.Velocity.Y) < 0.1f);
    }

    [Fact]
    public void Leans_into_the_stick_flies_no_faster_than_its_top_speed_and_levels_out_on_release()
    {
        var (h, heli) = Airborne();
        heli.Forward = true;
        h.RunSeconds(2f);
        Assert.Equal(heli.MaxTilt, heli.Pitch, 1);
        Assert.True(heli.ForwardSpeed > 12f, $"only {heli.ForwardSpeed} m/s");
        h.RunSeconds(12f);
        // The limits are deliberately uneven: the speed may fall 4 m/s short of the maximum but
        // exceed it by no more than 0.05.
        Assert.InRange(VehicleScene.Flat(heli.Velocity), heli.MaxSpeed - 4f, heli.MaxSpeed + 0.05f);
        heli.Forward = false;
        h.RunSeconds(4f);
        Assert.Equal(0f, heli.Pitch, 3);
        Assert.True(VehicleScene.Flat(heli.Velocity) < 1f, $"still {heli.Velocity}");
        Assert.True(heli.Placement.Up.Y > 0.999f, "the body itself stays upright; only the model leans");
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, -1f)]
    public void Turns_toward_the_held_side(bool right, float sign)
    {
        var (h, heli) = Airborne();
        heli.TurnRight = right;
        heli.TurnLeft = !right;
        h.RunSeconds(1f);
        heli.TurnRight = heli.TurnLeft = false;
        // The second without input lets the rotation die out. One second of turning should add up
        // to about YawRate degrees: at a rate of 60, anything from 48 to 72 passes.
        h.RunSeconds(1f);
        float yaw = RotorCity.Platform.Maths.WorldMath.Wrap180(heli.Placement.EulerAngles.Y);
        Assert.InRange(yaw * sign, heli.YawRate * 0.8f, heli.YawRate * 1.2f);
    }

    [Fact]
    public void Lands_softly_on_its_skids_and_spins_down_when_left()
    {
        var (h, heli) = Airborne(3f);
        heli.Sink = true;
        float fastest = 0f;
        // The condition also records the fastest descent on the way down, with the sign flipped so
        // that sinking counts as positive. Checking only after touchdown would miss it, as the
        // speed is gone by then.
        Assert.True(h.RunUntil(() =>
        {
            fastest = MathF.Max(fastest, -heli.Velocity.Y);
            return heli.IsGrounded;
        }, 12f), $"still {heli.Altitude} m up");
        Assert.True(fastest <= heli.DescendSpeed + 0.2f, $"dropped at {fastest} m/s");
        h.RunSeconds(1f);
        Assert.True(heli.Velocity.Length() < 0.1f && heli.Altitude < 0.1f);
        heli.Sink = false;
        heli.IsDriven = false;
        h.RunSeconds(heli.SpinDownTime + 0.1f);
        // The comparison is exact, so the rotor has to reach zero within SpinDownTime, not just
        // approach it.
        Assert.Equal(0f, heli.RotorSpeed);
        Assert.True(heli.IsGrounded);
    }

    [Fact]
    public void Every_showroom_model_builds_a_helicopter_that_flies_the_same()
    {
        // The count is fixed on purpose: adding or removing a model means changing it here too.
        Assert.Equal(6, HelicopterModels.Count);
        Assert.Equal(6, HelicopterModels.All.Select(m => m.Name).Distinct().Count());
        var heights = new List<float>();
        for (int i = 0; i < HelicopterModels.Count; i++)
        {
            // Each model gets a world of its own, so earlier helicopters cannot disturb the climb.
            // After one second the heights may differ by less than 5 cm.
            var (h, heli) = Start(i);
            heli.Climb = true;
            h.RunSeconds(1f);
            heights.Add(heli.Altitude);
            Assert.NotNull(heli.MainRotor);
        }
        Assert.True(heights.Max() - heights.Min() < 0.05f, string.Join(", ", heights));
    }
}

/*
 * Pins the conventions of WorldMath to worked examples: a left-handed frame with +Z forward and +Y
 * up, and angles in degrees. Rotations are compared by the angle between them or by where they
 * send a vector, not by components, since q and -q are the same turn.
 */
using System.Numerics;
using RotorCity.Platform.Maths;

namespace RotorCity.Platform.Tests.Maths;

public class WorldMathTests
{
    /// <summary>
    /// A NaN in the result fails as well, because no comparison with NaN is true.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Look_rotation_along_z_with_y_up_is_the_identity()
    {
        Quaternion q = WorldMath.LookRotation(Vector3.UnitZ, Vector3.UnitY);
        Assert.True(WorldMath.Angle(Quaternion.Identity, q) < 1e-3f);
    }

    [Theory]
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]   // yaw: +Z turns toward +X
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]  // pitch down
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]   // roll
    [InlineData(0, -90, 0, 0, 0, 1, -1, 0, 0)]
    public void Euler_angles_turn_vectors_in_the_left_handed_frame(float x, float y, float z,
        float vx, float vy, float vz, float ex, float ey, float ez)
    {
        Near(new Vector3(ex, ey, ez), Vector3.Transform(new Vector3(vx, vy, vz), WorldMath.Euler(x, y, z)));
    }

    [Fact]
    public void Euler_order_is_z_then_x_then_y()
    {
        // A quaternion product applies its right-hand factor first, so this turns 10 about z, then
        // 20 about x, then 30 about y.
        Quaternion composed = WorldMath.Euler(0, 30, 0) * WorldMath.Euler(20, 0, 0) * WorldMath.Euler(0, 0, 10);
        Assert.True(WorldMath.Angle(composed, WorldMath.Euler(20, 30, 10)) < 1e-3f);
    }

    [Theory]
    [InlineData(20, 30, 10)]
    [InlineData(350, 200, 45)]
    [InlineData(0, 0, 0)]
    [InlineData(80, 270, 300)]
    public void Euler_angles_survive_the_round_trip(float x, float y, float z)
    {
        Quaternion q = WorldMath.Euler(x, y, z);
        Vector3 back = WorldMath.ToEuler(q);
        // Different angles can name one rotation, such as 350 and -10 about x, so the quaternion
        // is rebuilt instead of matching the numbers.
        Assert.True(WorldMath.Angle(q, WorldMath.Euler(back)) < 1e-2f, $"{back}");
    }

    [Fact]
    public void Look_rotation_points_forward_at_the_target()
    {
        var dir = Vector3.Normalize(new Vector3(3, -1, -2));
        Near(dir, Vector3.Transform(Vector3.UnitZ, WorldMath.LookRotation(dir)));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, WorldMath.LookRotation(Vector3.UnitY)));
    }

    /// <summary>
    /// The halves go down for 14.5 and up for 15.5, so neither truncating nor rounding away from
    /// zero would pass.
    /// </summary>
    [Theory]
    [InlineData(14.5f, 14)]
    [InlineData(15.5f, 16)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.6f, 3)]
    public void Rounding_sends_halves_to_the_even_neighbour(float value, int expected) =>
        Assert.Equal(expected, WorldMath.RoundToInt(value));

    [Fact]
    public void Interpolation_angle_and_move_towards()
    {
        Quaternion a = Quaternion.Identity, b = WorldMath.Euler(0, 90, 0);
        Assert.Equal(90f, WorldMath.Angle(a, b), 2);
        Assert.Equal(45f, WorldMath.Angle(a, WorldMath.Slerp(a, b, 0.5f)), 2);
        Assert.Equal(45f, WorldMath.Angle(a, WorldMath.Nlerp(a, b, 0.5f)), 1);
        Assert.Equal(90f, WorldMath.Angle(a, WorldMath.Slerp(a, b, 7f)), 2);
        Near(new Vector3(1, 0, 0), WorldMath.MoveTowards(Vector3.Zero, new Vector3(5, 0, 0), 1f));
        // Only 0.5 is left to go, so a step of 1 stops at the target and does not overshoot to
        // 5.5.
        Near(new Vector3(5, 0, 0), WorldMath.MoveTowards(new Vector3(4.5f, 0, 0), new Vector3(5, 0, 0), 1f));
        Assert.Equal(3f, WorldMath.MoveTowards(2f, 10f, 1f));
        Assert.Equal(10f, WorldMath.MoveTowards(9.5f, 10f, 1f));
    }

    [Fact]
    public void A_point_rotates_about_an_axis_through_a_pivot()
    {
        // Relative to the pivot the point is (0, 0, 1); a quarter turn about y makes it (1, 0, 0),
        // and adding the pivot back gives (2, 0, 1).
        Near(new Vector3(2, 0, 1), WorldMath.RotateAbout(new Vector3(1, 0, 2), new Vector3(1, 0, 1), Vector3.UnitY, 90));
    }

    [Theory]
    [InlineData(-0.2f, 0f, 0f)]
    [InlineData(1.7f, 1f, 1f)]
    [InlineData(0.4f, 0.4f, 0.4f)]
    [InlineData(float.NaN, float.NaN, 0f)]
    public void Clamp01_bounds_values_and_Fraction_also_reads_NaN_as_zero(float value, float clamped, float fraction) =>
        Assert.Equal((clamped, fraction), (WorldMath.Clamp01(value), WorldMath.Fraction(value)));
}

/*
 * Collides one tilted box with the same slab twice, once exactly square to the world axes and once
 * turned by a tiny yaw, and demands matching contact manifolds. The slab's top face lies at y = 0,
 * and each case places the other box relative to it. Both results go through the same collide
 * call, so the slab's axes alone decide which way is taken. Points are compared index by index, so
 * their order has to agree as well as their values.
 */
using System.Numerics;
using RotorCity.Platform.Physics.Geometry;

namespace RotorCity.Platform.Tests.Physics;

/// <summary>Box against box: a box square to the world takes a shorter way, which must find what the general one finds.</summary>
public class BoxContactTests
{
    private static readonly Vector3 SlabHalf = new(10f, 0.5f, 10f);

    /// <summary>
    /// The box is 0.75 high from its centre, so 0.74 sinks it 1 cm into the slab. Rolled 45 degrees
    /// it reaches (1 + 0.75) × 0.707 = 1.237 down, so at 1.23 its lowest edge is about 7 mm deep.
    /// </summary>
    public static TheoryData<string, Vector3, float, float> Cases => new()
    {
        // name, centre of the 2 x 1.5 x 4.2 box, yaw and roll in degrees
        { "resting inside", new Vector3(2f, 0.74f, -3f), 30f, 0f },
        { "over one side", new Vector3(9.5f, 0.74f, 0f), 20f, 0f },
        { "over a corner", new Vector3(9.6f, 0.74f, -9.4f), 40f, 0f },
        { "straight over a side", new Vector3(9.5f, 0.74f, 0f), 0f, 0f },
        { "against the side", new Vector3(11.05f, 0f, 0f), 90f, 0f },
        { "tipped on an edge", new Vector3(0f, 1.23f, 0f), 10f, 45f },
        { "apart", new Vector3(0f, 3f, 0f), 10f, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_slab_square_to_the_world_gives_the_contacts_of_one_turned_a_hair(string name, Vector3 center, float yaw, float roll)
    {
        Quaternion turn = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0f, roll * MathF.PI / 180f);
        WorldShape box = Box(center, turn, new Vector3(1f, 0.75f, 2.1f));
        WorldShape square = Box(new Vector3(0f, -0.5f, 0f), Quaternion.Identity, SlabHalf);
        // A yaw of 2e-7 moves the slab's edge by about 2e-6 m at 10 m, far below the tolerances,
        // yet leaves AxisX with a tiny Z part, so it is no longer exactly UnitX.
        WorldShape hair = Box(new Vector3(0f, -0.5f, 0f), Quaternion.CreateFromYawPitchRoll(2e-7f, 0f, 0f), SlabHalf);
        // These two checks guard the test itself: were both axes exact, the two calls would take
        // the same way and prove nothing.
        Assert.Equal(Vector3.UnitX, square.AxisX);
        Assert.NotEqual(Vector3.UnitX, hair.AxisX);

        Manifold fast = default, general = default;
        BoxBox.Collide(square, box, 0.05f, ref fast);
        BoxBox.Collide(hair, box, 0.05f, ref general);

        // Comes before the loop, which indexes both manifolds by the fast one's count.
        Assert.True(general.Count == fast.Count, $"{name}: {fast.Count} points against {general.Count}");
        for (int i = 0; i < fast.Count; i++)
        {
            PhysicsScene.Near(general.Points[i].Position, fast.Points[i].Position, 1e-4f);
            PhysicsScene.Near(general.Points[i].Normal, fast.Points[i].Normal, 1e-5f);
            PhysicsScene.Near(general.Points[i].Separation, fast.Points[i].Separation, 1e-4f);
            // Whatever overhangs, the points stay over the slab.
            Assert.InRange(MathF.Abs(fast.Points[i].Position.X), 0f, SlabHalf.X + 0.06f);
            Assert.InRange(MathF.Abs(fast.Points[i].Position.Z), 0f, SlabHalf.Z + 0.06f);
        }
        // Works both ways: the case named "apart" must give no points, and the others must give at
        // least one, so two empty manifolds cannot pass as agreement.
        Assert.Equal(name == "apart", fast.Count == 0);
    }

    private static WorldShape Box(Vector3 center, Quaternion q, Vector3 half) => WorldShape.Box(center,
        Vector3.Transform(Vector3.UnitX, q), Vector3.Transform(Vector3.UnitY, q), Vector3.Transform(Vector3.UnitZ, q), half);
}

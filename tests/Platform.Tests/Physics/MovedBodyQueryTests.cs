/*
 * Checks that four kinds of physics query find a body at the position its object reports, right
 * after a step. One test sends a ball back and forth between two walls and asks after each step;
 * the other lets a sliding crate fall asleep and asks once. Both run once for each query name and
 * leave the choice of call to a shared helper, which answers whether the wanted object was among
 * the hits.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;

namespace RotorCity.Platform.Tests.Physics;

/// <summary>Queries between steps find a body where its latest step left it, across grid cells and once it sleeps.</summary>
public class MovedBodyQueryTests
{
    public static TheoryData<string> Queries => new() { "ray", "all hits", "overlap", "sphere cast" };

    [Theory]
    [MemberData(nameof(Queries))]
    public void A_fast_body_is_found_where_each_step_left_it(string query)
    {
        var h = PhysicsScene.Start();
        World w = h.World;
        // Walls turn it round, so that a step ends away from where the step's start expected it to go.
        w.StaticBox("east", new Vector3(6f, 5f, 0f), new Vector3(1f, 10f, 40f));
        w.StaticBox("west", new Vector3(-6f, 5f, 0f), new Vector3(1f, 10f, 40f));
        // Full bounce and no gravity keep the ball flying between the walls' inner faces at x =
        // ±5.5, so its centre turns at about ±5.2.
        SceneObject ball = w.Ball("ball", new Vector3(0f, 5f, 0f), radius: 0.3f, bounce: 1f);
        var body = ball.GetComponent<RigidBody>()!;
        body.UseGravity = false;
        body.Velocity = new Vector3(40f, 0f, 5f);
        for (int i = 0; i < 60; i++)
        {
            h.Step();
            Assert.True(Finds(w, query, ball.Placement.Position, ball), $"{query} missed the ball at step {i}, {ball.Placement.Position}");
        }
    }

    [Theory]
    [MemberData(nameof(Queries))]
    public void A_body_that_fell_asleep_is_found_where_it_rests(string query)
    {
        var h = PhysicsScene.Start();
        World w = h.World;
        w.Ground();
        SceneObject crate = w.BoxBody("crate", new Vector3(3f, 2f, -5f), Vector3.One);
        var body = crate.GetComponent<RigidBody>()!;
        body.Velocity = new Vector3(6f, 0f, 2f);
        // Sleep has to come first, as the point is to query a body that is no longer moving; the
        // initial push makes it rest away from where it was created.
        h.WaitUntil(() => body.IsSleeping, 10f, "the crate to sleep");
        Assert.True(Finds(w, query, crate.Placement.Position, crate), $"{query} missed the sleeping crate at {crate.Placement.Position}");
    }

    /// <summary>
    /// The casts start 3 m above the point and go straight down for 10 m. Ray and sphere cast need
    /// the target as their nearest hit, while the other two accept it anywhere in their list, since
    /// the ground may be in it too.
    /// </summary>
    private static bool Finds(World w, string query, Vector3 at, SceneObject target)
    {
        Vector3 above = at + new Vector3(0f, 3f, 0f);
        switch (query)
        {
            case "ray":
                return w.Physics.Raycast(above, -Vector3.UnitY, out RaycastHit hit, 10f) && hit.Collider.SceneObject == target;
            case "all hits":
                var hits = new List<RaycastHit>();
                w.Physics.RaycastAll(above, -Vector3.UnitY, 10f, Layers.DefaultRaycastMask, hits);
                return hits.Exists(x => x.Collider.SceneObject == target);
            case "overlap":
                var found = new List<Collider>();
                w.Physics.OverlapSphere(at, 0.1f, found);
                return found.Exists(c => c.SceneObject == target);
            // Takes "sphere cast", and any other name would land here as well.
            default:
                return w.Physics.SphereCast(above, 0.1f, -Vector3.UnitY, 10f, Layers.DefaultRaycastMask, out RaycastHit cast) && cast.Collider.SceneObject == target;
        }
    }
}

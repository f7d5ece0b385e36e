/*
 * Asks rays, overlaps and sphere casts for colliders whose surfaces are known, and compares names,
 * distances, points and normals with values worked out by hand. The first tests share a row of
 * boxes along +X to try layer masks, triggers and range. Others place a single shape, or stretch
 * the search over long distances and different cell sizes. The rest move or resize colliders and
 * step the world before asking, since a query has to see the change after that step.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Physics;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Physics;

public class QueryTests
{
    private const int Glass = Layers.FirstGameLayer;

    /// <summary>Boxes of size 1 along +X: glass at 5 (own layer), one at 7 on the ignore layer, walls at 10 and 15, a trigger at 3.</summary>
    private static World Row()
    {
        World w = PhysicsScene.Start().World;
        w.StaticBox("glass", new Vector3(5f, 0f, 0f), Vector3.One).Layer = Glass;
        w.StaticBox("ignored", new Vector3(7f, 0f, 0f), Vector3.One).Layer = Layers.IgnoreRaycast;
        w.StaticBox("wall10", new Vector3(10f, 0f, 0f), Vector3.One);
        w.StaticBox("wall15", new Vector3(15f, 0f, 0f), Vector3.One);
        w.StaticBox("zone", new Vector3(3f, 0f, 0f), Vector3.One, trigger: true);
        return w;
    }

    /// <summary>
    /// Distances are to the near face, half a metre before the centre. The default mask passes over
    /// the box at 7, so without glass it finds the wall at 10, while Everything without glass stops
    /// at 7. The trigger at 3 appears in no row, as these rays do not ask for triggers.
    /// </summary>
    public static TheoryData<int, string?, float> Masks => new()
    {
        { Layers.DefaultRaycastMask, "glass", 4.5f },
        { Layers.DefaultRaycastMask & ~Layers.Bit(Glass), "wall10", 9.5f },
        { Layers.Everything & ~Layers.Bit(Glass), "ignored", 6.5f },
        { Layers.Bit(Glass), "glass", 4.5f },
        { Layers.Nothing, null, 0f },
    };

    [Theory]
    [MemberData(nameof(Masks))]
    public void A_ray_returns_the_nearest_hit_on_the_masked_layers(int mask, string? expected, float distance)
    {
        World w = Row();
        // The direction has length 3 on purpose: distances must come back in metres, not in
        // multiples of the given vector.
        bool hit = w.Physics.Raycast(new Vector3(0f, 0.2f, 0f), new Vector3(3f, 0f, 0f), 100f, mask, out RaycastHit h);
        Assert.Equal(expected is not null, hit);
        if (!hit) return;
        Assert.Equal(expected, h.SceneObject.Name);
        PhysicsScene.Near(distance, h.Distance);
        PhysicsScene.Near(new Vector3(distance, 0.2f, 0f), h.Point);
        PhysicsScene.Near(-Vector3.UnitX, h.Normal);
    }

    [Fact]
    public void Triggers_range_and_ray_all()
    {
        World w = Row();
        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, Layers.DefaultRaycastMask, out RaycastHit h, hitTriggers: true));
        Assert.Equal("zone", h.SceneObject.Name);
        // The first solid face is at 4.5, beyond the range of 4, and the trigger at 2.5 does not
        // count unless asked for.
        Assert.False(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, maxDistance: 4f));

        // Starts with a stale entry, which the query has to clear out before it fills the list.
        var hits = new List<RaycastHit> { default };
        w.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 100f, Layers.DefaultRaycastMask, hits);
        // Compared unsorted, so the hits must come nearest first, without the trigger and the box
        // on the ignore layer.
        Assert.Equal(["glass", "wall10", "wall15"], hits.Select(x => x.SceneObject.Name));
        Assert.Equal([4.5f, 9.5f, 14.5f], hits.Select(x => MathF.Round(x.Distance, 3)));
    }

    /// <summary>
    /// Centres lie at x = 5, so the distance is 5 minus the reach along X. The lying capsule is 4
    /// long, caps included, and reaches 2, which gives 3; the box of size 1 under a scale of 2
    /// reaches 1, which gives 4. A negative distance stands for no hit.
    /// </summary>
    public static TheoryData<string, float, Vector3> Shapes => new()
    {
        { "sphere", 4f, -Vector3.UnitX },
        { "capsule lying along X", 3f, -Vector3.UnitX },
        { "capsule standing", 4.5f, -Vector3.UnitX },
        { "box under a parent scaled 2 in X", 4f, -Vector3.UnitX },
        { "box turned 90 degrees, 1 by 1 by 4", 3f, -Vector3.UnitX },
        { "ray starts inside", -1f, default },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Rays_meet_each_shape_where_its_surface_is(string shape, float distance, Vector3 normal)
    {
        World w = PhysicsScene.Start().World;
        SceneObject o = w.CreateObject(shape);
        o.Placement.Position = new Vector3(5f, 0f, 0f);
        switch (shape)
        {
            case "sphere": o.AddComponent<SphereCollider>(c => c.Radius = 1f); break;
            case "capsule lying along X": o.AddComponent<CapsuleCollider>(c => { c.Direction = CapsuleAxis.X; c.Height = 4f; }); break;
            case "capsule standing": o.AddComponent<CapsuleCollider>(); break;
            case "box under a parent scaled 2 in X":
                SceneObject parent = w.CreateObject("parent");
                parent.Placement.LocalScale = new Vector3(2f, 1f, 1f);
                // Parenting comes after the position is set, and the expected 4 holds only if the
                // centre stays at x = 5 in the world.
                o.SetParent(parent);
                o.AddComponent<BoxCollider>();
                break;
            case "box turned 90 degrees, 1 by 1 by 4":
                // A quarter turn about Y brings the 4 m side from Z onto X.
                o.Placement.Rotation = WorldMath.Euler(0f, 90f, 0f);
                o.AddComponent<BoxCollider>(c => c.Size = new Vector3(1f, 1f, 4f));
                break;
            case "ray starts inside":
                // Spans x = -5 to 15, so the ray starts inside the box and must report nothing.
                o.AddComponent<BoxCollider>(c => c.Size = new Vector3(20f, 1f, 1f));
                break;
        }
        bool hit = w.Physics.Raycast(new Vector3(0f, 0f, 0f), new Vector3(0.5f, 0f, 0f), out RaycastHit h);
        Assert.Equal(distance >= 0f, hit);
        if (!hit) return;
        PhysicsScene.Near(distance, h.Distance);
        PhysicsScene.Near(normal, h.Normal);
    }

    [Theory]
    [InlineData(8f)]
    [InlineData(2f)]
    public void Long_rays_cross_many_cells_and_find_big_and_far_colliders(float cellSize)
    {
        World w = PhysicsScene.Start().World;
        w.Ground();
        w.StaticBox("far", new Vector3(-600f, 1f, 300f), new Vector3(2f, 2f, 2f));
        // Set after the colliders exist, so those already in the world must be found under the new
        // cell size too.
        w.Physics.CellSize = cellSize;
        Assert.True(w.Physics.Raycast(new Vector3(3f, 10f, 4f), -Vector3.UnitY, out RaycastHit down));
        Assert.Equal("ground", down.SceneObject.Name);
        PhysicsScene.Near(10f, down.Distance);
        Vector3 to = new Vector3(-600f, 1f, 300f) - new Vector3(0f, 1f, 0f);
        Assert.True(w.Physics.Raycast(new Vector3(0f, 1f, 0f), to, out RaycastHit far));
        Assert.Equal("far", far.SceneObject.Name);
        // The ray aims at the box's centre and enters through its face at x = -599, which is
        // 599/600 of the way: 670.82 - 1.12 = 669.70. The face across Z is passed earlier, at
        // 299/300.
        PhysicsScene.Near(to.Length() - 1f * to.Length() / 600f, far.Distance, 0.01f);
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("resized, bounds read first")]
    public void A_collider_changed_by_code_is_found_as_it_is_after_the_next_step(string change)
    {
        var h = PhysicsScene.Start();
        SceneObject crate = h.World.StaticBox("crate", new Vector3(5f, 0f, 0f), Vector3.One);
        if (change == "moved") crate.Placement.Position = new Vector3(0f, 0f, 50f);
        else
        {
            var box = crate.GetComponent<BoxCollider>()!;
            box.Size = new Vector3(1f, 1f, 101f);
            // Half of 101 is 50.5. Bounds must show the new size at once, and reading them early
            // must not keep the next step from noticing the change.
            Assert.Equal(50.5f, box.Bounds.Max.Z);
        }
        h.Step();
        if (change == "moved")
        {
            // The old place must be empty as well as the new one filled, so a collider left behind
            // in the search would fail here.
            Assert.False(h.World.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _));
            Assert.True(h.World.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
            PhysicsScene.Near(49.5f, hit.Distance);
        }
        else
        {
            // 49 m along Z the crate only reaches after it grew.
            Assert.True(h.World.Physics.Raycast(new Vector3(0f, 0f, 49f), Vector3.UnitX, out RaycastHit hit));
            PhysicsScene.Near(4.5f, hit.Distance);
        }
    }

    [Fact]
    public void Overlap_queries_and_sphere_casts()
    {
        World w = PhysicsScene.Start().World;
        for (int i = 0; i < 5; i++) w.StaticBox("crate" + i, new Vector3(i * 2f, 0f, 0f), Vector3.One);
        w.StaticBox("hidden", new Vector3(0f, 0f, 2f), Vector3.One).Layer = Layers.IgnoreRaycast;
        var found = new List<Collider>();
        // The next crate's face is 1.5 away and so out of reach. With 1.6 from the middle of
        // crate1, both neighbours' faces at 1.5 come in, which makes 3.
        Assert.Equal(1, w.Physics.OverlapSphere(Vector3.Zero, 1f, found));
        Assert.Equal(3, w.Physics.OverlapSphere(new Vector3(2f, 0f, 0f), 1.6f, found));
        Assert.Equal(2, w.Physics.OverlapSphere(Vector3.Zero, 1.6f, found));
        // Adds the box on the ignore layer, whose face is also 1.5 away. The list is reused
        // throughout, so the returned count must be that of the latest query alone.
        Assert.Equal(3, w.Physics.OverlapSphere(Vector3.Zero, 1.6f, found, Layers.Everything));
        // The point lies midway in the 1 m gap between two crates, 0.5 from each face, so the two
        // radii fall just either side of touching.
        Assert.True(w.Physics.CheckSphere(new Vector3(1f, 0f, 0f), 0.51f));
        Assert.False(w.Physics.CheckSphere(new Vector3(1f, 0f, 0f), 0.49f));
        // The size is given as half extents: 2.4 to 3.6 reaches into the crates that end at 2.5
        // and begin at 3.5.
        Assert.Equal(2, w.Physics.OverlapBox(new Vector3(3f, 0f, 0f), new Vector3(0.6f, 0.1f, 0.1f), Quaternion.Identity, found));
        // Turned 45 degrees, the box reaches (0.6 + 0.1) × 0.707 = 0.495 along X, so it spans
        // 2.505 to 3.495 and just fits between the crates.
        Assert.Equal(0, w.Physics.OverlapBox(new Vector3(3f, 0f, 0.8f), new Vector3(0.6f, 0.1f, 0.1f), WorldMath.Euler(0f, 45f, 0f), found));

        Assert.True(w.Physics.SphereCast(new Vector3(2f, 0f, -5f), 0.5f, Vector3.UnitZ, 10f, Layers.DefaultRaycastMask, out RaycastHit hit));
        Assert.Equal("crate1", hit.SceneObject.Name);
        // Distance is how far the sphere's centre travels: from z = -5 to -1, where its radius of
        // 0.5 meets the face at -0.5. The hit point lies on that face, not at the centre.
        PhysicsScene.Near(4f, hit.Distance, 2e-3f);
        PhysicsScene.Near(new Vector3(2f, 0f, -0.5f), hit.Point, 2e-3f);
        PhysicsScene.Near(-Vector3.UnitZ, hit.Normal, 2e-3f);
    }

    [Fact]
    public void A_body_flung_far_out_of_the_city_stays_findable_and_costs_no_allocation_while_it_flies()
    {
        var h = PhysicsScene.Start();
        World w = h.World;
        w.Physics.Gravity = Vector3.Zero;
        w.Ground();
        SceneObject ball = w.Ball("stray", new Vector3(0f, 5f, 0f));
        ball.GetComponent<RigidBody>()!.Velocity = new Vector3(400f, 0f, 150f);
        // These steps run before the measuring, so whatever the first ones allocate is not
        // counted.
        h.Step(20);
        Assert.Equal(0, Allocations.Least(() => h.Step(300)));

        Vector3 at = ball.Placement.Position;
        // Makes sure the ball really is far away; otherwise the queries below would show nothing
        // about distant bodies.
        Assert.True(at.X > 2000f, $"the ball is at {at}");
        var found = new List<Collider>();
        Assert.Equal(1, w.Physics.OverlapSphere(at, 1f, found));
        Assert.True(w.Physics.Raycast(at - new Vector3(0f, 0f, 10f), Vector3.UnitZ, 20f, Layers.DefaultRaycastMask, out RaycastHit hit));
        Assert.Equal("stray", hit.SceneObject.Name);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(10f)]
    [InlineData(30f)]
    public void A_box_moved_by_code_a_little_at_a_time_is_found_where_it_went(float width)
    {
        var h = PhysicsScene.Start();
        // The back edge starts at x = 0.1 whatever the width, so the three cases differ in how far
        // the front reaches, not in where the slab begins.
        SceneObject slab = h.World.StaticBox("slab", new Vector3(0.5f * width + 0.1f, 0f, 4f), new Vector3(width, 1f, 1f));
        h.Step();
        var found = new List<Collider>();
        for (int i = 1; i <= 10; i++)
        {
            slab.Placement.Position += new Vector3(0.3f, 0f, 0f);
            h.Step();
            float front = slab.Placement.Position.X + 0.5f * width;
            // Just inside the new front edge, beyond where it was a step ago.
            Assert.Equal(1, h.World.Physics.OverlapBox(new Vector3(front - 0.05f, 0f, 4f), new Vector3(0.02f, 0.2f, 0.2f), Quaternion.Identity, found));
            // The probe begins 0.08 past the front edge. It must find nothing, so a search that
            // reports the slab larger than it is would fail here.
            Assert.Equal(0, h.World.Physics.OverlapBox(new Vector3(front + 0.1f, 0f, 4f), new Vector3(0.02f, 0.2f, 0.2f), Quaternion.Identity, found));
        }
    }
}

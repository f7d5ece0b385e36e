using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Physics;

/// <summary>A body carries every collider it has, as colliders come and go, and a ray finds each where the body took it.</summary>
public class CompoundBodyTests
{
    [Fact]
    public void Every_collider_of_a_falling_body_moves_with_it_as_colliders_come_and_go()
    {
        var h = PhysicsScene.Start();
        World w = h.World;
        SceneObject crate = w.CreateObject("crate");
        crate.Placement.Position = new Vector3(0f, 100f, 0f);
        var own = crate.AddComponent<BoxCollider>();
        SceneObject fin = w.CreateObject("fin");
        fin.SetParent(crate);
        fin.Placement.LocalPosition = new Vector3(3f, 0f, 0f);
        var finBox = fin.AddComponent<BoxCollider>();
        var body = crate.AddComponent<RigidBody>(b => b.Constraints = BodyConstraints.FreezeRotation);
        // Fast enough that a collider left one step behind is well off where its object is.
        body.Velocity = new Vector3(0f, -20f, 0f);

        Fall(h, (own, true), (finBox, true));
        own.Enabled = false;
        Assert.Single(body.Colliders);
        Fall(h, (own, false), (finBox, true));
        own.Enabled = true;
        Assert.Equal(2, body.Colliders.Count);
        Fall(h, (own, true), (finBox, true));
    }

    private static void Fall(Harness h, params (Collider Box, bool Enabled)[] boxes)
    {
        for (int i = 0; i < 15; i++)
        {
            h.Step();
            foreach (var (box, enabled) in boxes)
            {
                Vector3 at = box.SceneObject.Placement.Position;
                bool hit = h.World.Physics.Raycast(at + new Vector3(0f, 10f, 0f), -Vector3.UnitY, out RaycastHit ray, 20f);
                Assert.Equal(enabled, hit && ray.Collider == box);
                if (enabled) PhysicsScene.Near(9.5f, ray.Distance);
            }
        }
    }
}

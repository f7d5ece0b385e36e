/*
 * Puts a small kinematic sphere into a scene, takes it out through the pool or by destruction, and
 * checks that physics no longer finds or counts it. Start builds the world and the template both
 * tests use. The tests then drive it with Step and look only after further steps have run.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Physics;

/// <summary>Colliders on bodies that leave the scene, put away or destroyed, leave every list the step walks.</summary>
public class RemovalTests
{
    /// <summary>
    /// Frame time equals the physics step, which keeps frames and physics steps in line.
    /// </summary>
    private static Harness Start() => Harness.Start(w =>
    {
        w.Scenes.Add("Range", _ => { });
        w.Templates.Register("Slug", world =>
        {
            SceneObject slug = world.CreateObject("slug");
            slug.AddComponent<SphereCollider>(c => c.Radius = 0.2f);
            slug.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; });
            return slug;
        });
    }, "Range", frameTime: GameClock.PhysicsStep);

    [Fact]
    public void A_slug_put_away_cannot_be_hit_where_it_was()
    {
        Harness h = Start();
        SceneObject slug = h.World.Pool.Take("Slug", new Vector3(0f, 1f, 0f), Quaternion.Identity)!;
        h.Step();
        h.World.Pool.Put(slug);
        h.Step(3);

        // The ray runs along y = 1 through the old centre, so a slug of radius 0.2 still there
        // would be met at x = -0.2.
        bool hit = h.World.Physics.Raycast(new Vector3(-5f, 1f, 0f), Vector3.UnitX, out RaycastHit found, 10f);

        Assert.False(hit, $"the ray hit {found.Collider?.SceneObject.Name}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Slugs_coming_and_going_leave_the_step_no_more_to_walk(bool pooled)
    {
        Harness h = Start();
        var live = new Queue<SceneObject>();
        int watchedAtFirst = 0, nodesAtFirst = 0;
        for (int round = 0; round < 600; round++)
        {
            var at = new Vector3(round % 40, 1f, round % 7);
            live.Enqueue(pooled ? h.World.Pool.Take("Slug", at, Quaternion.Identity)! : h.World.Instantiate("Slug", at, Quaternion.Identity)!);
            if (live.Count > 10)
            {
                SceneObject gone = live.Dequeue();
                if (pooled) h.World.Pool.Put(gone);
                else h.World.Destroy(gone);
            }
            h.Step();
            // From round 10 on, one slug leaves for each that arrives. Ten are live at round 100
            // and at the end, so anything left behind in between raises the final counts.
            if (round != 100) continue;
            watchedAtFirst = h.World.Physics.WatchedColliderCount;
            nodesAtFirst = h.World.Physics.GridNodesUsed;
        }

        Assert.Equal(watchedAtFirst, h.World.Physics.WatchedColliderCount);
        Assert.Equal(nodesAtFirst, h.World.Physics.GridNodesUsed);
    }
}

/*
 * Checks the object pool: when a copy that was put away may be taken again, and what state it
 * brings along. Start registers a "Shot" template whose Recorder writes life-cycle events to a
 * journal, and the tests take copies, put them back and step the world between the two. Those
 * steps matter, because a copy becomes reusable only after a physics step has passed.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Core;

public class ObjectPoolTests
{
    /// <summary>A shot that counts the triggers it enters and goes back to the pool on the first.</summary>
    private sealed class Shot : Component
    {
        /// <summary>
        /// Never reset, so the count carries on through each reuse of the same copy.
        /// </summary>
        public int Entered;

        protected internal override void OnTriggerEnter(Collider other)
        {
            Entered++;
            // The shot puts itself away from inside the trigger callback, so the pool has to cope
            // with a Put in the middle of a physics step.
            World.Pool.Put(SceneObject);
        }
    }

    private static Harness Start(List<string> journal) => Harness.Start(w =>
    {
        // The empty scene exists so that a test can load it again by name.
        w.Scenes.Add("Range", _ => { });
        w.Templates.Register("Shot", world =>
        {
            SceneObject shot = world.CreateObject("shot");
            shot.AddComponent<SphereCollider>(c => { c.Radius = 0.1f; c.IsTrigger = true; });
            shot.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; });
            shot.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "shot"; });
            shot.AddComponent<Shot>();
            return shot;
        });
    }, "Range");

    [Fact]
    public void A_copy_put_away_comes_back_after_a_physics_step_at_its_new_place_with_a_first_frame_but_no_second_creation()
    {
        var journal = new List<string>();
        var h = Start(journal);
        SceneObject first = h.World.Pool.Take("Shot", Vector3.Zero, Quaternion.Identity)!;
        h.Step();
        h.World.Pool.Put(first);
        Assert.False(first.ActiveSelf);
        Assert.False(first.IsDestroyed);
        Assert.NotSame(first, h.World.Pool.Take("Shot", Vector3.Zero, Quaternion.Identity)); // no physics step yet: a new copy

        h.RunSeconds(0.05f);
        SceneObject again = h.World.Pool.Take("Shot", new Vector3(3f, 0f, 0f), Quaternion.Identity)!;
        Assert.Same(first, again);
        Assert.Equal(new Vector3(3f, 0f, 0f), again.Placement.Position);
        h.Step();
        // Two copies made, three first frames: the first copy's, the new copy's, the first copy's again.
        Assert.Equal(2, journal.Count(e => e == "shot:create"));
        Assert.Equal(3, journal.Count(e => e == "shot:start"));
    }

    [Fact]
    public void A_put_away_copy_loses_its_pending_operations_and_objects_not_from_the_pool_are_destroyed()
    {
        var journal = new List<string>();
        var h = Start(journal);
        SceneObject shot = h.World.Pool.Take("Shot", Vector3.Zero, Quaternion.Identity)!;
        h.Step();
        // The call is due in 0.1 seconds but the shot is put away first. The waits of 0.5 seconds
        // before and after the next Take show that it fires neither while the copy is away nor in
        // its next life.
        shot.GetComponent<Recorder>()!.Invoke(nameof(Recorder.Ping), 0.1f);
        h.World.Pool.Put(shot);
        h.RunSeconds(0.5f);
        h.World.Pool.Take("Shot", Vector3.Zero, Quaternion.Identity);
        h.RunSeconds(0.5f);
        Assert.DoesNotContain(journal, e => e.StartsWith("shot:ping", StringComparison.Ordinal));

        // Instantiate bypasses the pool, so Put does not keep this copy for reuse but destroys it.
        SceneObject plain = h.World.Instantiate("Shot")!;
        h.World.Pool.Put(plain);
        Assert.True(plain.IsDestroyed);
        Assert.Null(h.World.Pool.Take("Nothing", Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void Every_shot_enters_the_trigger_its_copy_entered_before_even_when_taken_right_after()
    {
        var h = Start([]);
        h.World.CreateObject("gate").AddComponent<BoxCollider>(c => c.Size = Vector3.One);
        var copies = new HashSet<SceneObject>();
        for (int i = 0; i < 3; i++)
        {
            SceneObject shot = h.World.Pool.Take("Shot", Vector3.Zero, Quaternion.Identity)!;
            copies.Add(shot);
            // The wait ends as soon as the shot has put itself away, and the loop takes the next
            // one at once at the same place. A reused copy must therefore register a fresh entry
            // into a gate it was touching when it left.
            Assert.True(h.RunUntil(() => !shot.ActiveSelf, 0.2f), $"shot {i + 1} never entered the gate");
        }
        // Summing over distinct copies gives one entry per shot, however the three shots were
        // shared out among them.
        Assert.Equal(3, copies.Sum(c => c.GetComponent<Shot>()!.Entered));
        Assert.True(copies.Count < 3, "a copy put away a step ago is reused");
    }

    [Fact]
    public void After_a_scene_load_the_pool_builds_anew()
    {
        var h = Start([]);
        SceneObject old = h.World.Pool.Take("Shot", Vector3.Zero, Quaternion.Identity)!;
        h.Step();
        h.World.Pool.Put(old);
        // Loading the scene destroys the copy that was put away. The pool must forget it too, or
        // the next Take would hand out a destroyed object.
        h.World.LoadScene("Range");
        h.RunSeconds(0.1f);
        Assert.Equal(0, h.World.Pool.CountPutAway("Shot"));
        SceneObject fresh = h.World.Pool.Take("Shot", Vector3.Zero, Quaternion.Identity)!;
        Assert.True(old.IsDestroyed);
        Assert.NotSame(old, fresh);
    }
}

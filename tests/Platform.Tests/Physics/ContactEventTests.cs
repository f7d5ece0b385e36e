/*
 * Drives small scenes step by step and checks which contact events the listeners hear, and with
 * what data. Each scene attaches journals that write to a shared list as "listener:hook:other",
 * with the hooks begin, touch and end. A contact is reported to both sides, so the tests look for
 * mirrored entries. Where the order between the two sides does not matter, the entries are sorted
 * before they are compared. Clearing the list between phases separates the start of a contact from
 * what follows it.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;

namespace RotorCity.Platform.Tests.Physics;

public class ContactEventTests
{
    [Fact]
    public void A_falling_ball_begins_a_contact_on_the_ground_surface_then_touches_then_ends()
    {
        var h = PhysicsScene.Start();
        var log = new List<string>();
        Journal ground = h.World.Ground().Listen(log);
        SceneObject ball = h.World.Ball("ball", new Vector3(0f, 2f, 0f));
        Journal own = ball.Listen(log);
        h.RunSeconds(2f);

        // Sorted, since either side may hear first; taking just two entries also shows that
        // nothing came before the pair of begins.
        Assert.Equal(["ball:begin:ground", "ground:begin:ball"], log.Take(2).Order());
        var begin = own.Contacts[0];
        Assert.Equal("begin", begin.Hook);
        PhysicsScene.Near(0f, begin.Point.Point.Y, 0.03f);
        // The normal points towards the listener: up for the ball resting on the ground, down for
        // the ground under it.
        PhysicsScene.Near(Vector3.UnitY, begin.Point.Normal, 1e-3f);
        // The ground, seen from the falling ball, comes up at it at the impact speed.
        Assert.InRange(begin.RelativeVelocity.Y, 5f, 6.5f);
        var groundBegin = ground.Contacts[0];
        PhysicsScene.Near(-Vector3.UnitY, groundBegin.Point.Normal, 1e-3f);
        Assert.InRange(groundBegin.RelativeVelocity.Y, -6.5f, -5f);
        Assert.Equal(["ball:touch:ground", "ground:touch:ball"], log.TakeLast(2).Order());

        log.Clear();
        // Thrown upwards to break the contact; the three steps leave room for the end to be
        // reported.
        ball.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 5f, 0f);
        h.Step(3);
        Assert.Equal(["ball:end:ground", "ground:end:ball"], log.Where(e => e.Contains(":end:")).Order());
        // One last pair of touches may still come before the ends, but no touch may follow the
        // first two entries.
        Assert.DoesNotContain(log.Skip(2), e => e.Contains(":touch:"));
    }

    [Theory]
    [InlineData("code")]
    [InlineData("kinematic")]
    public void A_solid_moved_by_code_into_a_wall_reports_contacts_without_being_stopped(string how)
    {
        var h = PhysicsScene.Start();
        var log = new List<string>();
        // The wall spans x = 1.5 to 2.5, so a ball of radius 0.2 touches it while its centre is
        // between 1.3 and 2.7.
        h.World.StaticBox("wall", new Vector3(2f, 0f, 0f), new Vector3(1f, 4f, 4f)).Listen(log);
        SceneObject rocket = h.World.CreateObject("rocket");
        rocket.AddComponent<SphereCollider>(c => c.Radius = 0.2f);
        if (how == "kinematic") rocket.AddComponent<RigidBody>(b => b.IsKinematic = true);
        rocket.Listen(log);
        // Moves 0.1 m a step, far less than the wall's thickness, and so spends several steps
        // inside before ending clear of it at x = 4.
        for (int i = 1; i <= 40; i++)
        {
            rocket.Placement.Position = new Vector3(i * 0.1f, 0f, 0f);
            h.Step();
        }
        // Any push out of the wall would show here, as the last position is set by code just
        // before the last step.
        PhysicsScene.Near(4f, rocket.Placement.Position.X);
        // Distinct folds the repeated touches into one and keeps the order of first appearance:
        // begin, touch, end.
        List<string> seen = log.Where(e => e.StartsWith("rocket:")).Distinct().ToList();
        Assert.Equal(["rocket:begin:wall", "rocket:touch:wall", "rocket:end:wall"], seen);
        Assert.Contains("wall:begin:rocket", log);
    }

    [Fact]
    public void A_listener_added_during_a_touch_hears_it_and_one_destroyed_hears_no_more()
    {
        var h = PhysicsScene.Start();
        var log = new List<string>();
        h.World.Ground();
        SceneObject ball = h.World.Ball("ball", new Vector3(0f, 0.5f, 0f));
        // Lets the contact get under way before anyone listens, so the late listener can hear it
        // only as a touch.
        h.Step(5);
        Journal late = ball.Listen(log);
        h.Step(2);
        Assert.Contains("ball:touch:ground", log);

        var kept = new List<string>();
        // A second listener on the same ball proves that the contact still goes on, so the first
        // one's silence comes from its destruction.
        ball.Listen(kept);
        h.World.Destroy(late);
        h.Step(2);
        // Cleared after two more steps, so the check covers the time once the destruction has
        // taken hold.
        log.Clear();
        h.Step(2);
        Assert.Empty(log);
        Assert.Contains("ball:touch:ground", kept);
    }

    [Fact]
    public void A_body_hears_the_contacts_of_its_childs_collider_and_the_child_hears_them_too()
    {
        var h = PhysicsScene.Start();
        var log = new List<string>();
        h.World.Ground();
        SceneObject car = h.World.CreateObject("car");
        car.Placement.Position = new Vector3(0f, 1f, 0f);
        car.AddComponent<RigidBody>();
        car.Listen(log);
        // The collider sits on the child and the body on the parent, so one contact has to reach
        // the listeners of both objects.
        SceneObject chassis = h.World.CreateObject("chassis", car);
        chassis.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 0.5f, 4f));
        chassis.Listen(log);
        h.RunSeconds(1f);
        Assert.Contains("car:begin:ground", log);
        Assert.Contains("chassis:begin:ground", log);
        // The chassis is 0.5 high and centred on the car, so the car comes to rest with its origin
        // 0.25 above the ground.
        PhysicsScene.Near(0.25f, car.Placement.Position.Y, 0.02f);
    }

    [Fact]
    public void Balls_coming_and_going_in_a_row_each_report_their_own_contacts_once_a_step()
    {
        // Every ball touches the ground and its neighbours in the row, so each collider is in several pairs, on
        // either side of them; balls leave from the middle, the ends and next to earlier gaps, and new ones come.
        var h = PhysicsScene.Start();
        var log = new List<string>();
        h.World.Ground().Listen(log);
        var present = new SortedSet<int>();
        void Drop(int i)
        {
            h.World.Ball("ball" + i, new Vector3(i * 1f, 0.5f, 0f)).Listen(log);
            present.Add(i);
        }
        for (int i = 0; i < 8; i++) Drop(i);
        h.Step(3);
        // Leaves 1, 5 and 6. The step after each removal makes the world work with the changed set
        // of pairs before the next one goes.
        foreach (int gone in new[] { 3, 2, 0, 7, 4 })
        {
            h.World.Destroy(h.World.Find("ball" + gone));
            present.Remove(gone);
            h.Step();
        }
        Drop(8);
        Drop(9);
        // Uses up the begins of balls 8 and 9, so that the single logged step holds nothing but
        // touches.
        h.Step(2);
        log.Clear();
        h.Step();

        var expected = new List<string>();
        foreach (int i in present)
        {
            expected.Add($"ground:touch:ball{i}");
            expected.Add($"ball{i}:touch:ground");
            // Balls stand 1 m apart, so only numbers that follow each other touch. With 1, 5, 6, 8
            // and 9 present that is 5-6 and 8-9: four entries, plus ten for the ground, 14 in all.
            if (present.Contains(i + 1)) expected.AddRange([$"ball{i}:touch:ball{i + 1}", $"ball{i + 1}:touch:ball{i}"]);
        }
        // Compares the whole sorted lists, so a doubled report fails as surely as a missing one.
        Assert.Equal(expected.Order(), log.Order());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Layers_told_to_ignore_each_other_neither_collide_nor_report(bool layerBeforeCollider)
    {
        var h = PhysicsScene.Start();
        var log = new List<string>();
        h.World.Physics.IgnoreLayerCollision(Layers.FirstGameLayer, Layers.Default);
        h.World.Ground().Listen(log);
        SceneObject ghost;
        // The layer has to count whether it is set before the collider exists or changed on a
        // finished ball.
        if (layerBeforeCollider)
        {
            ghost = h.World.CreateObject("ghost");
            ghost.Layer = Layers.FirstGameLayer;
            ghost.Placement.Position = new Vector3(0f, 1f, 0f);
            ghost.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
            ghost.AddComponent<RigidBody>();
        }
        else
        {
            ghost = h.World.Ball("ghost", new Vector3(0f, 1f, 0f));
            ghost.Layer = Layers.FirstGameLayer;
        }
        h.RunSeconds(1f);
        Assert.Empty(log);
        // Free fall for 1 s covers about 4.9 m, so from y = 1 the ghost is well below -2 unless
        // the ground held it up.
        Assert.True(ghost.Placement.Position.Y < -2f);
    }
}

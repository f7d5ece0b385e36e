/*
 * Checks when trigger hooks fire and who receives them, using the text entries of Journal. Events
 * are raised during a step: for a mover, the first step that finds an overlap gives enter, later
 * ones give stay, and the step that finds it gone gives exit. A typical test builds a trigger box
 * and a mover, attaches journals that share one list, steps, and compares the list, with Runs
 * shortening repeated stays.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;

namespace RotorCity.Platform.Tests.Physics;

public class TriggerEventTests
{
    /// <summary>Collapses runs of the same entry ("a", "a", "b" gives "a×2", "b") to keep expectations readable.</summary>
    private static List<string> Runs(List<string> entries)
    {
        var runs = new List<string>();
        int i = 0;
        while (i < entries.Count)
        {
            // The scan starts at i itself, so a run has at least one entry and i moves forward
            // each time; an empty list gives an empty result.
            int j = i;
            while (j < entries.Count && entries[j] == entries[i]) j++;
            runs.Add(j - i == 1 ? entries[i] : $"{entries[i]}×{j - i}");
            i = j;
        }
        return runs;
    }

    private static SceneObject Mover(World w, string how)
    {
        SceneObject o = w.CreateObject("mover");
        o.Placement.Position = new Vector3(-3f, 0f, 0f);
        o.AddComponent<SphereCollider>(c => c.Radius = 0.25f);
        // Only "kinematic" adds a body; any other word leaves a bare collider, which the tests
        // move by setting its position.
        if (how == "kinematic") o.AddComponent<RigidBody>(b => b.IsKinematic = true);
        return o;
    }

    [Theory]
    [InlineData("code")]
    [InlineData("kinematic")]
    public void A_mover_crossing_a_volume_enters_stays_and_exits_and_both_sides_hear_it(string how)
    {
        var h = PhysicsScene.Start();
        var log = new List<string>();
        h.World.StaticBox("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true).Listen(log);
        SceneObject mover = Mover(h.World, how);
        mover.Listen(log);

        // 0.1 m per step from x = -3 to x = +3: inside while |x| <= 1.25.
        for (int i = 0; i < 60; i++)
        {
            Vector3 next = mover.Placement.Position + new Vector3(0.1f, 0f, 0f);
            if (how == "kinematic") mover.GetComponent<RigidBody>()!.MovePosition(next);
            else mover.Placement.Position = next;
            h.Step();
        }

        // The two journals interleave in one list, so each side is checked on its own and the
        // order between them is left open.
        List<string> moverSide = Runs(log.Where(e => e.StartsWith("mover:")).ToList());
        List<string> zoneSide = Runs(log.Where(e => e.StartsWith("zone:")).ToList());
        Assert.Equal(3, moverSide.Count);
        Assert.Equal("mover:enter:zone", moverSide[0]);
        Assert.StartsWith("mover:stay:zone×", moverSide[1]);
        Assert.Equal("mover:exit:zone", moverSide[2]);
        // Replacing only the names keeps the ×count, so the zone must have heard exactly as many
        // stays as the mover.
        Assert.Equal(["zone:enter:mover", moverSide[1].Replace("mover:stay:zone", "zone:stay:mover"), "zone:exit:mover"], zoneSide);
    }

    [Theory]
    [InlineData("moves out")]
    [InlineData("mover disabled")]
    [InlineData("mover destroyed")]
    [InlineData("zone deactivated")]
    public void A_mover_teleported_inside_enters_on_the_next_step_stays_while_inside_and_exits(string leave)
    {
        var h = PhysicsScene.Start();
        var log = new List<string>();
        SceneObject zone = h.World.StaticBox("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        zone.Listen(log);
        SceneObject mover = Mover(h.World, "code");
        h.Step(2);
        Assert.Empty(log);

        mover.Placement.Position = new Vector3(0.5f, 0f, 0f);
        Assert.Empty(log);
        h.Step();
        Assert.Equal(["zone:enter:mover"], log);
        h.Step(3);
        Assert.Equal(["zone:enter:mover", "zone:stay:mover", "zone:stay:mover", "zone:stay:mover"], log);

        log.Clear();
        switch (leave)
        {
            case "moves out": mover.Placement.Position = new Vector3(10f, 0f, 0f); break;
            case "mover disabled": mover.GetComponent<SphereCollider>()!.Enabled = false; break;
            case "mover destroyed": h.World.Destroy(mover); break;
            case "zone deactivated": zone.SetActive(false); break;
        }
        // Three steps show that the exit comes once and no stay follows it. In the destroyed case
        // the entry still contains the mover's name, so the object must remain readable when the
        // exit is delivered.
        h.Step(3);
        // A deactivated zone cannot hear its own exit.
        Assert.Equal(leave == "zone deactivated" ? [] : ["zone:exit:mover"], log);
    }

    [Fact]
    public void A_mover_that_stops_inside_keeps_staying()
    {
        var h = PhysicsScene.Start();
        var log = new List<string>();
        h.World.StaticBox("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true).Listen(log);
        SceneObject mover = Mover(h.World, "code");
        mover.Placement.Position = Vector3.Zero;
        h.Step(5);
        // Five steps without further movement give one enter and four stays, so staying does not
        // depend on the mover moving.
        Assert.Equal(["zone:enter:mover", "zone:stay:mover", "zone:stay:mover", "zone:stay:mover", "zone:stay:mover"], log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_static_colliders_that_overlap_report_nothing(bool trigger)
    {
        var h = PhysicsScene.Start();
        var log = new List<string>();
        // The boxes span -0.5 to 0.5 and 0 to 1 along X, so they do overlap. Each is placed before
        // its collider is added and not moved afterwards, in contrast to the bare movers above,
        // which change position later.
        h.World.StaticBox("a", Vector3.Zero, Vector3.One, trigger).Listen(log);
        h.World.StaticBox("b", new Vector3(0.5f, 0f, 0f), Vector3.One).Listen(log);
        h.Step(5);
        Assert.Empty(log);
    }

    [Fact]
    public void A_body_hears_the_events_of_a_collider_on_its_child()
    {
        var h = PhysicsScene.Start();
        var log = new List<string>();
        h.World.Physics.Gravity = Vector3.Zero;
        h.World.StaticBox("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true).Listen(log);
        SceneObject car = h.World.CreateObject("car");
        car.Placement.Position = new Vector3(5f, 0f, 0f);
        car.AddComponent<RigidBody>();
        car.Listen(log);
        SceneObject bumper = h.World.CreateObject("bumper", car);
        bumper.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f, 0.5f, 0.5f));
        bumper.Listen(log);
        h.Step();
        // 50 × 0.02 is 1 per step, so four steps take the car from 5 to 1, where the bumper's edge
        // at 0.75 is past the zone's edge at 1. The zone names the collider's object, the bumper,
        // although the car with the body hears the event too.
        car.GetComponent<RigidBody>()!.Velocity = new Vector3(-50f, 0f, 0f);
        h.Step(4);
        Assert.Contains("bumper:enter:zone", log);
        Assert.Contains("car:enter:zone", log);
        Assert.Contains("zone:enter:bumper", log);
    }
}

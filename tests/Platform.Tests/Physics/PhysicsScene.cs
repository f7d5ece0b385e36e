/*
 * Sets up physics worlds for the tests and records what they report. A test calls Start for a
 * harness, fills its World through the extension methods, steps the harness and compares results
 * with Near. Objects from StaticBox get a collider but no RigidBody, while Ball and BoxBody add
 * both. Listen puts a Journal on an object, which turns each hook call into a text entry in a list
 * the test owns.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Physics;

/// <summary>Builds small physics scenes: one physics step per frame.</summary>
internal static class PhysicsScene
{
    public static Harness Start() => Harness.Start(_ => { }, frameTime: GameClock.PhysicsStep);

    /// <summary>A wide static slab whose top face is at <paramref name="top"/>.</summary>
    public static SceneObject Ground(this World w, float top = 0f) =>
        w.StaticBox("ground", new Vector3(0f, top - 0.5f, 0f), new Vector3(200f, 1f, 200f));

    public static SceneObject StaticBox(this World w, string name, Vector3 center, Vector3 size, bool trigger = false)
    {
        SceneObject o = w.CreateObject(name);
        o.Placement.Position = center;
        o.AddComponent<BoxCollider>(c => { c.Size = size; c.IsTrigger = trigger; });
        return o;
    }

    public static SceneObject Ball(this World w, string name, Vector3 center, float radius = 0.5f, float mass = 1f, float bounce = 0f)
    {
        SceneObject o = w.CreateObject(name);
        o.Placement.Position = center;
        o.AddComponent<SphereCollider>(c => c.Radius = radius);
        o.AddComponent<RigidBody>(b => { b.Mass = mass; b.Bounciness = bounce; });
        return o;
    }

    public static SceneObject BoxBody(this World w, string name, Vector3 center, Vector3 size, float mass = 1f)
    {
        SceneObject o = w.CreateObject(name);
        o.Placement.Position = center;
        o.AddComponent<BoxCollider>(c => c.Size = size);
        o.AddComponent<RigidBody>(b => b.Mass = mass);
        return o;
    }

    public static Journal Listen(this SceneObject o, List<string> entries) => o.AddComponent<Journal>(j => j.Entries = entries);

    /// <summary>
    /// Equality within a tolerance, bound included. A NaN on either side makes the comparison
    /// false, so it fails the test instead of slipping by.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");
}

/// <summary>Writes the trigger and contact hooks it receives as "receiver:hook:other", and keeps copies of contacts.</summary>
internal sealed class Journal : Component
{
    /// <summary>
    /// Listen replaces this list with the caller's, so several journals can write to one list and
    /// the entries show the order in which different receivers were called.
    /// </summary>
    public List<string> Entries { get; set; } = [];
    public List<(string Hook, ContactPoint Point, Vector3 RelativeVelocity, string Self)> Contacts { get; } = [];

    protected internal override void OnTriggerEnter(Collider other) => Write("enter", other);
    protected internal override void OnTriggerStay(Collider other) => Write("stay", other);
    protected internal override void OnTriggerExit(Collider other) => Write("exit", other);
    protected internal override void OnContactBegin(Collision c) => Write("begin", c);
    protected internal override void OnContactStay(Collision c) => Write("touch", c);
    protected internal override void OnContactEnd(Collision c) => Write("end", c);

    private void Write(string hook, Collider other) => Entries.Add($"{SceneObject.Name}:{hook}:{other.SceneObject.Name}");

    private void Write(string hook, Collision c)
    {
        Write(hook, c.Other);
        // The text entry above goes through the collider overload; this adds the values for later
        // checks. A collision with no contact points is still recorded, with a default
        // ContactPoint, since indexing an empty list would throw.
        Contacts.Add((hook, c.Contacts.Count > 0 ? c.Contacts[0] : default, c.RelativeVelocity, c.Self.SceneObject.Name));
    }
}

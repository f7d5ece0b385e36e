/*
 * Checks that a collider's shape and a child's position come out the same whichever way the
 * transform is reached. Make builds one collider twice from the same pose, once at the root and
 * once under a parent left where it was created, and the bounds and closest points are compared. A
 * second test covers a child read before and after its parent moves. No step is run: the shapes
 * must be right as soon as they are read.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Physics;

namespace RotorCity.Platform.Tests.Physics;

/// <summary>A collider at the root takes its shape from its pose; one under a parent from its matrix. Both must agree.</summary>
public class ShapeFrameTests
{
    /// <summary>
    /// The scales include uneven, negative and zero ones, where a pose and a matrix are most likely
    /// to part ways; a zero Y scale flattens the box to a sheet.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Poses => new()
    {
        { "box", new Vector3(0f, 0f, 0f), Vector3.One },
        { "box", new Vector3(30f, 75f, -20f), new Vector3(1f, 2f, 0.5f) },
        { "box", new Vector3(10f, -40f, 120f), new Vector3(-1f, 1f, 2f) },
        { "box", new Vector3(0f, 90f, 0f), new Vector3(1f, 0f, 1f) },
        { "sphere", new Vector3(45f, 10f, 0f), new Vector3(1f, 3f, 0.5f) },
        { "capsule", new Vector3(-60f, 20f, 15f), new Vector3(2f, 0.5f, 1f) },
        { "capsule", new Vector3(5f, 5f, 5f), new Vector3(1f, -2f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_root_collider_matches_the_same_collider_under_a_still_parent(string kind, Vector3 euler, Vector3 scale)
    {
        World w = PhysicsScene.Start().World;
        Collider atRoot = Make(w, kind, null, euler, scale);
        Collider under = Make(w, kind, w.CreateObject("parent"), euler, scale);
        Bounds a = atRoot.Bounds, b = under.Bounds;
        Assert.True(Vector3.Distance(a.Min, b.Min) < 1e-4f && Vector3.Distance(a.Max, b.Max) < 1e-4f, $"{a.Min}-{a.Max} against {b.Min}-{b.Max}");
        // Bounds can agree while the shapes inside them differ, so nearest points are compared
        // from several sides too.
        foreach (Vector3 probe in (Vector3[])[new(4f, 1f, -3f), new(-2f, 5f, 0.5f), new(0.3f, -4f, 2f)])
            Assert.True(Vector3.Distance(atRoot.ClosestPoint(probe), under.ClosestPoint(probe)) < 1e-4f, $"{probe}");
    }

    [Fact]
    public void A_child_follows_a_root_that_was_moved_after_the_child_was_read()
    {
        World w = PhysicsScene.Start().World;
        SceneObject parent = w.CreateObject("parent");
        SceneObject child = w.CreateObject("child");
        child.SetParent(parent);
        child.Placement.LocalPosition = new Vector3(1f, 0f, 0f);
        // This read is part of the test: if the child keeps the position it worked out here, the
        // later read shows whether the parent's move made it work it out again.
        Assert.Equal(new Vector3(1f, 0f, 0f), child.Placement.Position);
        parent.Placement.SetPositionAndRotation(new Vector3(0f, 2f, 0f), WorldMath.Euler(0f, 90f, 0f));
        Assert.Equal(new Vector3(0f, 2f, 0f), parent.Placement.Position);
        Vector3 moved = child.Placement.Position;
        // A 90 degree turn about Y takes the local (1, 0, 0) to (0, 0, -1), and the parent's
        // height of 2 is added.
        Assert.True(Vector3.Distance(moved, new Vector3(0f, 2f, -1f)) < 1e-5f, $"{moved}");
    }

    private static Collider Make(World w, string kind, SceneObject? parent, Vector3 euler, Vector3 scale)
    {
        SceneObject o = w.CreateObject(kind);
        // The parent is set before the pose, so position and rotation are given in world terms in
        // both cases. Scale is local, and matches only because the parent is unscaled.
        if (parent is not null) o.SetParent(parent);
        o.Placement.Position = new Vector3(3f, 1f, -2f);
        o.Placement.Rotation = WorldMath.Euler(euler);
        o.Placement.LocalScale = scale;
        // The centres are off the origin, so a mistake in rotating or scaling the offset moves the
        // shape and shows up.
        return kind switch
        {
            "sphere" => o.AddComponent<SphereCollider>(c => { c.Radius = 0.7f; c.Center = new Vector3(0.5f, -0.2f, 1f); }),
            "capsule" => o.AddComponent<CapsuleCollider>(c => { c.Height = 3f; c.Radius = 0.4f; c.Center = new Vector3(0f, 0.5f, -0.3f); }),
            _ => o.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2f, 1f, 4f); c.Center = new Vector3(0.5f, 0.25f, -1f); }),
        };
    }
}

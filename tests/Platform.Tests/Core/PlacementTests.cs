/*
 * Checks the transform arithmetic of placements: parent and child, local and world moves, and
 * turning. Positions and directions are compared through Near, which allows for rounding. The
 * second test works on one placement throughout, so each step starts from the result of the last.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Core;

public class PlacementTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_child_follows_its_parent_and_keeps_its_world_placement_when_reparented()
    {
        var w = Harness.Start(_ => { }).World;
        var parent = w.CreateObject("p");
        parent.Placement.Position = new Vector3(10, 0, 0);
        parent.Placement.Rotation = WorldMath.Euler(0, 90, 0);
        var child = w.CreateObject("c", parent);
        child.Placement.LocalPosition = new Vector3(0, 0, 2);
        // A yaw of 90 turns +Z into +X, so the child's local (0, 0, 2) lands 2 along X from the
        // parent at 10.
        Near(new Vector3(12, 0, 0), child.Placement.Position);
        Near(Vector3.UnitX, child.Placement.Forward);

        parent.Placement.Position = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, 0), child.Placement.Position);

        child.SetParent(null);
        Near(new Vector3(2, 5, 0), child.Placement.Position);
        Near(Vector3.UnitX, child.Placement.Forward);
    }

    [Fact]
    public void Translate_rotate_rotate_around_and_look_at()
    {
        var p = Harness.Start(_ => { }).World.CreateObject("o").Placement;
        p.Rotation = WorldMath.Euler(0, 90, 0);
        // Moves along the object's own axes unless Space.World is given, so after the yaw a
        // forward step goes along +X.
        p.Translate(new Vector3(0, 0, 1));
        Near(new Vector3(1, 0, 0), p.Position);
        p.Translate(new Vector3(0, 0, 1), Space.World);
        Near(new Vector3(1, 0, 1), p.Position);

        // Adds to the existing 90, making 180, so forward becomes -Z.
        p.Rotate(new Vector3(0, 90, 0));
        Near(-Vector3.UnitZ, p.Forward);

        p.Position = new Vector3(1, 0, 0);
        p.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        Near(new Vector3(0, 0, -1), p.Position);

        p.LookAt(new Vector3(0, 0, 5));
        Near(Vector3.UnitZ, p.Forward);
        // Wrapped because a yaw just under 360 means the same as one near 0.
        Assert.Equal(0f, WorldMath.Wrap180(p.EulerAngles.Y), 2);
    }
}

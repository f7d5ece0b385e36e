/*
 * Places random cameras, walls and boxes, asks OcclusionBuffer which boxes are hidden, and checks
 * each hidden one with rays from the eye to points in it. Shows answers the same question without
 * the buffer: it projects a point by hand, then uses Enters to look for a wall in front of it. The
 * check runs one way only: a box the buffer does not hide is skipped, even if walls cover it.
 */
using System.Numerics;
using RotorCity.Desktop.Rendering;
using RotorCity.Platform.Core;
using RotorCity.Platform.Rendering;

namespace RotorCity.Desktop.Tests.Rendering;

/// <summary>The blocking picture checked against rays: every point in view of a box it hides lies behind a drawn wall.</summary>
public sealed class OcclusionRayTests
{
    [Fact]
    public void Whatever_is_hidden_lies_behind_a_wall_face_the_near_plane_leaves_standing()
    {
        // The fixed seed repeats the same scenes on each run, so a failing trial can be replayed.
        // Adding or reordering R calls changes every scene after them.
        var rng = new Random(5);
        var world = new World();
        SceneObject view = world.CreateObject("Camera");
        Camera camera = view.AddComponent<Camera>();
        var buffer = new OcclusionBuffer();
        var walls = new List<Bounds>();
        int hidden = 0;
        for (int trial = 0; trial < 4000; trial++)
        {
            // Eyes anywhere from the street to high above, turned, tipped and rolled, with wide, narrow, tall and flat views.
            view.Placement.Position = new Vector3(R(rng, -30f, 30f), R(rng, 0.5f, 60f), R(rng, -30f, 30f));
            view.Placement.Rotation = Quaternion.CreateFromYawPitchRoll(R(rng, 0f, 6.28f), R(rng, -1.4f, 0.6f), R(rng, -0.3f, 0.3f));
            camera.FieldOfView = R(rng, 30f, 100f);
            camera.Aspect = R(rng, 0.3f, 3f);
            camera.NearClip = R(rng, 0.05f, 1f);
            walls.Clear();
            for (int i = 0; i < 6; i++)
            {
                var foot = new Vector3(R(rng, -50f, 50f), 0f, R(rng, -50f, 50f));
                var size = new Vector3(R(rng, 1f, 30f), R(rng, 2f, 80f), R(rng, 1f, 30f));
                walls.Add(new Bounds(foot - new Vector3(size.X * 0.5f, 0f, size.Z * 0.5f), foot + new Vector3(size.X * 0.5f, size.Y, size.Z * 0.5f)));
            }
            buffer.Begin(camera);
            foreach (Bounds w in walls) buffer.Add(w);
            for (int k = 0; k < 10; k++)
            {
                var centre = new Vector3(R(rng, -80f, 80f), R(rng, 0f, 40f), R(rng, -80f, 80f));
                var half = new Vector3(R(rng, 0.1f, 4f), R(rng, 0.1f, 4f), R(rng, 0.1f, 4f));
                var box = new Bounds(centre - half, centre + half);
                if (!buffer.Hides(box)) continue;
                hidden++;
                for (int n = 0; n < 200; n++)
                {
                    // The first eight points are the corners, one bit of n per axis: n = 5 takes
                    // Max.X, Min.Y and Max.Z.
                    Vector3 p = n < 8
                        ? new Vector3((n & 1) == 0 ? box.Min.X : box.Max.X, (n & 2) == 0 ? box.Min.Y : box.Max.Y, (n & 4) == 0 ? box.Min.Z : box.Max.Z)
                        : new Vector3(R(rng, box.Min.X, box.Max.X), R(rng, box.Min.Y, box.Max.Y), R(rng, box.Min.Z, box.Max.Z));
                    Assert.False(Shows(camera, walls, p), $"trial {trial}: {p} of {box} shows from {view.Placement.Position}");
                }
            }
        }
        // A buffer that hid nothing would pass the loop without a single check, so over 1000 of
        // the 40,000 boxes must be hidden.
        Assert.True(hidden > 1000, $"only {hidden} boxes hidden");
    }

    /// <summary>Whether a point is on the screen and no wall face at or past the near plane stands before it.</summary>
    private static bool Shows(Camera camera, List<Bounds> walls, Vector3 p)
    {
        Vector3 v = Vector3.Transform(p, camera.ViewMatrix);
        float tan = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        // Depth is tested first, and NearClip is at least 0.05 here, so the divisions never meet a
        // zero Z.
        if (v.Z < camera.NearClip || MathF.Abs(v.X / v.Z) > tan * camera.Aspect || MathF.Abs(v.Y / v.Z) > tan) return false;
        Vector3 eye = camera.Placement.Position, ray = p - eye;
        foreach (Bounds w in walls)
        {
            // The walls are drawn without floors: from inside or below they hide nothing.
            if (w.Contains(eye) || eye.Y < w.Min.Y) continue;
            // The ray is at the eye for t = 0 and at the point for t = 1, so a wall counts only if
            // entered before the point. Depth grows in step with t: for a point 40 deep, t = 0.25
            // means the wall is met at depth 10.
            if (Enters(w, eye, ray, out float t) && t < 1f && v.Z * t >= camera.NearClip) return false;
        }
        return true;
    }

    /// <summary>
    /// The ray is inside the box between its last entry and its first exit over the three axes, and
    /// misses if that exit comes first. An origin inside the box gives a negative t and returns
    /// false.
    /// </summary>
    private static bool Enters(in Bounds b, Vector3 from, Vector3 ray, out float t)
    {
        Vector3 inverse = Vector3.One / ray;
        Vector3 t0 = (b.Min - from) * inverse, t1 = (b.Max - from) * inverse;
        Vector3 lo = Vector3.Min(t0, t1), hi = Vector3.Max(t0, t1);
        t = MathF.Max(lo.X, MathF.Max(lo.Y, lo.Z));
        return t <= MathF.Min(hi.X, MathF.Min(hi.Y, hi.Z)) && t > 0f;
    }

    private static float R(Random r, float a, float b) => a + (float)r.NextDouble() * (b - a);
}

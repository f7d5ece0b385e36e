/*
 * Checks how a camera maps between viewport points and the world, and which camera counts as the
 * main one. MakeCamera gives each test the same lens, turned only by yaw, in a bare World with no
 * harness. Viewport X and Y run from 0 to 1 across the view, and Z is the depth along the view
 * direction.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Rendering;

namespace RotorCity.Platform.Tests.Rendering;

public sealed class CameraTests
{
    private static Camera MakeCamera(World world, Vector3 position, float yaw, float depth = 0f, string name = "cam")
    {
        SceneObject obj = world.CreateObject(name);
        obj.Placement.Position = position;
        obj.Placement.Rotation = WorldMath.Euler(0f, yaw, 0f);
        return obj.AddComponent<Camera>(c =>
        {
            c.Depth = depth;
            // A 90 degree vertical field reaches 1 unit above the axis at depth 1, and aspect 2
            // makes it reach 2 units to each side; the expected ray directions rest on this.
            c.FieldOfView = 90f;
            c.Aspect = 2f;
        });
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f, 1f)]
    [InlineData(1f, 0.5f, 2f, 0f, 1f)]
    [InlineData(0.5f, 1f, 0f, 1f, 1f)]
    [InlineData(0f, 0f, -2f, -1f, 1f)]
    public void Viewport_rays_fan_out_from_the_camera(float vx, float vy, float dx, float dy, float dz)
    {
        var world = new World();
        Camera cam = MakeCamera(world, new Vector3(1f, 2f, 3f), 0f);
        Ray ray = cam.ViewportPointToRay(new Vector3(vx, vy, 0f));
        Vector3 expected = Vector3.Normalize(new Vector3(dx, dy, dz));
        Assert.True(Vector3.Distance(expected, ray.Direction) < 1e-4f, $"direction {ray.Direction}, expected {expected}");
        // Dividing by Z stretches the direction to depth 1, and multiplying by NearClip puts the
        // expected origin on the near plane, not at the camera.
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 3f) + expected / expected.Z * cam.NearClip, ray.Origin) < 1e-4f);
    }

    [Fact]
    public void A_point_on_the_right_of_the_view_shows_on_the_right()
    {
        var world = new World();
        Camera cam = MakeCamera(world, Vector3.Zero, 90f);
        // Looking along +X, the camera has -Z on its right.
        Vector3 right = cam.WorldToViewportPoint(new Vector3(10f, 0f, -3f));
        Vector3 left = cam.WorldToViewportPoint(new Vector3(10f, 0f, 3f));
        Assert.True(right.X > 0.5f && left.X < 0.5f, $"right {right}, left {left}");
        // Z is the depth along the view, here the X offset of 10, not the straight-line distance
        // of about 10.44.
        Assert.Equal(10f, right.Z, 3);
        Assert.True(cam.WorldToViewportPoint(new Vector3(-5f, 0f, 0f)).Z < 0f);
    }

    [Theory]
    [InlineData(0.25f, 0.75f, 12f)]
    [InlineData(0.9f, 0.1f, 3f)]
    public void Viewport_and_world_points_convert_both_ways(float x, float y, float z)
    {
        var world = new World();
        Camera cam = MakeCamera(world, new Vector3(-4f, 7f, 2f), 35f);
        Vector3 back = cam.WorldToViewportPoint(cam.ViewportToWorldPoint(new Vector3(x, y, z)));
        Assert.True(Vector3.Distance(new Vector3(x, y, z), back) < 1e-3f, $"got {back}");
    }

    [Fact]
    public void The_main_camera_is_the_deepest_enabled_one_on_an_active_object()
    {
        var world = new World();
        Assert.Null(world.Rendering.MainCamera);
        Camera first = MakeCamera(world, Vector3.Zero, 0f, depth: 0f, name: "first");
        Camera tie = MakeCamera(world, Vector3.Zero, 0f, depth: 0f, name: "tie");
        // On equal depth the camera made first wins; tie takes over only once first is disabled.
        Assert.Same(first, world.Rendering.MainCamera);
        Camera deep = MakeCamera(world, Vector3.Zero, 0f, depth: 5f, name: "deep");
        Assert.True(deep.IsMain);
        deep.SceneObject.SetActive(false);
        Assert.Same(first, world.Rendering.MainCamera);
        first.Enabled = false;
        Assert.Same(tie, world.Rendering.MainCamera);
        world.Destroy(tie.SceneObject);
        world.Step(0.02f);
        Assert.Null(world.Rendering.MainCamera);
    }
}

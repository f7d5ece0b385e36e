/*
 * Shoots the ray gun at crates and reads the result from the laser's end points, the crate's
 * health and its body. Gun sets up a camera at the origin with the muzzle off to one side, Box
 * puts a crate straight ahead on the camera's axis, and Click holds the left button for one frame.
 * Two tests go without a shot: one damages a crate directly, and one looks at the line the ray
 * viewer draws for the same camera.
 */
using System.Numerics;
using RotorCity.Game.Enemies;
using RotorCity.Game.Player;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Player;

public class RayGunTests
{
    private static (Harness H, RaycastShootComplete Gun, LineRenderer Laser) Gun()
    {
        var h = Harness.Start(_ => { });
        SceneObject view = h.World.CreateObject("Camera");
        Camera camera = view.AddComponent<Camera>();
        SceneObject muzzle = h.World.CreateObject("Muzzle");
        // The muzzle is off the camera's axis so that a test can tell the laser's start from the
        // origin of the ray.
        muzzle.Placement.Position = new Vector3(0.3f, -0.2f, 0.5f);
        SceneObject holder = h.World.CreateObject("Ray Gun");
        LineRenderer laser = holder.AddComponent<LineRenderer>();
        RaycastShootComplete gun = holder.AddComponent<RaycastShootComplete>(g => { g.fpsCam = camera; g.gunEnd = muzzle.Placement; });
        h.Step();
        return (h, gun, laser);
    }

    private static ShootableBox Box(Harness h, float distance, int health, bool body = false)
    {
        SceneObject box = h.World.CreateObject("Crate");
        box.Placement.Position = new Vector3(0f, 0f, distance);
        box.AddComponent<BoxCollider>();
        if (body) box.AddComponent<RigidBody>(b => b.UseGravity = false);
        return box.AddComponent<ShootableBox>(s => s.currentHealth = health);
    }

    private static void Click(Harness h)
    {
        // The button is released after the frame without another step, so the next click counts as
        // a new press once a frame has run.
        h.World.Input.SetMouseButton(MouseButton.Left, true);
        h.Step();
        h.World.Input.SetMouseButton(MouseButton.Left, false);
    }

    [Fact]
    public void With_nothing_within_range_the_laser_reaches_its_full_length_for_0_07_s()
    {
        var (h, _, laser) = Gun();
        // The crate's near face is at 59.5 m, beyond the 50 m reach, so it keeps its health.
        ShootableBox far = Box(h, 60f, 1);
        Assert.False(laser.Enabled);
        Click(h);
        Assert.True(laser.Enabled);
        Assert.Equal(new Vector3(0.3f, -0.2f, 0.5f), laser.GetPosition(0));
        // The reach is measured from the camera: 50 m from the muzzle, which sits at 0.5, would
        // end at 50.5.
        Assert.Equal(50f, laser.GetPosition(1).Z, 3);
        Assert.Equal(1, far.currentHealth);
        h.RunSeconds(0.1f);
        Assert.False(laser.Enabled);

        // Shot after shot, the laser comes and goes without garbage.
        Assert.Equal(0, Allocations.Least(() =>
        {
            for (int i = 0; i < 4; i++)
            {
                Click(h);
                h.RunSeconds(0.3f);
            }
        }));
        Assert.False(laser.Enabled);
    }

    [Fact]
    public void A_hit_takes_a_box_down_a_point_and_pushes_its_body_and_the_gun_waits_its_rate()
    {
        var (h, _, laser) = Gun();
        ShootableBox box = Box(h, 10f, 2, body: true);
        Click(h);
        Assert.Equal(1, box.currentHealth);
        // The crate is 1 m deep and centred at 10 m, so the laser stops at its near face.
        Assert.Equal(9.5f, laser.GetPosition(1).Z, 2);
        h.Step(3);
        Assert.True(box.GetComponent<RigidBody>()!.Velocity.Z > 0f, "pushed away from the camera");
        // This click comes four frames after the hit, too soon for the gun, and costs the crate
        // nothing. The one after a further 0.25 s takes the last point.
        Click(h);
        Assert.Equal(1, box.currentHealth);
        h.RunSeconds(0.25f);
        Click(h);
        Assert.Equal(0, box.currentHealth);
        Assert.False(box.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Health is not held at 0 or at its starting value: 3 less 5 gives -2 and the crate goes,
    /// while a hit of -2 raises 3 to 5 and it stays.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 1, 1, 1 }, new[] { 2, 1, 0 }, false)]
    [InlineData(3, new[] { 5 }, new[] { -2 }, false)]
    [InlineData(3, new[] { -2 }, new[] { 5 }, true)]
    public void A_shootable_box_counts_hits_and_goes_when_they_are_used_up(int health, int[] hits, int[] after, bool stays)
    {
        var h = Harness.Start(_ => { });
        ShootableBox box = Box(h, 5f, health);
        for (int i = 0; i < hits.Length; i++)
        {
            box.Damage(hits[i]);
            Assert.Equal(after[i], box.currentHealth);
            Assert.Equal(i < hits.Length - 1 || stays, box.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void The_ray_viewer_draws_its_green_line_only_in_a_development_view()
    {
        var (h, gun, _) = Gun();
        gun.SceneObject.AddComponent<RayViewerComplete>(v => v.fpsCam = gun.fpsCam);
        h.Step();
        // Absence is tested with the looser match, any pure green without red, whatever its blue
        // and alpha; presence below asks for the exact colour.
        Assert.DoesNotContain(h.World.Rendering.Lines, l => l.Color.Y == 1f && l.Color.X == 0f);
        h.World.Rendering.ShowDevelopmentLines = true;
        h.Step();
        LineRenderer line = Assert.Single(h.World.Rendering.Lines, l => l.Color == new Vector4(0f, 1f, 0f, 1f));
        Assert.Equal(50f, Vector3.Distance(line.GetPosition(0), line.GetPosition(1)), 3);
    }
}

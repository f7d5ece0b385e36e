/*
 * Drives the orbit camera by touch and by gamepad, and the tilt follower by the left stick,
 * through the simulated input state. Orbit places a camera 10 m behind a car at the origin, and
 * Swipe feeds it finger positions frame by frame. The tests then read the turning rate from x, and
 * the zoom from the field of view. Touches stay down after Swipe returns, and some tests build on
 * that.
 */
using System.Globalization;
using System.Numerics;
using RotorCity.Game.Player;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Rendering;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Player;

public class TiltAndSwipeCameraTests
{
    private static (Harness H, CamRotate Orbit, Camera Camera) Orbit(float fieldOfView = 60f)
    {
        var h = Harness.Start(_ => { });
        SceneObject car = h.World.CreateObject("Car");
        SceneObject view = h.World.CreateObject("Orbit Camera");
        view.Placement.Position = new Vector3(0f, 2f, -10f);
        Camera camera = view.AddComponent<Camera>(c => c.FieldOfView = fieldOfView);
        CamRotate orbit = view.AddComponent<CamRotate>(r => r.vehicleRoot = car.Placement);
        h.Step();
        return (h, orbit, camera);
    }

    /// <summary>Runs frames with the given fingers moving <paramref name="pixelsPerFrame"/> to the right each frame.</summary>
    private static void Swipe(Harness h, float seconds, float pixelsPerFrame, int fingers = 1)
    {
        var start = new Vector2(400f, 300f);
        for (int f = 0; f < fingers; f++) h.World.Input.State.SetTouch(f + 1, start + new Vector2(0f, 50f * f));
        // This first frame only puts the fingers down, so the movement that follows has a position
        // to be measured from. With zero seconds nothing more happens.
        h.Step();
        int frames = (int)(seconds / h.FrameTime);
        for (int i = 1; i <= frames; i++)
        {
            for (int f = 0; f < fingers; f++) h.World.Input.State.SetTouch(f + 1, start + new Vector2(pixelsPerFrame * i, 50f * f));
            h.Step();
        }
    }

    [Fact]
    public void Without_a_finger_the_camera_drifts_at_a_tenth_of_a_degree_a_frame_and_widens_to_60()
    {
        var (h, orbit, camera) = Orbit(fieldOfView: 50f);
        h.RunSeconds(4f);
        Assert.Equal(0.1f, orbit.x, 2);
        Assert.Equal(60f, camera.FieldOfView, 0);
        Vector3 before = orbit.Placement.Position;
        h.Step();
        // The car is at the origin, so the angle between two camera positions is the turn around
        // it in one frame. The flat distance stays 10 m, as it was at the start.
        Assert.Equal(0.1f, WorldMath.Angle(before, orbit.Placement.Position), 2);
        Assert.Equal(10f, new Vector2(orbit.Placement.Position.X, orbit.Placement.Position.Z).Length(), 3);
    }

    /// <summary>
    /// The rate is not proportional to the swipe: 1 pixel a frame settles at 5, but 3 pixels at 10
    /// and not 15. The sign follows the finger.
    /// </summary>
    [Theory]
    [InlineData(3f, 10f)]
    [InlineData(-3f, -10f)]
    [InlineData(1f, 5f)]
    public void A_swipe_spins_the_orbit_its_way_and_zooms_in(float pixelsPerFrame, float rate)
    {
        var (h, orbit, camera) = Orbit();
        Swipe(h, 3f, pixelsPerFrame);
        Assert.Equal(rate, orbit.x, 1);
        Assert.True(camera.FieldOfView < 56f, $"zoomed in: {camera.FieldOfView}");
    }

    [Fact]
    public void A_finger_held_still_freezes_the_rate_and_the_zoom_and_two_fingers_count_as_none()
    {
        var (h, orbit, camera) = Orbit();
        Swipe(h, 1f, 3f);
        float rate = orbit.x, fov = camera.FieldOfView;
        // Swipe has left the finger down, so this second is one of holding still. Rate and zoom
        // must match exactly, without drifting back as they do with no finger.
        h.RunSeconds(1f);
        Assert.Equal(rate, orbit.x);
        Assert.Equal(fov, camera.FieldOfView);
        // With two fingers the rate falls back to the idle 0.1 despite the same movement.
        Swipe(h, 3f, 3f, fingers: 2);
        Assert.Equal(0.1f, orbit.x, 1);
    }

    [Fact]
    public void Only_a_swipe_brings_a_wide_view_into_50_to_60_at_once()
    {
        var (h, _, camera) = Orbit(fieldOfView: 80f);
        h.Step();
        Assert.True(camera.FieldOfView > 79f, $"no limit without a swipe: {camera.FieldOfView}");
        // Only sets the finger down at x = 400. The move to 410 below is the swipe, and a single
        // frame of it must bring the view from nearly 80 to 60 or less.
        Swipe(h, 0f, 3f);
        h.World.Input.State.SetTouch(1, new Vector2(410f, 300f));
        h.Step();
        Assert.True(camera.FieldOfView <= 60f, $"{camera.FieldOfView}");
    }

    [Fact]
    public void The_pad_s_right_stick_swipes_on_the_desktop()
    {
        var (h, orbit, _) = Orbit();
        h.World.Input.State.GamepadConnected = true;
        h.World.Input.State.SetPadAxis(GamepadAxis.RightX, -1f);
        h.RunSeconds(3f);
        // A stick held fully left reaches the same rate as the finger swipe of -3 pixels a frame.
        Assert.Equal(-10f, orbit.x, 1);
    }

    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 0f, 0f)]
    [InlineData(true, 1f, 0f)]
    [InlineData(true, 0f, -1f)]
    public void The_tilt_follower_lies_flat_without_a_pad_leans_with_its_left_stick_and_logs_its_sideways_reading(bool pad, float stickX, float stickY)
    {
        var h = Harness.Start(_ => { });
        SceneObject sign = h.World.CreateObject("Sign");
        // The sign starts out tilted, so lying flat afterwards is the script's doing.
        sign.Placement.Rotation = WorldMath.Euler(10f, 20f, 30f);
        sign.AddComponent<accelerometerScript>();
        h.World.Input.State.GamepadConnected = pad;
        h.World.Input.State.SetPadAxis(GamepadAxis.LeftX, stickX);
        h.World.Input.State.SetPadAxis(GamepadAxis.LeftY, stickY);
        h.Step();
        Vector3 a = h.World.Input.Acceleration;
        Assert.Equal(stickX, MathF.Sign(a.X));
        Assert.Equal(stickY, MathF.Sign(a.Y));
        Assert.True(a.Z < 0f);
        Assert.Contains(a.X.ToString(CultureInfo.InvariantCulture), h.LogTexts);
        // Forward leans by the reading's y and up by its x. With both at 0 they are plain +z and
        // +y, which is no rotation at all.
        Quaternion want = WorldMath.LookRotation(new Vector3(0f, a.Y, 1f), new Vector3(a.X, 1f, 0f));
        Assert.True(WorldMath.Angle(want, sign.Placement.Rotation) < 0.01f);
        if (stickX == 0f && stickY == 0f) Assert.True(WorldMath.Angle(Quaternion.Identity, sign.Placement.Rotation) < 0.01f);
        if (stickX > 0f) Assert.True(sign.Placement.Up.X > 0.3f, "rolls right with the stick");
    }
}

/*
 * Exercises the orbit camera of a freshly built character scene: easing between offsets, vertical
 * limits, mouse turning and avoiding walls. Each test builds its own scene, sets a target, angle
 * or pointer position, and runs harness frames where the result depends on time. The angle limits
 * are read straight after Turn with no frame between, so the clamp has to happen inside that call.
 */
using System.Numerics;
using RotorCity.Platform.Packages.Character;

namespace RotorCity.Platform.Tests.Packages;

public sealed class OrbitCameraTests
{
    private static readonly Vector3 AimPivot = new(0.5f, 1.2f, 0f);
    private static readonly Vector3 AimCam = new(0f, 0.4f, -0.7f);

    [Fact]
    public void Eases_toward_target_offsets_and_back_to_its_defaults()
    {
        var (h, m) = CharacterScene.Start();
        OrbitCamera orbit = m.Orbit();
        Assert.Equal(orbit.PivotOffset, orbit.CurrentPivotOffset);
        orbit.SetTargetOffsets(AimPivot, AimCam);
        h.Step();
        float first = orbit.GetCurrentPivotMagnitude(AimPivot);
        // One frame must close more than 1 cm of the gap yet leave at least 5 cm, which rules out
        // both no movement and a jump straight to the target.
        Assert.InRange(first, 0.05f, Vector3.Distance(orbit.PivotOffset, AimPivot) - 0.01f);
        h.RunSeconds(1f);
        Assert.True(orbit.GetCurrentPivotMagnitude(AimPivot) < 0.05f);
        Assert.True(Vector3.Distance(orbit.CurrentCamOffset, AimCam) < 0.05f);
        // Taken into the character's own frame, so X is sideways and negative Z is behind,
        // whichever way the character faces.
        Vector3 shoulder = m.Placement.InverseTransformPoint(orbit.Placement.Position);
        Assert.True(shoulder.X > 0.3f && shoulder.Z > -1.5f, $"over the right shoulder: {shoulder}");

        orbit.ResetTargetOffsets();
        Assert.Equal(orbit.PivotOffset, orbit.TargetPivotOffset);
        h.RunSeconds(1f);
        Assert.True(orbit.GetCurrentPivotMagnitude(orbit.PivotOffset) < 0.05f);
        Assert.True(orbit.GetCurrentPivotMagnitude(AimPivot) > 0.5f);
    }

    [Theory]
    [InlineData(80f, 35f)]
    [InlineData(-80f, -60f)]
    [InlineData(20f, 20f)]
    public void Clamps_the_vertical_angle_to_its_limits(float turn, float expected)
    {
        var (_, m) = CharacterScene.Start();
        OrbitCamera orbit = m.Orbit();
        orbit.Turn(0f, turn);
        Assert.Equal(expected, orbit.GetV(), 3);
    }

    [Fact]
    public void A_lowered_upper_limit_holds_until_reset()
    {
        var (h, m) = CharacterScene.Start();
        OrbitCamera orbit = m.Orbit();
        orbit.SetMaxVerticalAngle(10f);
        orbit.Turn(0f, 30f);
        Assert.Equal(10f, orbit.GetV(), 3);
        orbit.ResetMaxVerticalAngle();
        Assert.Equal(orbit.DefaultMaxVerticalAngle, orbit.MaxVerticalAngle);
        // The angle is still 10 here, so 30 more asks for 40 and is cut to the default limit of
        // 35.
        orbit.Turn(0f, 30f);
        Assert.Equal(orbit.DefaultMaxVerticalAngle, orbit.GetV(), 3);
        h.Step();
    }

    [Fact]
    public void Follows_the_mouse_around_and_keeps_looking_along_its_heading()
    {
        var (h, m) = CharacterScene.Start();
        OrbitCamera orbit = m.Orbit();
        // The first move only fixes a starting pointer position; the turn under test comes from
        // the 300 units between the two moves.
        h.World.Input.MoveMouse(new Vector2(100f, 100f));
        h.Step();
        float before = orbit.GetH();
        h.World.Input.MoveMouse(new Vector2(400f, 100f));
        h.Step();
        Assert.Equal(300f * 0.1f * orbit.HorizontalAimingSpeed, orbit.GetH() - before, 2);
        Vector3 forward = orbit.Placement.Forward;
        // Atan2 with X first measures the heading from +Z towards +X, so a forward of (1, 0, 0)
        // gives 90. Wrapping turns negative results into the 0 to 360 range before comparing.
        Assert.Equal(orbit.GetH(), RotorCity.Platform.Maths.WorldMath.Wrap360(MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI), 1);
        Assert.True(h.World.Input.CursorLocked);
    }

    [Fact]
    public void Slides_in_when_a_wall_stands_between_it_and_the_player()
    {
        var (h, m) = CharacterScene.Start();
        OrbitCamera orbit = m.Orbit();
        float free = Vector3.Distance(orbit.Placement.Position, m.Placement.Position + orbit.PivotOffset);
        // The wall is 0.4 m thick around Z = -2, so its near face is at -1.8 and the camera has to
        // end up in front of that.
        h.World.Wall(new Vector3(0f, 1.5f, -2f), new Vector3(6f, 3f, 0.4f));
        h.Step(2);
        float blocked = Vector3.Distance(orbit.Placement.Position, m.Placement.Position + orbit.PivotOffset);
        Assert.True(blocked < 1.9f && orbit.Placement.Position.Z > -1.8f, $"still {blocked} m away at {orbit.Placement.Position}");
        Assert.True(free > 3f);
    }
}

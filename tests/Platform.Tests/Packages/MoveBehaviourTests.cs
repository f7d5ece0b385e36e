/*
 * Checks walking, sprinting, jumping and falling of the sample player under its default
 * MoveBehaviour. Tests press keys through the world's input, run simulated time and compare the
 * player's motion with the speeds and jump height the behaviour exposes. Animator values are
 * checked along the way, since they must follow the motion.
 */
using System.Numerics;
using RotorCity.Platform.Input;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Packages.Character;

namespace RotorCity.Platform.Tests.Packages;

public sealed class MoveBehaviourTests
{
    /// <summary>
    /// Each row gives a key, a camera yaw and the expected world direction. At yaw 180 the camera
    /// looks along -Z, so its left, key A, is +X.
    /// </summary>
    [Theory]
    [InlineData(Key.W, 0f, 0f, 1f)]
    [InlineData(Key.W, 90f, 1f, 0f)]
    [InlineData(Key.D, 0f, 1f, 0f)]
    [InlineData(Key.S, 90f, -1f, 0f)]
    [InlineData(Key.A, 180f, 1f, 0f)]
    public void Walks_relative_to_the_camera_heading_and_turns_to_face_the_way(Key key, float cameraYaw, float x, float z)
    {
        var (h, m) = CharacterScene.Start();
        m.Orbit().Turn(cameraYaw, 0f);
        h.World.Input.SetKey(key, true);
        h.RunSeconds(1.5f);
        var expected = new Vector3(x, 0f, z);
        Vector3 moved = m.Placement.Position;
        // A dot product above 0.99 allows about 8 degrees of error. A player that never moved
        // normalizes to NaN, which fails the check too.
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), expected) > 0.99f, $"moved to {moved}");
        // At about 5 m/s, 1.5 s covers 7.5 m at most; the lower limit leaves room for speeding up.
        Assert.InRange(moved.Length(), 5f, 7.5f);
        Assert.True(Vector3.Dot(m.Placement.Forward, expected) > 0.98f, $"faces {m.Placement.Forward}");
        h.World.Input.SetKey(key, false);
        h.RunSeconds(0.5f);
        Assert.True(m.PlanarVelocity.Length() < 0.01f, "stops when let go");
        Assert.Equal(0f, m.Animator.GetFloat("Speed"), 2);
    }

    [Fact]
    public void Speeds_up_smoothly_and_sprints_faster()
    {
        var (h, m) = CharacterScene.Start();
        MoveBehaviour move = m.GetComponent<MoveBehaviour>()!;
        h.World.Input.SetKey(Key.W, true);
        // Three frames are too few to reach full speed, so a start without acceleration would fail
        // the upper limit.
        h.Step(3);
        Assert.InRange(m.PlanarVelocity.Length(), 0.01f, move.RunSpeed * 0.5f);
        h.RunSeconds(1.5f);
        Assert.Equal(move.RunSpeed, m.PlanarVelocity.Length(), 2);
        Assert.True(m.Animator.GetFloat("Speed") > 4.5f);
        h.World.Input.SetKey(Key.LeftShift, true);
        h.RunSeconds(1f);
        Assert.Equal(move.SprintSpeed, m.PlanarVelocity.Length(), 2);
    }

    [Fact]
    public void Jumps_to_its_jump_height_and_lands_again()
    {
        var (h, m) = CharacterScene.Start();
        MoveBehaviour move = m.GetComponent<MoveBehaviour>()!;
        h.Tap(Key.Space);
        Assert.False(m.IsGrounded);
        Assert.False(m.Animator.GetBool("Grounded"));
        float top = 0f;
        Assert.True(h.RunUntil(() =>
        {
            // The peak has to be caught during the flight, as the height is back near zero once
            // the condition holds.
            top = MathF.Max(top, m.Placement.Position.Y);
            return m.IsGrounded;
        }, 2f));
        Assert.InRange(top, move.JumpHeight * 0.9f, move.JumpHeight * 1.1f);
        Assert.True(m.Animator.GetBool("Grounded"));
        Assert.False(move.IsJumping);
    }

    [Fact]
    public void A_jump_just_after_walking_off_an_edge_still_counts()
    {
        var (h, m) = CharacterScene.Start(new Vector3(0f, 2f, 0f));
        // The block's top is at Y 2 and its edge at Z 2, so holding W walks the player off it.
        h.World.Wall(new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        h.Step(5);
        Assert.True(m.IsGrounded);
        h.World.Input.SetKey(Key.W, true);
        Assert.True(h.RunUntil(() => !m.IsGrounded, 2f));
        // Three frames, 0.05 s, pass in the air before the key is tapped. Without the grace period
        // the player would just keep falling, with a negative vertical speed.
        h.Step(3);
        h.Tap(Key.Space);
        Assert.True(m.VerticalSpeed > 5f, "the late jump was taken");
        // The height limit rules out a landing back on the block, 2 m up.
        Assert.True(h.RunUntil(() => m.IsGrounded && m.Placement.Position.Y < 0.1f, 3f));
    }

    [Fact]
    public void Falls_under_gravity_and_stands_on_what_it_lands_on()
    {
        var (h, m) = CharacterScene.Start(new Vector3(0f, 6f, 0f));
        Assert.True(h.RunUntil(() => m.IsGrounded, 2f));
        Assert.InRange(m.Placement.Position.Y, -0.05f, 0.1f);
        Assert.Equal(0f, WorldMath.Wrap180(m.Placement.EulerAngles.Y), 1);
    }
}

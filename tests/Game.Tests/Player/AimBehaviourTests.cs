/*
 * Checks how AimBehaviour takes over the character and the camera while aim is held, and how it
 * gives them back. Start builds a bare world with flat ground, the sample character and the
 * behaviour, and the tests then feed in raw input and let simulated time pass. Starting and ending
 * aim are spread over fractions of a second, so the waits are part of what is tested. Results are
 * read from the behaviour, its manager, the animator, the orbit camera's target offsets and a
 * recording painter.
 */
using System.Numerics;
using RotorCity.Game.Player;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Packages.Character;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Ui;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Player;

public class AimBehaviourTests
{
    /// <summary>
    /// Keeps the textures drawn and drops rectangles and text, so a test sees the crosshair alone.
    /// The fixed canvas puts the centre at (640, 360).
    /// </summary>
    private sealed class Painter : IImmediatePainter
    {
        public readonly List<(Vector2 At, Vector2 Size, string Texture)> Textures = [];
        public Vector2 CanvasSize => new(1280f, 720f);
        public void DrawTexture(Vector2 position, Vector2 size, string texture) => Textures.Add((position, size, texture));
        public void DrawRect(Vector2 position, Vector2 size, Vector4 color) { }
        public void DrawText(Vector2 position, ReadOnlySpan<char> text, float fontSize, Vector4 color, bool bold = false) { }
    }

    /// <summary>
    /// Adds nothing of its own; it exists to have a BehaviourCode that can hold the manager's lock.
    /// </summary>
    private sealed class Lock : GenericBehaviour;

    private static (Harness H, BehaviourManager M, AimBehaviour Aim) Start(string? crosshair = CrosshairSprites.Aim)
    {
        var h = Harness.Start(_ => { });
        SceneObject ground = h.World.CreateObject("Ground");
        ground.Placement.Position = new Vector3(0f, -0.5f, 0f);
        // One unit thick and centred at -0.5, so its top lies at height 0, where the character is
        // placed.
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(200f, 1f, 200f));
        BehaviourManager m = SampleCharacter.Build(h.World, Vector3.Zero, 0f);
        AimBehaviour aim = m.SceneObject.AddComponent<AimBehaviour>(a => a.crosshair = crosshair);
        // Lets the character settle before any input arrives.
        h.RunSeconds(0.3f);
        return (h, m, aim);
    }

    private static void HoldAim(Harness h, bool down) => h.World.Input.SetMouseButton(MouseButton.Right, down);

    public static TheoryData<string> AimControls => ["right mouse", "left trigger", "on-screen AIM"];

    [Theory]
    [MemberData(nameof(AimControls))]
    public void Each_aim_control_takes_the_character_over_the_shoulder_and_raises_the_gun(string control)
    {
        var (h, m, aim) = Start();
        // Reduces each control to one press-or-release action, so the same checks run for all
        // three. The last arm serves the on-screen button.
        Action<bool> hold = control switch
        {
            "right mouse" => down => HoldAim(h, down),
            "left trigger" => down =>
            {
                h.World.Input.State.GamepadConnected = true;
                h.World.Input.State.SetPadAxis(GamepadAxis.LeftTrigger, down ? 1f : 0f);
            },
            _ => down => h.World.Input.SetVirtualButton(InputNames.Aim, down),
        };
        hold(true);
        // Hand-backs started before the press may still land in its first 0.35 s; after that aim holds.
        h.RunSeconds(0.5f);
        Assert.True(aim.IsAiming);
        Assert.True(m.IsOverriding(aim));
        Assert.True(m.Animator.GetBool("Aim"), "the gun is raised");
        Assert.False(m.CanSprint());
        Assert.Equal(aim.aimPivotOffset, m.OrbitCamera!.TargetPivotOffset);
        Assert.Equal(aim.aimCamOffset, m.OrbitCamera.TargetCamOffset);

        hold(false);
        // One frame after the release, aiming, the raised gun and the sprint ban have ended. The
        // override lasts longer: it is still held after a further 0.3 seconds and gone 0.1 seconds
        // later.
        h.Step();
        Assert.False(aim.IsAiming);
        Assert.False(m.Animator.GetBool("Aim"));
        Assert.True(m.CanSprint());
        h.RunSeconds(0.3f);
        Assert.True(m.IsOverriding(aim), "the character is handed back only after the camera returned");
        h.RunSeconds(0.1f);
        Assert.False(m.IsOverriding(aim));
        Assert.Equal(m.OrbitCamera.PivotOffset, m.OrbitCamera.TargetPivotOffset);
    }

    [Fact]
    public void Aim_waits_while_another_behaviour_holds_the_lock_and_comes_within_0_05_s_of_its_release()
    {
        var (h, m, aim) = Start();
        Lock other = m.SceneObject.AddComponent<Lock>();
        h.Step();
        m.LockTempBehaviour(other.BehaviourCode);
        HoldAim(h, true);
        // The button stays down throughout, so aim must start from the held state once the lock is
        // released, without a new press.
        h.RunSeconds(1f);
        Assert.False(aim.IsAiming);
        m.UnlockTempBehaviour(other.BehaviourCode);
        h.RunSeconds(0.05f);
        h.Step();
        Assert.True(aim.IsAiming);
    }

    [Fact]
    public void The_shoulder_button_mirrors_the_camera_and_every_new_aim_starts_on_the_right()
    {
        var (h, _, aim) = Start();
        HoldAim(h, true);
        h.RunSeconds(0.5f);
        Assert.True(aim.aimPivotOffset.X > 0f);
        h.Tap(Key.Q);
        Assert.Equal(-0.5f, aim.aimPivotOffset.X);
        h.Tap(Key.Q);
        Assert.Equal(0.5f, aim.aimPivotOffset.X);
        // The third tap takes the offset from 0.5 back to -0.5, so the next aim has something to
        // reset.
        h.Tap(Key.Q);
        // Let go on the left shoulder.
        HoldAim(h, false);
        h.RunSeconds(0.5f);
        HoldAim(h, true);
        h.RunSeconds(0.5f);
        Assert.Equal(0.5f, aim.aimPivotOffset.X);
    }

    [Fact]
    public void Peeking_at_a_corner_ignores_the_shoulder_button_and_starts_aim_toward_the_movement()
    {
        var (h, m, aim) = Start();
        // Sets the flag by hand, so no real corner is needed. Holding A moves the character left,
        // which is why aim starts at -0.5 and not on the usual right.
        m.Animator.SetBool("Corner", true);
        h.World.Input.SetKey(Key.A, true);
        h.RunSeconds(0.3f);
        HoldAim(h, true);
        h.RunSeconds(0.5f);
        Assert.True(aim.IsAiming);
        Assert.Equal(-0.5f, aim.aimPivotOffset.X);
        h.Tap(Key.Q);
        Assert.Equal(-0.5f, aim.aimPivotOffset.X);
    }

    [Fact]
    public void The_crosshair_shows_at_the_centre_only_once_the_camera_has_arrived_over_the_shoulder()
    {
        var (h, _, aim) = Start();
        var painter = new Painter();
        HoldAim(h, true);
        // Aim is already held here, but the camera is still on its way, so nothing may be drawn
        // yet.
        h.RunSeconds(0.2f);
        h.World.DrawUi(painter);
        Assert.Empty(painter.Textures);
        h.RunSeconds(0.5f);
        h.World.DrawUi(painter);
        var (at, size, texture) = Assert.Single(painter.Textures);
        Assert.Equal(CrosshairSprites.Aim, texture);
        Assert.Equal(new Vector2(64f, 64f), size);
        // The position is the top left corner: the canvas centre less half of the 64 pixel sprite,
        // which gives (608, 328).
        Assert.Equal(new Vector2(640f - 32f, 360f - 32f), at);
        Assert.True(aim.IsAiming);
    }

    [Fact]
    public void Without_a_texture_no_crosshair_is_drawn()
    {
        var (h, _, _) = Start(crosshair: null);
        var painter = new Painter();
        HoldAim(h, true);
        h.RunSeconds(1f);
        h.World.DrawUi(painter);
        Assert.Empty(painter.Textures);
    }

    [Fact]
    public void A_long_pause_piles_nothing_up_a_frame_and_aim_still_answers_after_it()
    {
        var (h, m, aim) = Start();
        h.World.Clock.TimeScale = 0f;
        // A few frames while paused get first-time allocations out of the way before measuring.
        h.Step(10);
        // A toggle kept a frame would cost some 48 bytes a frame in list growth; the runtime's own odd few hundred
        // bytes, when other tests collect meanwhile, stay far below that.
        long before = GC.GetAllocatedBytesForCurrentThread();
        h.Step(6000);
        // The limit is 32768 bytes over 6000 frames, about 5 bytes a frame. A leak of 48 bytes a
        // frame would come to 288000.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 32 * 1024);

        h.World.Clock.TimeScale = 1f;
        HoldAim(h, true);
        h.RunSeconds(0.5f);
        Assert.True(aim.IsAiming);
        Assert.True(m.IsOverriding(aim));
    }
}

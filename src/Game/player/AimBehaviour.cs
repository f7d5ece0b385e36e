using System.Collections;
using System.Numerics;
using RotorCity.Platform.Animation;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Packages.Character;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Player;

/// <summary>
/// Aim mode on foot: while aim is held it takes the character over from the default movement, pulls the camera in
/// over the shoulder, turns the character with the view, raises the gun (the animation bool "Aim"), forbids
/// sprinting and draws the crosshair once the camera has arrived. Right mouse, the pad's left trigger and the
/// on-screen AIM control (all the "Aim" button) ask for aim through <see cref="AimTrueFun"/> and
/// <see cref="AimFalseFun"/>; "Aim Shoulder" (Q, right stick press) moves the camera to the other shoulder.
/// </summary>
public sealed class AimBehaviour : GenericBehaviour
{
    private const float OnCheckDelay = 0.05f, OnTakeOverDelay = 0.1f, OffResetDelay = 0.3f, OffRevokeDelay = 0.05f;

    /// <summary>The touch-controls axis whose raw value, when not 0, asks for aim.</summary>
    public string aimButton = "Aim";
    /// <summary>The touch-controls button that switches the shoulder.</summary>
    public string shoulderButton = "Aim Shoulder";
    /// <summary>The picture drawn at the screen centre while aiming (a sprite name), or null.</summary>
    public string? crosshair;
    /// <summary>Factor of the turn toward the camera's heading.</summary>
    public float aimTurnSmoothing = 0.15f;
    /// <summary>The camera's pivot offset while aiming; its x is mirrored to switch shoulders.</summary>
    public Vector3 aimPivotOffset = new(0.5f, 1.2f, 0f);
    /// <summary>The camera's offset from the pivot while aiming; its x is mirrored with the pivot's.</summary>
    public Vector3 aimCamOffset = new(0f, 0.4f, -0.7f);

    private int aimBool;
    private bool aim;
    private int cornerBool;
    private bool peekCorner;
    private Vector3 initialRootRotation;
    private Vector3 initialHipsRotation;
    private Vector3 initialSpineRotation;
    private bool myAim;

    // Every frame starts an aim-on or an aim-off routine. They are kept as plain records stepped by one routine
    // that lives as long as the behaviour, so that starting one allocates nothing.
    private readonly List<Toggle> _toggles = new(64);
    private Routine? _stepper;
    private bool _deviceAim;

    /// <summary>Whether the "Aim" and "Aim Shoulder" buttons are read; the game turns it off while the shooting controls are hidden.</summary>
    public bool UseDeviceInput { get; set; } = true;

    /// <summary>Whether the crosshair may be drawn (not over dialogs and pauses).</summary>
    public bool ShowCrosshair { get; set; } = true;

    /// <summary>Whether aim mode is in force.</summary>
    public bool IsAiming => aim;

    /// <summary>The aim control is pressed: aim is wanted.</summary>
    public void AimTrueFun() => myAim = true;

    /// <summary>The aim control is let go: aim is not wanted.</summary>
    public void AimFalseFun() => myAim = false;

    /// <summary>Turns the character toward the camera's heading (or, peeking at a corner, away from the wall).</summary>
    public void Rotating()
    {
        BehaviourManager m = Manager;
        if (m.PlayerCamera is not { } view || m.OrbitCamera is not { } orbit) return;
        Vector3 forward = view.Placement.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        Quaternion target = WorldMath.Euler(0f, orbit.GetH(), 0f);
        float gap = WorldMath.Angle(Placement.Rotation, target);
        if (peekCorner)
        {
            Placement.Rotation = WorldMath.LookRotation(-m.LastDirection);
            if (m.Rig is { } rig)
                rig.GetBone(HumanBone.Spine).Placement.Rotation = target * WorldMath.Euler(initialRootRotation) *
                    WorldMath.Euler(initialHipsRotation) * WorldMath.Euler(initialSpineRotation);
            return;
        }
        m.LastDirection = forward;
        Placement.Rotation = WorldMath.Slerp(Placement.Rotation, target, gap * aimTurnSmoothing * Time.DeltaTime);
    }

    /// <inheritdoc/>
    public override void LocalPhysicsStep()
    {
        if (aim) Manager.OrbitCamera?.SetTargetOffsets(aimPivotOffset, aimCamOffset);
    }

    /// <inheritdoc/>
    public override void LocalLateUpdate() => Rotating();

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        base.OnCreate();
        // The crosshair is drawn here now, only while aiming; the gun keeps its own pictures for it.
        if (GetComponent<ShootBehaviour>() is { } shooter) shooter.ShowCrosshair = false;
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        aimBool = Animator.StringToHash("Aim");
        cornerBool = Animator.StringToHash("Corner");
        if (Manager.Rig is not { } rig) return;
        SceneObject hips = rig.GetBone(HumanBone.Hips);
        initialRootRotation = hips.Parent?.Placement.LocalEulerAngles ?? Vector3.Zero;
        initialHipsRotation = hips.Placement.LocalEulerAngles;
        initialSpineRotation = rig.GetBone(HumanBone.Spine).Placement.LocalEulerAngles;
    }

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        if (_stepper is not { IsDone: false }) _stepper = StartRoutine(StepToggles());
    }

    /// <inheritdoc/>
    protected override void OnDisabled()
    {
        // Routines end with their object's deactivation; so do these.
        _toggles.Clear();
        _stepper = null;
        _deviceAim = false;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        Animator animator = Manager.Animator;
        ReadAimControl();
        peekCorner = animator.GetBool(cornerBool);
        float axis = UseDeviceInput ? World.Input.GetAxisRaw(aimButton) : 0f;
        if ((axis != 0f && !aim) || myAim) ToggleAimOn();
        else ToggleAimOff();
        CanSprint = !aim;
        if (aim && UseDeviceInput && World.Input.GetButtonDown(shoulderButton) && !peekCorner)
        {
            aimCamOffset.X = -aimCamOffset.X;
            aimPivotOffset.X = -aimPivotOffset.X;
        }
        animator.SetBool(aimBool, aim);
    }

    /// <inheritdoc/>
    protected override void OnUi(IImmediatePainter painter)
    {
        if (!ShowCrosshair || crosshair is null || Manager.OrbitCamera is not { } orbit) return;
        if (orbit.GetCurrentPivotMagnitude(aimPivotOffset) >= 0.05f) return;
        // With a gun in hand its own aim and shot pictures stand in for the texture.
        string picture = GetComponent<ShootBehaviour>()?.CurrentCrosshair ?? crosshair;
        if (World.Ui.Sprites.Find(picture) is not { } sprite) return;
        Vector2 canvas = painter.CanvasSize;
        var size = new Vector2(sprite.Width, sprite.Height);
        var at = new Vector2((int)canvas.X / 2 - size.X * 0.5f, (int)canvas.Y / 2 - size.Y * 0.5f);
        painter.DrawTexture(at, size, picture);
    }

    /// <summary>The "Aim" button is the aim control: its press asks for aim, its release lets it go.</summary>
    private void ReadAimControl()
    {
        bool held = UseDeviceInput && World.Input.GetButton(aimButton);
        if (held == _deviceAim) return;
        _deviceAim = held;
        if (held) AimTrueFun();
        else AimFalseFun();
    }

    private void ToggleAimOn() => StartToggle(new Toggle(true, 1, Time.Time + OnCheckDelay));

    private void ToggleAimOff()
    {
        aim = false;
        StartToggle(new Toggle(false, 1, Time.Time + OffResetDelay));
    }

    // While game time stands still (a pause) every frame starts the very toggle started last; the copies would all
    // step together and do what one does, so one is kept and the list does not grow for as long as the pause lasts.
    private void StartToggle(Toggle toggle)
    {
        if (_toggles.Count > 0 && _toggles[^1] == toggle) return;
        _toggles.Add(toggle);
    }

    private IEnumerator StepToggles()
    {
        while (true)
        {
            double now = Time.Time;
            int kept = 0;
            for (int i = 0; i < _toggles.Count; i++)
            {
                Toggle t = _toggles[i];
                if (t.ResumeAt <= now && !Resume(ref t, now)) continue;
                _toggles[kept++] = t;
            }
            _toggles.RemoveRange(kept, _toggles.Count - kept);
            yield return null;
        }
    }

    /// <summary>Runs the next step of a toggle routine; false when the routine is over.</summary>
    private bool Resume(ref Toggle t, double now)
    {
        BehaviourManager m = Manager;
        if (t.AimOn)
        {
            if (t.Step == 1)
            {
                if ((m.LockedBy != 0 && m.LockedBy != BehaviourCode) || m.IsOverriding(this)) return false;
                aim = true;
                int side = peekCorner ? (m.GetH() < 0f ? -1 : 1) : 1;
                aimCamOffset.X = MathF.Abs(aimCamOffset.X) * side;
                aimPivotOffset.X = MathF.Abs(aimPivotOffset.X) * side;
                t = new Toggle(true, 2, now + OnTakeOverDelay);
                return true;
            }
            m.Animator.SetFloat(SpeedFloat, 0f);
            m.OverrideWithBehaviour(this);
            return false;
        }
        if (t.Step == 1)
        {
            if (m.OrbitCamera is { } orbit)
            {
                orbit.ResetTargetOffsets();
                orbit.ResetMaxVerticalAngle();
            }
            t = new Toggle(false, 2, now + OffRevokeDelay);
            return true;
        }
        m.RevokeOverridingBehaviour(this);
        return false;
    }

    private readonly record struct Toggle(bool AimOn, int Step, double ResumeAt);
}

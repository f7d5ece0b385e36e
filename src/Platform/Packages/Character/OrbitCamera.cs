using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;

namespace RotorCity.Platform.Packages.Character;

/// <summary>
/// The third-person camera that circles the player: "Mouse X" and "Mouse Y" (or the right stick) turn it about
/// a pivot above the player, with the vertical angle clamped. The pivot offset and the camera offset from the
/// pivot ease toward target offsets that behaviours set (aiming over the shoulder), and the camera slides in when
/// a wall comes between it and the pivot. Put it on the object with the player's camera; it runs after the
/// player has moved, in the late frame.
/// </summary>
public sealed class OrbitCamera : Component
{
    private Vector3 _pivotOffset, _camOffset;
    private Vector3 _targetPivotOffset, _targetCamOffset;
    private float _maxVerticalAngle;
    private float _angleH, _angleV;
    private float _distanceScale = 1f;
    private float _fov, _targetFov;
    private bool _placed;
    private double _mouseFrom;

    /// <summary>The player the camera circles.</summary>
    public SceneObject? Player { get; set; }

    /// <summary>The pivot's default offset from the player's feet, turned with the camera's heading.</summary>
    public Vector3 PivotOffset { get; set; } = new(0f, 1.6f, 0f);

    /// <summary>The camera's default offset from the pivot, in the camera's own frame.</summary>
    public Vector3 CamOffset { get; set; } = new(0.35f, 0.25f, -3.6f);

    /// <summary>Degrees of horizontal turn per unit of "Mouse X".</summary>
    public float HorizontalAimingSpeed { get; set; } = 3f;

    /// <summary>Degrees of vertical turn per unit of "Mouse Y".</summary>
    public float VerticalAimingSpeed { get; set; } = 3f;

    /// <summary>The default highest look upward, in degrees.</summary>
    public float DefaultMaxVerticalAngle { get; set; } = 35f;

    /// <summary>The lowest look downward (negative), in degrees.</summary>
    public float MinVerticalAngle { get; set; } = -60f;

    /// <summary>How quickly the offsets ease toward their targets, per second.</summary>
    public float Smooth { get; set; } = 10f;

    /// <summary>The field of view by default, in degrees.</summary>
    public float DefaultFieldOfView { get; set; } = 60f;

    /// <summary>The layers that push the camera in.</summary>
    public int ObstacleMask { get; set; } = Layers.DefaultRaycastMask;

    /// <summary>Whether the camera reads the mouse and the right stick; off, the game turns it with <see cref="Turn"/>.</summary>
    public bool UseDeviceInput { get; set; } = true;

    /// <summary>Whether the cursor is captured while the camera is on (mouse look).</summary>
    public bool LockCursor { get; set; } = true;

    /// <summary>The current horizontal orbit angle, in degrees (the heading the camera looks along).</summary>
    public float GetH() => _angleH;

    /// <summary>The current vertical orbit angle, in degrees, up positive.</summary>
    public float GetV() => _angleV;

    /// <summary>The highest look upward now, in degrees.</summary>
    public float MaxVerticalAngle => _maxVerticalAngle;

    /// <summary>The pivot offset the camera is at now (eased).</summary>
    public Vector3 CurrentPivotOffset => _pivotOffset;

    /// <summary>The camera offset the camera is at now (eased).</summary>
    public Vector3 CurrentCamOffset => _camOffset;

    /// <summary>The pivot offset the camera eases toward.</summary>
    public Vector3 TargetPivotOffset => _targetPivotOffset;

    /// <summary>The camera offset the camera eases toward.</summary>
    public Vector3 TargetCamOffset => _targetCamOffset;

    /// <summary>Sets the offsets the camera eases toward.</summary>
    public void SetTargetOffsets(Vector3 pivotOffset, Vector3 camOffset)
    {
        _targetPivotOffset = pivotOffset;
        _targetCamOffset = camOffset;
    }

    /// <summary>Eases back to the default offsets.</summary>
    public void ResetTargetOffsets()
    {
        _targetPivotOffset = PivotOffset;
        _targetCamOffset = CamOffset;
    }

    /// <summary>Sets the highest look upward, in degrees.</summary>
    public void SetMaxVerticalAngle(float angle) => _maxVerticalAngle = angle;

    /// <summary>Goes back to the default highest look upward.</summary>
    public void ResetMaxVerticalAngle() => _maxVerticalAngle = DefaultMaxVerticalAngle;

    /// <summary>Eases the field of view toward <paramref name="degrees"/> (a zoom).</summary>
    public void SetFieldOfView(float degrees) => _targetFov = degrees;

    /// <summary>Eases the field of view back to the default.</summary>
    public void ResetFieldOfView() => _targetFov = DefaultFieldOfView;

    /// <summary>The distance between the eased pivot offset now and <paramref name="pivotOffset"/>: near 0 once the camera has arrived.</summary>
    public float GetCurrentPivotMagnitude(Vector3 pivotOffset) => Vector3.Distance(_pivotOffset, pivotOffset);

    /// <summary>Turns the orbit by degrees (horizontal right, vertical up), within the vertical limits.</summary>
    public void Turn(float horizontal, float vertical)
    {
        _angleH = WorldMath.Wrap360(_angleH + horizontal);
        _angleV = WorldMath.Clamp(_angleV + vertical, MinVerticalAngle, _maxVerticalAngle);
    }

    /// <summary>Puts the camera straight behind the heading <paramref name="yaw"/>, level, and at its place at once.</summary>
    public void SnapBehind(float yaw)
    {
        _angleH = WorldMath.Wrap360(yaw);
        _angleV = 0f;
        _pivotOffset = _targetPivotOffset;
        _camOffset = _targetCamOffset;
        _distanceScale = 1f;
        Place(0f);
    }

    /// <inheritdoc/>
    protected internal override void OnCreate()
    {
        ResetTargetOffsets();
        _pivotOffset = _targetPivotOffset;
        _camOffset = _targetCamOffset;
        _maxVerticalAngle = DefaultMaxVerticalAngle;
        _fov = _targetFov = DefaultFieldOfView;
    }

    /// <summary>Ignores the mouse for a moment: capturing the cursor jumps it, and that jump is not a look.</summary>
    public void IgnoreMouse(float seconds) => _mouseFrom = Time.UnscaledTime + seconds;

    /// <inheritdoc/>
    protected internal override void OnEnabled()
    {
        if (LockCursor) World.Input.CursorLocked = true;
        // Capturing the cursor jumps it to the middle of the window; that jump is not a look.
        _mouseFrom = Time.UnscaledTime + 0.1;
    }

    /// <inheritdoc/>
    protected internal override void OnDisabled()
    {
        if (LockCursor) World.Input.CursorLocked = false;
    }

    /// <inheritdoc/>
    protected internal override void OnUpdate()
    {
        if (LockCursor) World.Input.CursorLocked = true;
        if (!UseDeviceInput || Time.UnscaledTime < _mouseFrom) return;
        Turn(World.Input.GetAxis(InputNames.MouseX) * HorizontalAimingSpeed, World.Input.GetAxis(InputNames.MouseY) * VerticalAimingSpeed);
    }

    /// <inheritdoc/>
    protected internal override void OnLateUpdate()
    {
        if (Player is null) return;
        if (!_placed)
        {
            _placed = true;
            SnapBehind(Player.Placement.EulerAngles.Y);
            return;
        }
        Place(Time.DeltaTime);
    }

    private void Place(float dt)
    {
        if (Player is null) return;
        _angleV = WorldMath.Clamp(_angleV, MinVerticalAngle, _maxVerticalAngle);
        float ease = dt > 0f ? 1f - MathF.Exp(-Smooth * dt) : 1f;
        _pivotOffset = Vector3.Lerp(_pivotOffset, _targetPivotOffset, ease);
        _camOffset = Vector3.Lerp(_camOffset, _targetCamOffset, ease);
        _fov += (_targetFov - _fov) * ease;

        Quaternion yawOnly = WorldMath.Euler(0f, _angleH, 0f);
        Quaternion aim = WorldMath.Euler(-_angleV, _angleH, 0f);
        Vector3 pivot = Player.Placement.Position + Vector3.Transform(_pivotOffset, yawOnly);
        Vector3 toCamera = Vector3.Transform(_camOffset, aim);
        float reach = toCamera.Length();
        float scale = 1f;
        if (reach > 1e-4f && World.Physics.SphereCast(pivot, 0.2f, toCamera / reach, reach, ObstacleMask, out RaycastHit hit)
            && !hit.SceneObject.IsSelfOrDescendantOf(Player))
            scale = MathF.Max(0.1f, (hit.Distance - 0.05f) / reach);
        // Snap in at once when a wall comes between, ease out again when it is gone.
        _distanceScale = scale < _distanceScale ? scale : _distanceScale + (scale - _distanceScale) * ease;
        Placement.SetPositionAndRotation(pivot + toCamera * _distanceScale, aim);
        if (GetComponent<Camera>() is { } camera) camera.FieldOfView = _fov;
    }
}

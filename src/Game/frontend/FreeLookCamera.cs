using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;

namespace RotorCity.Game.Frontend;

/// <summary>
/// A camera turned by <see cref="Look"/> and moved by <see cref="Move"/> (fed by the input mapping). Until it is
/// first steered it sweeps its view slowly from side to side, so that a scene without input still shows the street.
/// </summary>
public sealed class FreeLookCamera : Component
{
    private float _yaw;
    private float _pitch;
    private float _idleTime;
    private bool _steered;

    /// <summary>Metres per second at full move input.</summary>
    public float MoveSpeed { get; set; } = 8f;

    /// <summary>The widest idle sweep either side of the starting heading, in degrees.</summary>
    public float IdleSweep { get; set; } = 35f;

    /// <summary>Seconds of one idle sweep from one side to the other and back.</summary>
    public float IdlePeriod { get; set; } = 24f;

    /// <summary>The heading and pitch the camera starts from, in degrees.</summary>
    public Vector2 StartAngles { get; set; }

    /// <summary>Turns the view by <paramref name="yawDegrees"/> about the vertical and <paramref name="pitchDegrees"/> up or down (clamped to 85 degrees).</summary>
    public void Look(float yawDegrees, float pitchDegrees)
    {
        _steered = true;
        _yaw = WorldMath.Wrap360(_yaw + yawDegrees);
        _pitch = WorldMath.Clamp(_pitch + pitchDegrees, -85f, 85f);
        Apply();
    }

    /// <summary>Moves for this frame by an input in the camera's own axes (x right, y up, z forward), each from -1 to 1.</summary>
    public void Move(Vector3 input)
    {
        _steered = true;
        Vector3 clamped = Vector3.Clamp(input, -Vector3.One, Vector3.One);
        Placement.Position += Vector3.Transform(clamped, Placement.Rotation) * (MoveSpeed * Time.UnscaledDeltaTime);
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        _yaw = StartAngles.X;
        _pitch = StartAngles.Y;
        Apply();
    }

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        if (_steered) return;
        _idleTime += Time.UnscaledDeltaTime;
        _yaw = StartAngles.X + IdleSweep * MathF.Sin(_idleTime * MathF.Tau / MathF.Max(IdlePeriod, 0.1f));
        Apply();
    }

    private void Apply() => Placement.Rotation = WorldMath.Euler(-_pitch, _yaw, 0f);
}

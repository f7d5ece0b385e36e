using System.Numerics;
using RotorCity.Platform.Core;

namespace RotorCity.Platform.Packages.Vehicles;

/// <summary>
/// Shows a body that moves in physics steps smoothly at any frame rate: put it on a child that carries the body's
/// meshes, and each frame the child is drawn between the body's last two step poses, by how far the frame has got
/// into the next step. The child's own local placement at creation is kept as its rest offset.
/// </summary>
public sealed class InterpolatedVisual : Component
{
    private Vector3 _stepPosition;
    private Quaternion _stepRotation = Quaternion.Identity;
    private Vector3 _restPosition;
    private Quaternion _restRotation = Quaternion.Identity;
    private double _phase, _lowestPhase;
    private bool _stepped;

    /// <summary>How far the frame is between the last step pose and the next, 0 to 1.</summary>
    public float Blend { get; private set; } = 1f;

    /// <inheritdoc/>
    protected internal override void OnStart()
    {
        _restPosition = Placement.LocalPosition;
        _restRotation = Placement.LocalRotation;
        Reset();
    }

    /// <summary>Forgets the motion so far, after the body was moved by code (a teleport).</summary>
    public void Reset()
    {
        Placement body = Body;
        _stepPosition = body.Position;
        _stepRotation = body.Rotation;
        _stepped = false;
    }

    /// <inheritdoc/>
    protected internal override void OnPhysicsStep()
    {
        Placement body = Body;
        // Runs before the step's simulation: the body now stands where the previous step left it.
        _stepPosition = body.Position;
        _stepRotation = body.Rotation;
        _phase -= GameClock.PhysicsStep;
        _stepped = true;
    }

    /// <inheritdoc/>
    protected internal override void OnUpdate()
    {
        _phase += Time.DeltaTime;
        if (_phase < _lowestPhase) _lowestPhase = _phase;
    }

    /// <inheritdoc/>
    protected internal override void OnLateUpdate()
    {
        Placement body = Body;
        if (!_stepped)
        {
            Placement.SetLocalPositionAndRotation(_restPosition, _restRotation);
            return;
        }
        Blend = (float)Math.Clamp((_phase - _lowestPhase) / GameClock.PhysicsStep, 0.0, 1.0);
        // Between the pose before the last step and the body's pose now.
        Vector3 position = Vector3.Lerp(_stepPosition, body.Position, Blend);
        Quaternion rotation = Quaternion.Slerp(_stepRotation, body.Rotation, Blend);
        if (Vector3.DistanceSquared(_stepPosition, body.Position) > 25f)
        {
            position = body.Position;
            rotation = body.Rotation;
        }
        Quaternion inverse = Quaternion.Conjugate(body.Rotation);
        Vector3 localPosition = Vector3.Transform(position - body.Position, inverse) + Vector3.Transform(_restPosition, Quaternion.Conjugate(body.Rotation) * rotation);
        Quaternion localRotation = inverse * rotation * _restRotation;
        Placement.SetLocalPositionAndRotation(localPosition, localRotation);
    }

    private Placement Body => SceneObject.Parent?.Placement ?? throw new InvalidOperationException($"{this} needs a parent body");
}

using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;

namespace RotorCity.Game.Props;

/// <summary>Rolls a ball with the tilt of the device: the acceleration pushes its rigid body every physics step.</summary>
public sealed class sphereMove : Component
{
    /// <summary>Whether the device is read as lying flat: its face-up reading becomes the vertical push.</summary>
    public bool isFlat = true;
    /// <summary>The ball's rigid body, taken from its own object on the first frame.</summary>
    public RigidBody? rigid;

    /// <inheritdoc/>
    protected override void OnStart() => rigid = GetComponent<RigidBody>();

    /// <inheritdoc/>
    protected override void OnPhysicsStep()
    {
        Vector3 a = World.Input.Acceleration;
        if (isFlat) a = new Vector3(a.X, -a.Z, a.Y);
        rigid?.AddForce(a);
    }
}

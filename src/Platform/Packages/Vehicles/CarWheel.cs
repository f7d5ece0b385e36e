using System.Numerics;
using RotorCity.Platform.Core;

namespace RotorCity.Platform.Packages.Vehicles;

/// <summary>One wheel of a car: where its suspension is mounted, whether it steers, and what shows it.</summary>
public sealed class CarWheel
{
    /// <summary>The top of the suspension in the car's local space; the wheel hangs below it.</summary>
    public Vector3 Mount { get; init; }

    /// <summary>Whether the wheel turns with the steering.</summary>
    public bool Steers { get; init; }

    /// <summary>Whether the engine drives the wheel.</summary>
    public bool Driven { get; init; }

    /// <summary>The object placed at the wheel's hub each frame (its child meshes spin with it), or null.</summary>
    public SceneObject? Visual { get; init; }

    /// <summary>Whether the wheel touched the ground in the last physics step.</summary>
    public bool Grounded { get; internal set; }

    /// <summary>How far the spring is pressed in, in metres.</summary>
    public float Compression { get; internal set; }

    /// <summary>The weight the wheel carried in the last step, in newtons.</summary>
    public float Load { get; internal set; }

    /// <summary>The spin of the wheel about its axle, in degrees.</summary>
    public float SpinAngle { get; internal set; }

    internal Vector3 ContactPoint;
    internal Vector3 ContactNormal;
}

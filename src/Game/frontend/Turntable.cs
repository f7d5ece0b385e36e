using System.Numerics;
using RotorCity.Platform.Core;

namespace RotorCity.Game.Frontend;

/// <summary>Turns its object slowly about the vertical, so the helicopter on show is seen from every side.</summary>
public sealed class Turntable : Component
{
    /// <summary>The turn rate in degrees a second (positive turns the front toward the right).</summary>
    public float DegreesPerSecond = 18f;

    /// <inheritdoc/>
    protected override void OnUpdate() => Placement.Rotate(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime);
}

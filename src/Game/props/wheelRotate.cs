using System.Numerics;
using RotorCity.Platform.Core;

namespace RotorCity.Game.Props;

/// <summary>Spins a wheel about its own X axis.</summary>
public sealed class wheelRotate : Component
{
    /// <summary>Degrees per second.</summary>
    public int speed;

    /// <inheritdoc/>
    protected override void OnUpdate() => Placement.Rotate(Vector3.UnitX, speed * Time.DeltaTime);
}

using System.Numerics;
using RotorCity.Platform.Core;

namespace RotorCity.Game.Props;

/// <summary>Spins rotor blades about their own Z axis.</summary>
public sealed class rotor_Rotate : Component
{
    /// <summary>Degrees per second.</summary>
    public int speed;

    /// <inheritdoc/>
    protected override void OnUpdate() => Placement.Rotate(Vector3.UnitZ, speed * Time.DeltaTime);
}

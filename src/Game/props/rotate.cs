using System.Numerics;
using RotorCity.Platform.Core;

namespace RotorCity.Game.Props;

// The scenes bind the prop spinner by this all-lower-case name.
#pragma warning disable CS8981
/// <summary>Spins a prop about its own Z axis.</summary>
public sealed class rotate : Component
{
    /// <summary>Degrees per second.</summary>
    public float moveSpeed;

    /// <inheritdoc/>
    protected override void OnUpdate() => Placement.Rotate(Vector3.UnitZ, moveSpeed * Time.DeltaTime);
}
#pragma warning restore CS8981

using RotorCity.Platform.Core;

namespace RotorCity.Game.Props;

/// <summary>Turns a prop about the world's vertical at 100 degrees a second, holding its first-frame tilt.</summary>
public sealed class Rotate : Component
{
    private System.Numerics.Vector3 angle;

    /// <inheritdoc/>
    protected override void OnStart() => angle = Placement.EulerAngles;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        angle.Y += 100f * Time.DeltaTime;
        Placement.EulerAngles = angle;
    }
}

using RotorCity.Platform.Core;

namespace RotorCity.Game.Props;

/// <summary>Switches the whole game between normal time and slow motion (a quarter speed).</summary>
public sealed class SlowmoToggler : Component
{
    /// <summary>The time scale of slow motion.</summary>
    public const float SlowScale = 0.25f;

    /// <summary>Slow motion on (a quarter speed) or off (normal speed, also out of a pause).</summary>
    public void Slowmo(bool slowmo) => World.Clock.TimeScale = slowmo ? SlowScale : 1f;
}

using RotorCity.Platform.Timing;

namespace RotorCity.TestSupport;

/// <summary>A device clock that stands still until a test moves it, forward or back.</summary>
public sealed class ManualDeviceClock(DateTime start) : IDeviceClock
{
    /// <inheritdoc/>
    public DateTime LocalNow { get; set; } = start;

    /// <summary>Moves the clock by <paramref name="by"/> (negative sets it back).</summary>
    public void Move(TimeSpan by) => LocalNow += by;
}

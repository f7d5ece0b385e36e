using RotorCity.Platform.Timing;

namespace RotorCity.Platform.Replay;

/// <summary>
/// The device clock of a run being recorded or replayed: it reads the same all through a frame, at what the device
/// said just before the frame (recording) or what the recording says it said (replay), so the wall clock is part of
/// a frame's input like the keys.
/// </summary>
internal sealed class ReplayClock(IDeviceClock? device, long ticks) : IDeviceClock
{
    /// <summary>The clock's reading now, in ticks.</summary>
    public long Ticks { get; set; } = ticks;

    /// <inheritdoc/>
    public DateTime LocalNow => new(Ticks, DateTimeKind.Local);

    /// <summary>Takes the device's reading for the frame that is about to step.</summary>
    public void Sample()
    {
        if (device is not null) Ticks = device.LocalNow.Ticks;
    }
}

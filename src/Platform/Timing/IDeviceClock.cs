namespace RotorCity.Platform.Timing;

/// <summary>The device's wall clock, for stamps people read (file names, logs) and waits that run while the program is closed; never for game time.</summary>
public interface IDeviceClock
{
    /// <summary>The device's local date and time.</summary>
    DateTime LocalNow { get; }
}

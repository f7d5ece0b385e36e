namespace RotorCity.Platform.Timing;

/// <summary>The operating system's wall clock.</summary>
public sealed class SystemDeviceClock : IDeviceClock
{
    /// <inheritdoc />
    public DateTime LocalNow
    {
        get
        {
            // The one sanctioned read of the wall clock; everything else goes through IDeviceClock.
#pragma warning disable RS0030
            return DateTime.Now;
#pragma warning restore RS0030
        }
    }
}

using RotorCity.Platform.Logging;
using RotorCity.Platform.Storage;
using RotorCity.Platform.Timing;

namespace RotorCity.Platform.Core;

/// <summary>What a run is started with.</summary>
public sealed class WorldOptions
{
    /// <summary>The preferences store; an empty in-memory store when not given.</summary>
    public IPreferences? Preferences { get; init; }

    /// <summary>The log; a log without sinks when not given.</summary>
    public Log? Log { get; init; }

    /// <summary>The device's wall clock; the operating system's when not given.</summary>
    public IDeviceClock? DeviceClock { get; init; }

    /// <summary>The seed of the run's random range.</summary>
    public int Seed { get; init; } = 12345;
}

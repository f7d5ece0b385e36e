using RotorCity.Platform.Input;
using RotorCity.Platform.Storage;

namespace RotorCity.Platform.Replay;

/// <summary>
/// A recorded run: the build that made it, how the run started (seed, the host's start options, the whole store, the
/// bindings in force and the device clock), every frame's input, and the state hash the run ended on.
/// </summary>
public sealed class Replay
{
    /// <summary>The build that recorded the run; another build refuses it.</summary>
    public required string BuildVersion { get; init; }

    /// <summary>The seed of the run's random range.</summary>
    public required int Seed { get; init; }

    /// <summary>The host's own start options (the level, the settings, ...), by name.</summary>
    public required IReadOnlyDictionary<string, string> Properties { get; init; }

    /// <summary>The preferences store as the run found it.</summary>
    public required IReadOnlyList<PreferenceEntry> Store { get; init; }

    /// <summary>The named actions and their controls as the run had them, so that rebinding later changes nothing.</summary>
    public required InputMap Bindings { get; init; }

    /// <summary>What the device clock said when the recording began; each frame then says what it read through that frame.</summary>
    public required DateTime DeviceClockStart { get; init; }

    /// <summary>How many frames were recorded.</summary>
    public required int FrameCount { get; init; }

    /// <summary>The state hash at the end of the recorded run.</summary>
    public required string StateHash { get; init; }

    /// <summary>The frames, one <see cref="InputSnapshot"/> after another.</summary>
    internal byte[] FrameData { get; init; } = [];

    /// <summary>A fresh in-memory store holding what the recorded run found in its store; a replay never touches the player's own.</summary>
    public MemoryPreferences StartingStore()
    {
        var store = new MemoryPreferences();
        foreach (PreferenceEntry e in Store) e.WriteTo(store);
        return store;
    }

    /// <summary>A start option, or null.</summary>
    public string? Property(string name) => Properties.TryGetValue(name, out string? value) ? value : null;
}

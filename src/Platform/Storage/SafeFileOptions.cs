using RotorCity.Platform.Timing;

namespace RotorCity.Platform.Storage;

/// <summary>How a <see cref="SafeFile"/> reaches the disk, how big its file may be, and how it names itself in the log and to the player.</summary>
public sealed record SafeFileOptions
{
    /// <summary>Largest file read or written, in bytes (1 MiB); a larger file is treated as damaged.</summary>
    public const int DefaultMaxBytes = 1024 * 1024;

    /// <summary>The file operations; the real disk unless a test puts in a failing one.</summary>
    public IFileLayer Files { get; init; } = SystemFileLayer.Instance;

    /// <summary>Stamps the names of damaged files that are moved aside.</summary>
    public IDeviceClock Clock { get; init; } = new SystemDeviceClock();

    /// <summary>Largest file read or written, in bytes.</summary>
    public int MaxBytes { get; init; } = DefaultMaxBytes;

    /// <summary>What starts the file's log lines, such as "Preferences".</summary>
    public string Label { get; init; } = "Saved file";

    /// <summary>What the file holds, in words for the log and the player, such as "preferences".</summary>
    public string Contents { get; init; } = "data";

    /// <summary>Told once, in words for the player, when saves are refused or the first save fails; the host shows it on screen.</summary>
    public Action<string>? Notify { get; init; }
}

using RotorCity.Platform.Logging;
using RotorCity.Platform.Storage;

namespace RotorCity.Platform.Tests.Storage;

/// <summary>Which preferences store a shared test runs against.</summary>
public enum StoreKind
{
    Memory,
    File,
}

/// <summary>A seeded store of either kind with its log; the file kind lives in a temp folder and can be reopened.</summary>
internal sealed class StoreUnderTest : IDisposable
{
    private readonly TempFolder? _folder;

    private StoreUnderTest(StoreKind kind, IReadOnlyDictionary<string, StoredValue> seed)
    {
        Log.AddSink(Sink);
        if (kind == StoreKind.Memory)
        {
            var memory = new MemoryPreferences(Log);
            foreach ((string key, StoredValue value) in seed)
            {
                _ = value.Text is null ? memory.With(key, value.Number) : memory.With(key, value.Text);
            }

            Store = memory;
        }
        else
        {
            // Seeded through a saved file, so that loading is part of every file-store run.
            _folder = new TempFolder();
            File.WriteAllBytes(_folder.File(FilePreferences.FileName), PreferenceFileFormat.Write(seed));
            Store = new FilePreferences(_folder.Path, Log);
        }
    }

    public Log Log { get; } = new();

    public MemorySink Sink { get; } = new();

    public IPreferences Store { get; private set; }

    public IEnumerable<string> Warnings => Sink.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);

    public static StoreUnderTest Create(StoreKind kind, params (string Key, object Value)[] seed) =>
        new(kind, seed.ToDictionary(e => e.Key, e => e.Value is int n ? StoredValue.Of(n) : StoredValue.Of((string)e.Value), StringComparer.Ordinal));

    public static StoreUnderTest Create(StoreKind kind, IReadOnlyDictionary<string, StoredValue> seed) => new(kind, seed);

    /// <summary>A new file store on the same folder (what the next run of the game sees); the memory store stays as it is.</summary>
    public IPreferences Reopen()
    {
        if (_folder is not null)
        {
            Store = new FilePreferences(_folder.Path, Log);
        }

        return Store;
    }

    public void Dispose() => _folder?.Dispose();
}

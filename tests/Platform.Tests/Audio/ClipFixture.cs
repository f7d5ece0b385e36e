using RotorCity.Platform.Audio.Synthesis;

namespace RotorCity.Platform.Tests.Audio;

/// <summary>Builds every clip once for the whole test class; synthesis is the slow part.</summary>
public sealed class ClipFixture
{
    public IReadOnlyDictionary<string, ClipData> Clips { get; } = ClipLibrary.BuildAll().ToDictionary(c => c.Name);
}

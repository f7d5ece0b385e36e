using RotorCity.Platform.Audio;

namespace RotorCity.Platform.Core;

public sealed partial class World
{
    /// <summary>The audio model: master volume, sources and one-shots for the host to play.</summary>
    public AudioSystem Audio { get; }
}

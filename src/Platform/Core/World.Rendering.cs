using RotorCity.Platform.Rendering;

namespace RotorCity.Platform.Core;

public sealed partial class World
{
    /// <summary>What is drawn: renderers, cameras, lights, particles, the main camera and the scene's environment.</summary>
    public RenderingSystem Rendering { get; }
}

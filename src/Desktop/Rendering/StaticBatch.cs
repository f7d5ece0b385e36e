using RotorCity.Platform.Rendering;

namespace RotorCity.Desktop.Rendering;

/// <summary>One merged chunk of static geometry: a cell of the city drawn in one call with one shading mode, up to a distance.</summary>
internal sealed class StaticBatch(GpuMesh mesh, Bounds bounds, bool unlit, string? texture, float drawDistance) : IDisposable
{
    public GpuMesh Mesh { get; } = mesh;
    public Bounds Bounds { get; } = bounds;
    public bool Unlit { get; } = unlit;
    public string? Texture { get; } = texture;

    /// <summary>The farthest the chunk is drawn from, 0 for any distance.</summary>
    public float DrawDistance { get; } = drawDistance;

    /// <summary>Distance from the camera to the chunk's box, updated each frame for sorting.</summary>
    public float Distance { get; set; }

    /// <summary>Where the chunk comes in this frame's drawing order.</summary>
    public float Order { get; set; }

    public void Dispose() => Mesh.Dispose();
}

using RotorCity.Platform.Rendering;

namespace RotorCity.Desktop.Rendering;

/// <summary>One merged chunk of static geometry: a cell of the city drawn in one call with one shading mode.</summary>
internal sealed class StaticBatch(GpuMesh mesh, Bounds bounds, bool unlit, string? texture) : IDisposable
{
    public GpuMesh Mesh { get; } = mesh;
    public Bounds Bounds { get; } = bounds;
    public bool Unlit { get; } = unlit;
    public string? Texture { get; } = texture;

    public void Dispose() => Mesh.Dispose();
}

using RotorCity.Platform.Rendering;

namespace RotorCity.Desktop.Rendering;

/// <summary>Moving meshes uploaded once, one graphics-card mesh per sub-mesh, kept until the renderer closes.</summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<Mesh, GpuMesh[]> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly VertexBuffer _scratch = new();

    public int Count => _meshes.Count;

    public GpuMesh[] Get(Mesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out GpuMesh[]? uploaded)) return uploaded;
        uploaded = new GpuMesh[mesh.SubMeshes.Count];
        for (int s = 0; s < uploaded.Length; s++)
        {
            _scratch.Clear();
            _scratch.AppendLocal(mesh, mesh.SubMeshes[s]);
            uploaded[s] = GpuMesh.Upload(_scratch);
        }
        _meshes[mesh] = uploaded;
        return uploaded;
    }

    public void Dispose()
    {
        foreach (GpuMesh[] parts in _meshes.Values)
            foreach (GpuMesh p in parts) p.Dispose();
        _meshes.Clear();
    }
}

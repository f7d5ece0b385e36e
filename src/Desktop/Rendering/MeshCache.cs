using System.Numerics;
using RotorCity.Platform.Rendering;

namespace RotorCity.Desktop.Rendering;

/// <summary>One uploaded piece of a moving mesh: the sub-mesh (material slot) it belongs to.</summary>
internal readonly record struct GpuPart(int SubMesh, GpuMesh Mesh);

/// <summary>Moving meshes uploaded once, in their own space, kept until the renderer closes.</summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<Mesh, GpuPart[]> _meshes = [];

    public GpuPart[] Get(Mesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out GpuPart[]? uploaded)) return uploaded;
        var parts = new List<GpuPart>();
        for (int s = 0; s < mesh.SubMeshes.Count; s++)
        {
            var writer = new GeometryWriter();
            writer.Append(mesh, mesh.SubMeshes[s], Matrix4x4.Identity, Vector4.One, Vector3.Zero, dropGroundUndersides: false);
            foreach (VertexBuffer b in writer.Buffers)
                if (b.IndexCount > 0) parts.Add(new GpuPart(s, GpuMesh.Upload(b)));
        }
        uploaded = [.. parts];
        _meshes[mesh] = uploaded;
        return uploaded;
    }

    public void Dispose()
    {
        foreach (GpuPart[] parts in _meshes.Values)
            foreach (GpuPart p in parts) p.Mesh.Dispose();
        _meshes.Clear();
    }
}

using Raylib_cs;

namespace RotorCity.Desktop.Rendering;

/// <summary>Indexed vertices uploaded to the graphics card once; unloaded with the renderer.</summary>
internal sealed class GpuMesh : IDisposable
{
    private GpuMesh(Mesh mesh, int vertexCount, bool hasFacades)
    {
        Mesh = mesh;
        VertexCount = vertexCount;
        HasFacades = hasFacades;
    }

    public Mesh Mesh { get; }
    public int VertexCount { get; }

    /// <summary>Whether any vertex carries a window pattern.</summary>
    public bool HasFacades { get; }
    public bool IsEmpty => VertexCount == 0;

    /// <summary>A mesh with room for <paramref name="vertices"/> and <paramref name="triangles"/> in every attribute the lit shader reads.</summary>
    internal static Mesh Allocate(int vertices, int triangles)
    {
        var mesh = new Mesh(vertices, triangles);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTangents();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        return mesh;
    }

    public static GpuMesh Upload(VertexBuffer source)
    {
        if (source.Count == 0 || source.IndexCount == 0) return new GpuMesh(default, 0, false);
        Mesh mesh = Allocate(source.Count, source.IndexCount / 3);
        source.Positions.CopyTo(mesh.VerticesAs<float>());
        source.Normals.CopyTo(mesh.NormalsAs<float>());
        source.Colors.CopyTo(mesh.ColorsAs<byte>());
        source.Emissions.CopyTo(mesh.TangentsAs<float>());
        source.Uvs.CopyTo(mesh.TexCoordsAs<float>());
        source.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return new GpuMesh(mesh, source.Count, source.HasFacades);
    }

    public void Dispose()
    {
        if (!IsEmpty) Raylib.UnloadMesh(Mesh);
    }
}

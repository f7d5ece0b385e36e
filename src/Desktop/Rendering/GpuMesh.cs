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

    /// <summary>
    /// Uploads <paramref name="source"/> straight from its arrays: the library copies them to the graphics side as it
    /// uploads, so a copy of its own would only be kept for nothing. The indices are the exception: the library draws
    /// a mesh by its indices only while it holds them.
    /// </summary>
    public static unsafe GpuMesh Upload(VertexBuffer source)
    {
        if (source.Count == 0 || source.IndexCount == 0) return new GpuMesh(default, 0, false);
        var mesh = new Mesh(source.Count, source.IndexCount / 3);
        mesh.AllocIndices();
        source.Indices.CopyTo(mesh.IndicesAs<ushort>());
        fixed (float* positions = source.Positions)
        fixed (float* normals = source.Normals)
        fixed (byte* colors = source.Colors)
        fixed (float* emissions = source.Emissions)
        fixed (float* uvs = source.Uvs)
        {
            mesh.Vertices = positions;
            mesh.Normals = normals;
            mesh.Colors = colors;
            mesh.Tangents = emissions;
            mesh.TexCoords = uvs;
            Raylib.UploadMesh(ref mesh, false);
        }
        // Unloading frees what the library holds: the indices and the buffers on the graphics side.
        mesh.Vertices = mesh.Normals = mesh.Tangents = mesh.TexCoords = null;
        mesh.Colors = null;
        return new GpuMesh(mesh, source.Count, source.HasFacades);
    }

    public void Dispose()
    {
        if (!IsEmpty) Raylib.UnloadMesh(Mesh);
    }
}

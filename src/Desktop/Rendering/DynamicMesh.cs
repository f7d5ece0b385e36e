using Raylib_cs;

namespace RotorCity.Desktop.Rendering;

/// <summary>A vertex buffer on the graphics side that is filled again every frame; it grows to the largest fill and stays.</summary>
internal sealed class DynamicMesh : IDisposable
{
    // The library's buffer slots (its default attribute locations).
    private const int Positions = 0, Uvs = 1, Normals = 2, Colors = 3, Tangents = 4, Indices = 6;

    private Mesh _mesh;
    private int _vertexRoom, _indexRoom;

    /// <summary>Copies <paramref name="source"/> in and returns the mesh that draws it.</summary>
    public Mesh Fill(VertexBuffer source)
    {
        if (source.Count > _vertexRoom || source.IndexCount > _indexRoom) Grow(source.Count, source.IndexCount);
        Raylib.UpdateMeshBuffer(_mesh, Positions, source.Positions, 0);
        Raylib.UpdateMeshBuffer(_mesh, Normals, source.Normals, 0);
        Raylib.UpdateMeshBuffer(_mesh, Colors, source.Colors, 0);
        Raylib.UpdateMeshBuffer(_mesh, Tangents, source.Emissions, 0);
        Raylib.UpdateMeshBuffer(_mesh, Uvs, source.Uvs, 0);
        Raylib.UpdateMeshBuffer(_mesh, Indices, source.Indices, 0);
        Mesh drawn = _mesh;
        drawn.VertexCount = source.Count;
        drawn.TriangleCount = source.IndexCount / 3;
        return drawn;
    }

    public void Dispose()
    {
        if (_vertexRoom > 0) Raylib.UnloadMesh(_mesh);
        _vertexRoom = _indexRoom = 0;
    }

    private void Grow(int vertices, int indices)
    {
        Dispose();
        _vertexRoom = Math.Min(VertexBuffer.MaxVertices, Math.Max(4096, vertices * 3 / 2));
        _indexRoom = Math.Max(8192, indices * 3 / 2);
        Mesh mesh = GpuMesh.Allocate(_vertexRoom, _indexRoom / 3);
        Raylib.UploadMesh(ref mesh, true);
        _mesh = mesh;
    }
}

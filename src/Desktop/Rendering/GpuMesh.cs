/*
 * Copies a filled vertex buffer into raylib's mesh arrays, uploads it and keeps the handle until
 * Dispose releases it. An empty buffer yields an object with no mesh behind it.
 */
using Raylib_cs;

namespace RotorCity.Desktop.Rendering;

/// <summary>Vertices uploaded to the graphics card once; unloaded with the renderer.</summary>
internal sealed class GpuMesh : IDisposable
{
    private GpuMesh(Mesh mesh, int vertexCount)
    {
        Mesh = mesh;
        VertexCount = vertexCount;
    }

    public Mesh Mesh { get; }
    public int VertexCount { get; }

    public bool IsEmpty => VertexCount == 0;

    public static GpuMesh Upload(VertexBuffer source)
    {
        // The zero count makes IsEmpty true, which keeps Dispose from unloading a mesh that was
        // never uploaded.
        if (source.Count == 0) return new GpuMesh(default, 0);
        var mesh = new Mesh(source.Count, source.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTangents();
        mesh.AllocTexCoords();
        source.Positions.CopyTo(mesh.VerticesAs<float>());
        source.Normals.CopyTo(mesh.NormalsAs<float>());
        source.Colors.CopyTo(mesh.ColorsAs<byte>());
        // Emission travels in the tangent slot, which the lit shader reads as vertexTangent.
        source.Emissions.CopyTo(mesh.TangentsAs<float>());
        source.Uvs.CopyTo(mesh.TexCoordsAs<float>());
        Raylib.UploadMesh(ref mesh, false);
        return new GpuMesh(mesh, source.Count);
    }

    public void Dispose()
    {
        if (!IsEmpty) Raylib.UnloadMesh(Mesh);
    }
}

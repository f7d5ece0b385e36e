using System.Numerics;
using RotorCity.Platform.Rendering;

namespace RotorCity.Desktop.Rendering;

/// <summary>
/// Copies sub-meshes into vertex buffers in the window library's frame, starting a new buffer whenever the
/// 16-bit index range is full. Mirroring z turns every triangle over; swapping two corners turns it back.
/// </summary>
internal sealed class GeometryWriter
{
    private readonly List<VertexBuffer> _buffers = [];
    private int[] _remap = new int[256];
    private int _used;

    /// <summary>The filled buffers, the last one perhaps partly.</summary>
    public IReadOnlyList<VertexBuffer> Buffers => _buffers;

    /// <summary>How many of <see cref="Buffers"/> hold this fill's vertices (the rest wait, empty, for a larger fill).</summary>
    public int Used => _used;

    /// <summary>Starts a new fill in the same buffers, so a writer filled every frame allocates nothing once it has grown.</summary>
    public void Reset()
    {
        foreach (VertexBuffer b in _buffers) b.Clear();
        _used = 0;
    }

    /// <summary>Makes room in the buffer being filled for about <paramref name="vertices"/> and <paramref name="indices"/> more.</summary>
    public void Reserve(int vertices, int indices)
    {
        if (_buffers.Count == 0)
        {
            // A first buffer made to the size, rather than made small and grown at once.
            _buffers.Add(new VertexBuffer(Math.Min(vertices, VertexBuffer.MaxVertices), indices));
            _used = 1;
            return;
        }
        VertexBuffer buffer = Current();
        buffer.Reserve(Math.Min(buffer.Count + vertices, VertexBuffer.MaxVertices), buffer.IndexCount + indices);
    }

    /// <summary>
    /// Appends a sub-mesh carried by a world matrix, with its colours and emission baked. With
    /// <paramref name="dropGroundUndersides"/>, faces that look straight down from near the ground are left out:
    /// no camera sees them. With <paramref name="windows"/> set, only the triangles that do (true) or do not (false)
    /// carry a window pattern at some corner are appended.
    /// </summary>
    public void Append(Mesh mesh, SubMesh sub, in Matrix4x4 world, Vector4 tint, Vector3 emission, bool dropGroundUndersides, bool? windows = null)
    {
        Matrix4x4.Invert(world, out Matrix4x4 inverse);
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
        bool keepOrder = world.GetDeterminant() < 0f;
        if (_remap.Length < mesh.VertexCount) _remap = new int[Math.Max(mesh.VertexCount, _remap.Length * 2)];
        Array.Fill(_remap, -1, 0, mesh.VertexCount);
        VertexBuffer buffer = Current();
        int[] idx = mesh.Indices;
        int end = sub.IndexStart + sub.IndexCount;
        for (int t = sub.IndexStart; t + 2 < end; t += 3)
        {
            int a = idx[t], b = idx[keepOrder ? t + 1 : t + 2], c = idx[keepOrder ? t + 2 : t + 1];
            if (dropGroundUndersides && FacesGroundFromBelow(mesh, a, b, c, world, normalMatrix)) continue;
            if (windows is { } wanted && HasWindow(mesh, a, b, c) != wanted) continue;
            if (!buffer.Fits(3))
            {
                buffer = NewBuffer();
                Array.Fill(_remap, -1, 0, mesh.VertexCount);
            }
            buffer.AddTriangle(Vertex(buffer, mesh, a, world, normalMatrix, tint, emission),
                Vertex(buffer, mesh, b, world, normalMatrix, tint, emission),
                Vertex(buffer, mesh, c, world, normalMatrix, tint, emission));
        }
    }

    private int Vertex(VertexBuffer buffer, Mesh mesh, int v, in Matrix4x4 m, in Matrix4x4 nm, Vector4 tint, Vector3 emission)
    {
        if (_remap[v] >= 0) return _remap[v];
        Vector3 p = Vector3.Transform(mesh.Positions[v], m);
        Vector3 n = Vector3.TransformNormal(mesh.Normals[v], nm);
        float len = n.Length();
        if (len > 1e-12f) n /= len;
        int i = buffer.AddVertex(Mirror.Point(p), Mirror.Point(n), mesh.Colors[v] * tint, mesh.Emissions[v] + emission, mesh.Uvs[v], mesh.Facades[v]);
        _remap[v] = i;
        return i;
    }

    /// <summary>Whether any corner of the triangle carries a window pattern.</summary>
    public static bool HasWindow(Mesh mesh, int a, int b, int c) => mesh.Facades[a] > 0f || mesh.Facades[b] > 0f || mesh.Facades[c] > 0f;

    private static bool FacesGroundFromBelow(Mesh mesh, int a, int b, int c, in Matrix4x4 m, in Matrix4x4 nm)
    {
        Vector3 n = Vector3.TransformNormal(mesh.Normals[a], nm);
        if (n.Y > -0.95f * n.Length()) return false;
        float top = MathF.Max(Vector3.Transform(mesh.Positions[a], m).Y,
            MathF.Max(Vector3.Transform(mesh.Positions[b], m).Y, Vector3.Transform(mesh.Positions[c], m).Y));
        return top < 0.6f;
    }

    private VertexBuffer Current() => _used > 0 ? _buffers[_used - 1] : NewBuffer();

    private VertexBuffer NewBuffer()
    {
        if (_used == _buffers.Count) _buffers.Add(new VertexBuffer());
        return _buffers[_used++];
    }
}

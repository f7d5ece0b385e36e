using System.Numerics;

namespace RotorCity.Desktop.Rendering;

/// <summary>Indexed triangle vertices in the window library's frame (16-bit indices, so at most 65,535 vertices).</summary>
internal sealed class VertexBuffer
{
    public const int MaxVertices = ushort.MaxValue;

    private float[] _positions;
    private float[] _normals;
    private byte[] _colors;
    private float[] _emissions;
    private float[] _uvs;
    private ushort[] _indices;

    /// <summary>An empty buffer with room for <paramref name="vertices"/> and <paramref name="indices"/> before it grows.</summary>
    public VertexBuffer(int vertices = 1024, int indices = 3 * 1024)
    {
        _positions = new float[3 * vertices];
        _normals = new float[3 * vertices];
        _colors = new byte[4 * vertices];
        _emissions = new float[4 * vertices];
        _uvs = new float[2 * vertices];
        _indices = new ushort[indices];
    }

    public int Count { get; private set; }
    public int IndexCount { get; private set; }

    /// <summary>Whether any vertex carries a window pattern, so that a draw without one can use a build without the window code.</summary>
    public bool HasFacades { get; private set; }

    /// <summary>
    /// The spans cover only the filled part of each array. They are views, so take them after the
    /// last addition: once an array has grown, an earlier span still shows the old one.
    /// </summary>
    public ReadOnlySpan<float> Positions => _positions.AsSpan(0, Count * 3);
    public ReadOnlySpan<float> Normals => _normals.AsSpan(0, Count * 3);
    public ReadOnlySpan<byte> Colors => _colors.AsSpan(0, Count * 4);
    public ReadOnlySpan<float> Emissions => _emissions.AsSpan(0, Count * 4);
    public ReadOnlySpan<float> Uvs => _uvs.AsSpan(0, Count * 2);
    public ReadOnlySpan<ushort> Indices => _indices.AsSpan(0, IndexCount);

    /// <summary>Empties the buffer, keeping its room for the next fill.</summary>
    public void Clear()
    {
        Count = 0;
        IndexCount = 0;
        HasFacades = false;
    }

    /// <summary>Whether <paramref name="vertices"/> more vertices still fit.</summary>
    public bool Fits(int vertices) => Count + vertices <= MaxVertices;

    /// <summary>Adds a vertex already in the library's frame and returns its index.</summary>
    public int AddVertex(Vector3 p, Vector3 n, Vector4 color, Vector3 emission, Vector2 uv, float facade)
    {
        Reserve(Count + 1, IndexCount);
        int i = Count++;
        _positions[i * 3] = p.X; _positions[i * 3 + 1] = p.Y; _positions[i * 3 + 2] = p.Z;
        _normals[i * 3] = n.X; _normals[i * 3 + 1] = n.Y; _normals[i * 3 + 2] = n.Z;
        Vector4 c = Vector4.Clamp(color, Vector4.Zero, Vector4.One) * 255f;
        _colors[i * 4] = (byte)(c.X + 0.5f); _colors[i * 4 + 1] = (byte)(c.Y + 0.5f);
        _colors[i * 4 + 2] = (byte)(c.Z + 0.5f); _colors[i * 4 + 3] = (byte)(c.W + 0.5f);
        _emissions[i * 4] = emission.X; _emissions[i * 4 + 1] = emission.Y; _emissions[i * 4 + 2] = emission.Z; _emissions[i * 4 + 3] = facade;
        _uvs[i * 2] = uv.X; _uvs[i * 2 + 1] = uv.Y;
        if (facade > 0f) HasFacades = true;
        return i;
    }

    /// <summary>
    /// The corners are indices from AddVertex, stored in the order given, so the caller decides the
    /// winding.
    /// </summary>
    public void AddTriangle(int a, int b, int c)
    {
        Reserve(Count, IndexCount + 3);
        _indices[IndexCount++] = (ushort)a;
        _indices[IndexCount++] = (ushort)b;
        _indices[IndexCount++] = (ushort)c;
    }

    /// <summary>Makes room for <paramref name="vertices"/> and <paramref name="indices"/> in all, so that a fill of a known size grows at most once.</summary>
    public void Reserve(int vertices, int indices)
    {
        if (vertices > _positions.Length / 3)
        {
            int size = Math.Max(vertices, _positions.Length / 3 * 2);
            Array.Resize(ref _positions, size * 3);
            Array.Resize(ref _normals, size * 3);
            Array.Resize(ref _colors, size * 4);
            Array.Resize(ref _emissions, size * 4);
            Array.Resize(ref _uvs, size * 2);
        }
        if (indices > _indices.Length) Array.Resize(ref _indices, Math.Max(indices, _indices.Length * 2));
    }
}

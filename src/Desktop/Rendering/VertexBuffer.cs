using System.Numerics;

namespace RotorCity.Desktop.Rendering;

/// <summary>Unindexed triangle vertices in the window library's frame, grown as geometry is appended.</summary>
internal sealed class VertexBuffer
{
    private float[] _positions = new float[3 * 1024];
    private float[] _normals = new float[3 * 1024];
    private byte[] _colors = new byte[4 * 1024];
    private float[] _emissions = new float[4 * 1024];
    private float[] _uvs = new float[2 * 1024];

    public int Count { get; private set; }

    public ReadOnlySpan<float> Positions => _positions.AsSpan(0, Count * 3);
    public ReadOnlySpan<float> Normals => _normals.AsSpan(0, Count * 3);
    public ReadOnlySpan<byte> Colors => _colors.AsSpan(0, Count * 4);
    public ReadOnlySpan<float> Emissions => _emissions.AsSpan(0, Count * 4);
    public ReadOnlySpan<float> Uvs => _uvs.AsSpan(0, Count * 2);

    public void Clear() => Count = 0;

    /// <summary>Appends a mesh's sub-mesh carried by a world matrix, mirrored into the library's frame, its colours and emission baked.</summary>
    public void AppendWorld(Platform.Rendering.Mesh mesh, Platform.Rendering.SubMesh sub, in Matrix4x4 world, Vector4 tint, Vector3 emission)
    {
        Matrix4x4.Invert(world, out Matrix4x4 inverse);
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
        bool keepOrder = world.GetDeterminant() < 0f;
        AppendCore(mesh, sub, world, normalMatrix, keepOrder, tint, emission);
    }

    /// <summary>Appends a sub-mesh in its own space, mirrored, for drawing with a model matrix.</summary>
    public void AppendLocal(Platform.Rendering.Mesh mesh, Platform.Rendering.SubMesh sub) =>
        AppendCore(mesh, sub, Matrix4x4.Identity, Matrix4x4.Identity, false, Vector4.One, Vector3.Zero);

    private void AppendCore(Platform.Rendering.Mesh mesh, Platform.Rendering.SubMesh sub, in Matrix4x4 m, in Matrix4x4 nm,
        bool keepOrder, Vector4 tint, Vector3 emission)
    {
        Reserve(Count + sub.IndexCount);
        int[] idx = mesh.Indices;
        int end = sub.IndexStart + sub.IndexCount;
        for (int t = sub.IndexStart; t + 2 < end; t += 3)
        {
            // Mirroring turns the triangle over; swapping two corners turns it back (a mirroring matrix already did).
            Add(mesh, idx[t], m, nm, tint, emission);
            Add(mesh, idx[keepOrder ? t + 1 : t + 2], m, nm, tint, emission);
            Add(mesh, idx[keepOrder ? t + 2 : t + 1], m, nm, tint, emission);
        }
    }

    private void Add(Platform.Rendering.Mesh mesh, int v, in Matrix4x4 m, in Matrix4x4 nm, Vector4 tint, Vector3 emission)
    {
        Vector3 p = Vector3.Transform(mesh.Positions[v], m);
        Vector3 n = Vector3.TransformNormal(mesh.Normals[v], nm);
        float len = n.Length();
        if (len > 1e-12f) n /= len;
        Vector4 c = Vector4.Clamp(mesh.Colors[v] * tint, Vector4.Zero, Vector4.One);
        Vector3 e = mesh.Emissions[v] + emission;
        Vector2 uv = mesh.Uvs[v];
        int i = Count++;
        _positions[i * 3] = p.X; _positions[i * 3 + 1] = p.Y; _positions[i * 3 + 2] = -p.Z;
        _normals[i * 3] = n.X; _normals[i * 3 + 1] = n.Y; _normals[i * 3 + 2] = -n.Z;
        _colors[i * 4] = (byte)(c.X * 255f + 0.5f); _colors[i * 4 + 1] = (byte)(c.Y * 255f + 0.5f);
        _colors[i * 4 + 2] = (byte)(c.Z * 255f + 0.5f); _colors[i * 4 + 3] = (byte)(c.W * 255f + 0.5f);
        _emissions[i * 4] = e.X; _emissions[i * 4 + 1] = e.Y; _emissions[i * 4 + 2] = e.Z; _emissions[i * 4 + 3] = 0f;
        _uvs[i * 2] = uv.X; _uvs[i * 2 + 1] = uv.Y;
    }

    private void Reserve(int count)
    {
        if (count <= _positions.Length / 3) return;
        int size = Math.Max(count, _positions.Length / 3 * 2);
        Array.Resize(ref _positions, size * 3);
        Array.Resize(ref _normals, size * 3);
        Array.Resize(ref _colors, size * 4);
        Array.Resize(ref _emissions, size * 4);
        Array.Resize(ref _uvs, size * 2);
    }
}

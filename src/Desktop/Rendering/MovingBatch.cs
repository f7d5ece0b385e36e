using System.Numerics;
using RotorCity.Platform.Rendering;

namespace RotorCity.Desktop.Rendering;

/// <summary>
/// This frame's opaque, untextured moving meshes, placed on the processor into shared buffers and drawn in a call or
/// two: a soldier is sixteen limbs of a few dozen vertices, and on a software rasteriser a call costs far more than that.
/// </summary>
internal sealed class MovingBatch : IDisposable
{
    private readonly GeometryWriter _lit = new(), _unlit = new();
    private readonly List<DynamicMesh> _gpu = [];

    // The batch mixes things from all over the scene, so every chosen lamp may reach it.
    private static readonly Bounds Everywhere = new(new Vector3(float.NegativeInfinity), new Vector3(float.PositiveInfinity));

    /// <summary>Whether <paramref name="r"/> can join: none of its materials has a texture (transparent ones are sorted apart first).</summary>
    public static bool Takes(MeshRenderer r)
    {
        foreach (Platform.Rendering.Material m in r.Materials)
            if (m.TextureName is not null) return false;
        return true;
    }

    /// <summary>Starts the frame's batch.</summary>
    public void Clear()
    {
        _lit.Reset();
        _unlit.Reset();
    }

    /// <summary>Adds a renderer where it stands now, its materials' colours and glow baked in.</summary>
    public void Add(MeshRenderer r)
    {
        Mesh mesh = r.Mesh!;
        Matrix4x4 world = r.Placement.LocalToWorld;
        for (int s = 0; s < mesh.SubMeshes.Count; s++)
        {
            Platform.Rendering.Material m = r.MaterialFor(s);
            (m.Unlit ? _unlit : _lit).Append(mesh, mesh.SubMeshes[s], world, m.Color, m.EffectiveEmission, dropGroundUndersides: false);
        }
    }

    /// <summary>Draws the batch; returns the number of calls.</summary>
    public int Draw(LitShader shader)
    {
        int calls = Draw(shader, _lit, unlit: false, 0);
        return Draw(shader, _unlit, unlit: true, calls);
    }

    public void Dispose()
    {
        foreach (DynamicMesh m in _gpu) m.Dispose();
        _gpu.Clear();
    }

    private int Draw(LitShader shader, GeometryWriter writer, bool unlit, int calls)
    {
        for (int i = 0; i < writer.Used; i++)
        {
            VertexBuffer buffer = writer.Buffers[i];
            if (buffer.IndexCount == 0) continue;
            if (calls == _gpu.Count) _gpu.Add(new DynamicMesh());
            shader.Draw(_gpu[calls].Fill(buffer), Matrix4x4.Identity, Vector4.One, null, Vector3.Zero, unlit, buffer.HasFacades, Everywhere);
            calls++;
        }
        return calls;
    }
}

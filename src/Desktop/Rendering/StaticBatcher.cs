using System.Numerics;
using RotorCity.Platform.Rendering;

namespace RotorCity.Desktop.Rendering;

/// <summary>
/// Merges the static renderers into a few large meshes: one per cell of a coarse grid, shading mode (lit or
/// unlit, texture) and draw distance, with material colours and emission baked into the vertices, so that a city
/// of thousands of parts draws in a few dozen calls and cells out of view or out of reach are skipped whole.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    public const float CellSize = 60f;

    private readonly List<StaticBatch> _batches = [];
    private readonly List<Bounds> _occluders = [];
    private int _builtVersion = -1;
    private bool _builtSplit;

    public List<StaticBatch> Batches => _batches;

    /// <summary>The solid boxes of the merged renderers in the world, for hiding what lies behind them.</summary>
    public List<Bounds> Occluders => _occluders;
    public int Parts { get; private set; }
    public int Vertices { get; private set; }

    /// <summary>Whether the static set, or the preset's need to split windowless faces off, changed since the last merge.</summary>
    public bool IsStale(RenderingSystem rendering) =>
        rendering.StaticVersion != _builtVersion || SplitsWindowless(rendering) != _builtSplit;

    /// <summary>Merges every mergeable static renderer again: opaque ones; transparent ones are drawn like moving ones.</summary>
    public void Rebuild(RenderingSystem rendering)
    {
        Clear();
        _builtVersion = rendering.StaticVersion;
        _builtSplit = SplitsWindowless(rendering);
        // Parts with windows apart from those without, so that streets and ground draw with a build that has no window
        // code; with shadows, a building's roof also joins them, as the shadowed window build costs far more per pixel.
        var groups = new Dictionary<(int X, int Z, bool Unlit, string Texture, float Reach, bool Windows), (GeometryWriter Writer, Bounds Bounds)>();
        foreach (MeshRenderer r in rendering.Renderers)
        {
            if (!IsMerged(r)) continue;
            Mesh mesh = r.Mesh!;
            Matrix4x4 world = r.Placement.LocalToWorld;
            Bounds bounds = mesh.Bounds.Transform(world);
            if (!r.Occluder.IsEmpty && KeepsAxes(world)) _occluders.Add(r.Occluder.Transform(world));
            Vector3 c = bounds.Center;
            int cx = (int)MathF.Floor(c.X / CellSize), cz = (int)MathF.Floor(c.Z / CellSize);
            for (int s = 0; s < mesh.SubMeshes.Count; s++)
            {
                Platform.Rendering.Material m = r.MaterialFor(s);
                bool facades = HasFacades(mesh, mesh.SubMeshes[s]);
                foreach (bool windows in Sides)
                {
                    if (windows && !facades) continue;
                    if (!windows && facades && !_builtSplit) continue;
                    var key = (cx, cz, m.Unlit, m.TextureName ?? "", MathF.Max(0f, r.DrawDistance), windows);
                    if (!groups.TryGetValue(key, out var group)) group = (new GeometryWriter(), Bounds.Empty);
                    bool? only = facades && _builtSplit ? windows : null;
                    group.Writer.Append(mesh, mesh.SubMeshes[s], world, m.Color, m.EffectiveEmission, dropGroundUndersides: true, only);
                    groups[key] = (group.Writer, group.Bounds.Encapsulate(bounds));
                }
            }
            Parts++;
        }
        foreach (var ((_, _, unlit, texture, reach, _), (writer, bounds)) in groups)
        {
            foreach (VertexBuffer buffer in writer.Buffers)
            {
                if (buffer.IndexCount == 0) continue;
                _batches.Add(new StaticBatch(GpuMesh.Upload(buffer), bounds, unlit, texture.Length == 0 ? null : texture, reach));
                Vertices += buffer.Count;
            }
        }
    }

    /// <summary>Whether the renderer is part of the merged geometry (rather than drawn on its own).</summary>
    public static bool IsMerged(MeshRenderer r)
    {
        if (!r.IsStatic || r.Mesh is null) return false;
        foreach (Platform.Rendering.Material m in r.Materials)
            if (m.Transparent) return false;
        return true;
    }

    public void Dispose() => Clear();

    private static readonly bool[] Sides = [true, false];

    // Without shadows a roof costs about as much in the window build, and apart from the streets it can be hidden
    // with its building; merged with the streets it is drawn whenever the street is.
    private static bool SplitsWindowless(RenderingSystem rendering) => QualityLevel.For(rendering.Quality).ShadowMapSize > 0;

    private static bool HasFacades(Mesh mesh, SubMesh sub)
    {
        int[] idx = mesh.Indices;
        for (int t = sub.IndexStart; t < sub.IndexStart + sub.IndexCount; t++)
            if (mesh.Facades[idx[t]] > 0f) return true;
        return false;
    }

    // Only then is a box carried into the world still exactly the box around it.
    private static bool KeepsAxes(in Matrix4x4 m) =>
        MathF.Abs(m.M12) + MathF.Abs(m.M13) + MathF.Abs(m.M21) + MathF.Abs(m.M23) + MathF.Abs(m.M31) + MathF.Abs(m.M32) < 1e-5f;

    private void Clear()
    {
        foreach (StaticBatch b in _batches) b.Dispose();
        _batches.Clear();
        _occluders.Clear();
        Parts = 0;
        Vertices = 0;
    }
}

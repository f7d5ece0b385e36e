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
    public void Rebuild(RenderingSystem rendering) => Install(Merge(rendering));

    /// <summary>The merge <see cref="Rebuild"/> would make now, without the upload; safe on another thread while nothing changes the renderers.</summary>
    public static StaticMerge Merge(RenderingSystem rendering) => StaticMerge.Make(rendering, SplitsWindowless(rendering));

    /// <summary>Whether <paramref name="merge"/> is what <see cref="Rebuild"/> would make now.</summary>
    public static bool IsCurrent(StaticMerge merge, RenderingSystem rendering) =>
        merge.Version == rendering.StaticVersion && merge.Split == SplitsWindowless(rendering);

    /// <summary>Replaces the chunks with those of <paramref name="merge"/>, uploaded to the graphics card.</summary>
    public void Install(StaticMerge merge)
    {
        Clear();
        _builtVersion = merge.Version;
        _builtSplit = merge.Split;
        Parts = merge.Parts;
        _occluders.AddRange(merge.Occluders);
        foreach (StaticMerge.Chunk c in merge.Chunks)
        {
            _batches.Add(new StaticBatch(GpuMesh.Upload(c.Buffer), c.Bounds, c.Unlit, c.Texture, c.Reach));
            Vertices += c.Buffer.Count;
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

    // Without shadows a roof costs about as much in the window build, and apart from the streets it can be hidden
    // with its building; merged with the streets it is drawn whenever the street is.
    private static bool SplitsWindowless(RenderingSystem rendering) => QualityLevel.For(rendering.Quality).ShadowMapSize > 0;

    private void Clear()
    {
        foreach (StaticBatch b in _batches) b.Dispose();
        _batches.Clear();
        _occluders.Clear();
        Parts = 0;
        Vertices = 0;
    }
}

using RotorCity.Platform.Rendering;

namespace RotorCity.Desktop.Rendering;

/// <summary>
/// The renderers the merged city leaves to be drawn one by one (moving ones, static ones with glass), in the rendering
/// system's order, gathered again only when its renderers or its static parts change: walking the city's thousands of
/// merged parts twice a frame only to skip them cost the main thread more than drawing what moves.
/// </summary>
internal sealed class UnmergedRenderers
{
    private readonly List<MeshRenderer> _renderers = [];
    private int _renderersVersion = -1;
    private int _staticVersion = -1;

    /// <summary>The renderers of <paramref name="rendering"/> that are not merged, up to date.</summary>
    public List<MeshRenderer> Of(RenderingSystem rendering)
    {
        if (rendering.RenderersVersion == _renderersVersion && rendering.StaticVersion == _staticVersion) return _renderers;
        _renderersVersion = rendering.RenderersVersion;
        _staticVersion = rendering.StaticVersion;
        _renderers.Clear();
        // Whether a static part is merged is settled when it is created, or its change is marked; its mesh may come later.
        foreach (MeshRenderer r in rendering.Renderers)
            if (!r.IsStatic || HasTransparent(r)) _renderers.Add(r);
        return _renderers;
    }

    /// <summary>Whether any of the renderer's materials is see-through.</summary>
    public static bool HasTransparent(MeshRenderer r)
    {
        foreach (Material m in r.Materials)
            if (m.Transparent) return true;
        return false;
    }
}

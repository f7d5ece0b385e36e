/*
 * Holds counts that SceneRenderer writes: the static totals are set when the merged city is
 * installed or rebuilt, the rest are zeroed as each Draw starts.
 */
namespace RotorCity.Desktop.Rendering;

/// <summary>What the renderer drew in its last frame, for logs and the benchmark.</summary>
internal sealed class RenderStats
{
    public int StaticParts { get; set; }
    public int StaticChunks { get; set; }
    public int StaticVertices { get; set; }
    public int DrawCalls { get; set; }
    public int ChunksDrawn { get; set; }
    public int ChunksHidden { get; set; }
    /// <summary>
    /// Sums static chunks only; moving meshes raise DrawCalls but not this.
    /// </summary>
    public int VerticesDrawn { get; set; }
    /// <summary>
    /// Counts renderers, not calls: batched ones share calls, one drawn alone takes a call per
    /// part.
    /// </summary>
    public int MovingDrawn { get; set; }
    public int Particles { get; set; }

    public override string ToString() =>
        $"renderer: {StaticParts} static parts merged into {StaticChunks} chunks ({StaticVertices} vertices); last frame "
        + $"{DrawCalls} draw calls, {VerticesDrawn} static vertices ({ChunksDrawn} static chunks, {ChunksHidden} hidden behind buildings, {MovingDrawn} moving meshes), {Particles} particles";
}

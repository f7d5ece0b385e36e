using RotorCity.Platform.Core;

namespace RotorCity.Platform.Ui;

/// <summary>
/// The root of a drawn UI tree covering the whole canvas. Canvases are drawn by ascending sort order (ties in
/// the order they were enabled), and inside a canvas in hierarchy order: a parent before its children, earlier
/// siblings first. A canvas below another canvas is drawn as part of that one.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Canvases with a higher order are drawn later, on top, and are hit first.</summary>
    public int SortOrder { get; set; }

    /// <inheritdoc/>
    protected internal override void OnEnabled() => World.Ui.Register(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled() => World.Ui.Unregister(this);
}

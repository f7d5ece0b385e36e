using RotorCity.Platform.Core;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Frontend;

/// <summary>
/// A full-screen panel of the front end. Shown, it hides the panels it covers, so that one screen shows at a
/// time whichever button opened it, and switches on its own camera, if it has one, for as long as it shows.
/// </summary>
public sealed class FrontPanel : Component
{
    /// <summary>The panels hidden whenever this one shows.</summary>
    public SceneObject?[] Covers = [];

    /// <summary>The camera that films this panel's 3D stage while it shows, or null.</summary>
    public Camera? View;

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        foreach (var panel in Covers) panel?.SetActive(false);
        if (View is not null) View.Enabled = true;
    }

    /// <inheritdoc/>
    protected override void OnDisabled()
    {
        if (View is not null) View.Enabled = false;
    }
}

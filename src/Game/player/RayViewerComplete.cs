using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Player;

/// <summary>
/// Shows the ray gun's line of fire as a green line from the centre of the camera's view, in development views only
/// (<see cref="RenderingSystem.ShowDevelopmentLines"/>); it has no effect on play.
/// </summary>
public sealed class RayViewerComplete : Component
{
    private static readonly Vector4 Green = new(0f, 1f, 0f, 1f);

    /// <summary>Length of the line.</summary>
    public float weaponRange = 50f;
    /// <summary>The camera whose view the line follows.</summary>
    public Camera? fpsCam;

    private LineRenderer? _line;

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        _line = World.CreateObject("Ray Viewer Line", SceneObject).AddComponent<LineRenderer>(l =>
        {
            l.Color = Green;
            l.Width = 0.02f;
            l.Enabled = false;
        });
    }

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        if (_line is null) return;
        bool shown = World.Rendering.ShowDevelopmentLines && fpsCam is not null;
        _line.Enabled = shown;
        if (!shown) return;
        Vector3 origin = fpsCam!.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 0f));
        _line.SetPosition(0, origin);
        _line.SetPosition(1, origin + fpsCam.Placement.Forward * weaponRange);
    }
}

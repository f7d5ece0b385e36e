using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Minimap;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Props;

/// <summary>
/// Chars its object when its blast goes off: every mesh of the object, the blast's own aside, takes the burnt material,
/// and its minimap marks go, since a wreck is nothing to head for.
/// </summary>
public sealed class BurnsOnBlast : Component
{
    /// <summary>The blast that burns it.</summary>
    public SceneObject? Blast;

    /// <summary>The look of the wreck.</summary>
    public Material? Charred;

    private readonly List<MeshRenderer> _meshes = [];
    private readonly List<MinimapMarker> _marks = [];
    private bool _burnt;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (_burnt || Charred is null || Blast is not { ActiveSelf: true }) return;
        _burnt = true;
        SceneObject.GetComponentsInChildren(_meshes, includeInactive: true);
        foreach (MeshRenderer mesh in _meshes)
            if (!mesh.SceneObject.IsSelfOrDescendantOf(Blast)) mesh.Material = Charred;
        SceneObject.GetComponentsInChildren(_marks, includeInactive: true);
        foreach (MinimapMarker mark in _marks) mark.Enabled = false;
    }
}

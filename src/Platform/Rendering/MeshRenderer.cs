using RotorCity.Platform.Core;

namespace RotorCity.Platform.Rendering;

/// <summary>Draws a mesh at its object's placement with one material per sub-mesh.</summary>
public sealed class MeshRenderer : Component, IRegistered
{
    private Material[] _materials = [DefaultMaterial];

    /// <summary>The material of renderers given none: plain light grey.</summary>
    public static Material DefaultMaterial { get; } = new("default", new System.Numerics.Vector4(0.8f, 0.8f, 0.8f, 1f));

    /// <summary>The mesh drawn, or null to draw nothing.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The first material; setting it replaces all of them with this one.</summary>
    public Material Material
    {
        get => _materials[0];
        set => _materials = [value];
    }

    /// <summary>The materials, one per sub-mesh of the mesh; the last one serves any further sub-meshes.</summary>
    public Material[] Materials
    {
        get => _materials;
        set => _materials = value is { Length: > 0 } ? value : [DefaultMaterial];
    }

    /// <summary>Geometry that never moves: the renderer merges it with the rest of the static scene. Set it before the object is created.</summary>
    public bool IsStatic { get; set; }

    /// <summary>How far from the camera, in metres, the mesh is still drawn (small details); 0 draws it at any distance.</summary>
    public float DrawDistance { get; set; }

    /// <summary>
    /// A box in the mesh's own space that the mesh fills solidly, as seen from above its base (a building's body), so
    /// that the renderer may skip what it hides; empty for none. Only static renderers not turned off the axes use it.
    /// </summary>
    public Bounds Occluder { get; set; } = Bounds.Empty;

    /// <summary>Whether the object throws a shadow on the ground.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>The box around the mesh in the world, or an empty box without a mesh.</summary>
    public Bounds WorldBounds => Mesh is null ? Bounds.Empty : Mesh.Bounds.Transform(Placement.LocalToWorld);

    // What the rendering system counted at registration, so that a later change of IsStatic cannot unbalance its count.
    internal bool CountedStatic { get; set; }

    /// <summary>The material of sub-mesh <paramref name="subMesh"/>.</summary>
    public Material MaterialFor(int subMesh) => _materials[Math.Min(subMesh, _materials.Length - 1)];

    private int _registryIndex = -1;

    int IRegistered.RegistryIndex { get => _registryIndex; set => _registryIndex = value; }

    /// <inheritdoc/>
    protected internal override void OnEnabled() => World.Rendering.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled() => World.Rendering.Remove(this);
}

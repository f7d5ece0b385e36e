using System.Numerics;
using RotorCity.Platform.Core;

namespace RotorCity.Platform.Rendering;

/// <summary>A light: the sun (directional, along the object's forward) or a point light with a range.</summary>
public sealed class Light : Component, IRegistered
{
    /// <summary>Directional or point.</summary>
    public LightKind Kind { get; set; } = LightKind.Directional;

    /// <summary>The light's colour (red, green, blue).</summary>
    public Vector3 Color { get; set; } = Vector3.One;

    /// <summary>How strong the light is; 1 is full colour on a surface facing it.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>How far a point light reaches, in metres.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>The direction the light travels in the world (a directional light's forward).</summary>
    public Vector3 Direction => Placement.Forward;

    private int _registryIndex = -1;

    int IRegistered.RegistryIndex { get => _registryIndex; set => _registryIndex = value; }

    /// <inheritdoc/>
    protected internal override void OnEnabled() => World.Rendering.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled() => World.Rendering.Remove(this);
}

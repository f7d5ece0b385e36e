using System.Numerics;
using RotorCity.Platform.Core;

namespace RotorCity.Platform.Rendering;

/// <summary>A flat picture at the object's position that always faces the camera: markers, muzzle flashes, glows.</summary>
public sealed class Billboard : Component, IRegistered
{
    /// <summary>The tint (and alpha) of the picture.</summary>
    public Vector4 Color { get; set; } = Colors.White;

    /// <summary>Width and height in metres, before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The texture drawn ("soft-dot", "ring", ...), or null for a plain square.</summary>
    public string? TextureName { get; set; }

    /// <summary>Whether the picture adds light (flashes, glows) instead of covering what is behind.</summary>
    public bool Additive { get; set; }

    /// <summary>Whether the picture turns only about the vertical axis (posts, signs) instead of facing the camera fully.</summary>
    public bool Upright { get; set; }

    /// <summary>The turn of the picture in its own plane, in degrees.</summary>
    public float Roll { get; set; }

    private int _registryIndex = -1;

    int IRegistered.RegistryIndex { get => _registryIndex; set => _registryIndex = value; }

    /// <inheritdoc/>
    protected internal override void OnEnabled() => World.Rendering.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled() => World.Rendering.Remove(this);
}

namespace RotorCity.Platform.Rendering;

/// <summary>Where new particles start and which way they fly.</summary>
public enum EmitterShape
{
    /// <summary>Within a cone around the object's forward.</summary>
    Cone,

    /// <summary>In every direction from a sphere around the object.</summary>
    Sphere,
}

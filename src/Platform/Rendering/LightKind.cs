namespace RotorCity.Platform.Rendering;

/// <summary>The kinds of light.</summary>
public enum LightKind
{
    /// <summary>Parallel light along the object's forward, like the sun.</summary>
    Directional,

    /// <summary>Light from the object's position, fading to nothing at its range.</summary>
    Point,
}

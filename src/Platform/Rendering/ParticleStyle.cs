namespace RotorCity.Platform.Rendering;

/// <summary>How particles are drawn.</summary>
public enum ParticleStyle
{
    /// <summary>Soft camera-facing squares (smoke, dust, flashes).</summary>
    Quad,

    /// <summary>Small lit cubes (debris, sparks, blood drops).</summary>
    Cube,
}

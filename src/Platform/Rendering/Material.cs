using System.Numerics;

namespace RotorCity.Platform.Rendering;

/// <summary>How a surface is shaded: a colour, optional emission (behind the "_EMISSION" keyword), a texture, unlit or transparent.</summary>
public sealed class Material
{
    /// <summary>The keyword that switches emission on.</summary>
    public const string EmissionKeyword = "_EMISSION";

    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);

    /// <summary>An opaque lit material of a colour.</summary>
    public Material(string name, Vector4 color)
    {
        Name = name;
        Color = color;
    }

    /// <summary>An opaque lit white material.</summary>
    public Material(string name) : this(name, Colors.White) { }

    /// <summary>The material's name, for logs.</summary>
    public string Name { get; set; }

    /// <summary>The base colour, multiplied with the mesh's vertex colours; alpha below 1 shows only when <see cref="Transparent"/>.</summary>
    public Vector4 Color { get; set; }

    /// <summary>The light the surface gives off itself while emission is enabled (red, green, blue, 1 = full).</summary>
    public Vector3 EmissionColor { get; set; }

    /// <summary>Whether the emission keyword is on, so that <see cref="EmissionColor"/> is added.</summary>
    public bool EmissionEnabled => _keywords.Contains(EmissionKeyword);

    /// <summary>The name of the texture drawn on the surface, or null for none.</summary>
    public string? TextureName { get; set; }

    /// <summary>Whether the surface ignores light and fog shading and shows its colour as is.</summary>
    public bool Unlit { get; set; }

    /// <summary>Whether the surface is blended by its alpha (drawn after opaque geometry, far to near).</summary>
    public bool Transparent { get; set; }

    /// <summary>The emission added now: the emission colour when enabled, else zero.</summary>
    public Vector3 EffectiveEmission => EmissionEnabled ? EmissionColor : Vector3.Zero;

    /// <summary>Switches a shading keyword on.</summary>
    public void EnableKeyword(string keyword)
    {
        _keywords.Add(keyword);
    }

    /// <summary>Switches a shading keyword off.</summary>
    public void DisableKeyword(string keyword)
    {
        _keywords.Remove(keyword);
    }

    /// <summary>Whether a shading keyword is on.</summary>
    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    /// <summary>A separate copy, so that one object's change does not reach the others sharing the original.</summary>
    public Material Clone()
    {
        var copy = new Material(Name, Color)
        {
            EmissionColor = EmissionColor,
            TextureName = TextureName,
            Unlit = Unlit,
            Transparent = Transparent,
        };
        foreach (string k in _keywords) copy._keywords.Add(k);
        return copy;
    }

    /// <summary>An emissive material: the colour, and emission enabled with <paramref name="emission"/>.</summary>
    public static Material Emissive(string name, Vector4 color, Vector3 emission)
    {
        var m = new Material(name, color) { EmissionColor = emission };
        m.EnableKeyword(EmissionKeyword);
        return m;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}

using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Props;

/// <summary>
/// Makes its object glow in one colour: its own copy of the material gets emission, and a point light of the same
/// colour lets the glow fall on what stands around it. Set once on the first frame.
/// </summary>
public sealed class HDRColorChange : Component
{
    /// <summary>The emission colour (red, green, blue, alpha).</summary>
    public Vector4 colorStart = Vector4.One;

    /// <summary>The renderer of this object, found on the first frame.</summary>
    public MeshRenderer? rend;

    /// <summary>How far the glow reaches on its surroundings, in metres.</summary>
    public float GlowRange = 6f;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        rend = GetComponent<MeshRenderer>();
        if (rend is null) return;
        Material own = rend.Material.Clone();
        rend.Material = own;
        own.EnableKeyword(Material.EmissionKeyword);
        own.EmissionColor = new Vector3(colorStart.X, colorStart.Y, colorStart.Z);
        Light glow = GetComponent<Light>() ?? SceneObject.AddComponent<Light>();
        glow.Kind = LightKind.Point;
        glow.Color = Vector3.Clamp(own.EmissionColor, Vector3.Zero, Vector3.One);
        glow.Range = GlowRange;
        glow.Intensity = MathF.Max(own.EmissionColor.X, MathF.Max(own.EmissionColor.Y, own.EmissionColor.Z));
        if (rend.IsStatic) World.Rendering.MarkStaticChanged();
    }
}

/*
 * Builds two guns out of coloured boxes, once when the class is initialised; weapon definitions,
 * held models and pickups then share the same mesh objects. The muzzle points in WeaponDefinition
 * match these boxes by hand: the pistol's slide ends at z 0.19 with its muzzle at 0.2, and the
 * rifle's barrel ends at 0.63 with its muzzle at 0.62, so move both together.
 */
using System.Numerics;
using RotorCity.Platform.Rendering;

namespace RotorCity.Platform.Packages.Character;

/// <summary>Low-poly gun meshes: grip at the origin, barrel along +z, top along +y.</summary>
public static class WeaponMeshes
{
    /// <summary>
    /// Static initialisers run in textual order, so these colours must stay above the meshes that
    /// use them.
    /// </summary>
    private static readonly Vector4 Steel = Colors.FromHex("2e3238");
    private static readonly Vector4 Dark = Colors.FromHex("1b1d21");
    private static readonly Vector4 Wood = Colors.FromHex("7a4a26");
    private static readonly Vector4 Sight = Colors.FromHex("e8c440");

    /// <summary>A handgun.</summary>
    public static Mesh Pistol { get; } = new MeshBuilder()
        .Box(new Vector3(0f, 0.07f, 0.07f), new Vector3(0.045f, 0.05f, 0.24f), Steel)
        .Box(new Vector3(0f, -0.01f, -0.005f), new Vector3(0.04f, 0.12f, 0.055f), Dark)
        .Box(new Vector3(0f, 0.1f, 0.17f), new Vector3(0.01f, 0.015f, 0.015f), Sight)
        .Build("pistol");

    /// <summary>An assault rifle.</summary>
    public static Mesh Rifle { get; } = new MeshBuilder()
        .Box(new Vector3(0f, 0.07f, 0.18f), new Vector3(0.05f, 0.08f, 0.5f), Steel)
        .Box(new Vector3(0f, 0.07f, 0.52f), new Vector3(0.025f, 0.025f, 0.22f), Dark)
        .Box(new Vector3(0f, 0.05f, -0.17f), new Vector3(0.045f, 0.09f, 0.26f), Wood)
        .Box(new Vector3(0f, -0.03f, 0.0f), new Vector3(0.04f, 0.11f, 0.05f), Dark)
        .Box(new Vector3(0f, -0.03f, 0.14f), new Vector3(0.04f, 0.14f, 0.06f), Dark)
        .Box(new Vector3(0f, 0.13f, 0.12f), new Vector3(0.02f, 0.03f, 0.12f), Sight)
        .Build("rifle");
}

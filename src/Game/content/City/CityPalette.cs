/*
 * Makes the materials and plain colours that the city's builders share. CityMap.Build creates one
 * palette and gives it to CityKit, where builders reach it as kit.Palette. Separate parts take a
 * whole material, while the merged building meshes take only colours: an entry of Facades for the
 * walls, and the Color of Roof, Metal and Rust for what lies on top, drawn with the white
 * BuildingParts. Buildings pick their facade by index, so adding or moving an entry there repaints
 * existing ones.
 */
using System.Numerics;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Content.City;

/// <summary>The city's colours, one material each: a warm, slightly desaturated palette where roads, pavements and buildings read apart.</summary>
internal sealed class CityPalette
{
    /// <summary>
    /// Like the other materials here, it is made once with the palette and the getter returns that
    /// same object, so changing it through one user changes it for the others.
    /// </summary>
    public Material Ground { get; } = new("ground", Colors.FromHex("6E7F4E"));
    /// <summary>
    /// The minimap has its own colour values in CityMapPicture, so a new colour for asphalt,
    /// pavement or grass must be matched there by hand.
    /// </summary>
    public Material Asphalt { get; } = new("asphalt", Colors.FromHex("3B3E45"));
    public Material LaneWhite { get; } = new("lane white", Colors.FromHex("E8E6DC"));
    public Material LaneYellow { get; } = new("lane yellow", Colors.FromHex("E8B931"));
    public Material Pavement { get; } = new("pavement", Colors.FromHex("A29D92"));
    /// <summary>
    /// Lighter than the pavement, so that the 0.3 m strip along the slab's edge shows although it
    /// stands only 2 cm higher.
    /// </summary>
    public Material Kerb { get; } = new("kerb", Colors.FromHex("CFCAC0"));
    public Material Grass { get; } = new("grass", Colors.FromHex("5E9A45"));
    public Material Path { get; } = new("park path", Colors.FromHex("C9B48A"));
    public Material Water { get; } = new("pond", Colors.FromHex("3C7FB0"));
    public Material TreeTrunk { get; } = new("trunk", Colors.FromHex("6B4A32"));
    public Material TreeLeaves { get; } = new("leaves", Colors.FromHex("3F7D3A"));
    public Material TreeLeavesLight { get; } = new("leaves light", Colors.FromHex("6FA443"));
    public Material Pine { get; } = new("pine", Colors.FromHex("2F5E3A"));
    public Material Bench { get; } = new("bench", Colors.FromHex("8A5A35"));
    /// <summary>
    /// Its Color is also copied into the building meshes, for boxes on roofs and masts on crowns,
    /// so it affects the skyline as well as the parts that use the material.
    /// </summary>
    public Material Metal { get; } = new("metal", Colors.FromHex("5A5F66"));
    public Material DarkMetal { get; } = new("dark metal", Colors.FromHex("2E3136"));
    public Material Concrete { get; } = new("concrete", Colors.FromHex("9A968D"));
    /// <summary>
    /// Building roofs take only the Color of this material; its other properties have no effect on
    /// them.
    /// </summary>
    public Material Roof { get; } = new("roof", Colors.FromHex("4A4A50"));
    public Material Wall { get; } = new("boundary wall", Colors.FromHex("8C8577"));
    public Material Hill { get; } = new("hill", Colors.FromHex("5F7A45"));
    public Material HillFar { get; } = new("far hill", Colors.FromHex("7B8F63"));
    public Material HelipadDeck { get; } = new("helipad deck", Colors.FromHex("4B5058"));
    public Material Marking { get; } = new("marking", Colors.FromHex("F2F0E6"));
    public Material SafetyYellow { get; } = new("safety yellow", Colors.FromHex("F0B429"));
    public Material PoliceBlue { get; } = new("police blue", Colors.FromHex("2B4C8C"));
    public Material PoliceWhite { get; } = new("police white", Colors.FromHex("E6E8EC"));
    public Material Fence { get; } = new("fence", Colors.FromHex("70757C"));
    public Material Warehouse { get; } = new("warehouse", Colors.FromHex("9FA7A9"));
    public Material WarehouseRoof { get; } = new("warehouse roof", Colors.FromHex("6D7B83"));
    public Material Tank { get; } = new("tank", Colors.FromHex("D8D5CC"));
    public Material Rust { get; } = new("rust", Colors.FromHex("9A4E2C"));

    /// <summary>
    /// The glow is a vector of its own, not derived from the hex colour before it, so both need
    /// changing to keep a light's hue in step. Here red 1.0 against blue 0.55 makes it warm.
    /// </summary>
    public Material LampLight { get; } = Material.Emissive("lamp light", Colors.FromHex("FFF2C4"), new Vector3(1.0f, 0.86f, 0.55f));
    public Material SignalRed { get; } = Material.Emissive("signal red", Colors.FromHex("E03A2F"), new Vector3(0.9f, 0.12f, 0.08f));
    public Material SignalGreen { get; } = Material.Emissive("signal green", Colors.FromHex("3FCB5B"), new Vector3(0.1f, 0.8f, 0.3f));
    public Material PadLight { get; } = Material.Emissive("pad light", Colors.FromHex("FFD24A"), new Vector3(1f, 0.75f, 0.2f));

    /// <summary>Facade colours of buildings, picked per building.</summary>
    public Vector4[] Facades { get; } =
    [
        Colors.FromHex("D9C9A8"), Colors.FromHex("C98F6B"), Colors.FromHex("B5624B"), Colors.FromHex("E3DED2"),
        Colors.FromHex("8FA3B8"), Colors.FromHex("A9B49A"), Colors.FromHex("C7B07A"), Colors.FromHex("7F8C99"),
        Colors.FromHex("D8A657"), Colors.FromHex("9C7F6E"), Colors.FromHex("BFC8CF"), Colors.FromHex("6F8F8A"),
    ];

    /// <summary>Colours of shipping containers.</summary>
    public Material[] Containers { get; } =
    [
        new("container red", Colors.FromHex("B23A2E")), new("container blue", Colors.FromHex("2F5D8C")),
        new("container green", Colors.FromHex("3F7A4B")), new("container orange", Colors.FromHex("D9782D")),
        new("container grey", Colors.FromHex("8C9196")), new("container teal", Colors.FromHex("2F8C86")),
    ];

    /// <summary>The white the building meshes are drawn with: their colours are in the parts.</summary>
    public Material BuildingParts { get; } = new("building", Colors.White);

    /// <summary>Warm glass of lit windows (warehouse skylights; building windows are drawn by the renderer).</summary>
    public Vector4 GlassLit { get; } = Colors.FromHex("FFE2A0");

    /// <summary>The light lit windows give off.</summary>
    public Vector3 WindowGlow { get; } = new(0.85f, 0.66f, 0.32f);
}

using System.Numerics;

namespace RotorCity.Platform.Packages.Vehicles;

/// <summary>The look of one helicopter: its name, body plan, blade count and colour scheme. Handling is the same for all.</summary>
/// <param name="Name">The model's name.</param>
/// <param name="Shape">The body plan.</param>
/// <param name="Blades">The number of main rotor blades.</param>
/// <param name="Body">The main paint.</param>
/// <param name="Trim">The second colour: tail, skids, rotor head.</param>
/// <param name="Stripe">The accent band along the cabin.</param>
/// <param name="Glass">The canopy tint.</param>
public sealed record HelicopterModel(string Name, HelicopterShape Shape, int Blades, Vector4 Body, Vector4 Trim, Vector4 Stripe, Vector4 Glass);

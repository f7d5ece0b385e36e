using System.Numerics;

namespace RotorCity.Platform.Packages.Character;

/// <summary>The colours of a low-poly humanoid's parts.</summary>
/// <param name="Skin">Face and hands.</param>
/// <param name="Shirt">Upper arms and torso.</param>
/// <param name="Vest">Over the chest.</param>
/// <param name="Trousers">Hips and legs.</param>
/// <param name="Boots">Feet and shins' ends.</param>
/// <param name="Hair">Top and back of the head.</param>
/// <param name="Belt">Round the hips.</param>
public readonly record struct BodyColors(Vector4 Skin, Vector4 Shirt, Vector4 Vest, Vector4 Trousers, Vector4 Boots, Vector4 Hair, Vector4 Belt);

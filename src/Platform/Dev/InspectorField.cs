namespace RotorCity.Platform.Dev;

/// <summary>A public field or property of a component and its value as text.</summary>
/// <param name="Name">The member's name.</param>
/// <param name="Value">Its value now.</param>
public readonly record struct InspectorField(string Name, string Value);

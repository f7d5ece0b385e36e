namespace RotorCity.Platform.Dev;

/// <summary>One line of the overlay's member list: a public member's name and what it holds, formatted.</summary>
/// <param name="Name">The member's name.</param>
/// <param name="Value">What it holds now, as text.</param>
public readonly record struct InspectorField(string Name, string Value);

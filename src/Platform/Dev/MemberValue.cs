namespace RotorCity.Platform.Dev;

/// <summary>A row of the overlay's field list.</summary>
/// <param name="Name">The member's name.</param>
/// <param name="Value">The value, formatted for display.</param>
public readonly record struct MemberValue(string Name, string Value);

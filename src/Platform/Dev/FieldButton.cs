using RotorCity.Platform.Core;

namespace RotorCity.Platform.Dev;

/// <summary>A button the overlay draws under a component.</summary>
/// <param name="Component">Owner of the method.</param>
/// <param name="Field">Field whose attribute asked for it.</param>
/// <param name="MethodName">Method called on a press.</param>
/// <param name="Width">Canvas points.</param>
public readonly record struct FieldButton(Component Component, string Field, string MethodName, float Width);

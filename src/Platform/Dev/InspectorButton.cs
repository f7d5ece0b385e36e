using RotorCity.Platform.Core;

namespace RotorCity.Platform.Dev;

/// <summary>A button of the inspector that calls one of a component's operations.</summary>
/// <param name="Component">The component whose operation it calls.</param>
/// <param name="Field">The field that carries the mark.</param>
/// <param name="MethodName">The operation.</param>
/// <param name="Width">The button's width in canvas points.</param>
public readonly record struct InspectorButton(Component Component, string Field, string MethodName, float Width);

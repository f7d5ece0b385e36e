using RotorCity.Platform.Core;

namespace RotorCity.Platform.Dev;

/// <summary>One button of the dev overlay, made from a mark on a field.</summary>
/// <param name="Component">Whose method a press runs.</param>
/// <param name="Field">The marked field.</param>
/// <param name="MethodName">The method run.</param>
/// <param name="Width">Width in canvas points.</param>
public readonly record struct InspectorButton(Component Component, string Field, string MethodName, float Width);

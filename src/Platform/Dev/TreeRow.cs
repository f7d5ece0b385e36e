using RotorCity.Platform.Core;

namespace RotorCity.Platform.Dev;

/// <summary>One row of the dev overlay's object tree: the object and how deep it sits.</summary>
/// <param name="Object">The object.</param>
/// <param name="Depth">0 for a root, 1 for its children, and so on.</param>
public readonly record struct TreeRow(SceneObject Object, int Depth);

using System.Numerics;

namespace RotorCity.Platform.Input;

/// <summary>One finger on the screen this frame, in window pixels (top-left origin).</summary>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

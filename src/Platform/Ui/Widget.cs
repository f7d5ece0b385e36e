using RotorCity.Platform.Core;

namespace RotorCity.Platform.Ui;

/// <summary>The base of drawn user-interface parts: a colour with components from 0 upward (above 1 shows at full intensity).</summary>
public abstract class Widget : Component
{
    /// <summary>The tint, red, green, blue and alpha.</summary>
    public System.Numerics.Vector4 Color { get; set; } = System.Numerics.Vector4.One;
}

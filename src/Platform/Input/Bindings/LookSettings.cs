namespace RotorCity.Platform.Input.Bindings;

/// <summary>How the mouse and the right stick turn the view.</summary>
/// <param name="Sensitivity">Multiplies mouse and stick look; 1 is the default speed.</param>
/// <param name="InvertY">Whether pushing the mouse or stick up looks down.</param>
public readonly record struct LookSettings(float Sensitivity = 1f, bool InvertY = false)
{
    /// <summary>The default speed, not inverted.</summary>
    public static LookSettings Default => new(1f, false);
}

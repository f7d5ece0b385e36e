namespace RotorCity.Platform.Ui;

/// <summary>A picture of the user interface shown from a named texture.</summary>
public sealed class RawImage : Widget
{
    /// <summary>The name of the texture shown, or null for none.</summary>
    public string? Texture { get; set; }
}

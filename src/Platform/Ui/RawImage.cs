namespace RotorCity.Platform.Ui;

/// <summary>A texture drawn as it is into the rectangle, tinted by the colour (icons, camera views).</summary>
public sealed class RawImage : Widget
{
    /// <summary>The name of the texture, or null to draw nothing.</summary>
    public string? Texture { get; set; }
}

namespace RotorCity.Platform.Ui;

/// <summary>A label of the user interface.</summary>
public sealed class Text : Widget
{
    /// <summary>The text shown.</summary>
    public string Content { get; set; } = "";
}

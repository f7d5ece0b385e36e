namespace RotorCity.Platform.Ui;

/// <summary>Where lines of text sit across their rectangle.</summary>
public enum HorizontalAlign
{
    /// <summary>Against the left edge.</summary>
    Left,
    /// <summary>Centred.</summary>
    Center,
    /// <summary>Against the right edge.</summary>
    Right,
}

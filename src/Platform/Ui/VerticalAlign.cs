namespace RotorCity.Platform.Ui;

/// <summary>Where a block of text sits up and down its rectangle.</summary>
public enum VerticalAlign
{
    /// <summary>Against the top edge.</summary>
    Top,
    /// <summary>Centred.</summary>
    Middle,
    /// <summary>Against the bottom edge.</summary>
    Bottom,
}

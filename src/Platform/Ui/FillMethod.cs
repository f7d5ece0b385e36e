namespace RotorCity.Platform.Ui;

/// <summary>How an image shows its fill amount.</summary>
public enum FillMethod
{
    /// <summary>Drawn whole; the fill amount is ignored.</summary>
    None,
    /// <summary>A part of the width, growing from the left or right edge.</summary>
    Horizontal,
    /// <summary>A part of the height, growing from the bottom or top edge.</summary>
    Vertical,
    /// <summary>A sector of a full turn around the centre, starting at one edge's middle.</summary>
    Radial360,
}

namespace RotorCity.Platform.Ui;

/// <summary>The edge a fill grows from (linear fills) or starts at (radial fill).</summary>
public enum FillOrigin
{
    /// <summary>The left edge.</summary>
    Left,
    /// <summary>The right edge.</summary>
    Right,
    /// <summary>The bottom edge.</summary>
    Bottom,
    /// <summary>The top edge.</summary>
    Top,
}

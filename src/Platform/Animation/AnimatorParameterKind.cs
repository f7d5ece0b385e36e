namespace RotorCity.Platform.Animation;

/// <summary>The kind of an animator parameter.</summary>
public enum AnimatorParameterKind
{
    /// <summary>A true or false value.</summary>
    Bool,
    /// <summary>A number.</summary>
    Float,
    /// <summary>A whole number.</summary>
    Int,
    /// <summary>A flag that the next animation pass sees once, then clears.</summary>
    Trigger,
}

namespace RotorCity.Platform.Physics;

/// <summary>How a force given to a body is applied.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, integrated over the coming step: speed gain = force × step ÷ mass.</summary>
    Force,
    /// <summary>An acceleration, integrated over the coming step regardless of mass.</summary>
    Acceleration,
    /// <summary>An impulse applied at once: speed gain = impulse ÷ mass.</summary>
    Impulse,
    /// <summary>A change of speed applied at once regardless of mass.</summary>
    VelocityChange,
}

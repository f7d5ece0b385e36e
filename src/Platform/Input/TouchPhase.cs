namespace RotorCity.Platform.Input;

/// <summary>What a touch did since the last frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger came down this frame.</summary>
    Began,
    /// <summary>The finger moved.</summary>
    Moved,
    /// <summary>The finger rests.</summary>
    Stationary,
    /// <summary>The finger lifted this frame; the touch is reported once more, then gone.</summary>
    Ended,
}

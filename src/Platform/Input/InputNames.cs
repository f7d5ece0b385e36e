namespace RotorCity.Platform.Input;

/// <summary>The names of the game's axes and buttons in the default input map.</summary>
public static class InputNames
{
    /// <summary>Move or steer sideways: A/D, left/right arrows, left stick.</summary>
    public const string Horizontal = "Horizontal";

    /// <summary>Move or steer forward and back: W/S, up/down arrows, left stick.</summary>
    public const string Vertical = "Vertical";

    /// <summary>Look sideways: mouse movement, right stick.</summary>
    public const string MouseX = "Mouse X";

    /// <summary>Look up and down: mouse movement, right stick.</summary>
    public const string MouseY = "Mouse Y";

    /// <summary>The mouse wheel.</summary>
    public const string ScrollWheel = "Mouse ScrollWheel";

    /// <summary>Aim: right mouse, left trigger.</summary>
    public const string Aim = "Aim";

    /// <summary>Fire: left mouse, right trigger.</summary>
    public const string Fire = "Fire";

    /// <summary>The standard fire button of the ray gun: left mouse, right trigger.</summary>
    public const string Fire1 = "Fire1";

    /// <summary>Switch the aiming shoulder: Q, right stick press.</summary>
    public const string AimShoulder = "Aim Shoulder";

    /// <summary>Sprint: shift, left stick press.</summary>
    public const string Sprint = "Sprint";

    /// <summary>Jump, or climb in the helicopter: space, south face button.</summary>
    public const string Jump = "Jump";

    /// <summary>Descend in the helicopter: control, east face button.</summary>
    public const string Descend = "Descend";

    /// <summary>Get in or out of a vehicle: E, north face button.</summary>
    public const string Interact = "Interact";

    /// <summary>Fire a missile: F, right bumper.</summary>
    public const string Missile = "Missile";

    /// <summary>Reload the gun in hand: R, west face button.</summary>
    public const string Reload = "Reload";

    /// <summary>Slow motion on or off: T, left bumper.</summary>
    public const string SlowMotion = "Slow Motion";

    /// <summary>Back or pause: escape, start button.</summary>
    public const string Back = "Back";

    /// <summary>Take a screenshot: F12.</summary>
    public const string Screenshot = "Screenshot";

    /// <summary>Show or hide the minimap: M, the pad's back button.</summary>
    public const string Minimap = "Minimap";
}

namespace RotorCity.Game.Config.Options;

/// <summary>Whether the on-screen touch controls are drawn.</summary>
public enum TouchControlsMode
{
    /// <summary>Shown once a touch screen is used, hidden with a mouse.</summary>
    Auto,
    /// <summary>Always shown.</summary>
    Shown,
    /// <summary>Never shown (the keyboard, mouse and pad still work them).</summary>
    Hidden,
}

namespace RotorCity.Platform.Audio;

/// <summary>Which of the player's volume settings a sound follows.</summary>
public enum AudioChannel
{
    /// <summary>Shots, engines, steps, stings and every other sound.</summary>
    Effects,
    /// <summary>The menu and level music.</summary>
    Music,
}

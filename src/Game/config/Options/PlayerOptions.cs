using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Config.Options;

/// <summary>The player's own settings: sound, window, mouse and view, touch controls, ads and minimap, with their defaults.</summary>
public sealed class PlayerOptions
{
    /// <summary>The frame-rate caps the player can pick; 0 is no cap.</summary>
    public static readonly int[] FrameCaps = [0, 30, 60, 120, 144, 240];

    /// <summary>The lowest and highest mouse and stick sensitivity.</summary>
    public const float MinSensitivity = 0.2f, MaxSensitivity = 3f;

    /// <summary>The narrowest and widest field of view, in degrees.</summary>
    public const float MinFieldOfView = 50f, MaxFieldOfView = 100f;

    /// <summary>Everything's volume, 0 to 1.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>The music's volume, 0 to 1.</summary>
    public float MusicVolume { get; set; } = 0.8f;

    /// <summary>The volume of shots, engines and the other sounds, 0 to 1.</summary>
    public float EffectsVolume { get; set; } = 1f;

    /// <summary>Whether the game fills the screen.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>Whether frames wait for the screen's refresh.</summary>
    public bool VSync { get; set; } = true;

    /// <summary>The most frames a second, one of <see cref="FrameCaps"/>; 0 for no cap.</summary>
    public int FrameCap { get; set; }

    /// <summary>How fast the mouse and the right stick turn the view; 1 is the default.</summary>
    public float MouseSensitivity { get; set; } = 1f;

    /// <summary>Whether moving the mouse or stick up looks down.</summary>
    public bool InvertY { get; set; }

    /// <summary>The on-foot camera's field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Whether the on-screen touch controls are drawn.</summary>
    public TouchControlsMode TouchControls { get; set; }

    /// <summary>Whether advertisements are shown at all.</summary>
    public bool AdsEnabled { get; set; } = true;

    /// <summary>How much the renderer draws; null until the first start in a window picks it from the graphics renderer.</summary>
    public QualityPreset? Quality { get; set; }

    /// <summary>Whether the minimap is shown during play.</summary>
    public bool ShowMinimap { get; set; } = true;

    /// <summary>Whether the controls screen has been shown before a first level.</summary>
    public bool ControlsShown { get; set; }
}

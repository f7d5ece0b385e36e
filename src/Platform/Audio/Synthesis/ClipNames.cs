namespace RotorCity.Platform.Audio.Synthesis;

/// <summary>The names of every clip the game synthesizes.</summary>
public static class ClipNames
{
    /// <summary>One gunshot.</summary>
    public const string ShotSingle = "shot_single";

    /// <summary>Two quick gunshots.</summary>
    public const string ShotDouble = "shot_double";

    /// <summary>A bullet striking metal.</summary>
    public const string MetalHit = "metal_hit";

    /// <summary>A large explosion with a long rumble.</summary>
    public const string Explosion = "explosion";

    /// <summary>Helicopter blades (loop).</summary>
    public const string RotorLoop = "rotor_loop";

    /// <summary>Car engine at a steady cruise (loop); pitch it with the revs.</summary>
    public const string EngineLoop = "engine_loop";

    /// <summary>Footstep on pavement, first variant.</summary>
    public const string Step1 = "step_1";

    /// <summary>Footstep on pavement, second variant.</summary>
    public const string Step2 = "step_2";

    /// <summary>Footstep on pavement, third variant.</summary>
    public const string Step3 = "step_3";

    /// <summary>Footstep on pavement, fourth variant.</summary>
    public const string Step4 = "step_4";

    /// <summary>Menu click.</summary>
    public const string UiClick = "ui_click";

    /// <summary>Short falling minor cue for a failed mission.</summary>
    public const string StingFail = "sting_fail";

    /// <summary>Short bright rising fanfare for a completed mission.</summary>
    public const string StingComplete = "sting_complete";

    /// <summary>Calm menu music (loop).</summary>
    public const string MusicMenu = "music_menu";

    /// <summary>Driving in-level music (loop).</summary>
    public const string MusicLevel = "music_level";

    /// <summary>A missile leaving its launcher.</summary>
    public const string MissileLaunch = "missile_launch";

    /// <summary>A turret locking on.</summary>
    public const string LaserBeep = "laser_beep";

    /// <summary>Police siren wail (loop).</summary>
    public const string SirenLoop = "siren_loop";

    /// <summary>A chest opening onto coins and sparkle.</summary>
    public const string ChestOpen = "chest_open";

    /// <summary>A round passing close by.</summary>
    public const string BulletWhiz = "bullet_whiz";

    /// <summary>Traffic a few streets away (loop).</summary>
    public const string AmbienceCity = "ambience_city";

    /// <summary>Wind and water at the waterfront, a ship's horn far out (loop).</summary>
    public const string AmbienceHarbour = "ambience_harbour";

    /// <summary>Crickets and a soft breeze at night (loop).</summary>
    public const string AmbienceNight = "ambience_night";

    /// <summary>The footstep variants, for picking one per step.</summary>
    public static IReadOnlyList<string> Footsteps { get; } = [Step1, Step2, Step3, Step4];
}

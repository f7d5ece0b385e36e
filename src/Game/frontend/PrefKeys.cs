namespace RotorCity.Game.Frontend;

/// <summary>Every key of the saved progress, with the defaults its readers pass.</summary>
public static class PrefKeys
{
    /// <summary>Cash balance (int).</summary>
    public const string Cash = "Cash";

    /// <summary>Fuel units (int).</summary>
    public const string Fuel = "Fuel";

    /// <summary>The level to play or being played, 1 to 10; 11 after the last level (int).</summary>
    public const string CurrentLevel = "CurrentLevel";

    /// <summary>Progress counter of the completion-image path (int).</summary>
    public const string TotalLevels = "totalLevels";

    /// <summary>The showroom vehicle chosen for play (int).</summary>
    public const string SelectedCar = "SelectedCar";

    /// <summary>Videos counted toward unlocking vehicle 3 (int).</summary>
    public const string SecondCarVideos = "SecondCar";

    /// <summary>Vehicle 3 unlocked by videos (int); differs from <see cref="SecondCarVideos"/> in the case of one letter.</summary>
    public const string SecondCarUnlocked = "secondCar";

    /// <summary>Vehicle 4 unlocked by videos (int).</summary>
    public const string ThirdCarUnlocked = "thirdCar";

    /// <summary>The text argument of the showroom's rewarded-video call (string).</summary>
    public const string Reward = "Reward";

    /// <summary>The player's name (string).</summary>
    public const string UserName = "userName";

    /// <summary>Set to 1 once a name was entered (int).</summary>
    public const string LoginScreen = "loginScreen";

    /// <summary>1 after sound was switched on, 0 after off (int).</summary>
    public const string AllSounds = "allSounds";

    /// <summary>Pacing count of the restart button (int).</summary>
    public const string RestartAd = "restartAd";

    /// <summary>Pacing count of the level advance (int).</summary>
    public const string RestartAd1 = "restartAd1";

    /// <summary>Pacing count of the completion path (int).</summary>
    public const string RestartAd2 = "restartAd2";

    /// <summary>When the reward chest was last opened, as the decimal text of local-clock ticks (string).</summary>
    public const string LastChestOpen = "LastChestOpen";

    /// <summary>The fuel a reader sees on a fresh install (showroom, refill test, level advance).</summary>
    public const int FuelDefault = 60;

    /// <summary>The level a reader that passes a default sees on a fresh install.</summary>
    public const int CurrentLevelDefault = 1;

    /// <summary>The completion counter on a fresh install.</summary>
    public const int TotalLevelsDefault = 1;

    /// <summary>The ownership key of showroom vehicle <paramref name="index"/>: "Car" + index + "Status".</summary>
    public static string CarStatus(int index) => "Car" + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + "Status";

    /// <summary>The ownership a reader sees for a vehicle never written: vehicle 5 is owned, the others locked.</summary>
    public static int CarStatusDefault(int index) => index == 5 ? 1 : 0;
}

using RotorCity.Platform.Maths;
using System.Globalization;
using System.Numerics;
using RotorCity.Game.Ads;
using RotorCity.Game.Frontend;
using RotorCity.Game.Props;
using RotorCity.Platform.Audio;
using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Gameplay;

/// <summary>
/// The controller of one play of a level: set-up, countdown, health bar, pause, game over and revive, completion,
/// reward and level advance. A fresh one comes with every load of the gameplay scene.
/// </summary>
public sealed class gamePlayScript : RegisteredComponent<gamePlayScript>
{
    /// <summary>The template every play builds its city from.</summary>
    public const string CityTemplate = "Scene 1";

    private static readonly Vector4 Green = new(0, 255, 0, 255);
    private static readonly Vector4 Yellow = new(255, 255, 0, 255);
    private static readonly Vector4 Red = new(255, 0, 0, 255);

    /// <summary>The on-foot movement control set.</summary>
    public SceneObject[] Runner = [];
    /// <summary>The shooting control set.</summary>
    public SceneObject[] Shooting = [];
    /// <summary>The driving control set.</summary>
    public SceneObject[] carControls = [];
    /// <summary>Per-level content of the objective dialog.</summary>
    public SceneObject?[] LevelsDialogue = new SceneObject?[10];
    /// <summary>Per-level content groups.</summary>
    public SceneObject?[] LevelsContent = new SceneObject?[10];
    /// <summary>Per-level start markers (local position and rotation).</summary>
    public SceneObject?[] LevelsPos = new SceneObject?[10];
    /// <summary>Carries the player and the player's vehicles; moved to the start marker.</summary>
    public SceneObject? VehicleParent;
    /// <summary>Not used by any operation.</summary>
    public SceneObject? Controls;
    /// <summary>Gives the F3 overlay two buttons that end the level at once; play never reads it.</summary>
    [InspectorButtonAttributes(nameof(ShowGameComplete)), InspectorButtonAttributes(nameof(ShowGameOver))]
    public bool endLevelButtons;
    /// <summary>The failure banner of the fail sequence.</summary>
    public SceneObject? FailImg;
    /// <summary>The completion banner of the completion sequence.</summary>
    public SceneObject? CompImg;
    /// <summary>Loading overlay.</summary>
    public SceneObject? Loading;
    /// <summary>Objective dialog.</summary>
    public SceneObject? ObjectiveDialougeBox;
    /// <summary>Pause dialog.</summary>
    public SceneObject? PauseDialougeBox;
    /// <summary>Level-complete dialog.</summary>
    public SceneObject? GameCompleteDialouge;
    /// <summary>Game-over dialog.</summary>
    public SceneObject? GameFailDialouge;
    /// <summary>Please-wait overlay.</summary>
    public SceneObject? pleaseWait;
    /// <summary>Minimap panel.</summary>
    public SceneObject? miniMap;
    /// <summary>Timer panel.</summary>
    public SceneObject? TimeImg;
    /// <summary>The time left, as minutes and seconds.</summary>
    public Text? TimeText;
    /// <summary>The level's time limit in seconds; set at creation.</summary>
    public float LevelTime;
    /// <summary>Hint panel, driven by the mission scripts.</summary>
    public SceneObject? info;
    /// <summary>Hint text.</summary>
    public Text? infoText;
    /// <summary>Mission banner.</summary>
    public SceneObject? Mission;
    /// <summary>The mission title shown in the objective dialog.</summary>
    public Text? missionText;
    /// <summary>Whether the countdown runs.</summary>
    public bool isTime;
    /// <summary>The level's target number of kills and target hits.</summary>
    public int TotalEnemies;
    /// <summary>Kills and target hits so far.</summary>
    public int enemiesCount;
    /// <summary>Not used by any operation.</summary>
    public int thingtoDestroy_Count;
    /// <summary>Not used by any operation.</summary>
    public Text? TotalEnemiesText;
    /// <summary>The player's health bar: fill 1 is full, 0 empty.</summary>
    public Image? healthImg;
    /// <summary>Not used by any operation.</summary>
    public Text? LevelRewardText;
    /// <summary>Cameras; only the player camera is used here (level 1).</summary>
    public SceneObject? dummyCam, playerCam, carCam;
    /// <summary>Level music; stopped at game over and at completion.</summary>
    public AudioSource? gamePlaySound;
    /// <summary>Played at completion.</summary>
    public AudioSource? completeSound;
    /// <summary>Played at failure.</summary>
    public AudioSource? failSound;
    /// <summary>Not used by any operation.</summary>
    public AudioSource? explosionSound;
    /// <summary>The single shot sound.</summary>
    public AudioSource? singleShootSound;
    /// <summary>The double shot sound.</summary>
    public AudioSource? doubleShootSound;
    /// <summary>Played by enemy bullets when they hit.</summary>
    public AudioSource? metalHitSound;
    /// <summary>The game-over dialog has been shown and no revive has been asked for since.</summary>
    public bool once;
    /// <summary>Revive button of the game-over dialog.</summary>
    public SceneObject? reviveBtn;
    /// <summary>The game-over dialog's line saying why the level was lost.</summary>
    public Text? FailMessage;

    /// <summary>Why this play is being lost: set by whatever ends it before game over; the health bar's default.</summary>
    public LossReason LossReason { get; set; }

    private float currentTime;
    private bool isGameComplete;
    private bool isGameFail;
    // Recorded when the objective is confirmed, as the controller's behaviour names it; nothing reads it.
#pragma warning disable CS0414, IDE0052
    private bool isObjectiveOk;
#pragma warning restore CS0414, IDE0052
    private int adCount;
    private int _shownSeconds = int.MinValue;

    /// <summary>The level this play set up.</summary>
    public int Level { get; private set; }

    /// <summary>Whether the level-complete dialog has been shown: from then on nothing can lose this play.</summary>
    public bool LevelWon => isGameComplete;

    /// <summary>Level complete: interstitial, reward of 1000 and the dialog; every call pays again.</summary>
    public void ShowGameComplete()
    {
        Ads()?.showInterstitialAdTarvek();
        World.Log.Info("Comp");
        gamePlaySound?.Stop();
        singleShootSound?.Stop();
        completeSound?.Play();
        HideGameButtonsCar();
        HideGameButtonsRunner();
        HideGameButtonsShooting();
        GameCompleteDialouge?.SetActive(true);
        isGameComplete = true;
        World.Log.Info(Prefs.GetInt(PrefKeys.Cash).ToString(CultureInfo.InvariantCulture));
        AddCash(1000);
    }

    /// <summary>Schedules <see cref="ShowGameComplete"/> by the name "lvlComp" after <paramref name="delay"/> scaled seconds.</summary>
    public void CompleteLevelAfter(float delay) => Invoke(ShowGameComplete, delay, "lvlComp");

    /// <summary>Game over: the dialog, the revive button on the levels that offer one, and time stops.</summary>
    public void ShowGameOver()
    {
        if (once || LevelWon) return;
        World.Log.Error("Game Over");
        gamePlaySound?.Stop();
        singleShootSound?.Stop();
        failSound?.Play();
        if (FailMessage is not null) FailMessage.Content = LossReasons.Message(LossReason);
        GameFailDialouge?.SetActive(true);
        int level = Prefs.GetInt(PrefKeys.CurrentLevel);
        once = true;
        if (LevelSetup.Of(level)?.OffersRevive == true) reviveBtn?.SetActive(true);
        World.Clock.TimeScale = 0f;
    }

    /// <summary>The fail sequence: banner, please-wait, then game over 1.7 s later.</summary>
    public void FailedImage()
    {
        if (LevelWon) return;
        miniMap?.SetActive(false);
        failSound?.Play();
        FailImg?.SetActive(true);
        Invoke(nameof(pleaseWaitTrueFail), 0.7f);
    }

    /// <summary>Revive after a rewarded video: restores the level and lets time run.</summary>
    public void reward()
    {
        int level = Prefs.GetInt(PrefKeys.CurrentLevel);
        if (LevelSetup.Of(level)?.ReviveRefillsHealth == true && healthImg is not null)
        {
            healthImg.Enabled = true;
            healthImg.FillAmount = 1f;
        }
        if (level == 3) TimeImg?.SetActive(false);
        GameFailDialouge?.SetActive(false);
        LossReason = LossReason.TakenDown;
        // The empty bar shows game over again on every frame of the video; the revived play must be able to end again.
        once = false;
        World.Clock.TimeScale = 1f;
    }

    /// <summary>The revive button: asks for a rewarded video.</summary>
    public void Revive()
    {
        Ads()?.showRewardedVideoAdTarvek();
        once = false;
    }

    /// <summary>Shows the on-foot controls.</summary>
    public void ShowGameButtonsRunner() => SetAll(Runner, true);
    /// <summary>Hides the on-foot controls.</summary>
    public void HideGameButtonsRunner() => SetAll(Runner, false);
    /// <summary>Shows the shooting controls.</summary>
    public void ShowGameButtonsShooting() => SetAll(Shooting, true);
    /// <summary>Hides the shooting controls.</summary>
    public void HideGameButtonsShooting() => SetAll(Shooting, false);
    /// <summary>Shows the driving controls.</summary>
    public void ShowGameButtonsCar() => SetAll(carControls, true);
    /// <summary>Hides the driving controls.</summary>
    public void HideGameButtonsCar() => SetAll(carControls, false);
    /// <summary>Does nothing.</summary>
    public void ShowGameButtons() { }
    /// <summary>Does nothing.</summary>
    public void HideGameButtons() { }

    /// <summary>The objective dialog's confirm button.</summary>
    public void OKObjectiveDialouge()
    {
        World.Clock.TimeScale = 1f;
        isObjectiveOk = true;
        ObjectiveDialougeBox?.SetActive(false);
    }

    /// <summary>Shows the mission banner.</summary>
    public void misssionActive() => Mission?.SetActive(true);

    /// <summary>Pause: the dialog, time stops, an interstitial.</summary>
    public void PauseButtonClicked()
    {
        PauseDialougeBox?.SetActive(true);
        World.Clock.TimeScale = 0f;
        Ads()?.showInterstitialAdTarvek();
    }

    /// <summary>Resume after pause.</summary>
    public void ResumeButtonClicked()
    {
        World.Clock.TimeScale = 1f;
        PauseDialougeBox?.SetActive(false);
    }

    /// <summary>Back to the main menu, after an interstitial.</summary>
    public void HomeButtonClicked()
    {
        Ads()?.showInterstitialAdTarvek();
        World.LoadScene("MainMenu");
    }

    /// <summary>Plays the level again, after an interstitial.</summary>
    public void RestartButtonClicked()
    {
        Ads()?.showInterstitialAdTarvek();
        Pace(PrefKeys.RestartAd);
        World.LoadScene(World.CurrentSceneIndex);
    }

    /// <summary>The completion sequence: banner, progress counter, please-wait, then level complete.</summary>
    public void CompleteImage()
    {
        miniMap?.SetActive(false);
        CompImg?.SetActive(true);
        gamePlaySound?.Stop();
        singleShootSound?.Stop();
        doubleShootSound?.Stop();
        completeSound?.Play();
        int total = Prefs.GetInt(PrefKeys.TotalLevels, PrefKeys.TotalLevelsDefault);
        int current = Prefs.GetInt(PrefKeys.CurrentLevel, PrefKeys.CurrentLevelDefault);
        if (total == current) Prefs.SetInt(PrefKeys.TotalLevels, Saturating.Add(total, 1));
        Invoke(nameof(pleaseWaitTrueComplete), 0.7f);
    }

    /// <summary>The level-complete dialog's next button: spends fuel and starts the next level, or goes home after the last.</summary>
    public void NextButtonClicked()
    {
        World.Clock.TimeScale = 1f;
        Loading?.SetActive(true);
        int fuel = Prefs.GetInt(PrefKeys.Fuel, PrefKeys.FuelDefault);
        World.Log.Info("CurrentFuel " + fuel.ToString(CultureInfo.InvariantCulture));
        Prefs.SetInt(PrefKeys.Fuel, Saturating.Add(fuel, -6));
        Pace(PrefKeys.RestartAd1);
        int level = Prefs.GetInt(PrefKeys.CurrentLevel, PrefKeys.CurrentLevelDefault);
        World.Log.Info("currentLevel: " + level.ToString(CultureInfo.InvariantCulture));
        int next = Saturating.Add(level, 1);
        Prefs.SetInt(PrefKeys.CurrentLevel, next);
        LevelProgress.Reached(Prefs, next);
        World.Log.Info("currentLevel++: " + next.ToString(CultureInfo.InvariantCulture));
        if (next > 10) World.LoadScene("MainMenu");
        else
        {
            World.Log.Info("next in if: " + next.ToString(CultureInfo.InvariantCulture));
            World.LoadScene("GamePlay");
        }
    }

    /// <summary>Minutes and seconds of a time, "2 : 00"; negative times show 0 : 00.</summary>
    public static string ToMinuteSeconds(float time)
    {
        Span<char> text = stackalloc char[MinuteSecondsLength];
        return new string(text[..WriteMinuteSeconds(time, text)]);
    }

    /// <summary>Room for <see cref="WriteMinuteSeconds"/> of any time.</summary>
    public const int MinuteSecondsLength = 16;

    /// <summary>Writes <see cref="ToMinuteSeconds"/> of <paramref name="time"/> into <paramref name="into"/> and returns its length.</summary>
    public static int WriteMinuteSeconds(float time, Span<char> into)
    {
        int s = (int)time;
        int minutes = s / 60, seconds = s % 60;
        if (s < 0) minutes = seconds = 0;
        minutes.TryFormat(into, out int n, default, CultureInfo.InvariantCulture);
        " : ".CopyTo(into[n..]);
        n += 3;
        seconds.TryFormat(into[n..], out int written, "00", CultureInfo.InvariantCulture);
        return n + written;
    }

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        RegisterUnlessLive();
        isObjectiveOk = false;
        World.Instantiate(CityTemplate);
        int stored = Prefs.GetInt(PrefKeys.CurrentLevel, PrefKeys.CurrentLevelDefault);
        LevelSetup? setup = LevelSetup.Of(stored);
        if (setup is null)
        {
            World.Log.Warning($"stored level {stored} is outside 1 to 10; playing level 1");
            setup = LevelSetup.All[0];
        }
        int level = setup.Level;
        Level = level;
        LevelProgress.Reached(Prefs, level);
        World.Log.Info("level" + level.ToString(CultureInfo.InvariantCulture));
        if (level == 7) World.Log.Info("TimeBomb");
        LevelTime = 10000f;
        if (healthImg is not null)
        {
            healthImg.Enabled = setup.HealthShown;
            if (setup.HealthShown) healthImg.FillAmount = 1f;
        }
        World.Clock.TimeScale = 1f;
        foreach (var group in LevelsContent) group?.SetActive(false);
        LevelsContent[level - 1]?.SetActive(true);
        LevelsDialogue[level - 1]?.SetActive(true);
        if (VehicleParent is not null && LevelsPos[level - 1] is { } marker)
            VehicleParent.Placement.SetLocalPositionAndRotation(marker.Placement.LocalPosition, marker.Placement.LocalRotation);
        if (missionText is not null) missionText.Content = setup.Title;
        ObjectiveDialougeBox?.SetActive(setup.DialogShown);
        HideGameButtonsShooting();
        if (level == 1)
        {
            ShowGameButtonsRunner();
            playerCam?.SetActive(true);
        }
        else HideGameButtonsRunner();
        if (setup.TotalEnemies is { } total) TotalEnemies = total;
        if (setup.Countdown is { } limit)
        {
            LevelTime = limit;
            isTime = true;
        }
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        World.Clock.TimeScale = 1f;
        isGameFail = false;
        once = false;
        Loading?.SetActive(false);
        PauseDialougeBox?.SetActive(false);
        GameCompleteDialouge?.SetActive(false);
        GameFailDialouge?.SetActive(false);
        currentTime = LevelTime;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (isTime) currentTime -= Time.DeltaTime;
        if (TimeText is not null)
        {
            // The text changes once a second; it is written then, into the label's own buffer.
            int shown = currentTime < 0f ? -1 : (int)currentTime;
            if (shown != _shownSeconds || TimeText.Characters.Length == 0)
            {
                _shownSeconds = shown;
                Span<char> text = stackalloc char[MinuteSecondsLength];
                TimeText.SetCharacters(text[..WriteMinuteSeconds(currentTime, text)]);
            }
        }
        if (!isGameFail && currentTime <= 0f && !LevelWon)
        {
            LossReason = LossReason.TimeUp;
            ShowGameOver();
            World.Log.Info("Fail");
            isGameFail = true;
        }
        if (healthImg is null) return;
        float fill = healthImg.FillAmount;
        if (fill <= 0.01f) ShowGameOver();
        if (fill > 0.6f) healthImg.Color = Green;
        if (fill < 0.6f) healthImg.Color = Yellow;
        if (fill < 0.3f) healthImg.Color = Red;
    }

    private Platform.Storage.IPreferences Prefs => World.Preferences;

    private TarvekAdsManager? Ads() => World.ClassState.LiveInstance<TarvekAdsManager>();

    private static void SetAll(SceneObject[] set, bool active)
    {
        foreach (var o in set) o?.SetActive(active);
    }

    private void AddCash(int RewardedCash) => StoredCounter.Add(Prefs, PrefKeys.Cash, RewardedCash);

    private void Pace(string key)
    {
        adCount = Saturating.Add(adCount, 1);
        Prefs.SetInt(key, adCount);
        if (Prefs.GetInt(key) == 3)
        {
            adCount = 0;
            Prefs.SetInt(key, 0);
        }
    }

    private void pleaseWaitTrueFail()
    {
        pleaseWait?.SetActive(true);
        FailImg?.SetActive(false);
        Invoke(nameof(FailAdCall), 0.5f);
    }

    private void FailAdCall()
    {
        pleaseWait?.SetActive(false);
        Invoke(nameof(ShowGameOver), 0.5f);
    }

    private void pleaseWaitTrueComplete()
    {
        pleaseWait?.SetActive(true);
        CompImg?.SetActive(false);
        Invoke(nameof(CompAdCall), 0.5f);
    }

    private void CompAdCall()
    {
        pleaseWait?.SetActive(false);
        Pace(PrefKeys.RestartAd2);
        Invoke(nameof(ShowGameComplete), 0.5f);
    }
}

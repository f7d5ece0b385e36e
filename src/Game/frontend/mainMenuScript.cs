using System.Collections;
using System.Globalization;
using RotorCity.Game.Ads;
using RotorCity.Game.Config;
using RotorCity.Game.Content;
using RotorCity.Platform.Audio;
using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Frontend;

/// <summary>The main menu panel: ad objects, banner, play, rate, like, more games, exit and Back, sound and music, login, fuel refill.</summary>
public sealed class mainMenuScript : Component
{
    private const float RefillWait = 300f;
    private const int FuelCap = 60;

    /// <summary>The main menu's buttons, shown and hidden together.</summary>
    public SceneObject[] mainMenuButtons = [];
    /// <summary>The rate-the-game dialog.</summary>
    public SceneObject? rateDialouge;
    /// <summary>The exit confirmation dialog.</summary>
    public SceneObject? exitDialouge;
    /// <summary>Loading overlay.</summary>
    public SceneObject? Loading;
    /// <summary>Sound on/off.</summary>
    public Toggle? soundToggle;
    /// <summary>Menu music on/off.</summary>
    public Toggle? musicToggle;
    /// <summary>The main menu panel.</summary>
    public SceneObject? MainMenuScene;
    /// <summary>The panel the play button opens.</summary>
    public SceneObject? LevelSelectionScene;
    /// <summary>The login panel.</summary>
    public SceneObject? LoginScene;
    /// <summary>Not used by any operation.</summary>
    public SceneObject? loginScreenDialogue;
    /// <summary>The name the player typed.</summary>
    public Text? userNameText;
    /// <summary>Where the stored name is shown after login.</summary>
    public Text? userNameDummy;

    private Routine? _refill;

    /// <summary>Whether a fuel refill is waiting now.</summary>
    public bool RefillPending => _refill is { IsDone: false };

    /// <summary>Opens the level selection behind a short loading overlay.</summary>
    public void playButtonClicked()
    {
        Loading?.SetActive(true);
        LevelSelectionScene?.SetActive(true);
        Invoke(nameof(LoadingFalse), 0.5f);
    }

    /// <summary>Opens the rate dialog.</summary>
    public void rateButtonClicked()
    {
        rateDialouge?.SetActive(true);
        HideMainMenuButtons();
        exitDialouge?.SetActive(false);
    }

    /// <summary>Opens the game's store page.</summary>
    public void likeButtonClicked() => OpenPage(Services?.Settings.StorePageAddress);

    /// <summary>Closes the rate and exit dialogs.</summary>
    public void laterButtonClicked()
    {
        ShowMainMenuButtons();
        rateDialouge?.SetActive(false);
        exitDialouge?.SetActive(false);
    }

    /// <summary>Opens the store listing of the maker's other games.</summary>
    public void moreButtonClicked() => OpenPage(Services?.Settings.MoreGamesAddress);

    /// <summary>Opens the exit dialog.</summary>
    public void exitButtonClicked()
    {
        HideMainMenuButtons();
        rateDialouge?.SetActive(false);
        exitDialouge?.SetActive(true);
    }

    /// <summary>Quits the game.</summary>
    public void yesExitDialouge() => Services?.RequestQuit();

    /// <summary>Closes the exit dialog.</summary>
    public void noExitDialouge()
    {
        ShowMainMenuButtons();
        rateDialouge?.SetActive(false);
        exitDialouge?.SetActive(false);
    }

    /// <summary>Stores the typed name and shows it.</summary>
    public void loginFun()
    {
        string typed = userNameText?.Content ?? "";
        if (typed.Length == 0) return;
        World.Preferences.SetString(PrefKeys.UserName, typed);
        World.Preferences.SetInt(PrefKeys.LoginScreen, 1);
        if (userNameDummy is not null) userNameDummy.Content = World.Preferences.GetString(PrefKeys.UserName);
        allScenesHide();
        MainMenuScene?.SetActive(true);
    }

    /// <summary>Applies the sound toggle: everything on or silent, kept as set in every scene.</summary>
    public void SoundOn()
    {
        bool on = soundToggle?.IsOn ?? false;
        World.Audio.MasterVolume = on ? 1f : 0f;
        if (on) Music?.Play();
        World.Preferences.SetInt(PrefKeys.AllSounds, on ? 1 : 0);
        World.Log.Info(on ? "ONN" : "OFF");
    }

    /// <summary>Applies the music toggle.</summary>
    public void MusicOn()
    {
        bool on = musicToggle?.IsOn ?? false;
        if (on) Music?.Play();
        else Music?.Stop();
        World.Log.Info(on ? "ONN" : "OFF");
    }

    /// <summary>Hides the main menu, level selection and login panels.</summary>
    public void allScenesHide()
    {
        MainMenuScene?.SetActive(false);
        LevelSelectionScene?.SetActive(false);
        LoginScene?.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        World.Instantiate(BaseTemplate.Name);
        MainMenuScene?.SetActive(true);
        LevelSelectionScene?.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        World.ClassState.LiveInstance<TarvekAdsManager>()?.showBannerAdTarvek();
        World.Clock.TimeScale = 1f;
        ShowMainMenuButtons();
        rateDialouge?.SetActive(false);
        exitDialouge?.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (World.Input.BackPressed) exitButtonClicked();
        if (!RefillPending && World.Preferences.GetInt(PrefKeys.Fuel, PrefKeys.FuelDefault) < FuelCap)
            _refill = StartRoutine(Refill());
    }

    private GameServices? Services => World.GetSystem<GameServices>();

    private AudioSource? Music => GetComponent<AudioSource>();

    private IEnumerator Refill()
    {
        yield return new Wait(RefillWait);
        int fuel = StoredCounter.Add(World.Preferences, PrefKeys.Fuel, 6);
        World.Log.Info("CurrentFuel " + fuel.ToString(CultureInfo.InvariantCulture) + " " +
            World.Clock.Time.ToString("0.00", CultureInfo.InvariantCulture));
    }

    // A browser that cannot be opened says so, instead of the button doing nothing visible.
    private void OpenPage(string? address)
    {
        if (Services is not { } services || address is null || services.WebOpener.Open(address)) return;
        Toast.Show(World, "Could not open the browser. The page is " + address, 5f);
    }

    private void LoadingFalse() => Loading?.SetActive(false);

    private void ShowMainMenuButtons()
    {
        foreach (var b in mainMenuButtons) b?.SetActive(true);
    }

    private void HideMainMenuButtons()
    {
        foreach (var b in mainMenuButtons) b?.SetActive(false);
    }
}

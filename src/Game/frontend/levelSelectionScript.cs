using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Frontend;

/// <summary>The level selection panel: ten level buttons, locks and the highlight of the current level.</summary>
public sealed class levelSelectionScript : RegisteredComponent<levelSelectionScript>
{
    /// <summary>Lock badge of each level button.</summary>
    public SceneObject?[] locks = new SceneObject?[10];
    /// <summary>The level buttons.</summary>
    public SceneObject?[] levels = new SceneObject?[10];
    /// <summary>Loading overlay.</summary>
    public SceneObject? Loading;
    /// <summary>Please-wait overlay.</summary>
    public SceneObject? pleaseWait;
    /// <summary>Highlight frames of the current level.</summary>
    public SceneObject?[] sprite11 = new SceneObject?[10];
    /// <summary>Highlight images of the current level.</summary>
    public SceneObject?[] spriteImage = new SceneObject?[10];
    /// <summary>Highlight texts of the current level.</summary>
    public SceneObject?[] spriteText = new SceneObject?[10];
    /// <summary>The main menu panel.</summary>
    public SceneObject? MainMenuScene;
    /// <summary>The level selection panel.</summary>
    public SceneObject? LevelSelectionScene;
    /// <summary>Not used by any operation.</summary>
    public int levelNo;

    /// <summary>Picks level <paramref name="level"/> + 1 and loads the gameplay scene after the loading sequence.</summary>
    public void LevelButtonClicked(int level)
    {
        World.Preferences.SetInt(PrefKeys.CurrentLevel, level + 1);
        Loading?.SetActive(true);
        Invoke(nameof(LoadingFalse), 1f);
    }

    /// <summary>Back to the main menu panel.</summary>
    public void BackButtonClicked()
    {
        Loading?.SetActive(true);
        allScenesHide();
        MainMenuScene?.SetActive(true);
        Invoke(nameof(LoadingFalseback), 0.7f);
    }

    /// <summary>Hides the main menu and level selection panels.</summary>
    public void allScenesHide()
    {
        MainMenuScene?.SetActive(false);
        LevelSelectionScene?.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void OnCreate() => Register();

    /// <inheritdoc/>
    protected override void OnStart()
    {
        World.Clock.TimeScale = 1f;
        int stored = World.Preferences.GetInt(PrefKeys.CurrentLevel, PrefKeys.CurrentLevelDefault);
        // After the last level the stored level is 11: every level is open and none is highlighted. Every level up to the
        // highest ever reached stays open, whichever was played last.
        int open = Math.Max(Math.Clamp(stored, 1, 10), LevelProgress.Highest(World.Preferences));
        int highlighted = stored is >= 1 and <= 10 ? stored - 1 : -1;
        foreach (var l in locks) l?.SetActive(true);
        for (int i = 0; i < 10; i++)
        {
            if (levels[i]?.GetComponent<Button>() is { } button) button.Interactable = i < open;
        }
        foreach (var layer in new[] { sprite11, spriteImage, spriteText })
        {
            foreach (var o in layer) o?.SetActive(false);
            if (highlighted >= 0) layer[highlighted]?.SetActive(true);
        }
        for (int i = 0; i < open; i++) locks[i]?.SetActive(false);
    }

    private void LoadingFalse()
    {
        pleaseWait?.SetActive(true);
        Loading?.SetActive(false);
        Invoke(nameof(adCall), 0.5f);
    }

    private void adCall()
    {
        Invoke(nameof(pleaseWaitFalse), 0.5f);
        World.LoadScene("GamePlay");
    }

    private void pleaseWaitFalse() => pleaseWait?.SetActive(false);

    private void LoadingFalseback() => Loading?.SetActive(false);
}

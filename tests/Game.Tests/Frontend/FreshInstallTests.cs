/*
 * Walks a new player's whole path with empty preferences: title, main menu, helicopter choice,
 * level selection, level 1, win and next level. Clicks that open a screen are followed by a wait
 * for it, since loading overlays come between. The same preferences object is read directly at the
 * end to check what was stored.
 */
using RotorCity.Game.Gameplay;
using RotorCity.Game.Gameplay.Vehicles;
using RotorCity.Platform.Storage;
using RotorCity.Platform.Ui;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Frontend;

public class FreshInstallTests
{
    [Fact]
    public void A_fresh_install_opens_level_1_alone_flies_the_first_helicopter_and_its_first_win_pays_and_advances_from_the_defaults()
    {
        var prefs = new MemoryPreferences();
        var h = GameFixture.Launch(prefs);
        h.Click("ContinueButton");
        h.WaitUntil(() => h.IsActive("PlayButton"), 2f, "the main menu shows");
        h.Click("PlayButton");
        h.WaitUntil(() => !h.IsActive("Loading"), 1f, "the loading overlay goes");
        h.Click("SelectButton");
        h.WaitUntil(() => h.IsActive("LevelSelectionScene") && !h.IsActive("Loading"), 1f, "the level selection shows");
        Assert.True(h.World.Find("Level1Button")!.GetComponent<Button>()!.Interactable);
        Assert.False(h.World.Find("Level2Button")!.GetComponent<Button>()!.Interactable);

        GameFixture.EnterLevel(h, 1);
        var manager = h.World.ClassState.LiveInstance<vehicleManagerScript>()!;
        Assert.Same(manager.playerCars[0], vehicleManagerScript.SelectedIn(h.World));
        Assert.True(manager.playerCars[0]!.ActiveSelf);

        // The completion sequence is bound to scene controls only; it stands in for a win here.
        h.World.ClassState.LiveInstance<gamePlayScript>()!.CompleteImage();
        h.WaitUntil(() => h.IsActive("NextButton"), 3f, "the level-complete dialog shows");
        // Cash and the unlocked level are stored by the time the dialog shows.
        Assert.Equal(1000, prefs.GetInt("Cash"));
        Assert.Equal(2, prefs.GetInt("totalLevels"));
        // The advertisement is dismissed before NextButton is clicked; the fuel and current level
        // are checked only after that click.
        h.DismissAd().Click("NextButton");
        Assert.Equal(54, prefs.GetInt("Fuel"));
        Assert.Equal(2, prefs.GetInt("CurrentLevel"));
    }
}

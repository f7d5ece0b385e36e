/*
 * Walks the whole way of a buyer, from the title through the showroom to level 1 and back to the
 * menu, in one run. The nested script decides afresh on every tick from the current scene and from
 * what is showing, and keeps no plan beyond its properties. The test ticks it as the harness's
 * driver, waits on those properties and compares them with the stored preferences.
 */
using System.Globalization;
using RotorCity.Game.Player.Autoplay;
using RotorCity.Platform.Input;
using RotorCity.Platform.Packages.Vehicles;
using RotorCity.Platform.Ui;
using RotorCity.Platform.Storage;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Playthroughs;

public class ShowroomPlaythroughTests
{
    /// <summary>
    /// From the title: earns cash in the showroom (the chest, then free-cash videos), buys the second helicopter,
    /// selects it, starts level 1, and goes home from the pause menu. Mouse clicks only.
    /// </summary>
    private sealed class BuyTheSecondHelicopter : ScriptedPlayer
    {
        /// <summary>
        /// Stays -1 until the buy button is pressed, so a purchase that never happened cannot pass
        /// for one with no cash.
        /// </summary>
        public int CashWhenBuying { get; private set; } = -1;
        public bool PlayedLevel1 { get; private set; }
        public string? PlacedHelicopter { get; private set; }
        public bool BackInMenu { get; private set; }

        protected override void Think()
        {
            if (Click("AdCloseButton")) return;
            switch (World.CurrentSceneName)
            {
                case "Title":
                    Click("ContinueButton");
                    break;
                // Has to stand before the plain MainMenu case: once the level has been played the
                // script only watches for the menu, and does not start over.
                case "MainMenu" when PlayedLevel1:
                    BackInMenu = Showing("PlayButton");
                    break;
                case "MainMenu":
                    Menu();
                    break;
                case "GamePlay":
                    PlayedLevel1 = true;
                    // Null until a helicopter is in the scene; after that ??= keeps the first name
                    // found.
                    PlacedHelicopter ??= World.FindComponent<HelicopterController>()?.SceneObject.Name;
                    // The mouse looks around in play: Escape brings up the pause menu and the pointer.
                    bool tapBack = !Input.IsKeyDown(Key.Escape) && !Showing("PauseDialougeBox");
                    // Makes single taps out of a held key. With the key up and no pause box,
                    // tapBack is true and the key goes down; on the next tick it is found down,
                    // tapBack is false and it stays released. A click in between returns with the
                    // key up.
                    Input.SetKey(Key.Escape, false);
                    if (Click("ObjectiveOk") || Click("PauseHomeButton")) return;
                    Input.SetKey(Key.Escape, tapBack);
                    break;
            }
        }

        private void Menu()
        {
            if (Click("PlayButton") || Click("Level1Button")) return;
            if (!Showing("CarSelectionScene") || Showing("Loading")) return;
            if (Click("Chest") || Click("YesBuyButton")) return;
            // The second helicopter showing with neither lock nor price is one already owned. This
            // comes before the cash check, because the 250 left after buying is below 2000 and
            // would send the script back to the videos.
            if (Showing("Heli2") && !Showing("Locked") && !Showing("BuyButton"))
            {
                Click("SelectButton");
                return;
            }
            // Read from the label on screen, not from the preferences, so the label has to be
            // right for the script to get on.
            int cash = int.Parse(World.Find("CashText")!.GetComponent<Text>()!.Content.Trim(), CultureInfo.InvariantCulture);
            if (cash < 2000)
            {
                Click("CashOffer500");
                return;
            }
            // Browses one step per tick until the second helicopter shows, and only then looks for
            // the buy button.
            if (!Showing("Heli2"))
            {
                Click("RightButton");
                return;
            }
            if (Showing("BuyButton"))
            {
                CashWhenBuying = cash;
                Click("BuyButton");
            }
        }
    }

    [Fact]
    public void From_the_title_a_player_earns_cash_buys_the_second_helicopter_flies_level_1_with_it_and_comes_home()
    {
        var prefs = new MemoryPreferences();
        var script = new BuyTheSecondHelicopter();
        var h = Harness.Start(GameFixture.Configure(city: true), "Title", prefs);
        // Started from the title without GameFixture.Playthrough, so the script is attached by
        // hand.
        h.Driver = script.Tick;
        Assert.True(h.RunUntil(() => script.PlayedLevel1, 60f), $"never reached level 1; cash {prefs.GetInt("Cash")}");
        // 2250 in hand and 250 left afterwards make a price of 2000, the sum the script saves up
        // for.
        Assert.Equal(750 + 1000 + 500, script.CashWhenBuying);
        Assert.Equal((1, 1, 1), (prefs.GetInt("Car1Status"), prefs.GetInt("SelectedCar"), prefs.GetInt("CurrentLevel")));
        Assert.Equal(250, prefs.GetInt("Cash"));
        Assert.Equal("Helicopter Kestrel", script.PlacedHelicopter);

        Assert.True(h.RunUntil(() => script.BackInMenu, 60f), "never came back to the menu");
        Assert.Equal(250, prefs.GetInt("Cash"));
        Assert.Equal(1, prefs.GetInt("SelectedCar"));
    }
}

/*
 * Pins what the preference keys yield on an empty store, where a reader gets the default it passes
 * in, so a changed default in PrefKeys shows up here.
 */
using RotorCity.Game.Frontend;
using RotorCity.Platform.Storage;

namespace RotorCity.Game.Tests.Frontend;

public class FreshInstallTests
{
    [Fact]
    public void Every_reader_sees_its_default_on_a_fresh_install()
    {
        var prefs = new MemoryPreferences();
        Assert.Equal(0, prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(60, prefs.GetInt(PrefKeys.Fuel, PrefKeys.FuelDefault));
        Assert.Equal(1, prefs.GetInt(PrefKeys.CurrentLevel, PrefKeys.CurrentLevelDefault));
        Assert.Equal(0, prefs.GetInt(PrefKeys.SelectedCar));
        // Index 0 is fixed at 1 and never read from the store; the others show that only car 5
        // starts with status 1.
        Assert.Equal([1, 0, 0, 0, 0, 1], Enumerable.Range(0, 6).Select(i => i == 0 ? 1 : prefs.GetInt(PrefKeys.CarStatus(i), PrefKeys.CarStatusDefault(i))));
        Assert.Equal("", prefs.GetString(PrefKeys.LastChestOpen));
        Assert.Equal("Car1Status", PrefKeys.CarStatus(1));
        Assert.NotEqual(PrefKeys.SecondCarVideos, PrefKeys.SecondCarUnlocked);
    }
}

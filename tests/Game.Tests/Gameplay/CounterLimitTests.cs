/*
 * Drives the game's payouts and costs with stored preferences close to the ends of the int range,
 * and reads the preferences back. The values go in through MemoryPreferences before the scene
 * starts; the tests then complete a level, revive, advance to the next level or call a showroom
 * operation. The expected result is the limit itself, except where the sum still fits below it.
 */
using RotorCity.Game.Ads;
using RotorCity.Game.Frontend;
using RotorCity.Game.Gameplay;
using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Ads;
using RotorCity.Platform.Storage;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Gameplay;

/// <summary>Counters held at the integer limits: a full purse stays full, an empty tank stays empty, nothing wraps round.</summary>
public class CounterLimitTests
{
    private static gamePlayScript Controller(Harness h) => h.World.ClassState.LiveInstance<gamePlayScript>()!;

    /// <summary>
    /// A completion pays 1000, so the second row would pass the limit by one, the third lands
    /// exactly on it and the last ends one short of it.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue - 999, int.MaxValue)]
    [InlineData(int.MaxValue - 1000, int.MaxValue)]
    [InlineData(int.MaxValue - 1001, int.MaxValue - 1)]
    public void A_completion_pays_up_to_the_limit(int cash, int expected)
    {
        var h = GameFixture.PlayLevel(2, new MemoryPreferences().With("Cash", cash));

        Controller(h).ShowGameComplete();

        Assert.Equal(expected, h.PrefInt("Cash"));
    }

    [Fact]
    public void A_revive_video_at_the_limit_keeps_the_cash_at_the_limit()
    {
        // Only 1 below the limit, so the 1000 paid for the revive cannot fit.
        var h = GameFixture.PlayLevel(6, new MemoryPreferences().With("Cash", int.MaxValue - 1));
        h.Click("ObjectiveOk");
        h.RunSeconds(0.5f);
        Controller(h).healthImg!.FillAmount = 0f;
        h.Step();
        Assert.True(h.Click("ReviveButton"));
        Assert.Equal(FullScreenKind.Rewarded, h.World.GetSystem<AdSimulation>()!.Showing!.Kind);

        h.RunSeconds(2.5f);

        Assert.Equal(int.MaxValue, h.PrefInt("Cash"));
    }

    [Fact]
    public void The_level_advance_holds_fuel_and_level_at_their_limits()
    {
        // The advance takes 6 fuel and adds 1 to the level. From int.MinValue + 2 and
        // int.MaxValue, plain wrapping arithmetic would give a large positive fuel and a negative
        // level.
        var prefs = new MemoryPreferences().With("Fuel", int.MinValue + 2).With("totalLevels", int.MaxValue);
        var h = GameFixture.PlayLevel(int.MaxValue, prefs);
        Controller(h).ShowGameComplete();
        Controller(h).CompleteImage();

        h.Click("NextButton");
        h.Step();

        Assert.Equal((int.MinValue, int.MaxValue, int.MaxValue), (h.PrefInt("Fuel"), h.PrefInt("CurrentLevel"), h.PrefInt("totalLevels")));
        Assert.Equal("MainMenu", h.World.CurrentSceneName);
    }

    [Theory]
    [InlineData("silver11500", "Cash", int.MaxValue - 5, int.MaxValue)]
    [InlineData("cashIncrease", "Cash", int.MaxValue, int.MaxValue)]
    [InlineData("SecondCarVideoFun", "SecondCar", int.MaxValue, int.MaxValue)]
    [InlineData("ChestClick", "Cash", int.MaxValue - 1, int.MaxValue)]
    public void Showroom_grants_videos_and_the_chest_stop_at_the_limit(string operation, string key, int stored, int expected)
    {
        var h = Harness.Start(GameFixture.Configure(), "MainMenu", new MemoryPreferences().With(key, stored));
        h.Step();
        Assert.True(h.Click("PlayButton"));
        h.WaitUntil(() => !h.IsActive("Loading"), 1f, "the loading overlay goes");
        // The chest's operation belongs to its own component and the other three to
        // carSelectionScript. Calling them by name skips the showroom's buttons.
        Component owner = operation == "ChestClick"
            ? h.World.FindIncludingInactive("Chest")!.GetComponent<Chest>()!
            : h.World.FindComponent<carSelectionScript>()!;

        Assert.True(owner.CallOperation(operation));

        Assert.Equal(expected, h.PrefInt(key));
    }
}

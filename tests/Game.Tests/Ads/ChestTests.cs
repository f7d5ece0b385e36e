/*
 * Tests the reward chest in the showroom, whose wait is measured on a device clock that moves only
 * when a test moves it. The time of the last opening is kept in the preferences as a text of
 * ticks, and the chest compares it with the clock as frames run, so a test moves the clock, steps,
 * then reads the timer and the button. Starting a second harness on the same preferences plays the
 * part of the next run of the game.
 */
using System.Globalization;
using System.Numerics;
using RotorCity.Game.Content.Ui;
using RotorCity.Game.Ads;
using RotorCity.Platform.Storage;
using RotorCity.Platform.Ui;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Ads;

public class ChestTests
{
    /// <summary>
    /// In milliseconds, the unit of msToWait: 14,400,000, which a float holds exactly.
    /// </summary>
    private const float FourHours = 4 * 3600_000f;
    private static readonly DateTime T0 = new(2025, 6, 1, 12, 0, 0);

    private static string Ticks(DateTime t) => t.Ticks.ToString(CultureInfo.InvariantCulture);

    /// <summary>The showroom open with the chest's first frame run, on <paramref name="clock"/>.</summary>
    private static Harness Open(IPreferences prefs, ManualDeviceClock clock, float waitMs = FourHours)
    {
        var h = Harness.Start(GameFixture.Configure(), "MainMenu", prefs, deviceClock: clock);
        h.Step();
        // The chest is still inactive in the menu, so the wait is set before Play opens the
        // showroom and the chest's first frame already uses it.
        h.World.FindIncludingInactive("Chest")!.GetComponent<Chest>()!.msToWait = waitMs;
        Assert.True(h.Click("PlayButton"));
        h.WaitUntil(() => !h.IsActive("Loading"), 1f, "the loading overlay goes");
        return h;
    }

    private static bool Ready(Harness h) => h.Object("Chest").GetComponent<Button>()!.Interactable;

    // The waiting chest looks dimmed, yet its panel stays opaque behind the countdown.
    private static void AssertDimmedButOpaque(Harness h)
    {
        Vector4 face = h.Object("Chest").GetComponent<Image>()!.DrawColor;
        Assert.Equal(1f, face.W);
        Assert.True(face.X < UiStyle.PanelFill.X);
    }

    /// <summary>
    /// Preferences that already hold an opening, as text so that tests can also store values that
    /// are not valid ticks.
    /// </summary>
    private static MemoryPreferences OpenedAt(string stored)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("LastChestOpen", stored);
        return prefs;
    }

    [Theory]
    // wait, time since the stored opening (ms); then the timer and whether the chest is ready
    [InlineData(3_600_000f, 630_000, "00:49:30s", false)]
    [InlineData(3_600_000f, 3_600_000, "00:00:00s", false)]
    [InlineData(3_600_000f, 3_600_001, "", true)]
    [InlineData(363_600_000f, 0, "101:00:00s", false)]
    [InlineData(179_700f, 0, "00:02:60s", false)]
    public void The_timer_counts_down_hours_minutes_and_rounded_seconds_until_the_wait_has_passed(float waitMs, int sinceMs, string timer,
        bool ready)
    {
        // 3,600,000 - 630,000 leaves 2,970,000 ms, shown as 49 minutes 30 seconds. A wait that has
        // passed exactly still shows zero and is not ready; one more millisecond opens it. Hours
        // do not roll into days, so 101 stays 101. Seconds are rounded on their own: 179,700 ms is
        // 2 minutes and 59.7 seconds, shown as 02:60.
        var h = Open(OpenedAt(Ticks(T0)), new ManualDeviceClock(T0.AddMilliseconds(sinceMs)), waitMs);
        Assert.Equal(timer, h.Text("ChestTimer"));
        Assert.Equal(ready, Ready(h));
    }

    [Fact]
    public void A_new_chest_is_ready_pays_750_once_and_counts_the_wait_down_on_the_device_clock()
    {
        var prefs = new MemoryPreferences();
        var clock = new ManualDeviceClock(T0);
        var h = Open(prefs, clock);
        Assert.True(Ready(h));
        Assert.Equal("", h.Text("ChestTimer"));

        Assert.True(h.Click("Chest"));
        Assert.Equal(750, h.PrefInt("Cash"));
        Assert.Equal("750", h.Text("CashText"));
        Assert.Equal(Ticks(T0), h.PrefString("LastChestOpen"));
        // A second press before the next frame must already be refused, or one chest would pay
        // twice.
        Assert.False(h.Click("Chest"));
        h.Step();
        Assert.Equal("04:00:00s", h.Text("ChestTimer"));
        AssertDimmedButOpaque(h);
        clock.Move(TimeSpan.FromMinutes(61));
        h.Step();
        // 4 hours less 61 minutes leaves 2:59.
        Assert.Equal("02:59:00s", h.Text("ChestTimer"));
        Assert.Equal(750, h.PrefInt("Cash"));
    }

    [Fact]
    public void The_wait_is_kept_across_runs_of_the_game()
    {
        var prefs = new MemoryPreferences();
        Assert.True(Open(prefs, new ManualDeviceClock(T0)).Click("Chest"));

        var later = Open(prefs, new ManualDeviceClock(T0.AddHours(3)));
        Assert.False(Ready(later));
        Assert.Equal("01:00:00s", later.Text("ChestTimer"));

        // The extra second matters: at exactly four hours the chest would still be waiting.
        var ready = Open(prefs, new ManualDeviceClock(T0.AddHours(4).AddSeconds(1)));
        Assert.True(ready.Click("Chest"));
        Assert.Equal(1500, ready.PrefInt("Cash"));
    }

    [Theory]
    // How a stored opening ends up in the future: the clock set back, or the largest time the store can hold.
    [InlineData("clock set back")]
    [InlineData("18446744073709551615")]
    public void A_future_opening_waits_one_whole_wait_from_now_and_pays_nothing_meanwhile(string stored)
    {
        var clock = new ManualDeviceClock(T0);
        // The numeric case is the largest unsigned 64-bit value, far beyond any tick count a
        // DateTime can hold.
        var prefs = OpenedAt(stored == "clock set back" ? Ticks(T0.AddDays(2)) : stored);
        var h = Open(prefs, clock);
        Assert.False(Ready(h));
        Assert.Equal("04:00:00s", h.Text("ChestTimer"));
        AssertDimmedButOpaque(h);
        // The future time is replaced in the store by the present one, so the wait runs from now.
        // The next run, two hours later, relies on this to show two hours left.
        Assert.Equal(Ticks(T0), h.PrefString("LastChestOpen"));
        Assert.Contains(h.LogSink.Lines, l => l.Text.StartsWith("reward chest: ", StringComparison.Ordinal));

        var next = Open(prefs, new ManualDeviceClock(T0.AddHours(2)));
        Assert.Equal("02:00:00s", next.Text("ChestTimer"));
        clock.Move(TimeSpan.FromHours(4) + TimeSpan.FromSeconds(1));
        h.Step();
        Assert.True(Ready(h));
        // Becoming ready pays nothing by itself; only a press does.
        Assert.Equal(0, h.PrefInt("Cash"));
    }

    [Theory]
    // Text in the store that is not a plain unsigned number of ticks.
    [InlineData("abc")]
    [InlineData("-5")]
    [InlineData(" 12")]
    [InlineData("1e9")]
    [InlineData("99999999999999999999999")]
    public void An_unreadable_opening_counts_as_never_opened_and_the_opening_pays_once_and_starts_a_readable_wait(string stored)
    {
        var prefs = OpenedAt(stored);
        var h = Open(prefs, new ManualDeviceClock(T0));
        // Unlike a future time, which starts a new wait, unreadable text makes the chest ready at
        // once.
        Assert.True(Ready(h));
        Assert.Equal("", h.Text("ChestTimer"));
        Assert.Contains(h.LogSink.Lines, l => l.Text.StartsWith("reward chest: ", StringComparison.Ordinal));

        Assert.True(h.Click("Chest"));
        Assert.False(h.Click("Chest"));
        Assert.Equal(750, h.PrefInt("Cash"));
        // The press overwrites the bad text with valid ticks, so a run one hour later reads it and
        // shows three hours left.
        Assert.Equal(Ticks(T0), h.PrefString("LastChestOpen"));
        var next = Open(prefs, new ManualDeviceClock(T0.AddHours(1)));
        Assert.False(Ready(next));
        Assert.Equal("03:00:00s", next.Text("ChestTimer"));
    }

    [Fact]
    public void Setting_the_clock_back_while_the_chest_waits_restarts_one_wait_and_does_not_open_it()
    {
        var clock = new ManualDeviceClock(T0);
        var h = Open(new MemoryPreferences(), clock);
        Assert.True(h.Click("Chest"));
        clock.Move(TimeSpan.FromHours(3));
        h.Step();
        Assert.Equal("01:00:00s", h.Text("ChestTimer"));
        // The clock now stands long before the stored opening. Without a restart, the chest would
        // stay shut for 30 days more than its wait.
        clock.Move(TimeSpan.FromDays(-30));
        // The second frame checks that the restarted wait holds and is not taken for a finished
        // one.
        h.Step(2);
        Assert.False(Ready(h));
        Assert.Equal("04:00:00s", h.Text("ChestTimer"));
        AssertDimmedButOpaque(h);
        // One millisecond past the wait is enough, counted from the set-back time.
        clock.Move(TimeSpan.FromHours(4) + TimeSpan.FromMilliseconds(1));
        h.Step();
        Assert.True(Ready(h));
        Assert.Equal(750, h.PrefInt("Cash"));
    }

    [Fact]
    public void With_no_wait_the_chest_is_ready_again_on_the_frame_after_each_press()
    {
        var clock = new ManualDeviceClock(T0);
        var h = Open(new MemoryPreferences(), clock, waitMs: 0f);
        Assert.True(h.Click("Chest"));
        Assert.False(h.Click("Chest"));
        // Even a wait of zero must be exceeded, so the clock has to move before the frame that
        // makes the chest ready again.
        clock.Move(TimeSpan.FromMilliseconds(16));
        h.Step();
        Assert.True(h.Click("Chest"));
        Assert.Equal(1500, h.PrefInt("Cash"));
    }
}

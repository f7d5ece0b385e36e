using System.Globalization;
using RotorCity.Game.Frontend;
using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Ads;

/// <summary>
/// The reward chest: a button that pays 750 cash and then waits <see cref="msToWait"/> milliseconds of the
/// device's clock, counting down on its timer text, before it can be opened again. The wait is kept in the store,
/// so it also runs while the game is closed.
/// </summary>
/// <remarks>
/// A clock set back before the stored opening does not open the chest at once (that would pay twice) nor lock it for
/// longer than one wait: the opening counts as now. A stored time that cannot be read counts as never opened, as a
/// missing one does; the next opening stores a readable time again.
/// </remarks>
public sealed class Chest : Component
{
    private const int Payment = 750;
    private const long TicksPerMillisecond = 10000;

    /// <summary>The wait between two openings, in milliseconds.</summary>
    public float msToWait;

    private Text? chestTimer;
    private Button? chestButton;
    private ulong lastChestOpen;
    private int _shownHours = -1;
    private int _shownMinutes = -1;
    private int _shownSeconds = -1;

    /// <summary>Opens the chest: stores the time, starts the wait and pays 750 cash.</summary>
    public void ChestClick()
    {
        lastChestOpen = Now;
        Store();
        if (chestButton is not null) chestButton.Interactable = false;
        int cash = StoredCounter.Add(World.Preferences, PrefKeys.Cash, Payment);
        if (World.FindComponent<carSelectionScript>()?.CashText is { } label) label.Content = cash.ToString(CultureInfo.InvariantCulture);
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        chestButton = GetComponent<Button>();
        chestTimer = SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        string stored = World.Preferences.GetString(PrefKeys.LastChestOpen);
        if (!ulong.TryParse(stored, NumberStyles.None, CultureInfo.InvariantCulture, out lastChestOpen))
        {
            lastChestOpen = 0;
            if (stored.Length > 0) World.Log.Warning("reward chest: the stored opening time is not a time; the chest is ready");
        }
        KeepOpeningInThePast();
        if (!IsChestReady() && chestButton is not null) chestButton.Interactable = false;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (chestButton is null || chestButton.Interactable) return;
        KeepOpeningInThePast();
        if (IsChestReady()) chestButton.Interactable = true;
        else ShowTimeLeft(SecondsLeft());
    }

    private ulong Now => (ulong)World.DeviceClock.LocalNow.Ticks;

    private bool IsChestReady()
    {
        if (SecondsLeft() >= 0f) return false;
        if (chestTimer is not null) chestTimer.Content = "";
        _shownHours = -1;
        return true;
    }

    private float SecondsLeft()
    {
        ulong elapsedMs = (Now - lastChestOpen) / TicksPerMillisecond;
        return (msToWait - elapsedMs) / 1000f;
    }

    // A stored opening later than now means the clock went back: count the opening as now, one whole wait.
    private void KeepOpeningInThePast()
    {
        if (lastChestOpen <= Now) return;
        World.Log.Warning("reward chest: the clock is earlier than the last opening; the wait starts now");
        lastChestOpen = Now;
        Store();
    }

    private void Store() => World.Preferences.SetString(PrefKeys.LastChestOpen, lastChestOpen.ToString(CultureInfo.InvariantCulture));

    private void ShowTimeLeft(float secondsLeft)
    {
        int hours = (int)secondsLeft / 3600;
        secondsLeft -= hours * 3600;
        int minutes = (int)secondsLeft / 60;
        int seconds = (int)MathF.Round(secondsLeft % 60f);
        // Rebuilt only when a shown digit changes: the text is drawn every frame.
        if (hours == _shownHours && minutes == _shownMinutes && seconds == _shownSeconds) return;
        _shownHours = hours;
        _shownMinutes = minutes;
        _shownSeconds = seconds;
        if (chestTimer is not null)
            chestTimer.Content = hours.ToString("00", CultureInfo.InvariantCulture) + ":" + minutes.ToString("00", CultureInfo.InvariantCulture) +
                ":" + seconds.ToString("00", CultureInfo.InvariantCulture) + "s";
    }
}

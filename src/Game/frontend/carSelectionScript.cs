using System.Collections;
using System.Globalization;
using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Frontend;

/// <summary>
/// The helicopter showroom: one of six helicopters at a time with its stat bars, lock, price, the player's cash
/// and fuel; stepping left and right, buying with cash, unlocking by videos, cash grants, and selecting an owned
/// helicopter for play, which opens the level selection.
/// </summary>
public sealed class carSelectionScript : RegisteredComponent<carSelectionScript>
{
    private const int SecondCarVideos = 5;
    private const int ThirdCarVideos = 9;

    // HP, speed, agility, auto aim, gun and missile of each vehicle, as fills of the bars.
    private static readonly float[][] StatRows =
    [
        [0.23f, 0.53f, 0.33f, 0.32f, 0.17f, 0.32f],
        [0.32f, 0.53f, 0.42f, 0.42f, 0.25f, 0.40f],
        [0.45f, 0.62f, 0.55f, 0.49f, 0.35f, 0.50f],
        [0.60f, 0.70f, 0.64f, 0.58f, 0.45f, 0.55f],
        [0.70f, 0.75f, 0.74f, 0.68f, 0.55f, 0.65f],
        [0.89f, 0.85f, 0.94f, 0.88f, 0.95f, 0.85f],
    ];

    private SceneObject[] carList = [];
    private int index;

    /// <summary>The button that steps to the previous vehicle.</summary>
    public SceneObject? LeftButton;
    /// <summary>The button that steps to the next vehicle.</summary>
    public SceneObject? RightButton;
    /// <summary>Lock badge.</summary>
    public SceneObject? Locked;
    /// <summary>Cash label.</summary>
    public Text? CashText;
    /// <summary>Price label.</summary>
    public Text? CarPriceText;
    /// <summary>Buy button.</summary>
    public SceneObject? BuyButton;
    /// <summary>Not used by any operation.</summary>
    public SceneObject? WatchVideoButton;
    /// <summary>Price per vehicle index.</summary>
    public int[] CarPrices = [];
    /// <summary>Buy confirmation dialog.</summary>
    public SceneObject? BuyDialougebox;
    /// <summary>Not-enough-cash dialog.</summary>
    public SceneObject? NotEnoughCashDialouge;
    /// <summary>Loading overlay.</summary>
    public SceneObject? Loading;
    /// <summary>The watch-video button of vehicle 3; a text among its children shows how many videos remain.</summary>
    public SceneObject? secondCarVideoButton;
    /// <summary>The watch-video button of vehicle 4.</summary>
    public SceneObject? thirdCarVideoButton;
    /// <summary>Not used by any operation.</summary>
    public SceneObject? fourthCarVideoButton;
    /// <summary>Display object of vehicle 0.</summary>
    public SceneObject? Heli1;
    /// <summary>Display object of vehicle 1.</summary>
    public SceneObject? Heli2;
    /// <summary>Display object of vehicle 2.</summary>
    public SceneObject? Heli3;
    /// <summary>Display object of vehicle 3.</summary>
    public SceneObject? Heli4;
    /// <summary>Display object of vehicle 4.</summary>
    public SceneObject? Heli5;
    /// <summary>Display object of vehicle 5.</summary>
    public SceneObject? Heli6;
    /// <summary>Stat bar: hit points.</summary>
    public Image? HP;
    /// <summary>Stat bar: speed.</summary>
    public Image? Speed;
    /// <summary>Stat bar: agility.</summary>
    public Image? Agility;
    /// <summary>Stat bar: auto aim.</summary>
    public Image? AutoAim;
    /// <summary>Stat bar: gun.</summary>
    public Image? Gun;
    /// <summary>Stat bar: missiles.</summary>
    public Image? Missile;
    /// <summary>The main menu panel.</summary>
    public SceneObject? MainMenuScene;
    /// <summary>The level selection panel.</summary>
    public SceneObject? LevelSelectionScene;
    /// <summary>Fuel label.</summary>
    public Text? FuelCountText;

    private int secondCar;
    private int thirdCar;

    /// <summary>Steps to the previous vehicle, from the first to the last.</summary>
    public void LeftButtonClicked()
    {
        if (carList.Length == 0) return;
        carList[index].SetActive(false);
        index = index == 0 ? carList.Length - 1 : index - 1;
        World.Log.Info("indexLeft: " + index.ToString(CultureInfo.InvariantCulture));
        ShowIndex();
    }

    /// <summary>Steps to the next vehicle, from the last to the first.</summary>
    public void RightButtonClicked()
    {
        if (carList.Length == 0) return;
        carList[index].SetActive(false);
        index = index == carList.Length - 1 ? 0 : index + 1;
        World.Log.Info("indexRight: " + index.ToString(CultureInfo.InvariantCulture));
        ShowIndex();
    }

    /// <summary>Selects the shown vehicle for play and opens the level selection; a locked one goes to buying instead.</summary>
    public void SelectButtonClicked()
    {
        int status = World.Preferences.GetInt(PrefKeys.CarStatus(index), PrefKeys.CarStatusDefault(index));
        World.Log.Info("Car Status: " + status.ToString(CultureInfo.InvariantCulture));
        if (status != 1 && index != 0)
        {
            BuyButtonClicked();
            return;
        }
        World.Preferences.SetInt(PrefKeys.SelectedCar, index);
        Loading?.SetActive(true);
        Invoke(nameof(LoadingFalse), 0.5f);
        allScenesHide();
        LevelSelectionScene?.SetActive(true);
    }

    /// <summary>Opens the buy dialog, or the not-enough-cash dialog, for vehicles 1 and 2.</summary>
    public void BuyButtonClicked()
    {
        if (index is not (1 or 2)) return;
        int cash = World.Preferences.GetInt(PrefKeys.Cash);
        if (cash < CarPrices[index]) NotEnoughCashDialouge?.SetActive(true);
        else BuyDialougebox?.SetActive(true);
        HideButtons();
    }

    /// <summary>Buys the shown vehicle: the dialog only opens when the cash covers the price.</summary>
    public void YesBuyDialouge()
    {
        BuyButton?.SetActive(false);
        LeftButton?.SetActive(true);
        RightButton?.SetActive(true);
        BuyDialougebox?.SetActive(false);
        if (CarPriceText is not null) CarPriceText.Enabled = false;
        World.Preferences.SetInt(PrefKeys.CarStatus(index), 1);
        ShowCash(StoredCounter.Add(World.Preferences, PrefKeys.Cash, -CarPrices[index]));
    }

    /// <summary>Closes the buy dialog without buying.</summary>
    public void NoBuyDialouge()
    {
        BuyDialougebox?.SetActive(false);
        ShowButtons();
    }

    /// <summary>Closes the not-enough-cash dialog.</summary>
    public void OkNotEnoughCash()
    {
        NotEnoughCashDialouge?.SetActive(false);
        ShowButtons();
    }

    /// <summary>Back to the main menu.</summary>
    public void BackButtonClicked()
    {
        Loading?.SetActive(true);
        allScenesHide();
        MainMenuScene?.SetActive(true);
        Invoke(nameof(LoadingFalse), 0.5f);
    }

    /// <summary>Hides the main menu and level selection panels.</summary>
    public void allScenesHide()
    {
        MainMenuScene?.SetActive(false);
        LevelSelectionScene?.SetActive(false);
    }

    /// <summary>Counts one video toward vehicle 3; the count is kept in the store, and the fifth unlocks the vehicle shown.</summary>
    public void SecondCarVideoFun()
    {
        secondCar = StoredCounter.Add(World.Preferences, PrefKeys.SecondCarVideos, 1);
        if (secondCar <= SecondCarVideos - 1) SetVideoText(secondCarVideoButton, SecondCarVideos - secondCar);
        World.Log.Info("Second Car: " + secondCar.ToString(CultureInfo.InvariantCulture));
        if (secondCar != SecondCarVideos) return;
        World.Log.Info("in False");
        World.Preferences.SetInt(PrefKeys.SecondCarUnlocked, 1);
        secondCarVideoButton?.SetActive(false);
        UnlockShown();
    }

    /// <summary>Counts one video toward vehicle 4; the count lives only in this visit, and the ninth unlocks the vehicle shown.</summary>
    public void ThirdCarVideoFun()
    {
        thirdCar++;
        if (thirdCar <= ThirdCarVideos - 1) SetVideoText(thirdCarVideoButton, ThirdCarVideos - thirdCar);
        World.Log.Info("Third Car: " + thirdCar.ToString(CultureInfo.InvariantCulture));
        if (thirdCar != ThirdCarVideos) return;
        World.Log.Info("in False");
        World.Preferences.SetInt(PrefKeys.ThirdCarUnlocked, 1);
        thirdCarVideoButton?.SetActive(false);
        UnlockShown();
    }

    /// <summary>Cash grant of 500.</summary>
    public void cashIncrease()
    {
        Grant(500);
        World.Log.Info("Player Gain 500 cash");
    }

    /// <summary>Cash grant of 4500.</summary>
    public void silver4500() => Grant(4500);

    /// <summary>Cash grant of 7500.</summary>
    public void silver7500() => Grant(7500);

    /// <summary>Cash grant of 11500.</summary>
    public void silver11500() => Grant(11500);

    /// <summary>Stores <paramref name="temp"/> under "Reward"; nothing else.</summary>
    public void ShowrewadedVideo(string temp) => World.Preferences.SetString(PrefKeys.Reward, temp);

    /// <summary>Does nothing.</summary>
    public void VideoAdForCash() { }

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        RegisterUnlessLive();
        SceneObject?[] displays = Displays;
        foreach (var d in displays) d?.SetActive(false);
        Heli1?.SetActive(true);
        SetBars(0);
        int fuel = World.Preferences.GetInt(PrefKeys.Fuel, PrefKeys.FuelDefault);
        string shown = fuel.ToString(CultureInfo.InvariantCulture);
        World.Log.Info("CurrentFuel " + shown);
        if (FuelCountText is not null) FuelCountText.Content = shown;
        World.Preferences.SetInt(PrefKeys.Fuel, fuel);
        // The button's text comes from the scene; a count kept from an earlier visit must show on it too.
        int videos = World.Preferences.GetInt(PrefKeys.SecondCarVideos);
        if (videos is >= 0 and < SecondCarVideos) SetVideoText(secondCarVideoButton, SecondCarVideos - videos);
        StartRoutine(FuelLog());
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        World.Clock.TimeScale = 1f;
        BuyButton?.SetActive(false);
        Loading?.SetActive(false);
        if (CashText is not null) CashText.Content = " " + World.Preferences.GetInt(PrefKeys.Cash).ToString(CultureInfo.InvariantCulture);
        var children = SceneObject.Children;
        carList = new SceneObject[children.Count];
        for (int i = 0; i < carList.Length; i++) carList[i] = children[i];
        foreach (var car in carList) car.SetActive(false);
        if (carList.Length > 0) carList[0].SetActive(true);
    }

    private SceneObject?[] Displays => [Heli1, Heli2, Heli3, Heli4, Heli5, Heli6];

    private void ShowIndex()
    {
        if (CarPriceText is not null) CarPriceText.Enabled = index is not (3 or 4 or 5);
        switch (index)
        {
            case 3:
                secondCarVideoButton?.SetActive(true);
                thirdCarVideoButton?.SetActive(false);
                break;
            case 4:
                secondCarVideoButton?.SetActive(false);
                thirdCarVideoButton?.SetActive(true);
                break;
            case 0 or 1 or 2 or 5:
                secondCarVideoButton?.SetActive(false);
                thirdCarVideoButton?.SetActive(false);
                break;
        }
        if (index is >= 0 and <= 5)
        {
            SceneObject?[] displays = Displays;
            foreach (var d in displays) d?.SetActive(false);
            displays[index]?.SetActive(true);
            SetBars(index);
        }
        carList[index].SetActive(true);
        CarStatus(index);
    }

    private void CarStatus(int carNumber)
    {
        if (carNumber == 0)
        {
            Locked?.SetActive(false);
            BuyButton?.SetActive(false);
            if (CarPriceText is not null) CarPriceText.Content = "";
            return;
        }
        int status = World.Preferences.GetInt(PrefKeys.CarStatus(carNumber), PrefKeys.CarStatusDefault(carNumber));
        switch (status)
        {
            case 1:
                Locked?.SetActive(false);
                BuyButton?.SetActive(false);
                if (CarPriceText is not null) CarPriceText.Content = "";
                break;
            case 0:
                Locked?.SetActive(true);
                BuyButton?.SetActive(carNumber is not (3 or 4 or 5));
                if (CarPriceText is not null) CarPriceText.Content = "$ " + CarPrices[carNumber].ToString(CultureInfo.InvariantCulture);
                break;
        }
    }

    private void UnlockShown()
    {
        World.Preferences.SetInt(PrefKeys.CarStatus(index), 1);
        BuyButton?.SetActive(false);
        LeftButton?.SetActive(true);
        RightButton?.SetActive(true);
        BuyDialougebox?.SetActive(false);
        if (CarPriceText is not null) CarPriceText.Enabled = false;
        Locked?.SetActive(false);
    }

    private void Grant(int amount) => ShowCash(StoredCounter.Add(World.Preferences, PrefKeys.Cash, amount));

    private void ShowCash(int cash)
    {
        if (CashText is not null) CashText.Content = cash.ToString(CultureInfo.InvariantCulture);
    }

    private void SetBars(int row)
    {
        float[] stats = StatRows[row];
        Image?[] bars = [HP, Speed, Agility, AutoAim, Gun, Missile];
        for (int i = 0; i < bars.Length; i++)
            if (bars[i] is { } bar) bar.FillAmount = stats[i];
    }

    /// <summary>What a video button says while <paramref name="remaining"/> videos are still wanted.</summary>
    internal static string VideosLeftText(int remaining) => "Watch " + remaining.ToString(CultureInfo.InvariantCulture) + "more Videos\nto Buy Heli";

    private static void SetVideoText(SceneObject? button, int remaining)
    {
        if (button?.GetComponentInChildren<Text>(includeInactive: true) is { } text) text.Content = VideosLeftText(remaining);
    }

    private void ShowButtons()
    {
        BuyButton?.SetActive(true);
        Locked?.SetActive(true);
        LeftButton?.SetActive(true);
        RightButton?.SetActive(true);
    }

    private void HideButtons()
    {
        BuyButton?.SetActive(false);
        Locked?.SetActive(false);
        LeftButton?.SetActive(false);
        RightButton?.SetActive(false);
    }

    private IEnumerator FuelLog()
    {
        yield return new Wait(5f);
        World.Log.Info("Called Fueld");
    }

    private void LoadingFalse() => Loading?.SetActive(false);

    // Named by the game's behaviour; it does nothing and nothing calls it.
#pragma warning disable IDE0051
    private void fuelHanding() { }
#pragma warning restore IDE0051
}

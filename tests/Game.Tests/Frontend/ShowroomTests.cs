/*
 * Checks the helicopter showroom: browsing, ownership, buying with cash, unlocking by videos, cash
 * offers, the turntable view and the way back to the menu. The Showroom() helpers open it through
 * PLAY on a preference store that a test can seed beforehand, and Step() presses the arrows.
 * Results are read from the screen, the log and the stored preferences together, since the screen
 * must agree with what is saved. Passing one store to two Showroom() calls stands for two visits,
 * which shows what progress is kept. Vehicles count from 0 in the stored keys and test data, but
 * from 1 in the scene object names.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Game.Frontend;
using RotorCity.Platform.Input;
using RotorCity.Platform.Packages.Ads;
using RotorCity.Platform.Storage;
using RotorCity.Platform.Ui;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Frontend;

public class ShowroomTests
{
    /// <summary>
    /// The order matches the columns of StatRows, so the two must be changed together.
    /// </summary>
    private static readonly string[] Bars = ["HP", "Speed", "Agility", "AutoAim", "Gun", "Missile"];

    /// <summary>
    /// One row per vehicle, from 0 to 5. The bars are compared for exact equality, with no
    /// tolerance.
    /// </summary>
    private static readonly float[][] StatRows =
    [
        [0.23f, 0.53f, 0.33f, 0.32f, 0.17f, 0.32f],
        [0.32f, 0.53f, 0.42f, 0.42f, 0.25f, 0.40f],
        [0.45f, 0.62f, 0.55f, 0.49f, 0.35f, 0.50f],
        [0.60f, 0.70f, 0.64f, 0.58f, 0.45f, 0.55f],
        [0.70f, 0.75f, 0.74f, 0.68f, 0.55f, 0.65f],
        [0.89f, 0.85f, 0.94f, 0.88f, 0.95f, 0.85f],
    ];

    /// <summary>The main menu with the showroom opened by PLAY.</summary>
    private static Harness Showroom(IPreferences? prefs = null)
    {
        // Without a store each call gets a new empty one, so tests do not share saved progress.
        var h = Harness.Start(GameFixture.Configure(), "MainMenu", prefs ?? new MemoryPreferences());
        h.Step();
        Assert.True(h.Click("PlayButton"));
        h.WaitUntil(() => !h.IsActive("Loading"), 1f, "the loading overlay goes");
        return h;
    }

    /// <summary>
    /// The values are written before the world starts, so the showroom opens with them as if saved
    /// in an earlier session.
    /// </summary>
    private static Harness Showroom(Action<MemoryPreferences> seed)
    {
        var prefs = new MemoryPreferences();
        seed(prefs);
        return Showroom(prefs);
    }

    private static carSelectionScript Script(Harness h) => h.World.FindComponent<carSelectionScript>()!;

    /// <summary>
    /// L presses the left arrow and any other character the right one. An arrow that cannot be
    /// clicked fails the test at once, and an empty string leaves vehicle 0 showing.
    /// </summary>
    private static void Step(Harness h, string steps)
    {
        foreach (char c in steps) Assert.True(h.Click(c == 'L' ? "LeftButton" : "RightButton"));
    }

    private static string VideoText(Harness h, string button) => h.Text(button + "Label");

    /// <summary>
    /// The index wraps at both ends: one step left of 0 is 5, six steps right come back to 0, and
    /// RRRRLL is 4 - 2 = 2.
    /// </summary>
    [Theory]
    [InlineData("L", 5)]
    [InlineData("R", 1)]
    [InlineData("RRRRRR", 0)]
    [InlineData("LLL", 3)]
    [InlineData("RRRRLL", 2)]
    public void The_arrows_step_through_six_helicopters_with_wrap_around_showing_each_ones_look_name_and_stats(string steps, int shown)
    {
        var h = Showroom();
        Step(h, steps);
        for (int i = 0; i < 6; i++)
        {
            // Object names count from 1, so index 5 is Heli6 and ShowroomHeli6. Both the look and
            // the name plate set must show that one vehicle and hide the other five.
            string n = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(i == shown, h.IsActive("Heli" + n));
            Assert.Equal(i == shown, h.IsActive("ShowroomHeli" + n));
        }
        for (int b = 0; b < Bars.Length; b++) Assert.Equal(StatRows[shown][b], h.Fill(Bars[b]));
        // The last index entry in the log carries the direction of the final press, so LLL must
        // end with "indexLeft: 3".
        Assert.Equal((steps[^1] == 'L' ? "indexLeft: " : "indexRight: ") + shown, h.LogTexts.Last(t => t.StartsWith("index", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A null key stores nothing, which is not the same as storing 0: vehicle 5 is open while its
    /// key is missing and locked once it holds 0. In an empty store vehicles 0 and 5 are open, 1
    /// and 2 are sold for cash, and 3 and 4 are locked without a buy button, as videos unlock them.
    /// </summary>
    [Theory]
    // stored ownership (key, value) or none; steps; then: lock badge, buy button, price text, price drawn
    [InlineData(null, 0, "", false, false, "", true)]
    [InlineData(null, 0, "R", true, true, "$ 2000", true)]
    [InlineData(null, 0, "RR", true, true, "$ 5000", true)]
    [InlineData(null, 0, "RRR", true, false, "$ 0", false)]
    [InlineData(null, 0, "RRRR", true, false, "$ 0", false)]
    [InlineData(null, 0, "L", false, false, "", false)]
    [InlineData("Car5Status", 0, "L", true, false, "$ 0", false)]
    [InlineData("Car1Status", 1, "R", false, false, "", true)]
    // A value that is neither 0 nor 1 leaves what vehicle 1 showed.
    [InlineData("Car2Status", 7, "RR", true, true, "$ 2000", true)]
    public void Each_vehicle_shows_its_lock_buy_button_and_price_from_the_store(string? key, int value, string steps, bool locked, bool buy,
        string price, bool priceDrawn)
    {
        var h = Showroom(p =>
        {
            if (key is not null) p.SetInt(key, value);
        });
        Step(h, steps);
        Assert.Equal(locked, h.IsActive("Locked"));
        Assert.Equal(buy, h.IsActive("BuyButton"));
        Assert.Equal(price, h.Text("CarPriceText"));
        // The price text and its visibility are separate: vehicles 3 and 4 still hold "$ 0" but do
        // not draw it.
        Assert.Equal(priceDrawn, h.Object("CarPriceText").GetComponent<Text>()!.Enabled);
    }

    /// <summary>
    /// Selecting a locked vehicle leads to the dialog that fits the cash: at a price of 2000,
    /// having 2000 offers the purchase and 0 is refused. Vehicle 3 is not for sale, so even 9000
    /// opens no dialog.
    /// </summary>
    [Theory]
    // steps, cash; then the panel or dialog that shows, and the selection stored (-1: none)
    [InlineData("", 0, "LevelSelectionScene", 0)]
    [InlineData("L", 0, "LevelSelectionScene", 5)]
    [InlineData("R", 2000, "BuyDialougebox", -1)]
    [InlineData("R", 0, "NotEnoughCashDialouge", -1)]
    [InlineData("RRR", 9000, "CarSelectionScene", -1)]
    public void Select_stores_an_owned_vehicle_and_opens_the_level_selection_and_a_locked_one_leads_to_buying(string steps, int cash,
        string showing, int selected)
    {
        var h = Showroom(p => p.SetInt("Cash", cash));
        Step(h, steps);
        Assert.True(h.Click("SelectButton"));
        h.Step();
        Assert.True(h.IsActive(showing));
        // The fallback of -1 tells "nothing stored" from a stored selection of vehicle 0.
        Assert.Equal(selected, h.PrefInt("SelectedCar", -1));
        bool left = showing == "LevelSelectionScene";
        Assert.Equal(!left, h.IsActive("CarSelectionScene"));
        Assert.False(h.IsActive("MainMenuScene"));
        // The showroom has its own camera; leaving for the level selection has to hand the view
        // back to the main one.
        Assert.Equal(left ? "Main Camera" : "ShowroomCamera", h.World.Rendering.MainCamera!.SceneObject.Name);
        if (showing == "CarSelectionScene") Assert.False(h.IsActive("BuyDialougebox") || h.IsActive("NotEnoughCashDialouge"));
    }

    /// <summary>
    /// The two amounts lie on either side of the price of 2000, so Escape is tried in the purchase
    /// dialog and in the one that refuses.
    /// </summary>
    [Theory]
    [InlineData(2000)]
    [InlineData(1999)]
    public void Escape_in_a_buying_dialog_answers_no_and_opens_no_exit_dialog(int cash)
    {
        var h = Showroom(p => p.SetInt("Cash", cash));
        Step(h, "R");
        Assert.True(h.Click("BuyButton"));
        h.Tap(Key.Escape);
        Assert.False(h.IsActive("BuyDialougebox") || h.IsActive("NotEnoughCashDialouge"));
        Assert.False(h.IsActive("exitDialouge"));
        Assert.True(h.IsActive("BuyButton") && h.IsActive("Locked"));
        Assert.Equal(cash, h.PrefInt("Cash"));
    }

    [Theory]
    // cash, the dialog button pressed; then whether vehicle 1 is bought
    [InlineData(2000, "YesBuyButton", true)]
    [InlineData(2000, "NoBuyButton", false)]
    [InlineData(1999, "OkNotEnoughCashButton", false)]
    public void Buying_takes_exactly_the_price_and_one_less_is_not_enough(int cash, string answer, bool bought)
    {
        var h = Showroom(p => p.SetInt("Cash", cash));
        Step(h, "R");
        Assert.True(h.Click("BuyButton"));
        Assert.Equal(cash >= 2000, h.IsActive("BuyDialougebox"));
        Assert.Equal(cash < 2000, h.IsActive("NotEnoughCashDialouge"));
        // An open dialog hides the arrows, the buy button and the lock, so the vehicle cannot
        // change while its purchase is pending.
        Assert.False(h.IsActive("LeftButton") || h.IsActive("RightButton") || h.IsActive("BuyButton") || h.IsActive("Locked"));

        Assert.True(h.Click(answer));
        Assert.False(h.IsActive("BuyDialougebox") || h.IsActive("NotEnoughCashDialouge"));
        Assert.True(h.IsActive("LeftButton") && h.IsActive("RightButton"));
        // The arrows return after any answer, but the lock and the buy button only when nothing
        // was bought.
        Assert.Equal(!bought, h.IsActive("BuyButton") && h.IsActive("Locked"));
        Assert.Equal(bought ? 1 : -1, h.PrefInt("Car1Status", -1));
        Assert.Equal(bought ? 0 : cash, h.PrefInt("Cash"));
        // The label keeps its leading space while it shows the amount loaded at the start, and
        // loses it once a purchase rewrites it.
        Assert.Equal(bought ? "0" : " " + cash, h.Text("CashText"));

        // Shows that ownership took effect: a bought vehicle can be selected at once, while for
        // the others no selection is stored.
        Assert.True(h.Click("SelectButton"));
        Assert.Equal(bought ? 1 : -1, h.PrefInt("SelectedCar", -1));
    }

    [Theory]
    [InlineData("R", "It is yours for $ 2000,\nready to fly in every mission.")]
    [InlineData("RR", "It is yours for $ 5000,\nready to fly in every mission.")]
    public void The_buy_dialog_names_the_price_its_backdrop_covers(string steps, string line)
    {
        // 9000 covers both prices, so either vehicle opens the purchase dialog and not the
        // refusal.
        var h = Showroom(p => p.SetInt("Cash", 9000));
        Step(h, steps);
        Assert.True(h.Click("BuyButton"));
        Assert.Equal(line, h.Text("BuyDialogText"));
    }

    [Fact]
    public void Five_videos_unlock_vehicle_3_even_across_visits_and_its_button_counts_down()
    {
        var prefs = new MemoryPreferences();
        var h = Showroom(prefs);
        Step(h, "RRR");
        Assert.Equal("Watch 5more Videos\nto Buy Heli", VideoText(h, "secondCarVideoButton"));
        // Calls the handler for a finished video directly, so no ad has to play and no reward cash
        // is paid.
        Script(h).SecondCarVideoFun();
        Assert.Equal("Watch 4more Videos\nto Buy Heli", VideoText(h, "secondCarVideoButton"));
        Script(h).SecondCarVideoFun();
        Script(h).SecondCarVideoFun();
        // "SecondCar" holds the count and "secondCar" the unlocked flag. The names differ only in
        // case, so the store has to tell them apart.
        Assert.Equal(3, h.PrefInt("SecondCar"));
        Assert.Contains("Second Car: 3", h.LogTexts);

        // A new world on the same store is a second visit. The count of 3 is kept, which leaves 5
        // - 3 = 2 videos.
        h = Showroom(prefs);
        Step(h, "RRR");
        Assert.Equal("Watch 2more Videos\nto Buy Heli", VideoText(h, "secondCarVideoButton"));
        Script(h).SecondCarVideoFun();
        Assert.Equal(0, h.PrefInt("Car3Status"));
        Script(h).SecondCarVideoFun();
        Assert.Equal((1, 1, 5), (h.PrefInt("Car3Status"), h.PrefInt("secondCar"), h.PrefInt("SecondCar")));
        Assert.Contains("in False", h.LogTexts);
        Assert.False(h.IsActive("secondCarVideoButton") || h.IsActive("Locked"));

        // Stepping back to it shows the button again; more videos only raise the count.
        Step(h, "LR");
        Assert.True(h.IsActive("secondCarVideoButton"));
        Script(h).SecondCarVideoFun();
        Assert.Equal((1, 6), (h.PrefInt("Car3Status"), h.PrefInt("SecondCar")));
    }

    [Fact]
    public void Vehicle_4_needs_nine_videos_within_one_visit()
    {
        var prefs = new MemoryPreferences();
        var h = Showroom(prefs);
        Step(h, "RRRR");
        // Eight of nine videos, one short of the unlock, so that the next visit can show whether
        // they were kept.
        for (int i = 0; i < 8; i++) Script(h).ThirdCarVideoFun();
        Assert.Equal("Watch 1more Videos\nto Buy Heli", VideoText(h, "thirdCarVideoButton"));

        h = Showroom(prefs);
        Step(h, "RRRR");
        // This count starts again with each visit, unlike that of vehicle 3: after eight earlier
        // videos and this one, 9 - 1 = 8 are still missing.
        Script(h).ThirdCarVideoFun();
        Assert.Equal("Watch 8more Videos\nto Buy Heli", VideoText(h, "thirdCarVideoButton"));
        Assert.Equal(0, h.PrefInt("Car4Status"));
        for (int i = 0; i < 8; i++) Script(h).ThirdCarVideoFun();
        Assert.Equal((1, 1), (h.PrefInt("Car4Status"), h.PrefInt("thirdCar")));
        Assert.Contains("Third Car: 9", h.LogTexts);
        Assert.False(h.IsActive("thirdCarVideoButton") || h.IsActive("Locked"));
    }

    [Fact]
    public void A_video_watched_from_the_vehicle_3_button_counts_once_when_it_closes_and_pays_its_1000()
    {
        var h = Showroom();
        h.RunSeconds(0.3f);
        Step(h, "RRR");
        // Goes through the real button and a simulated ad, unlike the tests that call the handler,
        // so a video counted or paid twice would show here.
        Assert.True(h.Click("secondCarVideoButton"));
        var ads = h.World.GetSystem<AdSimulation>()!;
        Assert.Equal(FullScreenKind.Rewarded, ads.Showing?.Kind);
        Assert.True(h.RunUntil(() => ads.Showing is null, 5f));
        // One more step after the ad has gone, before the count and the cash are read.
        h.Step();
        Assert.Equal((1, 1000), (h.PrefInt("SecondCar"), h.PrefInt("Cash")));
        Assert.Equal("Watch 4more Videos\nto Buy Heli", VideoText(h, "secondCarVideoButton"));
    }

    [Theory]
    [InlineData("cashIncrease", 500)]
    [InlineData("silver4500", 4500)]
    [InlineData("silver7500", 7500)]
    [InlineData("silver11500", 11500)]
    public void Cash_grants_add_to_the_stored_cash_and_show_it(string grant, int amount)
    {
        var h = Showroom(p => p.SetInt("Cash", 120));
        Assert.Equal(" 120", h.Text("CashText"));
        // The grant is called by its name as text, so renaming the method breaks this call without
        // a compile error.
        Assert.True(Script(h).CallOperation(grant));
        // Grants add to the balance and do not replace it: 120 and 4500 make 4620.
        Assert.Equal(120 + amount, h.PrefInt("Cash"));
        Assert.Equal((120 + amount).ToString(System.Globalization.CultureInfo.InvariantCulture), h.Text("CashText"));
        Assert.Equal(grant == "cashIncrease" ? 1 : 0, h.LogCount("Player Gain 500 cash"));
    }

    [Fact]
    public void A_free_cash_offer_grants_after_its_videos_besides_the_1000_each_video_pays()
    {
        var h = Showroom();
        var ads = h.World.GetSystem<AdSimulation>()!;
        Assert.Equal("0/3 videos", h.Text("CashOffer4500Progress"));
        for (int video = 1; video <= 3; video++)
        {
            // The next ad has to be loaded before the offer is clicked. A missing component or ad
            // gives null, which is not true, so the wait goes on.
            Assert.True(h.RunUntil(() => h.World.FindComponent<Game.Ads.AdCalls>()?.rewardedAd?.IsLoaded() == true, 2f));
            Assert.True(h.Click("CashOffer4500"));
            Assert.True(h.RunUntil(() => ads.Showing is null, 5f));
            h.Step();
            // The third video completes the offer and sets the progress back to 0/3, so only the
            // first two are checked inside the loop.
            if (video < 3) Assert.Equal(video + "/3 videos", h.Text("CashOffer4500Progress"));
        }
        // Three videos pay 1000 each and the offer adds 4500 on top, 7500 in all.
        Assert.Equal(3000 + 4500, h.PrefInt("Cash"));
        Assert.Equal("7500", h.Text("CashText"));
        Assert.Equal("0/3 videos", h.Text("CashOffer4500Progress"));
    }

    [Fact]
    public void The_labels_show_the_stored_fuel_and_cash_and_a_fresh_install_keeps_its_60_fuel()
    {
        var stored = Showroom(p =>
        {
            // A negative fuel value is shown as stored, not raised to 0.
            p.SetInt("Fuel", -6);
            p.SetInt("Cash", 300);
        });
        Assert.Equal(("-6", " 300"), (stored.Text("FuelCountText"), stored.Text("CashText")));
        Assert.Contains("CurrentFuel -6", stored.LogTexts);

        var prefs = new MemoryPreferences();
        var fresh = Showroom(prefs);
        Assert.Equal("60", fresh.Text("FuelCountText"));
        // Opening the showroom writes the starting fuel to the store, so the next visit finds a
        // saved value.
        Assert.True(prefs.HasKey("Fuel"));
        fresh.RunSeconds(5.1f);
        Assert.Contains("Called Fueld", fresh.LogTexts);
    }

    [Fact]
    public void Every_helicopter_stays_between_the_arrows_all_the_way_round_the_turntable()
    {
        var h = Showroom();
        var camera = h.Object("ShowroomCamera").GetComponent<RotorCity.Platform.Rendering.Camera>()!;
        Vector2 canvas = h.World.Ui.CanvasSize;
        // The free space runs from the right edge of the left arrow to the left edge of the right
        // arrow.
        float left = UiRect.RectOf(h.Object("LeftButton")).Right, right = UiRect.RectOf(h.Object("RightButton")).X;
        SceneObject table = h.Object("Turntable");
        var renderers = new List<RotorCity.Platform.Rendering.MeshRenderer>();
        var outside = new List<string>();
        for (int heli = 0; heli < 6; heli++)
        {
            // Steps of 15 degrees give 24 poses for each helicopter, so a long tail or rotor is
            // also measured when it points sideways.
            for (int degrees = 0; degrees < 360; degrees += 15)
            {
                table.Placement.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
                h.Step();
                float min = float.MaxValue, max = float.MinValue;
                renderers.Clear();
                h.Object("ShowroomHeli" + (heli + 1)).GetComponentsInChildren(renderers);
                foreach (var r in renderers)
                {
                    // Only what is drawn counts; the remaining vertices are taken one by one,
                    // which is tighter than a bounding box turned with the model.
                    if (r.Mesh is null || !r.IsActiveAndEnabled) continue;
                    Matrix4x4 toWorld = r.Placement.LocalToWorld;
                    foreach (Vector3 p in r.Mesh.Positions)
                    {
                        // The viewport position is a fraction of the width. Multiplying by the
                        // canvas width gives the units of the arrow rectangles: 0.25 of 1000 is
                        // 250.
                        float x = camera.WorldToViewportPoint(Vector3.Transform(p, toWorld)).X * canvas.X;
                        min = MathF.Min(min, x);
                        max = MathF.Max(max, x);
                    }
                }
                // Misfits are collected, so a failure lists each helicopter and angle with its
                // span, not just the first.
                if (min < left || max > right) outside.Add($"helicopter {heli + 1} at {degrees} degrees spans {min:0} to {max:0}");
            }
            // Moves to the next helicopter; the sixth press wraps round to the first.
            Assert.True(h.Click("RightButton"));
        }
        Assert.Empty(outside);
    }

    [Fact]
    public void Back_returns_to_the_menu_and_its_flying_camera()
    {
        var h = Showroom();
        Assert.Equal("ShowroomCamera", h.World.Rendering.MainCamera!.SceneObject.Name);
        Assert.False(h.IsActive("MainMenuScene"));
        Assert.True(h.Click("ShowroomBackButton"));
        // The menu is already active beneath the loading overlay, which has to be gone 0.55
        // seconds later.
        Assert.True(h.IsActive("MainMenuScene") && h.IsActive("Loading"));
        Assert.False(h.IsActive("CarSelectionScene"));
        Assert.Equal("Main Camera", h.World.Rendering.MainCamera!.SceneObject.Name);
        h.RunSeconds(0.55f);
        Assert.False(h.IsActive("Loading"));
    }

    [Fact]
    public void The_chest_dims_its_picture_and_its_offer_while_it_waits_and_keeps_its_timer_bright()
    {
        var h = Showroom();
        Vector4 Color(string name) => h.Object(name).GetComponent<Widget>()!.Color;
        // The colours are taken before the click, as the bright state to compare with.
        Vector4 lid = Color("ChestLid"), pay = Color("ChestPay"), timer = Color("ChestTimer");
        Assert.True(h.Click("Chest"));
        h.Step();
        // Dimming must at least halve the channel that is compared: red for the lid, green for the
        // offer. The timer has to keep its exact colour, so that the remaining wait stays
        // readable.
        Assert.True(Color("ChestLid").X < lid.X * 0.5f, "the lid stays bright");
        Assert.True(Color("ChestPay").Y < pay.Y * 0.5f, "the offer stays bright");
        Assert.Equal(timer, Color("ChestTimer"));
        Assert.NotEqual("", h.Text("ChestTimer"));
    }
}

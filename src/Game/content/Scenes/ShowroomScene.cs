/*
 * Lays out the showroom panel of the menu and wires it to the controller that runs it. Build first
 * has ShowroomStage make the 3D stage, because the button handlers are methods of the controller
 * it returns and need that instance. TopBar and Stats then create the labels and bars and hand
 * them back through out parameters and arrays, and ShowroomShop adds the chest, the cash offers
 * and the two dialogs. Last, the finished widgets are stored in the controller's fields, and
 * FrontPanel components tie the showroom to the menu and the level selection.
 */
using System.Globalization;
using System.Numerics;
using RotorCity.Game.Ads;
using RotorCity.Game.Content.Ui;
using RotorCity.Game.Frontend;
using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Vehicles;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Content.Scenes;

/// <summary>
/// The helicopter showroom panel of the main menu: the stats, the name, lock and price of the helicopter on the
/// turntable, cash and fuel, the arrows, select, buy and the video unlocks, the reward chest and the free cash.
/// </summary>
internal static class ShowroomScene
{
    /// <summary>The showroom panel's name.</summary>
    public const string PanelName = "CarSelectionScene";

    /// <summary>What vehicles 1 and 2 cost; the others are free or unlocked by videos.</summary>
    public static readonly int[] Prices = [0, 2000, 5000, 0, 0, 0];

    // The video unlock buttons stand out from the cash buttons.
    private static readonly Vector4 VideoColor = new(0.47f, 0.27f, 0.78f, 1f);

    /// <summary>
    /// The order is part of the wiring: Stats puts the bar of entry i in bars[i], and Build assigns
    /// bars[0] to HP, bars[1] to Speed and so on up to bars[5] for Missile. Swapping two entries
    /// here without swapping those assignments would show one stat under another's caption.
    /// </summary>
    private static readonly (string Name, string Caption)[] StatBars =
    [
        ("HP", "ARMOUR"), ("Speed", "SPEED"), ("Agility", "AGILITY"), ("AutoAim", "AUTO AIM"), ("Gun", "GUN"), ("Missile", "MISSILES"),
    ];

    /// <summary>Fills <paramref name="panel"/> (hidden until PLAY opens it) and sets up the stage it films.</summary>
    public static void Build(World world, SceneObject panel, SceneObject menuPanel, SceneObject levelPanel, SceneObject loading)
    {
        // Creation waits for the end of the scene's build, so the fields are set below.
        var (showroom, view) = ShowroomStage.Build(world);
        var bars = new Image[StatBars.Length];
        // Sized by the model count, yet Build reads indices 0 to 5 by hand for Heli1 to Heli6.
        // Fewer than six models would throw there, and a seventh would get a label that no
        // controller field holds.
        var names = new SceneObject[HelicopterModels.Count];
        TopBar(world, panel, out Text cash, out Text fuel);
        // Stats fills both arrays in place, so it has to run before their elements are copied into
        // the controller's fields below.
        Stats(world, panel, names, bars);
        // Shown by the stepping; vehicle 0, shown first, is never locked.
        var locked = UiKit.Panel(world, panel, "Locked", UiKit.TopCenter, new Vector2(0, 100), new Vector2(230, 54), UiStyle.Danger,
            active: false, radius: 27f);
        UiKit.Caption(world, locked, "LockedText", "LOCKED", 28f);
        // This one label serves twice: it becomes the controller's CarPriceText, and it is the
        // source BuyDialog reads its price from. It therefore has to exist before the dialog is
        // built.
        Text price = UiKit.Label(world, panel, "CarPriceText", "", UiKit.TopCenter, new Vector2(0, 160), new Vector2(320, 52), 40f, bold: true,
            color: UiStyle.Gold);
        var left = UiKit.Button(world, panel, "LeftButton", "<", UiKit.Center, new Vector2(-262, 10), new Vector2(84, 130),
            showroom.LeftButtonClicked, UiStyle.Secondary, 64f).SceneObject;
        var right = UiKit.Button(world, panel, "RightButton", ">", UiKit.Center, new Vector2(262, 10), new Vector2(84, 130),
            showroom.RightButtonClicked, UiStyle.Secondary, 64f).SceneObject;
        UiKit.Button(world, panel, "SelectButton", "SELECT", UiKit.BottomCenter, new Vector2(0, -84), new Vector2(300, 74),
            showroom.SelectButtonClicked, fontSize: 34f);
        // BUY and the two video unlock buttons share the same spot, 172 up from the bottom. The
        // unlock buttons start hidden, so whoever shows one must hide BUY, or they overlap.
        var buy = UiKit.Button(world, panel, "BuyButton", "BUY", UiKit.BottomCenter, new Vector2(0, -172), new Vector2(300, 68),
            showroom.BuyButtonClicked, UiStyle.Success, 32f).SceneObject;
        // The 5, like the 9 below, goes no further than the button's first caption. Neither the
        // controller's handler nor the video component receives it, so changing it here alters the
        // text but not the count of videos.
        var second = VideoUnlock(world, panel, "secondCarVideoButton", 5, showroom.SecondCarVideoFun);
        var third = VideoUnlock(world, panel, "thirdCarVideoButton", 9, showroom.ThirdCarVideoFun);
        UiKit.Button(world, panel, "ShowroomBackButton", "BACK", UiKit.TopLeft, new Vector2(20, 14), new Vector2(150, 56),
            showroom.BackButtonClicked, UiStyle.Secondary);
        ShowroomShop.Build(world, panel, showroom);
        var buyDialog = ShowroomShop.BuyDialog(world, panel, showroom, price);
        var poorDialog = ShowroomShop.NotEnoughCashDialog(world, panel, showroom);

        showroom.LeftButton = left;
        showroom.RightButton = right;
        showroom.Locked = locked;
        showroom.CashText = cash;
        showroom.CarPriceText = price;
        showroom.BuyButton = buy;
        showroom.CarPrices = Prices;
        showroom.BuyDialougebox = buyDialog;
        showroom.NotEnoughCashDialouge = poorDialog;
        showroom.Loading = loading;
        showroom.secondCarVideoButton = second;
        showroom.thirdCarVideoButton = third;
        (showroom.Heli1, showroom.Heli2, showroom.Heli3) = (names[0], names[1], names[2]);
        (showroom.Heli4, showroom.Heli5, showroom.Heli6) = (names[3], names[4], names[5]);
        (showroom.HP, showroom.Speed, showroom.Agility) = (bars[0], bars[1], bars[2]);
        (showroom.AutoAim, showroom.Gun, showroom.Missile) = (bars[3], bars[4], bars[5]);
        // The controller gets the same two panel objects that receive FrontPanel components below,
        // so its screen changes and the covering rules act on the same objects.
        showroom.MainMenuScene = menuPanel;
        showroom.LevelSelectionScene = levelPanel;
        showroom.FuelCountText = fuel;
        // One screen at a time: the showroom covers the menu, and the menu or the level selection, shown, cover it.
        panel.AddComponent<FrontPanel>(p =>
        {
            // View is the stage camera, which ShowroomStage creates disabled. Handing it over here
            // ties the filming of the stage to this panel.
            p.Covers = [menuPanel];
            p.View = view;
        });
        // The menu and the showroom name each other, so the covering works in both directions. The
        // menu and the level selection do not list one another, so nothing here settles which of
        // those two is in front.
        menuPanel.AddComponent<FrontPanel>(p => p.Covers = [panel]);
        levelPanel.AddComponent<FrontPanel>(p => p.Covers = [panel]);
    }

    /// <summary>
    /// Builds the strip along the top and returns the two number labels for the controller to keep.
    /// The texts " 0" and "60" are starting contents, not values read from the player's state.
    /// </summary>
    private static void TopBar(World world, SceneObject panel, out Text cash, out Text fuel)
    {
        UiKit.Panel(world, panel, "ShowroomTopBar", UiKit.TopCenter, Vector2.Zero, new Vector2(1280, 84), UiStyle.HudFill, radius: 0f);
        UiKit.Label(world, panel, "ShowroomTitle", "HANGAR", UiKit.TopCenter, new Vector2(0, 12), new Vector2(420, 60), UiStyle.TitleSize,
            bold: true, color: UiStyle.Accent);
        // Room for every int on one line: cash runs to ten digits, and fuel can go below zero.
        var cashPanel = UiKit.Panel(world, panel, "CashPanel", UiKit.TopRight, new Vector2(-206, 14), new Vector2(260, 56), UiStyle.PanelFill,
            radius: 28f);
        UiKit.Label(world, cashPanel, "CashIcon", "$", UiKit.TopLeft, new Vector2(14, 0), new Vector2(40, 56), 34f, bold: true,
            color: UiStyle.Gold);
        cash = UiKit.Label(world, cashPanel, "CashText", " 0", UiKit.TopRight, new Vector2(-16, 0), new Vector2(200, 56), 30f,
            HorizontalAlign.Right, bold: true);
        cash.Wrap = false;
        // The fuel panel takes 172 plus a margin of 20, so it ends 192 from the right edge. The
        // cash panel starts at 206, which leaves a gap of 14; widening this panel means moving
        // that one.
        var fuelPanel = UiKit.Panel(world, panel, "FuelPanel", UiKit.TopRight, new Vector2(-20, 14), new Vector2(172, 56), UiStyle.PanelFill,
            radius: 28f);
        UiKit.Label(world, fuelPanel, "FuelIcon", "FUEL", UiKit.TopLeft, new Vector2(16, 0), new Vector2(80, 56), 22f, HorizontalAlign.Left,
            bold: true, color: UiStyle.Success);
        fuel = UiKit.Label(world, fuelPanel, "FuelCountText", "60", UiKit.TopRight, new Vector2(-16, 0), new Vector2(84, 56), 30f,
            HorizontalAlign.Right, bold: true);
        fuel.Wrap = false;
    }

    private static void Stats(World world, SceneObject panel, SceneObject[] names, Image[] bars)
    {
        var body = UiKit.Panel(world, panel, "StatsPanel", UiKit.TopLeft, new Vector2(24, 108), new Vector2(310, 420), border: true);
        for (int i = 0; i < names.Length; i++)
        {
            // The name labels are all created at the same position and none is hidden here, so
            // they lie on top of one another until just one is left active.
            HelicopterModel model = HelicopterModels.Get(i);
            // Object names count from 1 while the arrays count from 0: index 0 makes "Heli1",
            // which Build stores in the field Heli1.
            string n = (i + 1).ToString(CultureInfo.InvariantCulture);
            var name = UiKit.Label(world, body, "Heli" + n, model.Name.ToUpperInvariant(), UiKit.TopLeft, new Vector2(22, 16), new Vector2(290, 50),
                40f, HorizontalAlign.Left, bold: true, color: UiStyle.Accent);
            // A child of the name label, so it is shown and hidden along with it. Its offset is
            // relative to that label: 16 + 48 puts it 64 down the panel, and it ends at 94, above
            // the first stat row at 110.
            UiKit.Label(world, name.SceneObject, "Heli" + n + "Class", ClassOf(model), UiKit.TopLeft, new Vector2(0, 48), new Vector2(290, 30), 20f,
                HorizontalAlign.Left, color: UiStyle.TextMuted);
            names[i] = name.SceneObject;
        }
        for (int i = 0; i < StatBars.Length; i++)
        {
            // Rows are 50 apart: the first caption sits at 110 and the last at 360. That last bar
            // starts at 386 and ends at 402, inside the panel's height of 420; a seventh row would
            // run past the bottom.
            float y = 110 + i * 50;
            UiKit.Label(world, body, StatBars[i].Name + "Caption", StatBars[i].Caption, UiKit.TopLeft, new Vector2(22, y), new Vector2(290, 24), 19f,
                HorizontalAlign.Left, bold: true, color: UiStyle.TextMuted);
            bars[i] = UiKit.Bar(world, body, StatBars[i].Name, UiKit.TopLeft, new Vector2(22, y + 26), new Vector2(266, 16), UiStyle.Accent);
        }
    }

    private static string ClassOf(HelicopterModel model) =>
        model.Shape.ToString().ToUpperInvariant() + "  -  " + model.Blades.ToString(CultureInfo.InvariantCulture) + " BLADES";

    /// <summary>
    /// Makes a hidden button whose click starts a rewarded video. The action in counted hangs on
    /// the reward, not on the click, so pressing the button alone does not count towards the
    /// unlock.
    /// </summary>
    private static SceneObject VideoUnlock(World world, SceneObject panel, string name, int videos, Action counted)
    {
        var button = UiKit.Button(world, panel, name, carSelectionScript.VideosLeftText(videos), UiKit.BottomCenter, new Vector2(0, -172),
            new Vector2(340, 76), color: VideoColor, fontSize: 24f);
        var video = button.SceneObject.AddComponent<RewardedVideoButton>();
        video.OnRewarded(counted);
        // The click is attached afterwards because the video component lives on the button's own
        // object and cannot exist before the button does.
        button.OnClick(video.WatchClicked);
        button.SceneObject.SetActive(false);
        return button.SceneObject;
    }
}

/*
 * Builds the shop side of the showroom: a timed reward chest, a column of cash offers paid for by
 * watching videos, and the dialogs for buying and for lacking cash. Build makes the chest and the
 * offers and pairs the offers with the controller's grant methods. The dialog methods return
 * hidden objects, which the caller stores in the controller so that it can show them later. Clicks
 * lead back to the controller, except that the chest's go to its own component and an offer's go
 * through a RewardedVideoButton first.
 */
using System.Numerics;
using RotorCity.Game.Ads;
using RotorCity.Game.Content.Ui;
using RotorCity.Game.Frontend;
using RotorCity.Platform.Audio.Synthesis;
using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Content.Scenes;

/// <summary>The showroom's right-hand column (the reward chest and the free-cash offers) and its two dialogs.</summary>
internal static class ShowroomShop
{
    /// <summary>Four hours between two openings of the chest.</summary>
    public const float ChestWaitMs = 4f * 60f * 60f * 1000f;

    /// <summary>The free-cash offers: the grant, how many videos earn it, and its caption.</summary>
    private static readonly (string Name, int Videos, string Caption)[] Offers =
    [
        ("CashOffer500", 1, "+ $500"),
        ("CashOffer4500", 3, "+ $4 500"),
        ("CashOffer7500", 5, "+ $7 500"),
        ("CashOffer11500", 7, "+ $11 500"),
    ];

    /// <summary>The chest and the offers, down the right edge under the top bar.</summary>
    public static void Build(World world, SceneObject panel, carSelectionScript showroom)
    {
        // The column is placed by fixed offsets: the chest spans 104 to 304, the title 316 to 350,
        // and the offers start at 356. A taller chest means moving the title and the offers down
        // too.
        Chest(world, panel);
        UiKit.Label(world, panel, "FreeCashTitle", "FREE CASH", UiKit.TopRight, new Vector2(-24, 316), new Vector2(240, 34), 24f, bold: true,
            color: UiStyle.Gold);
        // Matched to Offers by position, so both lists need the same order, and a missing grant
        // would throw in the loop. The captions are plain text: the amount paid is decided in the
        // grant method and has to be kept in step by hand.
        Action[] grants = [showroom.cashIncrease, showroom.silver4500, showroom.silver7500, showroom.silver11500];
        for (int i = 0; i < Offers.Length; i++) Offer(world, panel, i, grants[i]);
    }

    /// <summary>The buy confirmation dialog, hidden; it names the price that <paramref name="price"/> shows.</summary>
    public static SceneObject BuyDialog(World world, SceneObject panel, carSelectionScript showroom, Text price)
    {
        var dialog = UiKit.Dialog(world, panel, "BuyDialougebox", "BUY HELICOPTER?", new Vector2(600, 330), out var body, active: false);
        // Starts empty because the price depends on the helicopter on show. BuyDialogPrice
        // receives this line together with the showroom's price label, so no price is fixed when
        // the dialog is built.
        Text line = UiKit.Label(world, body, "BuyDialogText", "", UiKit.TopCenter, new Vector2(0, 96), new Vector2(540, 90));
        dialog.AddComponent<BuyDialogPrice>(p =>
        {
            p.Price = price;
            p.Line = line;
        });
        UiKit.Button(world, body, "YesBuyButton", "YES", UiKit.BottomLeft, new Vector2(40, -34), new Vector2(230, 66), showroom.YesBuyDialouge,
            UiStyle.Success);
        UiKit.Button(world, body, "NoBuyButton", "NO", UiKit.BottomRight, new Vector2(-40, -34), new Vector2(230, 66), showroom.NoBuyDialouge,
            UiStyle.Secondary);
        // Back runs the same handler as NO, so leaving the dialog that way counts as declining and
        // the controller hears of it.
        UiKit.OnBack(dialog, showroom.NoBuyDialouge);
        return dialog;
    }

    /// <summary>The not-enough-cash dialog, hidden.</summary>
    public static SceneObject NotEnoughCashDialog(World world, SceneObject panel, carSelectionScript showroom)
    {
        var dialog = UiKit.Dialog(world, panel, "NotEnoughCashDialouge", "NOT ENOUGH CASH", new Vector2(600, 330), out var body, active: false);
        UiKit.Label(world, body, "NotEnoughCashText", "Win missions, open the reward chest\nor watch videos to earn more.", UiKit.TopCenter,
            new Vector2(0, 96), new Vector2(540, 90));
        UiKit.Button(world, body, "OkNotEnoughCashButton", "OK", UiKit.BottomCenter, new Vector2(0, -34), new Vector2(240, 66),
            showroom.OkNotEnoughCash);
        // Back and OK share one handler, so the controller is told of the dismissal whichever way
        // the player leaves.
        UiKit.OnBack(dialog, showroom.OkNotEnoughCash);
        return dialog;
    }

    // The chest's timer is its first text: the chest finds it that way.
    private static void Chest(World world, SceneObject panel)
    {
        var chest = world.CreateObject("Chest", panel);
        chest.AddComponent<UiRect>(r => r.Place(UiKit.TopRight, new Vector2(-24, 104), new Vector2(240, 200)));
        var face = chest.AddComponent<Image>(i =>
        {
            i.Color = UiStyle.PanelFill;
            i.CornerRadius = UiStyle.Radius;
            i.BorderWidth = 3f;
            i.BorderColor = UiStyle.Gold;
        });
        // The chest's own Image is the button's target, so the whole 240 by 200 face belongs to
        // the button, not just the drawing on it.
        var button = chest.AddComponent<Button>(b => b.Target = face);
        // The wait comes to 4 × 60 × 60 × 1000 = 14,400,000 ms. That is below 16,777,216, up to
        // which a float holds whole numbers exactly, so nothing is rounded.
        var open = chest.AddComponent<Chest>(c => c.msToWait = ChestWaitMs);
        button.OnClick(open.ChestClick);
        button.OnClick(() => UiSounds.Play(world, ClipNames.ChestOpen, 0.8f));
        // Must stay ahead of the title and pay labels. A text created under the chest before this
        // one would be taken for the timer and have the countdown written into it.
        UiKit.Label(world, chest, "ChestTimer", "", UiKit.BottomCenter, new Vector2(0, -8), new Vector2(220, 34), 28f, bold: true,
            color: UiStyle.TextLight);
        UiKit.Label(world, chest, "ChestTitle", "REWARD CHEST", UiKit.TopCenter, new Vector2(0, 10), new Vector2(220, 30), 22f, bold: true,
            color: UiStyle.Gold);
        // A small chest: body, lid, bands and a lock plate.
        Text pay = UiKit.Label(world, chest, "ChestPay", "+ $750", UiKit.TopCenter, new Vector2(0, 38), new Vector2(220, 28), 22f, bold: true,
            color: UiStyle.Success);
        // The parts are fitted by numbers: the lid spans 74 to 108 and overlaps the body, which
        // spans 104 to 154. The bands run from 74 to 154, the full height of both, so resizing the
        // lid or body means resizing the bands.
        SceneObject[] art =
        [
            UiKit.Panel(world, chest, "ChestBody", UiKit.TopCenter, new Vector2(0, 104), new Vector2(112, 50), new Vector4(0.55f, 0.3f, 0.12f, 1f), radius: 6f),
            UiKit.Panel(world, chest, "ChestLid", UiKit.TopCenter, new Vector2(0, 74), new Vector2(120, 34), new Vector4(0.68f, 0.38f, 0.15f, 1f), radius: 14f),
            UiKit.Panel(world, chest, "ChestBandLeft", UiKit.TopCenter, new Vector2(-38, 74), new Vector2(12, 80), UiStyle.Gold, radius: 3f),
            UiKit.Panel(world, chest, "ChestBandRight", UiKit.TopCenter, new Vector2(38, 74), new Vector2(12, 80), UiStyle.Gold, radius: 3f),
            UiKit.Panel(world, chest, "ChestLock", UiKit.TopCenter, new Vector2(0, 98), new Vector2(22, 26), UiStyle.Gold, radius: 4f),
        ];
        // While it counts down to its next opening the chest reads as spent; the timer stays bright.
        chest.AddComponent<DimmedWhileDisabled>(d =>
        {
            d.Control = button;
            // Collects the pay label and the Image of each art piece. The title and the chest's
            // face are left out along with the timer, so they are not dimmed. A new art piece
            // needs an Image of its own, since the null check is suppressed here.
            d.Parts = [pay, .. art.Select(a => a.GetComponent<Image>()!)];
        });
    }

    private static void Offer(World world, SceneObject panel, int i, Action grant)
    {
        var (name, videos, caption) = Offers[i];
        // Offers are 58 high and 66 apart, leaving gaps of 8: index 0 sits at 356 and index 3 at
        // 554, ending at 612. The button's own caption is empty because the amount and the
        // progress are separate labels.
        var button = UiKit.Button(world, panel, name, "", UiKit.TopRight, new Vector2(-24, 356 + i * 66), new Vector2(240, 58), color: UiStyle.Secondary);
        var obj = button.SceneObject;
        UiKit.Label(world, obj, name + "Amount", caption, UiKit.TopLeft, new Vector2(12, 0), new Vector2(136, 58), 26f, HorizontalAlign.Left,
            bold: true, color: UiStyle.Gold);
        var progress = UiKit.Label(world, obj, name + "Progress", "", UiKit.TopRight, new Vector2(-10, 0), new Vector2(96, 58), 16f,
            HorizontalAlign.Right, bold: true);
        var video = obj.AddComponent<RewardedVideoButton>(v =>
        {
            // Sets how many videos earn one grant: the offer at index 1 needs 3 views before its
            // reward is due, and the progress label is handed over to show how far along the
            // player is.
            v.VideosPerReward = videos;
            v.Progress = progress;
        });
        // The grant is tied to the reward and the click only to watching, so a click by itself
        // pays nothing.
        video.OnRewarded(grant);
        button.OnClick(video.WatchClicked);
    }
}

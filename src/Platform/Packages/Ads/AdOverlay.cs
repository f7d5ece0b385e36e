/*
 * Builds the ad screen and banner strips on a canvas of their own and keeps them in step with the
 * state in AdSimulation. Create makes the canvas, and OnCreate builds the full-screen card once
 * and leaves it hidden. From then on OnLateUpdate polls the simulation each frame: it shows or
 * hides the card, rewrites the countdown, toggles the buttons and lays out the strips. Control
 * flows back only through the close and skip buttons and the back key, which call the ad on
 * screen; that ends it in the simulation, and a later poll hides the card.
 */
using System.Globalization;
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Platform.Packages.Ads;

/// <summary>
/// Draws the simulated ads over everything: the full-screen ad (card or video with its countdown, close and skip
/// buttons) and the visible banners. It lives on a canvas kept across scene loads and runs on unscaled time.
/// </summary>
public sealed class AdOverlay : Component
{
    /// <summary>The overlay canvas's name.</summary>
    public const string CanvasName = "AdOverlay";

    private SceneObject? _screen;
    private Text? _title;
    private Text? _countdown;
    private SceneObject? _close;
    private SceneObject? _skip;
    /// <summary>
    /// Strip i shows banner i of the simulation's list. The list only grows; strips beyond the
    /// banner count are hidden and used again later.
    /// </summary>
    private readonly List<SceneObject> _bannerStrips = [];
    /// <summary>
    /// The seconds last written to the countdown. The start value matches no real countdown, and -1
    /// stands for a completed video.
    /// </summary>
    private int _shownSeconds = int.MinValue;
    /// <summary>
    /// Kept beside the seconds because two ads can follow each other on the same number with
    /// different wording.
    /// </summary>
    private FullScreenAd? _shownAd;

    /// <summary>Makes the overlay for a run (once) and keeps it across scene loads.</summary>
    public static AdOverlay Create(World world)
    {
        SceneObject canvas = world.CreateObject(CanvasName);
        canvas.AddComponent<UiRect>(r => r.Fill());
        canvas.AddComponent<Canvas>(c => c.SortOrder = 1000);
        world.KeepAcrossLoads(canvas);
        // The name is the one NativeAd.IconTexture returns, so objects showing a native ad can
        // look the picture up. A picture already held under that name is kept.
        if (world.Ui.Sprites.Find("ad_native_icon") is null) world.Ui.Sprites.Add("ad_native_icon", NativeIcon());
        // Added last, so that the rect and canvas are already on the object under which OnCreate
        // hangs the ad screen.
        return canvas.AddComponent<AdOverlay>();
    }

    /// <inheritdoc/>
    protected internal override void OnCreate()
    {
        _screen = World.CreateObject("AdScreen", SceneObject);
        _screen.AddComponent<UiRect>(r => r.Fill());
        _screen.AddComponent<Image>(i => i.Color = new Vector4(0.04f, 0.05f, 0.09f, 0.97f));
        // Back closes the ad once it may be closed, as a phone's back key does; the keys never reach the game meanwhile.
        _screen.AddComponent<FocusScope>(f => f.Back = () => World.GetSystem<AdSimulation>()?.Showing?.Close());
        var card = World.CreateObject("AdCard", _screen);
        card.AddComponent<UiRect>(r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 470)));
        card.AddComponent<Image>(i => { i.Color = new Vector4(0.95f, 0.96f, 1f, 1f); i.CornerRadius = 22f; });
        // The close button sits in the corner above the title, so it never covers it.
        _title = Label(card, "AdTitle", "", new Vector2(0.5f, 0f), new Vector2(0, 92), new Vector2(700, 64), 40f, new Vector4(0.1f, 0.12f, 0.2f, 1f));
        Label(card, "AdBody", "Sky Courier - deliver anything, anywhere.\nA sponsored message (simulated, offline).", new Vector2(0.5f, 0f),
            new Vector2(0, 170), new Vector2(700, 120), 26f, new Vector4(0.25f, 0.28f, 0.36f, 1f));
        _countdown = Label(card, "AdCountdown", "", new Vector2(0.5f, 1f), new Vector2(0, -96), new Vector2(400, 50), 28f,
            new Vector4(0.85f, 0.4f, 0.05f, 1f));
        // The handler looks up the ad at the moment of the click, so one button serves each ad in
        // turn. Close itself checks CanClose and does nothing when it is too early.
        _close = ButtonObject(card, "AdCloseButton", "CLOSE", new Vector2(1f, 0f), new Vector2(-20, 20), () => World.GetSystem<AdSimulation>()?.Showing?.Close());
        _skip = ButtonObject(card, "AdSkipButton", "SKIP", new Vector2(1f, 1f), new Vector2(-20, -20), () => World.GetSystem<AdSimulation>()?.Showing?.Skip());
        // Hidden until OnLateUpdate finds an ad in Showing.
        _screen.SetActive(false);
    }

    /// <inheritdoc/>
    protected internal override bool RunsWhileSuspended => true;

    /// <inheritdoc/>
    protected internal override void OnLateUpdate()
    {
        AdSimulation? ads = World.GetSystem<AdSimulation>();
        // OnCreate sets the title, countdown and buttons together with the screen, so this one
        // null check also covers the null-forgiving uses below.
        if (ads is null || _screen is null) return;
        FullScreenAd? ad = ads.Showing;
        if (_screen.ActiveSelf != (ad is not null)) _screen.SetActive(ad is not null);
        if (ad is not null)
        {
            _title!.Content = ad.Kind switch
            {
                FullScreenKind.Interstitial => "ADVERTISEMENT",
                FullScreenKind.Rewarded => "WATCH TO EARN A REWARD",
                _ => "VIDEO AD",
            };
            // The countdown text changes once a second; it is built only then. A card counts down to its close button,
            // so that nobody waits in front of it not knowing for how long.
            bool card = ad.Length <= 0f;
            // Rounding up keeps the last second at 1 instead of 0: an 8 s video at 7.2 s has 0.8 s
            // left and shows 1. A card closable after 3 s shows 3 at 0.4 s, and reaches 0, which
            // is written as no text, when its close button appears.
            int seconds = ad.Completed ? -1 : (int)MathF.Ceiling(card ? MathF.Max(0f, ad.ClosableAfter - ad.Elapsed) : ad.Remaining);
            // The ad is compared as well as the number: if a rewarded video is skipped at 3 s left
            // and a card with a 3 s delay follows, the text must still change from "Reward in 3 s"
            // to "Close in 3 s".
            if (seconds != _shownSeconds || ad != _shownAd)
            {
                _shownSeconds = seconds;
                _shownAd = ad;
                _countdown!.Content = card
                    ? (seconds > 0 ? "Close in " + seconds.ToString(CultureInfo.InvariantCulture) + " s" : "")
                    : !ad.Completed
                        ? (ad.Kind == FullScreenKind.Rewarded ? "Reward in " : "Ends in ") + seconds.ToString(CultureInfo.InvariantCulture) + " s"
                        : "Thanks for watching!";
            }
            // For an ad with a length, CanClose needs Completed and CanSkip needs the opposite, so
            // a video swaps its skip button for the close button when it ends.
            if (_close!.ActiveSelf != ad.CanClose) _close.SetActive(ad.CanClose);
            if (_skip!.ActiveSelf != ad.CanSkip) _skip.SetActive(ad.CanSkip);
        }
        SyncBanners(ads);
    }

    /// <summary>
    /// Pairs strips with banners by index. Destroying a banner moves the later ones down one index,
    /// so a strip may stand for a different banner next frame; that is why the anchor and size are
    /// set again on each pass.
    /// </summary>
    private void SyncBanners(AdSimulation ads)
    {
        IReadOnlyList<BannerView> banners = ads.Banners;
        while (_bannerStrips.Count < banners.Count) _bannerStrips.Add(MakeStrip());
        for (int i = 0; i < _bannerStrips.Count; i++)
        {
            // The index test must come before banners[i]: with three strips and two banners, strip
            // 2 is hidden without reading past the list.
            bool shown = ads.AdsAllowed && i < banners.Count && banners[i].IsVisible;
            SceneObject strip = _bannerStrips[i];
            if (strip.ActiveSelf != shown) strip.SetActive(shown);
            if (!shown) continue;
            BannerView banner = banners[i];
            Vector2 anchor = AnchorOf(banner.Position);
            Vector2 size = banner.Size == AdSize.Smart ? new Vector2(728, 60) : new Vector2(320, 50);
            strip.GetComponent<UiRect>()!.Place(anchor, Vector2.Zero, size);
        }
    }

    /// <summary>
    /// The rect is left unplaced here; SyncBanners places the strip once its banner is visible.
    /// </summary>
    private SceneObject MakeStrip()
    {
        var strip = World.CreateObject("AdBanner", SceneObject);
        strip.AddComponent<UiRect>();
        strip.AddComponent<Image>(i => { i.Color = new Vector4(0.98f, 0.98f, 0.92f, 0.95f); i.CornerRadius = 6f; i.RaycastTarget = false; });
        var text = World.CreateObject("AdBannerText", strip);
        text.AddComponent<UiRect>(r => r.Fill(4f));
        text.AddComponent<Text>(t =>
        {
            t.Content = "AD  Sky Courier - fast delivery";
            t.FontSize = 22f;
            t.HorizontalAlignment = HorizontalAlign.Center;
            t.VerticalAlignment = VerticalAlign.Middle;
            t.Color = new Vector4(0.2f, 0.22f, 0.3f, 1f);
            t.Wrap = false;
        });
        return strip;
    }

    // The simulated native ad's icon: a sunset-coloured tile with a white parcel on it.
    private static SpriteImage NativeIcon()
    {
        const int size = 64;
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Four bytes per pixel, row by row: x = 1, y = 1 starts at byte (64 + 1) * 4 =
                // 260.
                int i = (y * size + x) * 4;
                // The bounds are exclusive, so the parcel covers x 19 to 45 and y 23 to 45; the
                // ribbon is a cross of two bands, each 3 pixels wide.
                bool parcel = x is > 18 and < 46 && y is > 22 and < 46;
                bool ribbon = parcel && (x is > 30 and < 34 || y is > 32 and < 36);
                // Runs from 0 in the first row to 63/64 in the last, taking the background's green
                // from 120 to 198 and its blue from 40 to 79 after the cast drops the fraction.
                float t = y / (float)size;
                rgba[i] = (byte)(parcel ? (ribbon ? 220 : 250) : 255);
                rgba[i + 1] = (byte)(parcel ? (ribbon ? 60 : 245) : 120 + 80 * t);
                rgba[i + 2] = (byte)(parcel ? (ribbon ? 50 : 235) : 40 + 40 * t);
                rgba[i + 3] = 255;
            }
        return new SpriteImage(size, size, rgba);
    }

    /// <summary>
    /// Anchors are fractions of the canvas with y growing downwards, so (0, 0) is the top left
    /// corner. Center takes the default arm.
    /// </summary>
    private static Vector2 AnchorOf(AdPosition position) => position switch
    {
        AdPosition.Top => new Vector2(0.5f, 0f),
        AdPosition.Bottom => new Vector2(0.5f, 1f),
        AdPosition.TopLeft => new Vector2(0f, 0f),
        AdPosition.TopRight => new Vector2(1f, 0f),
        AdPosition.BottomLeft => new Vector2(0f, 1f),
        AdPosition.BottomRight => new Vector2(1f, 1f),
        _ => new Vector2(0.5f, 0.5f),
    };

    /// <summary>
    /// Returns the Text so that callers can change its content later, as OnLateUpdate does with the
    /// title and countdown.
    /// </summary>
    private Text Label(SceneObject parent, string name, string content, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Vector4 color)
    {
        var obj = World.CreateObject(name, parent);
        obj.AddComponent<UiRect>(r => r.Place(anchor, position, size));
        return obj.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = fontSize;
            t.Bold = true;
            t.HorizontalAlignment = HorizontalAlign.Center;
            t.VerticalAlignment = VerticalAlign.Middle;
            t.Color = color;
        });
    }

    /// <summary>
    /// Returns the whole object rather than the Button, so that switching it off hides image and
    /// caption together.
    /// </summary>
    private SceneObject ButtonObject(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, Action click)
    {
        var obj = World.CreateObject(name, parent);
        obj.AddComponent<UiRect>(r => r.Place(anchor, position, new Vector2(150, 56)));
        var image = obj.AddComponent<Image>(i => { i.Color = new Vector4(0.15f, 0.18f, 0.28f, 1f); i.CornerRadius = 12f; });
        obj.AddComponent<Button>(b => b.Target = image).OnClick(click);
        var text = World.CreateObject(name + "Label", obj);
        text.AddComponent<UiRect>(r => r.Fill());
        text.AddComponent<Text>(t =>
        {
            t.Content = caption;
            t.FontSize = 24f;
            t.Bold = true;
            t.HorizontalAlignment = HorizontalAlign.Center;
            t.VerticalAlignment = VerticalAlign.Middle;
            t.Wrap = false;
        });
        return obj;
    }
}

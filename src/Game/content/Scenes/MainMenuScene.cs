/*
 * Builds the menu as a set of panels on one canvas, over a camera circling the city. The panels
 * and dialogs are created first, then `mainMenuScript` receives references to them, and only then
 * are the buttons made, since their handlers are methods of that script. PLAY belongs to the main
 * panel; the showroom and the level selection start hidden and are linked by passing the panels to
 * one another. `BuildLevelSelection` fills the level panel with its own script and ten tiles, and
 * `ToggleSwitch` makes the sound and music switches.
 */
using System.Globalization;
using System.Numerics;
using RotorCity.Game.Content.Ui;
using RotorCity.Game.Ads;
using RotorCity.Game.Frontend;
using RotorCity.Game.Gameplay.Hud;
using RotorCity.Game.Frontend.Options;
using RotorCity.Platform.Audio;
using RotorCity.Platform.Audio.Synthesis;
using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Content.Scenes;

/// <summary>The front end: the main menu panel, the showroom, the level selection, the login panel and the rate, exit and loading overlays.</summary>
public static class MainMenuScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "MainMenu";

    // The backdrop: a slow orbit high over downtown.
    private static readonly Vector3[] Orbit =
    [
        new(-150f, 115f, -150f),
        new(150f, 115f, -150f),
        new(150f, 115f, 150f),
        new(-150f, 115f, 150f),
    ];

    /// <summary>Builds the scene.</summary>
    public static void Build(World world)
    {
        SceneKit.City(world);
        SceneKit.Sun(world);
        // The camera is placed at the first point of its own flight, so the orbit starts without a
        // jump.
        SceneKit.Camera(world, Orbit[0]).AddComponent<CameraFlight>(f =>
        {
            f.Points = Orbit;
            f.Speed = 6f;
            f.LookAhead = 1.2f;
            f.LookDown = 45f;
        });
        var root = world.CreateObject("MainMenuRoot");
        var canvas = UiKit.Canvas(world, root, "MenuCanvas");
        // Whatever panel of the front end is up takes the keys and the pad, also those without a scope of their own.
        UiKit.Scope(canvas);

        var menuPanel = UiKit.Group(world, canvas, "MainMenuScene");
        // Outlined as on the title, so both stand out against a pale sky.
        var gameTitle = UiKit.Label(world, menuPanel, "GameTitle", "ROTOR CITY", UiKit.TopCenter, new Vector2(0, 78), new Vector2(900, 104), 96f,
            bold: true, color: UiStyle.Accent);
        gameTitle.OutlineWidth = 3f;
        gameTitle.OutlineColor = new Vector4(0.1f, 0.05f, 0f, 1f);
        var tagline = UiKit.Label(world, menuPanel, "Tagline", "FLY  -  DRIVE  -  FIGHT", UiKit.TopCenter, new Vector2(0, 182), new Vector2(700, 40),
            28f, bold: true, color: UiStyle.TextLight);
        tagline.OutlineWidth = 2f;
        tagline.OutlineColor = new Vector4(0.05f, 0.06f, 0.1f, 1f);
        // The badge's text and button are kept for later: the script shows the stored name in the
        // text, and `LoginPanel.Wire` makes the button open the dialog.
        var userName = LoginPanel.Badge(world, menuPanel, out var loginButton);

        var levelPanel = UiKit.Group(world, canvas, "LevelSelectionScene", active: false);
        var showroomPanel = UiKit.Group(world, canvas, ShowroomScene.PanelName, active: false);
        // The three out values feed different places: `typedName` goes to the menu script, while
        // the body and the field wait for `LoginPanel.Wire`, which needs that script to exist.
        var loginPanel = LoginPanel.Build(world, canvas, out var loginBody, out var nameField, out var typedName);
        var rate = UiKit.Dialog(world, canvas, "rateDialouge", "ENJOYING ROTOR CITY?", new Vector2(640, 280), out var rateBody, active: false);
        UiKit.Label(world, rateBody, "RateText", "Tell other pilots what you think.", UiKit.TopCenter, new Vector2(0, 100),
            new Vector2(560, 50));
        var exit = UiKit.Dialog(world, canvas, "exitDialouge", "LEAVE THE CITY?", new Vector2(560, 200), out var exitBody, active: false);
        var loading = UiKit.Group(world, canvas, "Loading", active: false);
        loading.AddComponent<Image>(i => i.Color = new Vector4(0.03f, 0.04f, 0.07f, 0.92f));
        UiKit.Caption(world, loading, "LoadingText", "LOADING...", 48f);

        var nativeAd = world.CreateObject("NativeAdIcon", menuPanel);
        nativeAd.AddComponent<UiRect>(r => r.Place(UiKit.BottomLeft, new Vector2(24, -24), new Vector2(120, 120)));
        // Starts with an alpha of 0, so the empty image does not show as a white square.
        nativeAd.AddComponent<RawImage>(i => i.Color = new Vector4(1f, 1f, 1f, 0f));
        nativeAd.AddComponent<NativeAd>();
        NativeAdLabel.AddTo(world, nativeAd);
        loginPanel.AddComponent<loginScript>();
        // The two switches are 54 tall and placed 64 apart, which leaves a gap of 10 between them.
        var soundToggle = ToggleSwitch(world, menuPanel, "SoundToggle", "SOUND", new Vector2(-24, 20));
        var musicToggle = ToggleSwitch(world, menuPanel, "MusicToggle", "MUSIC", new Vector2(-24, 84));

        root.AddComponent<AudioSource>(a =>
        {
            a.Clip = ClipNames.MusicMenu;
            a.Channel = AudioChannel.Music;
            a.Loop = true;
            a.Volume = 0.5f;
            a.PlayOnAwake = true;
        });
        // Needs the panels, dialogs and toggles above, and must exist before the buttons below,
        // which take its methods as handlers.
        var menu = root.AddComponent<mainMenuScript>(m =>
        {
            m.rateDialouge = rate;
            m.exitDialouge = exit;
            m.Loading = loading;
            m.soundToggle = soundToggle;
            m.musicToggle = musicToggle;
            m.MainMenuScene = menuPanel;
            // Despite the field's name this is the showroom panel. The real level panel goes to
            // `ShowroomScene.Build` below, so the path from the main menu to the levels leads
            // through the showroom.
            m.LevelSelectionScene = showroomPanel;
            m.LoginScene = loginPanel;
            // `userNameText` is what is being typed in the dialog and `userNameDummy` is the name
            // on the badge. Swapping them would mix the unsaved name with the stored one.
            m.userNameText = typedName;
            m.userNameDummy = userName;
        });

        var buttons = UiKit.Group(world, menuPanel, "MainMenuButtons");
        var size = new Vector2(380, 76);
        UiKit.Scope(menuPanel).DefaultFocus = UiKit.Button(world, buttons, "PlayButton", "PLAY", UiKit.Center, new Vector2(0, 10),
            new Vector2(420, 96), menu.playButtonClicked, fontSize: 44f);
        UiKit.Button(world, buttons, "RateButton", "RATE", UiKit.Center, new Vector2(-200, 130), size, menu.rateButtonClicked,
            UiStyle.Secondary);
        UiKit.Button(world, buttons, "MoreButton", "MORE GAMES", UiKit.Center, new Vector2(200, 130), size, menu.moreButtonClicked,
            UiStyle.Secondary);
        // Declared empty because the options screens are built last. The SETTINGS handler captures
        // the variable rather than its value, so a click finds the screens assigned at the end of
        // `Build`.
        OptionsScreens? screens = null;
        UiKit.Button(world, buttons, "SettingsButton", "SETTINGS", UiKit.Center, new Vector2(-200, 226), new Vector2(380, 66),
            () => screens?.OpenSettings(), UiStyle.Secondary);
        UiKit.Button(world, buttons, "ExitButton", "EXIT", UiKit.Center, new Vector2(200, 226), new Vector2(380, 66), menu.exitButtonClicked,
            UiStyle.Danger);
        // Set after the script's other fields, because the button group did not exist when the
        // script was created.
        menu.mainMenuButtons = [buttons];

        LoginPanel.Wire(world, loginPanel, loginBody, nameField, loginButton, userName, menu);
        UiKit.Button(world, rateBody, "LikeButton", "RATE NOW", UiKit.BottomLeft, new Vector2(40, -36), new Vector2(260, 66),
            menu.likeButtonClicked, UiStyle.Success);
        UiKit.Button(world, rateBody, "LaterButton", "LATER", UiKit.BottomRight, new Vector2(-40, -36), new Vector2(260, 66),
            menu.laterButtonClicked, UiStyle.Secondary);
        UiKit.Button(world, exitBody, "YesExitButton", "YES", UiKit.BottomLeft, new Vector2(40, -30), new Vector2(220, 66),
            menu.yesExitDialouge, UiStyle.Danger);
        // NO has the focus first, so Escape then Enter does not quit at once.
        UiKit.Scope(exit).DefaultFocus = UiKit.Button(world, exitBody, "NoExitButton", "NO", UiKit.BottomRight, new Vector2(-40, -30),
            new Vector2(220, 66), menu.noExitDialouge, UiStyle.Secondary);
        // Back in the rate dialog moves on to the exit dialog, and in the exit dialog it keeps the dialog open:
        // only NO or YES leave it.
        UiKit.OnBack(rate, menu.exitButtonClicked);
        UiKit.OnBack(exit, () => { });
        // The handlers ignore the new value passed to them and run on both switching on and
        // switching off, so the script has to find out the state itself.
        soundToggle.OnChanged(_ => menu.SoundOn());
        musicToggle.OnChanged(_ => menu.MusicOn());

        BuildLevelSelection(world, levelPanel, menuPanel, canvas);
        ShowroomScene.Build(world, showroomPanel, menuPanel, levelPanel, loading);
        // The showroom and the login dialog step back with Escape and the pad's back buttons like the other panels.
        Button? showroomBack = world.FindIncludingInactive("ShowroomBackButton")?.GetComponent<Button>();
        // The button is looked up by name, so this has to come after `ShowroomScene.Build`, and
        // the search must include inactive objects because the panel is hidden. Clicking it gives
        // Back the button's own behaviour; if the name is not found, Back does nothing.
        UiKit.OnBack(showroomPanel, () => showroomBack?.Click());
        UiKit.Scope(showroomPanel).DefaultFocus = world.FindIncludingInactive("SelectButton")?.GetComponent<Button>();
        // Closes the dialog just as CANCEL does, without storing the typed name.
        UiKit.OnBack(loginPanel, () => loginPanel.SetActive(false));
        // Fills the variable that the SETTINGS button captured. Until this line runs, a click on
        // that button would do nothing.
        screens = OptionsScreens.Build(world, canvas);
    }

    /// <summary>
    /// Fills the hidden level panel. `menuPanel` is passed on to the selection script, and `canvas`
    /// carries the two full-screen covers.
    /// </summary>
    private static void BuildLevelSelection(World world, SceneObject panel, SceneObject menuPanel, SceneObject canvas)
    {
        // The menu stays behind the selection; dim it so the tiles read.
        panel.AddComponent<Image>(i => i.Color = UiStyle.Backdrop);
        var body = UiKit.Panel(world, panel, "LevelSelectionPanel", UiKit.Center, new Vector2(0, 20), new Vector2(1060, 560), border: true);
        UiKit.Label(world, body, "LevelSelectionTitle", "SELECT MISSION", UiKit.TopCenter, new Vector2(0, 24), new Vector2(640, 60),
            UiStyle.TitleSize, bold: true, color: UiStyle.Accent);
        // This cover and the loading one below are children of the canvas, not of the level panel,
        // so they can stay up when the panel is hidden.
        var pleaseWait = UiKit.Group(world, canvas, "LevelPleaseWait", active: false);
        pleaseWait.AddComponent<Image>(i => i.Color = new Vector4(0.03f, 0.04f, 0.07f, 0.92f));
        UiKit.Caption(world, pleaseWait, "LevelPleaseWaitText", "PLEASE WAIT...", 48f);
        var loading = UiKit.Group(world, canvas, "LevelLoading", active: false);
        loading.AddComponent<Image>(i => i.Color = new Vector4(0.03f, 0.04f, 0.07f, 0.92f));
        UiKit.Caption(world, loading, "LevelLoadingText", "LOADING...", 48f);

        // Created before the tiles, because their click handlers call it and the loop fills its
        // arrays.
        var selection = panel.AddComponent<levelSelectionScript>(s =>
        {
            s.Loading = loading;
            s.pleaseWait = pleaseWait;
            s.MainMenuScene = menuPanel;
            s.LevelSelectionScene = panel;
        });
        for (int i = 0; i < 10; i++)
        {
            // Each pass needs its own copy for the click handler. The loop variable is shared by
            // all passes, so capturing `i` would make the tiles send 10.
            int index = i;
            // Tiles run in two rows of five. For `i = 7` the column is 2 and the row is 1, which
            // puts tile 8 at x = -400 + 400 = 0 and y = -80 + 210 = 130.
            string n = (i + 1).ToString(CultureInfo.InvariantCulture);
            // Rows far enough apart that the PLAY under a tile of the first row stays clear of the tile below it.
            var position = new Vector2(-400 + (i % 5) * 200, -80 + (i / 5) * 210);
            // Made before the button at the same centre and 20 larger, so a gold rim of 10 shows
            // around the tile.
            var frame = UiKit.Panel(world, body, "Highlight" + n + "Frame", UiKit.Center, position, new Vector2(180, 180),
                UiStyle.Gold, radius: 24f);
            // The number on the tile counts from 1 but the handler gets the index from 0: tile 3
            // calls `LevelButtonClicked(2)`.
            var button = UiKit.Button(world, body, "Level" + n + "Button", n, UiKit.Center, position, new Vector2(160, 160),
                () => selection.LevelButtonClicked(index), UiStyle.Secondary, 56f);
            var image = UiKit.Panel(world, button.SceneObject, "Highlight" + n + "Image", UiKit.BottomCenter, new Vector2(0, -12),
                new Vector2(120, 10), UiStyle.Gold, radius: 5f);
            // Centred 100 below the tile and 30 high, the word covers 85 to 115. The button ends
            // at 80 and the next row's frame starts at 210 - 90 = 120, so it clears both by 5.
            var text = UiKit.Label(world, body, "Highlight" + n + "Text", "PLAY", UiKit.Center, position + new Vector2(0, 100),
                new Vector2(160, 30), 22f, bold: true, color: UiStyle.Gold);
            // Opaque, with its own dimmed number over the word, so the button's number does not show through the word.
            var lockBadge = UiKit.Panel(world, button.SceneObject, "Lock" + n, UiKit.Center, Vector2.Zero, new Vector2(160, 160),
                new Vector4(0.04f, 0.05f, 0.08f, 1f), radius: UiStyle.ButtonRadius);
            UiKit.Label(world, lockBadge, "Lock" + n + "Number", n, UiKit.TopCenter, new Vector2(0, 24), new Vector2(160, 64), 48f, bold: true,
                color: UiStyle.TextMuted * new Vector4(1f, 1f, 1f, 0.45f));
            UiKit.Label(world, lockBadge, "Lock" + n + "Text", "LOCKED", UiKit.BottomCenter, new Vector2(0, -28), new Vector2(160, 36), 22f,
                bold: true, color: UiStyle.TextMuted);
            // The five arrays share one index, so the script can switch the lock and the highlight
            // parts of a level together. They must be filled for the same `i`.
            selection.levels[i] = button.SceneObject;
            selection.locks[i] = lockBadge;
            selection.sprite11[i] = frame;
            selection.spriteImage[i] = image;
            selection.spriteText[i] = text.SceneObject;
            // The stored level is clamped, so exactly one of the ten tiles gets the first focus: a
            // stored 0 picks tile 1 and a stored 14 picks tile 10.
            if (i + 1 == Math.Clamp(world.Preferences.GetInt(PrefKeys.CurrentLevel, PrefKeys.CurrentLevelDefault), 1, 10))
                UiKit.Scope(panel).DefaultFocus = button;
        }
        // Back and the BACK button run the same handler, so both return in the same way.
        UiKit.OnBack(panel, selection.BackButtonClicked);
        UiKit.Button(world, body, "LevelBackButton", "BACK", UiKit.TopLeft, new Vector2(30, 24), new Vector2(170, 58),
            selection.BackButtonClicked, UiStyle.Secondary);
    }

    /// <summary>
    /// Two knobs stand for the two states: the toggle's graphic for on, and a separate grey one for
    /// off. At a height of 54, the background's radius of 27 gives fully rounded ends.
    /// </summary>
    private static Toggle ToggleSwitch(World world, SceneObject parent, string name, string caption, Vector2 position)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<UiRect>(r => r.Place(UiKit.TopRight, position, new Vector2(200, 54)));
        var background = obj.AddComponent<Image>(i => { i.Color = UiStyle.HudFill; i.CornerRadius = 27f; });
        var knob = UiKit.Panel(world, obj, name + "Knob", UiKit.TopRight, new Vector2(-8, 8), new Vector2(38, 38), UiStyle.Success,
            radius: 19f);
        UiKit.Label(world, obj, name + "Label", caption, UiKit.TopLeft, new Vector2(18, 7), new Vector2(130, 40), 24f,
            HorizontalAlign.Left, bold: true);
        // Off, a grey knob stands on the left, so the switch reads as off rather than as missing its knob.
        Image offKnob = UiKit.Panel(world, obj, name + "OffKnob", UiKit.TopRight, new Vector2(-46, 8), new Vector2(38, 38),
            UiStyle.TextMuted * new Vector4(1f, 1f, 1f, 0.6f), radius: 19f).GetComponent<Image>()!;
        Toggle toggle = obj.AddComponent<Toggle>(t =>
        {
            // The switch starts as on. The caller attaches its change handlers after this method
            // returns, so this first value does not reach them.
            t.IsOn = true;
            t.Target = background;
            t.Graphic = knob.GetComponent<Image>();
        });
        // Comes after the toggle is created because the condition reads it. The on knob stands at
        // -8 and this one at -46, exactly one knob width of 38 apart, so they do not overlap.
        obj.AddComponent<DrawnWhile>(d => { d.When = () => !toggle.IsOn; d.Parts = [offKnob]; });
        return toggle;
    }
}

/*
 * Builds the object tree for one play of a level and connects it to the `gamePlayScript`
 * controller. `Build` creates the player, HUD, control sets, dialogs and sounds first, because the
 * controller is then configured with references to them. Components and buttons that need the
 * controller follow, and the level's content is built into the group the controller holds for it.
 * Play proper begins when the START button closes the objective and `LevelStart` passes control to
 * the level's mission script. The private helpers make cameras, sounds, banners, overlays and
 * touch buttons with shared settings.
 */
using System.Globalization;
using System.Numerics;
using RotorCity.Game.Content.Ui;
using RotorCity.Game.Gameplay;
using RotorCity.Game.Gameplay.Hud;
using RotorCity.Game.Gameplay.Missions;
using RotorCity.Game.Gameplay.Vehicles;
using RotorCity.Platform.Animation;
using RotorCity.Platform.Audio;
using RotorCity.Platform.Audio.Synthesis;
using RotorCity.Platform.Core;
using RotorCity.Game.Content.City;
using RotorCity.Game.Content.Levels;
using RotorCity.Game.Enemies;
using RotorCity.Game.Frontend;
using RotorCity.Game.Frontend.Options;
using RotorCity.Game.Player;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Packages.Character;
using RotorCity.Platform.Packages.Minimap;
using RotorCity.Platform.Input;
using RotorCity.Platform.Rendering;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Content.Scenes;

/// <summary>The scene of one play of a level: the controller, its HUD, dialogs, control sets, level groups and start markers.</summary>
public static class GamePlayScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "GamePlay";

    // The fallback opening view for levels without their own: a slow orbit over downtown.
    private static readonly Vector3[] Overview =
    [
        new(-160f, 120f, -160f),
        new(160f, 120f, -160f),
        new(160f, 120f, 160f),
        new(-160f, 120f, 160f),
    ];

    /// <summary>Builds the scene.</summary>
    public static void Build(World world)
    {
        SceneKit.Sun(world);
        var root = world.CreateObject("GamePlayRoot");
        var controllerObject = world.CreateObject("GamePlayController", root);
        var levels = world.CreateObject("Levels", root);
        var startMarkers = world.CreateObject("StartMarkers", root);
        // The on-foot player is the object that carries the player: the controller moves it to the level's start.
        BehaviourManager playerManager = SampleCharacter.Build(world, Vector3.Zero, 0f);
        // The player's own object serves as the vehicle parent, so the minimap target, health,
        // footsteps, aiming and prompts below all attach to or follow this one object.
        SceneObject vehicleParent = playerManager.SceneObject;
        SceneObject playerCamera = playerManager.PlayerCamera!;
        // Depth 1 equals that of `carCam` and is above the 0 of `dummyCam`. The camera is switched
        // off here, as `carCam` is later, which leaves the overview camera as the one running when
        // the build ends.
        playerCamera.GetComponent<Camera>()!.Depth = 1f;
        playerCamera.SetActive(false);

        var canvas = UiKit.Canvas(world, root, "GameCanvas");
        var hud = UiKit.Group(world, canvas, "HUD");
        var controls = UiKit.Group(world, canvas, "Controls");
        controls.AddComponent<TouchControlsVisibility>();
        var runner = UiKit.Group(world, controls, "Runner");
        var shooting = UiKit.Group(world, controls, "Shooting");
        // The driving set starts hidden, unlike the two on-foot sets. The controller receives all
        // three, so it can swap them.
        var car = UiKit.Group(world, controls, "carControls", active: false);
        BuildControlSets(world, runner, shooting, car);

        // The clock shows only where a level races it: its mission script switches it on.
        var timeImg = UiKit.Panel(world, hud, "TimeImg", UiKit.TopCenter, new Vector2(0, 16), new Vector2(230, 62), UiStyle.HudFill,
            active: false);
        // The text is a child of `timeImg`, so switching that panel on or off takes the digits
        // with it.
        var timeText = UiKit.Label(world, timeImg, "TimeText", "", UiKit.Center, Vector2.Zero, new Vector2(210, 56), 34f, bold: true);
        var healthPanel = UiKit.Panel(world, hud, "HealthPanel", UiKit.TopLeft, new Vector2(20, 16), new Vector2(400, 62), UiStyle.HudFill);
        var healthLabel = UiKit.Label(world, healthPanel, "HealthLabel", "HP", UiKit.TopLeft, new Vector2(14, 11), new Vector2(50, 40), 26f, bold: true,
            color: UiStyle.TextMuted);
        var health = UiKit.Bar(world, healthPanel, "healthImg", UiKit.TopLeft, new Vector2(66, 17), new Vector2(318, 28), UiStyle.Success);
        // A level that hides the player's health shows no empty frame either: it would read as dead.
        healthPanel.AddComponent<DrawnWhile>(d =>
        {
            // The condition reads the fill image's `Enabled` flag when it is evaluated, so code
            // that turns the fill off needs no reference to the panel, its label or the bar's
            // background.
            d.When = () => health.Enabled;
            // The bar's background is a separate image on the parent of the fill, so it has to be
            // listed here beside the panel and the label. Left out, it would stay on screen as an
            // empty bar.
            d.Parts = [healthPanel.GetComponent<Image>()!, healthLabel, health.SceneObject.Parent!.GetComponent<Image>()!];
        });
        var miniMap = UiKit.Panel(world, hud, "miniMap", UiKit.TopRight, new Vector2(-20, 96), new Vector2(230, 230), UiStyle.HudFill);
        // Registers the map picture with the canvas sprites before the minimap below refers to it
        // by name.
        CityMapPicture.Register(world.Ui.Sprites);
        miniMap.AddComponent<Minimap>(m =>
        {
            m.Target = vehicleParent;
            m.ViewRadius = 70f;
            m.MapSprite = CityMapPicture.SpriteName;
            // The two corners pin the picture to a square centred on the world origin, `2 *
            // HalfSize` on a side. They must agree with the area the picture was drawn for, or the
            // markers drift away from the streets.
            m.WorldMin = new Vector2(-CityLayout.HalfSize, -CityLayout.HalfSize);
            m.WorldMax = new Vector2(CityLayout.HalfSize, CityLayout.HalfSize);
        });
        vehicleParent.AddComponent<MinimapMarker>(m => { m.Color = DriverMark.PlayerColor; m.Size = 14f; });
        // Hints stand under the mission banner, where the route's messages do, clear of the prompts and buttons below.
        var info = UiKit.Panel(world, hud, "info", UiKit.TopCenter, new Vector2(0, 176), new Vector2(740, 84), UiStyle.PanelFill,
            active: false, border: true);
        info.AddComponent<PanelAnimator>();
        var infoText = UiKit.Label(world, info, "infoText", "", UiKit.Center, Vector2.Zero, new Vector2(700, 76), 28f);
        var mission = UiKit.Panel(world, hud, "Mission", UiKit.TopCenter, new Vector2(0, 96), new Vector2(640, 70), UiStyle.PanelFill,
            active: false, border: true);
        var banner = UiKit.Label(world, mission, "MissionBannerText", "", UiKit.Center, Vector2.Zero, new Vector2(600, 60), 32f, bold: true,
            color: UiStyle.Accent);

        var objective = UiKit.Dialog(world, canvas, "ObjectiveDialougeBox", "MISSION", new Vector2(720, 440), out var objectiveBody);
        var missionText = UiKit.Label(world, objectiveBody, "missionText", "", UiKit.TopCenter, new Vector2(0, 86), new Vector2(660, 50),
            34f, bold: true);
        // Holds the ten briefing labels created in the loop below. `MissionTexts.Attach` later
        // receives the same group.
        var dialogs = UiKit.Group(world, objectiveBody, "LevelsDialogue");

        var pause = UiKit.Dialog(world, canvas, "PauseDialougeBox", "PAUSED", new Vector2(520, 500), out var pauseBody);
        var fail = UiKit.Dialog(world, canvas, "GameFailDialouge", "MISSION FAILED", new Vector2(620, 420), out var failBody);
        var failMessage = UiKit.Label(world, failBody, "FailMessage", LossReasons.Message(LossReason.TakenDown), UiKit.TopCenter,
            new Vector2(0, 96), new Vector2(560, 40));
        var revive = UiKit.Group(world, failBody, "reviveBtn", active: false);
        // 420 is the height the dialog is created with. 290 is 130 less, for when the revive row
        // is absent, and that row starts inactive.
        failBody.AddComponent<FitsOptionalRow>(f => { f.Row = revive; f.Tall = 420f; f.Short = 290f; });
        var complete = UiKit.Dialog(world, canvas, "GameCompleteDialouge", "MISSION COMPLETE", new Vector2(620, 420), out var completeBody);
        complete.AddComponent<gameComplete>();
        var rewardText = UiKit.Label(world, completeBody, "LevelRewardText", "REWARD  +1000 CASH", UiKit.TopCenter, new Vector2(0, 110),
            new Vector2(560, 60), 36f, bold: true, color: UiStyle.Gold);
        var failImg = Banner(world, canvas, "FailImg", "MISSION FAILED", UiStyle.Danger);
        var compImg = Banner(world, canvas, "CompImg", "MISSION COMPLETE", UiStyle.Success);
        var blood = world.CreateObject("bloodEffect", canvas);
        blood.AddComponent<UiRect>(r => r.Fill());
        // Starts disabled and fully transparent. It stretches over the whole canvas, so with
        // `RaycastTarget` on it could take the pointer from the buttons it covers.
        blood.AddComponent<Image>(i => { i.Color = new Vector4(0.75f, 0f, 0f, 0f); i.Enabled = false; i.RaycastTarget = false; });
        // `Overlay` returns an active object and this one is left that way, so the loading cover
        // is up as soon as the scene is built. `pleaseWait` is hidden straight away.
        var loading = Overlay(world, canvas, "Loading", "LOADING...");
        var pleaseWait = Overlay(world, canvas, "pleaseWait", "PLEASE WAIT...");
        pleaseWait.SetActive(false);

        var sounds = world.CreateObject("Sounds", root);
        // The controller is created only now because its fields take the objects built above. The
        // button handlers, the modal checks and the level builder below all use the instance
        // returned here.
        var controller = controllerObject.AddComponent<gamePlayScript>(g =>
        {
            // The only looping sound here, and so the only one that starts by itself: `Sound` ties
            // `PlayOnAwake` to `loop`. It is also moved to the music channel on the next line,
            // apart from the effects.
            g.gamePlaySound = Sound(world, sounds, "gamePlaySound", ClipNames.MusicLevel, loop: true, volume: 0.45f);
            g.gamePlaySound.Channel = AudioChannel.Music;
            g.completeSound = Sound(world, sounds, "completeSound", ClipNames.StingComplete);
            g.failSound = Sound(world, sounds, "failSound", ClipNames.StingFail);
            g.explosionSound = Sound(world, sounds, "explosionSound", ClipNames.Explosion);
            g.singleShootSound = Sound(world, sounds, "singleShootSound", ClipNames.ShotSingle);
            g.doubleShootSound = Sound(world, sounds, "doubleShootSound", ClipNames.ShotDouble);
            g.metalHitSound = Sound(world, sounds, "metalHitSound", ClipNames.MetalHit);
            g.VehicleParent = vehicleParent;
            g.TimeImg = timeImg;
            g.TimeText = timeText;
            g.healthImg = health;
            g.miniMap = miniMap;
            g.info = info;
            g.infoText = infoText;
            g.Mission = mission;
            g.Runner = [runner];
            g.Shooting = [shooting];
            g.carControls = [car];
            g.ObjectiveDialougeBox = objective;
            g.missionText = missionText;
            g.PauseDialougeBox = pause;
            g.GameFailDialouge = fail;
            g.reviveBtn = revive;
            g.FailMessage = failMessage;
            g.GameCompleteDialouge = complete;
            g.LevelRewardText = rewardText;
            g.FailImg = failImg;
            g.CompImg = compImg;
            g.Loading = loading;
            g.pleaseWait = pleaseWait;
            // Fills four parallel arrays for ten levels. Slots count from 0 and names from 1, so
            // `i = 2` gives "Level3Content", "Level3Dialogue" and "Level3Start", and takes entry 2
            // of both the briefings and the starts.
            for (int i = 0; i < 10; i++)
            {
                string n = (i + 1).ToString(CultureInfo.InvariantCulture);
                g.LevelsContent[i] = UiKit.Group(world, levels, "Level" + n + "Content", active: false);
                var text = UiKit.Label(world, dialogs, "Level" + n + "Dialogue", LevelBriefings.Text[i], UiKit.TopCenter,
                    new Vector2(0, 150), new Vector2(640, 160), 25f, color: UiStyle.TextMuted);
                // The briefings share one position, so they are hidden here and would overprint
                // one another if several were shown together.
                text.SceneObject.SetActive(false);
                g.LevelsDialogue[i] = text.SceneObject;
                g.LevelsPos[i] = world.CreateObject("Level" + n + "Start", startMarkers);
                // The start's yaw turns it about the vertical axis only; pitch and roll stay 0, so
                // the player is set down upright.
                var (at, yaw) = LevelStarts.All[i];
                g.LevelsPos[i]!.Placement.SetLocalPositionAndRotation(at, WorldMath.Euler(0f, yaw, 0f));
            }
            g.playerCam = playerCamera;
            // Stays active after the build, unlike `carCam` and the player's camera.
            // `CameraFlight` carries it round the four `Overview` corners, 120 up and 320 apart
            // along each side.
            g.dummyCam = GameCamera(world, root, "dummyCam", priority: 0);
            g.dummyCam.AddComponent<CameraFlight>(f => { f.Points = Overview; f.Speed = 6f; f.LookAhead = 1.2f; f.LookDown = 40f; });
            g.carCam = GameCamera(world, root, "carCam", priority: 1);
            g.carCam.SetActive(false);
        });

        OrbitCamera view = playerCamera.GetComponent<OrbitCamera>()!;
        // The cursor is left free at the start, since the objective dialog needs a click on START.
        view.LockCursor = false;
        controllerObject.AddComponent<PauseOnBack>();
        controllerObject.AddComponent<MinimapToggle>();
        vehicleParent.AddComponent<ViewOptions>(v => v.View = view);
        // The gate gets the two on-foot sets, the view and the four dialogs of this scene. A
        // further dialog that should hold the player back as these do has to be added to `Modals`.
        vehicleParent.AddComponent<PlayerControlGate>(c =>
        {
            c.Runner = runner;
            c.Shooting = shooting;
            c.View = view;
            c.Modals = [objective, pause, fail, complete];
        });
        // Hints and the banner are wider than some dialogs: over an open one their edges would read as a dialog behind it.
        info.AddComponent<DrawnWhile>(d => { d.When = () => !PlayDialogs.AnyOpen(controller); d.Parts = [info.GetComponent<Image>()!, infoText]; });
        // The banner also stands empty for a second before its line types itself.
        mission.AddComponent<DrawnWhile>(d =>
        {
            // Both conditions must hold. An empty banner stays undrawn even with its panel active,
            // and a typed line disappears while a dialog is open and returns when it closes,
            // because the text itself is not touched.
            d.When = () => banner.Characters.Length > 0 && !PlayDialogs.AnyOpen(controller);
            d.Parts = [mission.GetComponent<Image>()!, banner];
        });
        // The health component and the controller hold the same fill image, so a change made
        // through either one shows in the same bar and also decides whether the panel around it is
        // drawn.
        vehicleParent.AddComponent<playerHealth>(p => p.healthImage = health);
        vehicleParent.AddComponent<Footsteps>(f => f.stepClips = [ClipNames.Step1, ClipNames.Step2, ClipNames.Step3, ClipNames.Step4]);
        vehicleParent.AddComponent<AimBehaviour>(a => a.crosshair = CrosshairSprites.Aim);
        ContextPrompt.Create(world, hud);
        vehicleParent.AddComponent<PromptWatcher>();
        // Relies on `SampleCharacter.Build` having put a `ShootBehaviour` on the player, so it
        // cannot move above that call.
        ShotHitRules.Install(vehicleParent.GetComponent<ShootBehaviour>()!);
        MissionTexts.Attach(banner.SceneObject, dialogs, LevelContents.LevelToPlay(world));
        // Must follow the controller's creation, because the factory reads the groups that the
        // loop stored in `LevelsContent`. Levels count from 1 and slots from 0: level 3 is built
        // into `LevelsContent[2]`.
        LevelContents.Build(LevelContents.LevelToPlay(world),
            level => new LevelScene(world, controller.LevelsContent[level - 1]!, vehicleParent, playerCamera, controller));

        // Created before the pause buttons, which take its `OpenSettings` and `OpenControls`
        // methods directly as their handlers.
        var screens = OptionsScreens.Build(world, canvas);
        FirstControlsCard.AddTo(world, objectiveBody, LevelContents.LevelToPlay(world));
        var wide = new Vector2(360, 70);
        // Confirming runs two steps in order: the controller handles the closing of the objective,
        // then the mission script is started. `controller.Level` is read at the click, not while
        // the scene is being built.
        UiKit.Button(world, objectiveBody, "ObjectiveOk", "START", UiKit.BottomCenter, new Vector2(0, -30), wide, () =>
        {
            controller.OKObjectiveDialouge();
            LevelStart(world, controller.Level);
        });
        UiKit.Button(world, hud, "PauseButton", "II", UiKit.TopRight, new Vector2(-20, 16), new Vector2(62, 62),
            controller.PauseButtonClicked, UiStyle.HudFill);
        // While the mouse turns the view it cannot click the button: the key that pauses is named beside it, on a key cap.
        var pauseKeyCap = UiKit.Panel(world, hud, "PauseKeyCap", UiKit.TopRight, new Vector2(-90, 31), new Vector2(64, 32), UiStyle.TextLight,
            radius: 8f);
        Text pauseKey = UiKit.Label(world, hud, "PauseKey", "", UiKit.TopRight, new Vector2(-90, 31), new Vector2(64, 32), 17f, bold: true,
            color: UiStyle.KeyCapText);
        // Removes the label's shadow, which would smudge the dark letters on the light key cap.
        pauseKey.ShadowOffset = Vector2.Zero;
        // The label starts empty and takes its text from the binding of the Back action, so it
        // names the current key instead of a fixed one. The cap is passed as its frame because it
        // is a separate sibling, not the label's parent.
        pauseKey.SceneObject.AddComponent<BindingLabel>(b => { b.Action = InputNames.Back; b.Before = ""; b.Frame = pauseKeyCap; });
        UiKit.Button(world, pauseBody, "ResumeButton", "RESUME", UiKit.TopCenter, new Vector2(0, 110), wide, controller.ResumeButtonClicked);
        // Back in the pause dialog runs the same handler as RESUME, so both ways out leave the
        // game in the same state.
        UiKit.OnBack(pause, controller.ResumeButtonClicked);
        UiKit.Button(world, pauseBody, "PauseRestartButton", "RESTART", UiKit.TopCenter, new Vector2(0, 200), wide,
            controller.RestartButtonClicked, UiStyle.Secondary);
        UiKit.Button(world, pauseBody, "PauseHomeButton", "HOME", UiKit.TopCenter, new Vector2(0, 290), wide,
            controller.HomeButtonClicked, UiStyle.Secondary);
        // SETTINGS and CONTROLS share one row. Centred at -92 and 92 and 176 wide, they cover -180
        // to -4 and 4 to 180, which matches the 360 of the wide buttons above with a gap of 8.
        UiKit.Button(world, pauseBody, "PauseSettingsButton", "SETTINGS", UiKit.TopCenter, new Vector2(-92, 384), new Vector2(176, 64),
            screens.OpenSettings, UiStyle.Secondary, 22f);
        UiKit.Button(world, pauseBody, "PauseControlsButton", "CONTROLS", UiKit.TopCenter, new Vector2(92, 384), new Vector2(176, 64),
            screens.OpenControls, UiStyle.Secondary, 22f);
        // Sits inside the `revive` group rather than directly in the dialog, so it appears only
        // once that group is switched on.
        UiKit.Button(world, revive, "ReviveButton", "REVIVE  (WATCH VIDEO)", UiKit.TopCenter, new Vector2(0, 160), new Vector2(440, 70),
            controller.Revive, UiStyle.Success, 24f);
        UiKit.Button(world, failBody, "FailRestartButton", "RESTART", UiKit.BottomLeft, new Vector2(40, -36), new Vector2(250, 66),
            controller.RestartButtonClicked, UiStyle.Secondary);
        UiKit.Button(world, failBody, "FailHomeButton", "HOME", UiKit.BottomRight, new Vector2(-40, -36), new Vector2(250, 66),
            controller.HomeButtonClicked, UiStyle.Secondary);
        // After the last mission the next button leads back to the menu, so it does not promise another level.
        string next = LevelContents.LevelToPlay(world) == 10 ? "FINISH" : "NEXT LEVEL";
        // Only the caption depends on the level. The handler is the same after level 10, so
        // `NextButtonClicked` has to deal with the case that no level follows.
        UiKit.Button(world, completeBody, "NextButton", next, UiKit.TopCenter, new Vector2(0, 210), wide, controller.NextButtonClicked);
        UiKit.Button(world, completeBody, "CompleteHomeButton", "HOME", UiKit.TopCenter, new Vector2(0, 300), wide,
            controller.HomeButtonClicked, UiStyle.Secondary);
    }

    /// <summary>Hands the level to its mission script once the objective is confirmed; level 1 has none.</summary>
    private static void LevelStart(World world, int level)
    {
        // Looks up the live controller at the time of the call. `level` counts from 1, so level 3
        // reads slot 2 and a value of 0 would be out of range.
        var controller = world.ClassState.LiveInstance<gamePlayScript>();
        // A missing controller or an empty slot ends the call quietly, with no mission started.
        if (controller?.LevelsContent[level - 1] is not { } content) return;
        // The search covers the group's children, so the script may sit on any object the level
        // builder put there. Without one the level simply runs without a script.
        content.GetComponentInChildren<MissionScript>()?.levelStart();
    }

    /// <summary>
    /// Makes an active camera; a caller that wants it off must switch it off itself. `priority`
    /// becomes the camera's depth, and the lens and clip range are the same for the cameras made
    /// here.
    /// </summary>
    private static SceneObject GameCamera(World world, SceneObject parent, string name, int priority)
    {
        var cam = world.CreateObject(name, parent);
        cam.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.NearClip = 0.3f;
            c.FarClip = 900f;
            c.Depth = priority;
        });
        return cam;
    }

    /// <summary>
    /// Gives each sound its own object and source, so an explosion does not cut off a shot.
    /// </summary>
    private static AudioSource Sound(World world, SceneObject parent, string name, string clip, bool loop = false, float volume = 1f) =>
        world.CreateObject(name, parent).AddComponent<AudioSource>(a =>
        {
            a.Clip = clip;
            a.Loop = loop;
            a.Volume = volume;
            // A looping clip starts with the scene, while a one-shot clip stays silent until it is
            // played.
            a.PlayOnAwake = loop;
        });

    /// <summary>
    /// The banner starts hidden, and its caption is a child named after it, such as "FailImgText"
    /// for "FailImg", so showing the banner shows both.
    /// </summary>
    private static SceneObject Banner(World world, SceneObject canvas, string name, string caption, Vector4 color)
    {
        var banner = UiKit.Panel(world, canvas, name, UiKit.Center, new Vector2(0, -120), new Vector2(900, 120), color, active: false);
        UiKit.Caption(world, banner, name + "Text", caption, 60f);
        return banner;
    }

    /// <summary>
    /// Covers the whole canvas at 92 percent opacity. The result is active, so a cover that should
    /// wait has to be hidden by the caller.
    /// </summary>
    private static SceneObject Overlay(World world, SceneObject canvas, string name, string caption)
    {
        var overlay = world.CreateObject(name, canvas);
        overlay.AddComponent<UiRect>(r => r.Fill());
        overlay.AddComponent<Image>(i => i.Color = new Vector4(0.03f, 0.04f, 0.07f, 0.92f));
        UiKit.Caption(world, overlay, name + "Text", caption, 48f);
        return overlay;
    }

    /// <summary>
    /// The two on-foot sets can be up together, so their buttons take different heights at the
    /// right edge: JUMP and RUN at 120, FIRE and AIM at 250 and 260.
    /// </summary>
    private static void BuildControlSets(World world, SceneObject runner, SceneObject shooting, SceneObject car)
    {
        OnScreen(world, runner, "JumpControl", "JUMP", new Vector2(-40, -120), 110, InputNames.Jump);
        OnScreen(world, runner, "SprintControl", "RUN", new Vector2(-170, -120), 90, InputNames.Sprint);
        OnScreen(world, shooting, "FireControl", "FIRE", new Vector2(-40, -250), 120, InputNames.Fire);
        OnScreen(world, shooting, "AimControl", "AIM", new Vector2(-180, -260), 90, InputNames.Aim);
        // The returned flags are not needed here, because `DrivingButtons` adds them as a
        // component of the car set itself.
        DrivingButtons.Build(world, car);
        // Uses the same place as FIRE, so the car and shooting sets would overlap if both were
        // shown.
        OnScreen(world, car, "ExitControl", "EXIT", new Vector2(-40, -250), 90, InputNames.Interact);
    }

    /// <summary>
    /// Caption and corners scale with the button: a size of 110 gives a font of 26.4 and a corner
    /// radius of 55, half the side, which makes it a circle.
    /// </summary>
    private static void OnScreen(World world, SceneObject set, string name, string caption, Vector2 position, float size,
        string input, float? axisValue = null)
    {
        var button = UiKit.Button(world, set, name, caption, UiKit.BottomRight, position, new Vector2(size, size),
            color: new Vector4(0.1f, 0.12f, 0.18f, 0.5f), fontSize: size * 0.24f);
        button.GetComponent<Image>()!.CornerRadius = size / 2f;
        button.SceneObject.AddComponent<OnScreenControl>(c =>
        {
            // Tests for presence, not for a non-zero value, so an axis value of 0 still sets up an
            // axis. Only a missing value makes the control act as the named button.
            if (axisValue is { } v)
            {
                c.AxisName = input;
                c.AxisValue = v;
            }
            else c.ButtonName = input;
        });
    }
}

/*
 * Builds the object tree for one play of a level and wires it to its controller. The objects come
 * first, because the gamePlayScript setup copies references to them. The buttons come last,
 * because their handlers are bound to the controller that AddComponent returns. At run time the
 * objective's PLAY button closes the briefing through the controller and then calls LevelStart,
 * while the other buttons go straight to the controller's methods.
 */
using RotorCity.Game.Content.Ui;
using RotorCity.Game.Gameplay;
using RotorCity.Platform.Core;

namespace RotorCity.Game.Content;

/// <summary>The scene of one play of a level: the controller, its panels and dialogs, the level groups and start markers.</summary>
public static class GamePlayScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "GamePlay";

    /// <summary>Builds the scene.</summary>
    public static void Build(World world)
    {
        // Everything in the scene hangs under this root, directly or through the canvas and the
        // holder objects, so the play can be handled as one tree.
        var root = world.CreateObject("GamePlayRoot");
        var controllerObject = world.CreateObject("GamePlayController", root);
        var levels = world.CreateObject("Levels", root);
        var startMarkers = world.CreateObject("StartMarkers", root);
        var vehicleParent = world.CreateObject("VehicleParent", root);
        var canvas = world.CreateObject("GameCanvas", root);

        var hud = UiKit.Group(world, canvas, "HUD");
        var timeImg = UiKit.Panel(world, hud, "TimeImg");
        var timeText = UiKit.Label(world, timeImg, "TimeText", "");
        var healthFrame = UiKit.Panel(world, hud, "HealthFrame");
        var health = UiKit.Bar(world, healthFrame, "healthImg");
        var miniMap = UiKit.Panel(world, hud, "miniMap");
        var info = UiKit.Panel(world, hud, "info", active: false);
        var infoText = UiKit.Label(world, info, "infoText", "");
        var mission = UiKit.Panel(world, hud, "Mission", active: false);

        var runner = UiKit.Group(world, canvas, "Runner");
        var shooting = UiKit.Group(world, canvas, "Shooting");
        var car = UiKit.Group(world, canvas, "carControls", active: false);

        var objective = UiKit.Panel(world, canvas, "ObjectiveDialougeBox");
        var missionText = UiKit.Label(world, objective, "missionText", "");
        // A plain holder inside the objective panel. The ten per-level dialogue groups made
        // further down go under it, next to the shared mission text.
        var dialogs = world.CreateObject("LevelsDialogue", objective);
        var pause = UiKit.Panel(world, canvas, "PauseDialougeBox");
        var fail = UiKit.Panel(world, canvas, "GameFailDialouge");
        // The controller receives this group, not the button inside it. The button is added under
        // it later, so switching the group on or off covers both.
        var revive = UiKit.Group(world, fail, "reviveBtn", active: false);
        var complete = UiKit.Panel(world, canvas, "GameCompleteDialouge");
        var rewardText = UiKit.Label(world, complete, "LevelRewardText", "+1000 CASH");
        var failImg = UiKit.Panel(world, canvas, "FailImg", active: false);
        var compImg = UiKit.Panel(world, canvas, "CompImg", active: false);
        var loading = UiKit.Panel(world, canvas, "Loading");
        var pleaseWait = UiKit.Panel(world, canvas, "pleaseWait", active: false);

        // The controller finds nothing by name here: each field is filled from a local above, so a
        // renamed object keeps working but a forgotten assignment leaves its field unset.
        var controller = controllerObject.AddComponent<gamePlayScript>(g =>
        {
            g.VehicleParent = vehicleParent;
            g.TimeImg = timeImg;
            g.TimeText = timeText;
            g.healthImg = health;
            g.miniMap = miniMap;
            g.info = info;
            g.infoText = infoText;
            g.Mission = mission;
            // These three fields hold collections of control groups; this scene supplies a single
            // group for each.
            g.Runner = [runner];
            g.Shooting = [shooting];
            g.carControls = [car];
            g.ObjectiveDialougeBox = objective;
            g.missionText = missionText;
            g.PauseDialougeBox = pause;
            g.GameFailDialouge = fail;
            g.reviveBtn = revive;
            g.GameCompleteDialouge = complete;
            g.LevelRewardText = rewardText;
            g.FailImg = failImg;
            g.CompImg = compImg;
            g.Loading = loading;
            g.pleaseWait = pleaseWait;
            // Slot i belongs to level i + 1: i = 0 makes Level1Content and i = 9 makes
            // Level10Content. The slots are assigned by index, so the controller's three
            // collections must already have room for ten. The content and dialogue groups start
            // inactive, and the start markers get no position here.
            for (int i = 0; i < 10; i++)
            {
                string n = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                g.LevelsContent[i] = UiKit.Group(world, levels, "Level" + n + "Content", active: false);
                g.LevelsDialogue[i] = UiKit.Group(world, dialogs, "Level" + n + "Dialogue", active: false);
                g.LevelsPos[i] = world.CreateObject("Level" + n + "Start", startMarkers);
            }
            // Of the three cameras, the player's and the car's are created inactive; dummyCam is
            // the one not switched off.
            g.playerCam = UiKit.Group(world, root, "playerCam", active: false);
            g.dummyCam = UiKit.Group(world, root, "dummyCam");
            g.carCam = UiKit.Group(world, root, "carCam", active: false);
        });

        // The level is read when the button is pressed, not when the scene is built, so a level
        // chosen in between is the one that starts. The controller handles the confirmation before
        // LevelStart adds controls.
        UiKit.Button(world, objective, "ObjectiveOk", "PLAY", () =>
        {
            controller.OKObjectiveDialouge();
            LevelStart(world, controller.Level);
        });
        UiKit.Button(world, hud, "PauseButton", "II", controller.PauseButtonClicked);
        UiKit.Button(world, pause, "ResumeButton", "RESUME", controller.ResumeButtonClicked);
        UiKit.Button(world, pause, "PauseHomeButton", "HOME", controller.HomeButtonClicked);
        UiKit.Button(world, pause, "PauseRestartButton", "RESTART", controller.RestartButtonClicked);
        UiKit.Button(world, revive, "ReviveButton", "REVIVE", controller.Revive);
        UiKit.Button(world, fail, "FailHomeButton", "HOME", controller.HomeButtonClicked);
        UiKit.Button(world, fail, "FailRestartButton", "RESTART", controller.RestartButtonClicked);
        UiKit.Button(world, complete, "NextButton", "NEXT", controller.NextButtonClicked);
        UiKit.Button(world, complete, "CompleteHomeButton", "HOME", controller.HomeButtonClicked);
    }

    /// <summary>Hands the level to the player once the objective is confirmed; the mission scripts take this over.</summary>
    private static void LevelStart(World world, int level)
    {
        // Asks the world for the live controller at the time of the press, and does nothing if
        // there is none.
        var controller = world.ClassState.LiveInstance<gamePlayScript>();
        if (controller is null) return;
        // Level 1, whose briefing is a helicopter flight, is left out; level 2, for example, gets
        // the on-foot buttons here.
        if (level != 1) controller.ShowGameButtonsRunner();
    }
}

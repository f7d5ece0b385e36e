using System.Numerics;
using RotorCity.Game.Content.Ui;
using RotorCity.Game.Gameplay.Hud;
using RotorCity.Game.Gameplay.Vehicles;
using RotorCity.Game.Player;
using RotorCity.Platform.Audio;
using RotorCity.Platform.Audio.Synthesis;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Packages.Minimap;
using RotorCity.Platform.Packages.Vehicles;
using RotorCity.Platform.Rendering;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Content.Levels.Vehicles;

/// <summary>
/// One vehicle the player can get into, as a level builds it: the vehicle, its <see cref="conversionScript"/> on the
/// vehicle's get-in zone, the get-in button with its prompt, the chase camera, the control set shown while driving
/// (with the get-out button) and the rider. Cars and helicopters of every level are set up through <see cref="Make"/>.
/// </summary>
internal sealed class EnterableVehicle
{
    private EnterableVehicle(VehicleController vehicle, conversionScript conversion, SceneObject controls, VehicleInUse driver)
    {
        Vehicle = vehicle;
        Conversion = conversion;
        Controls = controls;
        Driver = driver;
    }

    /// <summary>The vehicle's controller (its object is the vehicle body).</summary>
    public VehicleController Vehicle { get; }

    /// <summary>The get-in and get-out switch, on the vehicle's get-in zone.</summary>
    public conversionScript Conversion { get; }

    /// <summary>The control set shown while driving: the get-out button, and whatever the caller adds.</summary>
    public SceneObject Controls { get; }

    /// <summary>What puts the player at the controls while the in-vehicle group is shown.</summary>
    public VehicleInUse Driver { get; }

    /// <summary>
    /// Makes <paramref name="vehicle"/> (built by a platform package, with its seat zone) enterable in the level of
    /// <paramref name="scene"/>. The chase camera trails <paramref name="cameraDistance"/> behind and
    /// <paramref name="cameraHeight"/> above, looking at the point <paramref name="lookHeight"/> over the vehicle's
    /// origin (by default a little under half the camera's height).
    /// </summary>
    public static EnterableVehicle Make(LevelScene scene, VehicleController vehicle, float cameraDistance, float cameraHeight, float? lookHeight = null)
    {
        var (world, group, player, playerCamera, controller) = scene;
        SceneObject body = vehicle.SceneObject;
        string name = body.Name;
        body.SetParent(group);

        SceneObject rider = world.CreateObject(name + " Rider", group);
        rider.Placement.SetPositionAndRotation(body.Placement.Position, body.Placement.Rotation);
        SceneObject explosionPoint = world.CreateObject("ExplosionPoint", body);
        explosionPoint.Placement.LocalPosition = new Vector3(0f, 1.2f, 0f);
        MinimapMarker marker = body.AddComponent<MinimapMarker>(m => { m.Color = DriverMark.ParkedColor; m.Size = 14f; m.ClampToEdge = true; });
        body.AddComponent<DriverMark>(d => { d.Vehicle = vehicle; d.Marker = marker; });
        // The controller runs it while the car is driven or the blades turn; half placed, so the chase camera hears its own
        // vehicle well and a vehicle left running fades with distance.
        vehicle.EngineSound = body.AddComponent<AudioSource>(a =>
        {
            bool rotor = vehicle is HelicopterController;
            a.Clip = rotor ? ClipNames.RotorLoop : ClipNames.EngineLoop;
            a.Loop = true;
            // About as loud as the music: a drone under the shots, not over them (the rotor's clip is the softer one,
            // and its camera trails further behind).
            a.Volume = rotor ? 0.6f : 0.3f;
            a.SpatialBlend = 0.5f;
        });

        SceneObject camera = ChaseCamera(world, group, vehicle, cameraDistance, cameraHeight, lookHeight ?? cameraHeight * 0.45f);
        SceneObject miniMap = controller.miniMap ?? throw new InvalidOperationException("the gameplay scene has no minimap");
        SceneObject hud = miniMap.Parent ?? miniMap;
        SceneObject controlsRoot = controller.Runner[0].Parent ?? hud;
        Button getIn = GetInButton(world, hud, vehicle is HelicopterController ? "Fly the helicopter" : "Get in");
        SceneObject controls = UiKit.Group(world, controlsRoot, name + " Controls", active: false);
        Button getOut = OnScreen(world, controls, "GetOutButton", "EXIT", new Vector2(-40, -250), 96);
        getOut.SceneObject.AddComponent<ButtonShortcut>(s => s.Input = InputNames.Interact);
        getOut.SceneObject.AddComponent<GetOutWhenStopped>(g => g.Vehicle = vehicle);
        controller.carControls = [.. controller.carControls, controls];

        SceneObject driver = world.CreateObject(name + " Driver", group);
        VehicleInUse inUse = driver.AddComponent<VehicleInUse>(d =>
        {
            d.Vehicle = vehicle;
            d.ExplosionPoint = explosionPoint;
            d.Map = miniMap.GetComponent<Minimap>();
            d.Modals = player.GetComponent<PlayerControlGate>()?.Modals ?? [];
        });
        driver.AddComponent<VehiclePrompts>(p => p.Vehicle = vehicle);
        driver.SetActive(false);

        SceneObject zone = ReplaceSeat(world, vehicle);
        conversionScript conversion = zone.AddComponent<conversionScript>(c =>
        {
            c.Car = body;
            c.Person = rider;
            c.carInButton = getIn.SceneObject;
            c.person_Things = [controller.Runner[0], playerCamera, player];
            c.car_Things = [camera, driver, controls];
        });
        getIn.OnClick(conversion.car_Entered);
        // Inside, the button and its prompt go at once rather than when the closed zone next reports the player gone.
        getIn.OnClick(() => getIn.SceneObject.SetActive(false));
        getOut.OnClick(conversion.car_Out);
        return new EnterableVehicle(vehicle, conversion, controls, inUse);
    }

    /// <summary>A round on-screen control of the game's driving style in <paramref name="set"/>, anchored bottom right.</summary>
    public static Button OnScreen(World world, SceneObject set, string name, string caption, Vector2 position, float size)
    {
        Button button = UiKit.Button(world, set, name, caption, UiKit.BottomRight, position, new Vector2(size, size),
            color: new Vector4(0.1f, 0.12f, 0.18f, 0.5f), fontSize: size * 0.24f);
        button.GetComponent<Image>()!.CornerRadius = size / 2f;
        return button;
    }

    // The platform's seat gets in on its own; here the zone it made serves the game's switch instead.
    private static SceneObject ReplaceSeat(World world, VehicleController vehicle)
    {
        VehicleSeat seat = vehicle.SceneObject.GetComponentInChildren<VehicleSeat>(includeInactive: true)
            ?? throw new InvalidOperationException($"'{vehicle.SceneObject.Name}' has no seat zone");
        seat.UseInteractButton = false;
        world.Destroy(seat);
        return seat.SceneObject;
    }

    private static SceneObject ChaseCamera(World world, SceneObject group, VehicleController vehicle, float distance, float height, float lookHeight)
    {
        SceneObject camera = world.CreateObject(vehicle.SceneObject.Name + " Camera", group);
        camera.AddComponent<Camera>(c => { c.FieldOfView = 62f; c.NearClip = 0.3f; c.FarClip = 900f; c.Depth = 1.5f; });
        SceneObject look = vehicle.SceneObject.FindChild("Body") ?? vehicle.SceneObject.FindChild("Visual") ?? vehicle.SceneObject;
        camera.AddComponent<VehicleCamera>(c =>
        {
            c.Target = look;
            c.Distance = distance;
            c.Height = height;
            c.LookHeight = lookHeight;
            c.LockCursor = false;
        });
        camera.SetActive(false);
        return camera;
    }

    private static Button GetInButton(World world, SceneObject hud, string action)
    {
        // Above the banner ad that the bottom of the screen may carry, and above the prompt line that names its key.
        Button button = UiKit.Button(world, hud, "GetInButton", "GET IN", UiKit.BottomCenter, new Vector2(0, -150), new Vector2(260, 76),
            color: UiStyle.Accent);
        button.SceneObject.AddComponent<PromptWhileShown>(p => { p.Action = InputNames.Interact; p.Text = action; });
        button.SceneObject.AddComponent<ButtonShortcut>(s => s.Input = InputNames.Interact);
        button.SceneObject.SetActive(false);
        return button;
    }
}

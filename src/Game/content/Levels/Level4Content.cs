/*
 * Builds a break-in level: a street meeting point, a guarded yard and a vault house, with the
 * mission script wired to the objects it needs. Build creates the bags, blueprint, goal and helper
 * first, since the script delegate captures them, and then the zones that use that delegate. The
 * player's way runs south: the gun zone reveals the wrist laser, the switch challenge guards the
 * inner doorway, the crates and shutter close off the vault, and the goal lies back on the street.
 * The house, doors, targets and zones rely on matching coordinates, so a moved wall means checking
 * its neighbours.
 */
using System.Numerics;
using RotorCity.Game.Content.City;
using RotorCity.Game.Content.Ui;
using RotorCity.Game.Content.Levels.Pieces;
using RotorCity.Game.Gameplay.Hud;
using RotorCity.Game.Gameplay.Missions;
using RotorCity.Game.Player;
using RotorCity.Game.Props;
using RotorCity.Platform.Animation;
using RotorCity.Platform.Audio.Synthesis;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Navigation;
using RotorCity.Platform.Packages.Minimap;
using RotorCity.Platform.Packages.Paths;
using RotorCity.Platform.Packages.Props;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Content.Levels;

/// <summary>
/// Level 4, "Find the BluePrint and steal it", in the walled compound across the street from the start: Sophia
/// waits on the pavement with the guns and a wrist laser, traffic passes both ways, guards hold the yard; in the
/// vault house a sliding door lets in, a row of hinged targets bars the inner doorway until the switch challenge is
/// beaten, crates that only the laser cuts block the vault's shutter, and the bag with the blueprint lies on the
/// vault's table.
/// </summary>
internal static class Level4Content
{
    /// <summary>The middle of the compound's gate.</summary>
    public static readonly Vector3 Gate = new(90f, 0.15f, -147f);

    /// <summary>Where Sophia waits (and the goal appears once the blueprint is taken).</summary>
    public static readonly Vector3 SophiaAt = new(83f, 0.15f, -126.5f);

    /// <summary>The crate with the guns and the laser.</summary>
    public static readonly Vector3 GunCrate = new(97f, 0.15f, -126.5f);

    /// <summary>The vault house's entrance, in its north wall.</summary>
    public static readonly Vector3 Entrance = new(90f, 0.15f, -180f);

    /// <summary>The first switch of the challenge, on the hall floor.</summary>
    public static readonly Vector3 FirstSwitch = new(90f, 0.15f, -186f);

    /// <summary>The inner doorway the targets bar.</summary>
    public static readonly Vector3 InnerDoorway = new(90f, 0.15f, -194f);

    /// <summary>The row of crates before the vault.</summary>
    public const float CrateRow = -199f;

    /// <summary>The vault's table with the bag and the blueprint.</summary>
    public static readonly Vector3 Table = new(90f, 0.15f, -206.5f);

    /// <summary>The goal, by Sophia.</summary>
    public static readonly Vector3 Goal = new(83f, 0.15f, -130f);

    /// <summary>
    /// Ground height of the level, equal to the Y of the public points above; the house parts and
    /// the guards are measured up from it.
    /// </summary>
    private const float Floor = 0.15f;
    /// <summary>
    /// Wall height above the floor. The openings, lintels and door travel are sized to fit under
    /// it, so a change here needs those checked too.
    /// </summary>
    private const float HouseHeight = 6f;

    /// <summary>
    /// The first four stand in the yard between the gate and the house; the last two, at z -188 and
    /// -187, are inside the hall, on either side of the way to the inner doorway.
    /// </summary>
    private static readonly (Vector3 At, float Yaw, bool Shoots)[] Guards =
    [
        (new Vector3(72f, Floor, -158f), 30f, true),
        (new Vector3(108f, Floor, -160f), -30f, false),
        (new Vector3(80f, Floor, -171f), 0f, true),
        (new Vector3(101f, Floor, -169f), 0f, true),
        (new Vector3(72f, Floor, -188f), 90f, false),
        (new Vector3(108f, Floor, -187f), -90f, true),
    ];

    /// <summary>Traffic round the compound's block, both ways along the street the player crosses to the gate.</summary>
    private static readonly StreetTraffic.Loop[] Traffic =
    [
        new(45f, 135f, -225f, -135f, Clockwise: true, Cars: 2),
        new(45f, 135f, -225f, -135f, Clockwise: false, Cars: 2),
    ];

    /// <summary>Fills level 4's content group.</summary>
    public static void Build(LevelScene scene)
    {
        var (world, group, player, playerCamera, controller) = scene;
        var palette = new CityPalette();
        SoldierFactory.Register(world);
        // Takes in the pavement by Sophia at z -126.5, the yard and the whole house down to its
        // south wall at z -208.
        group.AddComponent<LevelNavigation>(n => n.Area = new NavBounds(new Vector3(56f, 0f, -214f), new Vector3(124f, 3f, -120f)));

        SceneObject cutCam = OpeningCamera(world, group);
        SceneObject sophia = Sophia.Build(world, group, SophiaAt, 90f);
        SceneObject bag = Bag(world, group, palette);
        SceneObject blueprint = Blueprint(world, group);
        SceneObject carried = CarriedBag(world, player);
        // Comes back inactive, and the script receives it in that state.
        SceneObject goal = FinalPoint(world, group);

        // Assigns the objects made above, so a new script reference has to be created before this
        // point. The group and the four zones all use this one delegate.
        var script = TriggerZones.Script<level4_Script>(cutCam, playerCamera, s =>
        {
            s.dummyBag = bag;
            s.PlayerBag = carried;
            s.Sophia = sophia;
            s.finalPoint = goal;
            s.bluePrints = blueprint;
        });
        script(group);

        // Must be built before the gun zone, whose RevealOnEnter needs it as its target.
        SceneObject laser = WristLaser(world, player, playerCamera);
        SceneObject guns = TriggerZones.Zone(world, group, "Gun", GunCrate + new Vector3(0f, 1f, 0f), new Vector3(5f, 2f, 5f), script);
        guns.AddComponent<RevealOnEnter>(r => r.Targets = [laser]);
        GunCache.Place(world, group, GunCrate);
        // Spans z -205.4 to -203.8, directly behind the shutter, so the player walks into it
        // before reaching the blueprint zone, which begins at -204.8.
        TriggerZones.Zone(world, group, "hint", new Vector3(90f, 1f, -204.6f), new Vector3(6f, 2f, 1.6f), script);
        // Shifted 0.6 m north of the table's middle, so it reaches 1.1 m out in front of the
        // table, where the player can stand.
        TriggerZones.Zone(world, group, "bluePrint", Table + new Vector3(0f, 1f, 0.6f), new Vector3(3.4f, 2f, 2.2f), script);
        // Made a child of the goal, so the finish cannot be entered while the goal is inactive.
        // The 3 m square fits round the ring of radius 1.5.
        TriggerZones.Zone(world, goal, "level4Comp", Goal + new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), script);

        VaultHouse(world, group, palette);
        // Without a time display to find the HUD by, this passes null and Challenge builds its
        // clock without a readout.
        Challenge(world, group, controller.TimeImg?.Parent);

        StreetTraffic.Build(world, group, Traffic);
        SoldierFactory.Squad(world, group, "Guard", Vector3.Zero, Guards);
    }

    /// <summary>The opening: a slow circle over the level's ground, round and round while the objective dialog is open.</summary>
    private static SceneObject OpeningCamera(World world, SceneObject group)
    {
        // Twelve steps of 30 degrees need thirteen points, because the last repeats the first and
        // closes the circle.
        var points = new Vector3[13];
        for (int i = 0; i < points.Length; i++)
        {
            // Dividing by one less than the count brings the final angle to a full turn. Index 0
            // gives (90, 34, -118) and index 3, a quarter turn on, gives (148, 34, -176).
            float a = i * MathF.Tau / (points.Length - 1);
            points[i] = new Vector3(90f + MathF.Sin(a) * 58f, 34f, -176f + MathF.Cos(a) * 58f);
        }
        // The Levels prefix is needed: inside this class the bare name means this method, not the
        // shared builder.
        SceneObject cam = Levels.OpeningCamera.Build(world, group, "Level4 Opening Camera", points, new Vector3(90f, 2f, -184f), 7f);
        // Relies on the builder having put a PathFollower on the camera. As the first and last
        // points coincide, each lap runs into the next without a jump.
        cam.GetComponent<PathFollower>()!.Loop = true;
        return cam;
    }

    /// <summary>A laser on the player's left wrist: it cuts crates that bullets cannot, and shows once the guns are taken.</summary>
    private static SceneObject WristLaser(World world, SceneObject player, SceneObject playerCamera)
    {
        // The player must carry a HumanRig, and the player camera a Camera; neither absence is
        // handled here.
        HumanRig rig = player.GetComponent<HumanRig>()!;
        SceneObject laser = world.CreateObject("Wrist Laser", rig.GetBone(HumanBone.LeftForearm));
        // Sits 70 percent of the way down the forearm, nearer the wrist than the elbow, and 6 cm
        // off the bone. As a child of the bone it follows the arm's animation.
        laser.Placement.LocalPosition = HumanRig.AxisOf(HumanBone.LeftForearm) * (HumanRig.LengthOf(HumanBone.LeftForearm) * 0.7f) +
            new Vector3(0f, 0f, 0.06f);
        laser.AddComponent<MeshRenderer>(r => r.Mesh = new MeshBuilder()
            .Box(Vector3.Zero, new Vector3(0.1f, 0.08f, 0.16f), Colors.FromHex("30343a"))
            .Box(new Vector3(0f, 0.045f, 0.02f), new Vector3(0.05f, 0.02f, 0.06f), Colors.FromHex("ff4d3a"), new Vector3(1f, 0.2f, 0.1f))
            .Build("wrist laser"));
        SceneObject tip = world.CreateObject("Laser Tip", laser);
        // The body ends at z 0.08, so the beam starts 2 cm in front of it and not inside the mesh.
        tip.Placement.LocalPosition = new Vector3(0f, 0.05f, 0.1f);
        Camera camera = playerCamera.GetComponent<Camera>()!;
        laser.AddComponent<LineRenderer>(l => { l.Width = 0.035f; l.StartColor = new Vector4(1f, 0.35f, 0.2f, 1f); l.EndColor = new Vector4(1f, 0.1f, 0.05f, 0.8f); });
        laser.AddComponent<RaycastShootComplete>(g => { g.gunEnd = tip.Placement; g.fpsCam = camera; });
        laser.AddComponent<RayViewerComplete>(v => v.fpsCam = camera);
        // Stays off until the gun zone's RevealOnEnter brings it out, so the crates cannot be cut
        // before the guns have been visited.
        laser.SetActive(false);
        return laser;
    }

    private static SceneObject Bag(World world, SceneObject group, CityPalette palette)
    {
        // Centred at half its 0.9 m height, so the table stands on the floor.
        Solid(world, group, "Vault Table", Table + new Vector3(0f, 0.45f, 0f), new Vector3(3f, 0.9f, 1.2f), palette.Bench);
        SceneObject bag = world.CreateObject("Bag", group);
        // Half the bag's height is 0.18, so its underside is 0.92 above the floor, 2 cm clear of
        // the table top. It lies left of the middle to leave room for the blueprint.
        bag.Placement.Position = Table + new Vector3(-0.7f, 1.1f, 0f);
        bag.AddComponent<MeshRenderer>(r => r.Mesh = BagMesh());
        return bag;
    }

    /// <summary>
    /// The bag as worn: hung on the chest bone so that it moves with the body, and inactive until
    /// it is wanted. It is a separate object from the one on the table, and the script holds both.
    /// </summary>
    private static SceneObject CarriedBag(World world, SceneObject player)
    {
        SceneObject chest = player.GetComponent<HumanRig>()!.GetBone(HumanBone.Chest);
        SceneObject bag = world.CreateObject("Player Bag", chest);
        bag.Placement.LocalPosition = new Vector3(0f, 0.12f, -0.2f);
        bag.Placement.LocalRotation = WorldMath.Euler(0f, 90f, 0f);
        bag.AddComponent<MeshRenderer>(r => r.Mesh = BagMesh());
        bag.SetActive(false);
        return bag;
    }

    /// <summary>
    /// Shared by the table's bag and the carried one, so they look alike. The handle starts at
    /// 0.175, just under the body's top at 0.18, which leaves no gap between them.
    /// </summary>
    private static Mesh BagMesh() => new MeshBuilder()
        .Box(Vector3.Zero, new Vector3(0.8f, 0.36f, 0.36f), Colors.FromHex("3e4a2e"))
        .Box(new Vector3(0f, 0.2f, 0f), new Vector3(0.5f, 0.05f, 0.08f), Colors.FromHex("1f2418"))
        .Build("bag");

    private static SceneObject Blueprint(World world, SceneObject group)
    {
        SceneObject blueprint = world.CreateObject("BluePrints", group);
        // The same 2 cm above the table top as the bag, and 0.6 m to the other side, so the two do
        // not overlap.
        blueprint.Placement.Position = Table + new Vector3(0.6f, 0.92f, 0f);
        var glow = new Vector3(0.15f, 0.3f, 0.6f);
        // A flat sheet with a roll on it. The cylinder's length is the 0.8 on its Y axis, and the
        // quarter turn about Z lays it down along the sheet's 0.9 m width.
        blueprint.AddComponent<MeshRenderer>(r => r.Mesh = new MeshBuilder()
            .Box(new Vector3(0f, 0.01f, 0f), new Vector3(0.9f, 0.02f, 0.6f), Colors.FromHex("2f5fb0"), glow)
            .AddMesh(MeshLibrary.Cylinder, new Vector3(0.1f, 0.08f, -0.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
                new Vector3(0.12f, 0.8f, 0.12f), Colors.FromHex("3a6fc4"), glow)
            .Build("blueprint"));
        blueprint.AddComponent<Billboard>(b => { b.TextureName = "soft-dot"; b.Color = new Vector4(0.4f, 0.7f, 1f, 0.5f); b.Size = new Vector2(1.6f); b.Additive = true; });
        return blueprint;
    }

    /// <summary>
    /// Collects what shows the goal under one object, so a single activation brings up the ring,
    /// the minimap marker and the finishing zone that Build adds beneath it.
    /// </summary>
    private static SceneObject FinalPoint(World world, SceneObject group)
    {
        SceneObject goal = world.CreateObject("finalPoint", group);
        SceneObject ring = world.CreateObject("Goal Ring", goal);
        ring.Placement.Position = Goal + new Vector3(0f, 0.02f, 0f);
        ring.AddComponent<MeshRenderer>(r => r.Mesh = new MeshBuilder()
            .Cylinder(Vector3.Zero, 1.5f, 0.06f, new Vector4(0.3f, 1f, 0.45f, 1f), new Vector3(0.2f, 0.9f, 0.35f))
            .Build("goal ring"));
        ring.AddComponent<Billboard>(b => { b.TextureName = "soft-dot"; b.Color = new Vector4(0.3f, 1f, 0.5f, 0.6f); b.Size = new Vector2(3.5f); b.Additive = true; });
        goal.AddComponent<MinimapMarker>(m => { m.Color = new Vector4(0.3f, 1f, 0.45f, 1f); m.Size = 14f; m.ClampToEdge = true; });
        goal.SetActive(false);
        return goal;
    }

    /// <summary>The vault house: a hall behind a sliding entrance, the inner doorway, the crates, the vault and its shutter.</summary>
    private static void VaultHouse(World world, SceneObject group, CityPalette palette)
    {
        SceneObject house = world.CreateObject("Vault House", group);
        Material wall = palette.Warehouse, inner = palette.Concrete;
        // Height of the centre of a full-height wall: 0.15 + 3, so 3.15.
        float h = HouseHeight, mid = Floor + h * 0.5f;
        // Outer walls, the entrance gap (88 to 92) in the north wall with a lintel above it.
        Solid(world, house, "North Wall", new Vector3(77f, mid, -180f), new Vector3(22f, h, 0.5f), wall);
        // Each half is 22 m wide round its centre: 66 to 88 and 92 to 114, which leaves the 4 m
        // entrance between them.
        Solid(world, house, "North Wall", new Vector3(103f, mid, -180f), new Vector3(22f, h, 0.5f), wall);
        // Fills 3.2 to 6 m above the floor, so the opening below is just as tall as the door
        // leaves.
        Solid(world, house, "Entrance Lintel", new Vector3(90f, Floor + 4.6f, -180f), new Vector3(4f, 2.8f, 0.5f), wall);
        // The extra half metre over the 48 m between the side walls' centres covers their
        // thickness and closes the corners.
        Solid(world, house, "South Wall", new Vector3(90f, mid, -208f), new Vector3(48.5f, h, 0.5f), wall);
        Solid(world, house, "West Wall", new Vector3(66f, mid, -194f), new Vector3(0.5f, h, 28f), wall);
        Solid(world, house, "East Wall", new Vector3(114f, mid, -194f), new Vector3(0.5f, h, 28f), wall);
        // Its underside rests on the wall tops, and 28.5 m of depth reaches the outer faces of the
        // north and south walls.
        Solid(world, house, "Roof", new Vector3(90f, Floor + h + 0.2f, -194f), new Vector3(49f, 0.4f, 28.5f), palette.WarehouseRoof);
        Solid(world, house, "Sign", new Vector3(90f, Floor + h - 0.9f, -179.6f), new Vector3(8f, 1.2f, 0.2f), palette.SignalRed);
        // The inner wall with its doorway, and the back room's side walls.
        Solid(world, house, "Inner Wall", new Vector3(77f, mid, -194f), new Vector3(22f, h, 0.4f), inner);
        Solid(world, house, "Inner Wall", new Vector3(103f, mid, -194f), new Vector3(22f, h, 0.4f), inner);
        // Repeats the entrance's measures, so the inner doorway also spans x 88 to 92 and is 3.2 m
        // high; the challenge's targets are sized to that gap.
        Solid(world, house, "Inner Lintel", new Vector3(90f, Floor + 4.6f, -194f), new Vector3(4f, 2.8f, 0.4f), inner);
        // Runs from the inner wall at z -194 to the south wall at -208. With its twin at x 98 it
        // encloses a back room that can be entered from the hall only by the inner doorway.
        Solid(world, house, "Back Wall", new Vector3(82f, mid, -201f), new Vector3(0.4f, h, 14f), inner);
        Solid(world, house, "Back Wall", new Vector3(98f, mid, -201f), new Vector3(0.4f, h, 14f), inner);
        // The vault's front, a shutter in its doorway.
        Solid(world, house, "Vault Wall", new Vector3(85f, mid, -203f), new Vector3(6f, h, 0.4f), palette.DarkMetal);
        Solid(world, house, "Vault Wall", new Vector3(95f, mid, -203f), new Vector3(6f, h, 0.4f), palette.DarkMetal);
        // Lower than the other lintels, from 3 m up, to meet the top of the 3 m shutter.
        Solid(world, house, "Vault Lintel", new Vector3(90f, Floor + 4.5f, -203f), new Vector3(4f, 3f, 0.4f), palette.DarkMetal);
        // One lamp for each space on the way in: the hall, the room with the crates, and the
        // vault.
        Lamp(world, house, new Vector3(90f, Floor + h - 0.3f, -187f));
        Lamp(world, house, new Vector3(90f, Floor + h - 0.3f, -200f));
        Lamp(world, house, new Vector3(90f, Floor + h - 0.3f, -205.5f));

        // The left leaf covers x 88 to 90 and slides 2 m west to 86 to 88; the right one mirrors
        // it. That clears the whole gap, and leaves 0.2 m thick vanish inside the 0.5 m walls.
        SlidingDoor left = Door(world, house, "Entrance Door Left", new Vector3(89f, Floor + 1.6f, -180f), new Vector3(2f, 3.2f, 0.2f), -Vector3.UnitX, 2f, palette.PoliceBlue);
        SlidingDoor right = Door(world, house, "Entrance Door Right", new Vector3(91f, Floor + 1.6f, -180f), new Vector3(2f, 3.2f, 0.2f), Vector3.UnitX, 2f, palette.PoliceBlue);
        SceneObject entry = world.CreateObject("Entrance Door Trigger", house);
        entry.Placement.Position = new Vector3(90f, 1.6f, -180f);
        // Reaches 4 m to either side of the doorway, so the doors respond to someone leaving as
        // well as arriving.
        entry.AddComponent<BoxCollider>(c => { c.Size = new Vector3(5f, 3f, 8f); c.IsTrigger = true; });
        entry.AddComponent<HoriDoorManager>(m => { m.door1 = left; m.door2 = right; });

        // Rises 2.9 m, so its top stops at 5.9, just under the roof. At 0.3 m thick it fits inside
        // the 0.4 m lintel while open.
        SlidingDoor shutter = Door(world, house, "Vault Shutter", new Vector3(90f, Floor + 1.5f, -203f), new Vector3(4f, 3f, 0.3f), Vector3.UnitY, 2.9f, palette.Metal);
        // Replaces the 3 that Door sets.
        shutter.Wait = 4f;
        SceneObject vault = world.CreateObject("Vault Shutter Trigger", house);
        // On both sides of the shutter, so that it opens for the way out too; the table stands beyond it.
        vault.Placement.Position = new Vector3(90f, 1.5f, -202.65f);
        // Spans z -204.8 to -200.5. The crates' far side is at -199.6, so the shutter does not
        // react to a player still held up in front of the row.
        vault.AddComponent<BoxCollider>(c => { c.Size = new Vector3(4f, 3f, 4.3f); c.IsTrigger = true; });
        vault.AddComponent<VertDoorManager>(m => m.door1 = shutter);

        for (int i = 0; i < 8; i++)
        {
            // Centres run from x 83 to 97 in steps of 2, and a width of 1.95 leaves 5 cm between
            // crates, too narrow to slip through. The outer two touch the side walls, so the row
            // has to be cut to get past.
            SceneObject crate = Solid(world, house, "Crate", new Vector3(83f + i * 2f, Floor + 0.9f, CrateRow), new Vector3(1.95f, 1.8f, 1.2f), palette.Rust);
            crate.AddComponent<Enemies.ShootableBox>();
        }
    }

    private static SlidingDoor Door(World world, SceneObject parent, string name, Vector3 center, Vector3 size, Vector3 axis, float distance, Material material)
    {
        // Not static, because the panel moves after it is built.
        SceneObject door = Solid(world, parent, name, center, size, material, isStatic: false);
        return door.AddComponent<SlidingDoor>(d => { d.Axis = axis; d.Distance = distance; d.Wait = 3f; d.EaseTime = 0.8f; });
    }

    /// <summary>The switch challenge: the first switch raises the targets barring the inner doorway, the end switch behind them stops the clock.</summary>
    private static void Challenge(World world, SceneObject group, SceneObject? hud)
    {
        // The clock exists either way, under the same object name, so the challenge has one to run
        // on with or without a HUD; only the readout depends on it.
        if (hud is not null)
        {
            // In the clock's place at the top: the level has no countdown.
            SceneObject panel = UiKit.Panel(world, hud, "Timer", UiKit.TopCenter, new Vector2(0, 16), new Vector2(230, 62), UiStyle.HudFill);
            Text time = UiKit.Label(world, panel, "TimeTrialText", TimeTrialClock.Format(0f), UiKit.Center, Vector2.Zero, new Vector2(210, 56), 34f,
                bold: true, color: UiStyle.Gold);
            TimeTrialClock clock = panel.AddComponent<TimeTrialClock>(c => c.TimeLabel = time);
            // A readout standing at 0:00.00 before the switch is found would look like a second clock.
            panel.AddComponent<DrawnWhile>(d =>
            {
                // Before the first run the clock is stopped and has no best time, so nothing is
                // drawn. It shows during a run, and afterwards for as long as a best time is held.
                d.When = () => clock.IsRunning || clock.Best is not null;
                d.Parts = [panel.GetComponent<Image>()!, time];
            });
        }
        else world.CreateObject("Timer", group).AddComponent<TimeTrialClock>();

        float z = InnerDoorway.Z;
        // Three boards 1.25 m wide, centred 1.3 m apart, fill x 88.075 to 91.925 of the 4 m
        // doorway with gaps of 5 cm. They stand on the hall side; the boss, 3.9 m wide, blocks the
        // way again 1.3 m behind them.
        ShootingTarget[] targets =
        [
            Target(world, group, "Target 1", new Vector3(88.7f, Floor, z + 0.5f), 1.25f, 2.3f, boss: false),
            Target(world, group, "Target 2", new Vector3(90f, Floor, z + 0.5f), 1.25f, 2.3f, boss: false),
            Target(world, group, "Target 3", new Vector3(91.3f, Floor, z + 0.5f), 1.25f, 2.3f, boss: false),
            Target(world, group, "Boss Target", new Vector3(90f, Floor, z - 0.8f), 3.9f, 2.8f, boss: true),
        ];
        // Built before the first switch, which needs it as its next stage. It lies 1.8 m beyond
        // the boss target, so the player gets to it only past the boards, and it starts hidden.
        InteractiveSwitch end = Switch(world, group, "End Switch", InnerDoorway + new Vector3(0f, 0f, -2.6f), visible: false, new Vector4(0.3f, 1f, 0.45f, 1f));
        end.levelEnd = true;
        InteractiveSwitch first = Switch(world, group, "Challenge Switch", FirstSwitch, visible: true, new Vector4(1f, 0.8f, 0.2f, 1f));
        first.timeTrial = true;
        first.targets = [.. targets];
        // Links the two stages: the first switch holds the targets and leads on to the end switch.
        first.nextStage = end;
    }

    private static ShootingTarget Target(World world, SceneObject parent, string name, Vector3 foot, float width, float height, bool boss)
    {
        // The outer object has its origin at the foot and no scale, while the board hangs above
        // it. Turning the outer object therefore swings the board about its lower edge.
        SceneObject target = world.CreateObject(name, parent);
        target.Placement.Position = foot;
        SceneObject board = world.CreateObject("Board", target);
        board.Placement.LocalPosition = new Vector3(0f, height * 0.5f, 0f);
        board.Placement.LocalScale = new Vector3(width, height, 0.12f);
        Vector4 face = boss ? Colors.FromHex("c0392b") : Colors.FromHex("e8e2d0");
        // Drawn in unit size and stretched by the board's scale, so the dark mark is half the
        // board's width on small and boss targets alike. At 0.52 it stands slightly proud of both
        // faces and is not buried in them.
        board.AddComponent<MeshRenderer>(r => r.Mesh = new MeshBuilder()
            .Box(Vector3.Zero, Vector3.One, face)
            .Box(new Vector3(0f, 0.2f, 0.52f), new Vector3(0.5f, 0.2f, 0.05f), Colors.FromHex("1c1c1c"))
            .Box(new Vector3(0f, 0.2f, -0.52f), new Vector3(0.5f, 0.2f, 0.05f), Colors.FromHex("1c1c1c"))
            .Build(name));
        board.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
        // The boss takes twice the damage of an ordinary target, 90 against 45.
        return target.AddComponent<ShootingTarget>(t => { t.boss = boss; t.MaxHealth = boss ? 90f : 45f; });
    }

    private static InteractiveSwitch Switch(World world, SceneObject parent, string name, Vector3 foot, bool visible, Vector4 color)
    {
        SceneObject pad = world.CreateObject(name, parent);
        pad.Placement.Position = foot;
        pad.AddComponent<MeshRenderer>(r => r.Mesh = new MeshBuilder()
            .Cylinder(Vector3.Zero, 0.9f, 0.08f, color, new Vector3(color.X, color.Y, color.Z) * 0.8f)
            .Build(name));
        // The 1.8 m sides match the pad's diameter. Raising the centre by 1 m makes the trigger
        // run from the pad up to 2 m, so it meets a standing player's body and not just the feet.
        pad.AddComponent<BoxCollider>(c => { c.Center = new Vector3(0f, 1f, 0f); c.Size = new Vector3(1.8f, 2f, 1.8f); c.IsTrigger = true; });
        return pad.AddComponent<InteractiveSwitch>(s =>
        {
            // Visibility is left to the component; the pad's mesh and trigger are built the same
            // way for both switches.
            s.startVisible = visible;
            s.activateSound = ClipNames.LaserBeep;
        });
    }

    private static void Lamp(World world, SceneObject parent, Vector3 at)
    {
        SceneObject lamp = world.CreateObject("Ceiling Lamp", parent);
        lamp.Placement.Position = at;
        // The box only glows; the point light added after it is what lights the room.
        lamp.AddComponent<MeshRenderer>(r => r.Mesh = new MeshBuilder()
            .Box(Vector3.Zero, new Vector3(1.6f, 0.12f, 0.4f), Colors.FromHex("fff2c4"), new Vector3(1f, 0.9f, 0.65f)).Build("ceiling lamp"));
        lamp.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Color = new Vector3(1f, 0.92f, 0.75f); l.Range = 14f; l.Intensity = 1.6f; });
    }

    private static SceneObject Solid(World world, SceneObject parent, string name, Vector3 center, Vector3 size, Material material, bool isStatic = true)
    {
        // Both the mesh and the collider are unit boxes stretched by the scale, so what is seen
        // and what blocks stay the same size. The parent should have no scale of its own, or size
        // would be multiplied by it.
        SceneObject part = world.CreateObject(name, parent);
        part.Placement.Position = center;
        part.Placement.LocalScale = size;
        part.AddComponent<MeshRenderer>(r => { r.Mesh = MeshLibrary.Box; r.Material = material; r.IsStatic = isStatic; });
        part.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
        return part;
    }
}

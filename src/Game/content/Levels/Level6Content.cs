/*
 * Builds the level's whole scene in code, by way of Build, which takes the world, the content
 * group and the player camera from the LevelScene it is given. Almost every position is an offset
 * from Meeting, so moving that one point carries the fight, props, zones and navigation area
 * along. The opening camera and the helicopter are made first because the mission script needs
 * references to them. The script then goes on the group before its end-of-flight callback can be
 * bound. Scenery and the gunmen from the table follow, while Dusk changes the light of the world
 * itself.
 */
using System.Numerics;
using RotorCity.Game.Content.City;
using RotorCity.Game.Content.Levels.Pieces;
using RotorCity.Game.Enemies;
using RotorCity.Game.Gameplay.Hud;
using RotorCity.Game.Gameplay.Missions;
using RotorCity.Game.Props;
using RotorCity.Platform.Audio;
using RotorCity.Platform.Audio.Synthesis;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Navigation;
using RotorCity.Platform.Packages.Character;
using RotorCity.Platform.Packages.Minimap;
using RotorCity.Platform.Packages.Vehicles;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Content.Levels;

/// <summary>
/// Level 6, "Mafia Meeting", at dusk on the crossing between the container yards and the tank farms: the families
/// meet round a table between their cars, thirty gunmen hold the four roads, and their helicopter circles overhead.
/// The player comes up the avenue from the south, where the guns lie on a crate.
/// </summary>
internal static class Level6Content
{
    /// <summary>The meeting place.</summary>
    public static readonly Vector3 Meeting = new(225f, 0f, 225f);

    /// <summary>The name of the families' helicopter.</summary>
    public const string HelicopterName = "Enemy Helicopter";

    /// <summary>How high over the crossing the helicopter circles.</summary>
    public const float HoverHeight = 16f;

    /// <summary>The gunmen: offset from the meeting, heading, and whether the kind fires.</summary>
    private static readonly (Vector3 At, float Yaw, bool Shoots)[] Gunmen =
    [
        // Round the table.
        (new Vector3(-3.5f, 0f, 2f), 120f, true), (new Vector3(3.5f, 0f, 2f), 240f, false), (new Vector3(-3.5f, 0f, -2.5f), 60f, false),
        (new Vector3(3.5f, 0f, -2.5f), 300f, true), (new Vector3(0f, 0f, 4.5f), 180f, true), (new Vector3(0f, 0f, -5f), 0f, false),
        // The south road, toward the player.
        (new Vector3(-4f, 0f, -12f), 180f, true), (new Vector3(5f, 0f, -15f), 170f, false), (new Vector3(-6f, 0f, -22f), 190f, true),
        (new Vector3(3f, 0f, -26f), 180f, false), (new Vector3(-2f, 0f, -32f), 180f, true), (new Vector3(7f, 0f, -30f), 160f, true),
        // The north road.
        (new Vector3(-5f, 0f, 12f), 0f, false), (new Vector3(4f, 0f, 15f), 10f, true), (new Vector3(-3f, 0f, 22f), 350f, true),
        (new Vector3(6f, 0f, 26f), 0f, false), (new Vector3(0f, 0f, 33f), 0f, true), (new Vector3(-7f, 0f, 30f), 20f, false),
        // The east road.
        (new Vector3(12f, 0f, -4f), 90f, true), (new Vector3(16f, 0f, 5f), 80f, false), (new Vector3(23f, 0f, -2f), 100f, true),
        (new Vector3(27f, 0f, 6f), 90f, false), (new Vector3(33f, 0f, 0f), 90f, true), (new Vector3(30f, 0f, -6f), 110f, false),
        // The west road.
        (new Vector3(-12f, 0f, 4f), 270f, false), (new Vector3(-16f, 0f, -5f), 260f, true), (new Vector3(-23f, 0f, 2f), 280f, false),
        (new Vector3(-27f, 0f, -6f), 270f, true), (new Vector3(-33f, 0f, 0f), 270f, false), (new Vector3(-30f, 0f, 6f), 250f, true),
    ];

    /// <summary>The families' cars: offset, heading and paint.</summary>
    private static readonly (Vector3 At, float Yaw, string Paint)[] Cars =
    [
        (new Vector3(-7f, 0f, 6f), 30f, "15161a"), (new Vector3(8f, 0f, -5f), 200f, "15161a"),
        (new Vector3(6.5f, 0f, 9f), 120f, "3a1014"), (new Vector3(-6.5f, 0f, -7.5f), 300f, "1d2433"),
    ];

    /// <summary>
    /// The seven colours go in by position and are all made by the same call, so swapping two still
    /// compiles and simply paints the wrong part.
    /// </summary>
    private static readonly BodyColors Suits = new(
        Colors.FromHex("c89472"), Colors.FromHex("1e1f24"), Colors.FromHex("e8e6e0"), Colors.FromHex("1a1b20"),
        Colors.FromHex("0f0f11"), Colors.FromHex("1c1814"), Colors.FromHex("3a3128"));

    /// <summary>
    /// Copies Suits and replaces only the shirt and vest. Static fields are initialised from top to
    /// bottom, so this must stay below Suits or it would copy a value that is not set yet.
    /// </summary>
    private static readonly BodyColors Shooters = Suits with { Shirt = Colors.FromHex("2c2f3a"), Vest = Colors.FromHex("8c1c24") };

    /// <summary>
    /// Camera path as offsets from Meeting, sinking from 32 to 8 units as it closes in. The first
    /// point becomes (163, 32, 150) in the world and the last (256, 8, 216).
    /// </summary>
    private static readonly Vector3[] Flight =
    [
        new(-62f, 32f, -75f), new(-34f, 20f, -44f), new(-4f, 13f, -32f), new(22f, 10f, -24f), new(31f, 8f, -9f),
    ];

    /// <summary>Fills level 6's content group.</summary>
    public static void Build(LevelScene scene)
    {
        var (world, group, _, playerCamera, _) = scene;
        SoldierFactory.Register(world);
        KillCounter.Add(world, scene.Controller);
        Vector3 m = Meeting;
        // Covers (175, 0, 150) to (275, 3, 275). It reaches further south than north because the
        // gun crate lies 54 units south of the meeting, while no gunman stands more than 33 units
        // out along either axis.
        group.AddComponent<LevelNavigation>(n => n.Area = new NavBounds(m + new Vector3(-50f, 0f, -75f), m + new Vector3(50f, 3f, 50f)));
        Dusk(world);
        // One palette serves the briefcase, the barrels and the charred helicopter.
        var palette = new CityPalette();

        SceneObject cutCam = OpeningCamera.Build(world, group, "Level6 Opening Camera", Array.ConvertAll(Flight, p => m + p),
            m + new Vector3(0f, 5f, 0f), 10f);
        SceneObject talk = world.CreateObject("Level6 Conversation Point", group);
        // The look direction undoes the sideways offset but only 5 of the 7 units of height, so
        // the view from (244, 7, 200) passes through a point 2 units above the middle of the
        // meeting.
        talk.Placement.SetPositionAndRotation(m + new Vector3(19f, 7f, -25f), WorldMath.LookRotation(new Vector3(-19f, -5f, 25f)));

        var (heli, heliSound, blast, blastSound) = Helicopter(world, group, palette);
        // The result is a delegate, run on the group below and also handed to the hint zone, so
        // both work from the references set here.
        var script = TriggerZones.Script<level6_Script>(cutCam, playerCamera, s =>
        {
            s.conversationPoint = talk;
            s.heli = heli;
            s.heliSound = heliSound;
            s.blast = blast;
            s.blastSound = blastSound;
        });
        script(group);
        // Works only after script(group) has run, since that call puts the component on the group.
        // The null-forgiving operator checks nothing at run time.
        level6_Script main = group.GetComponent<level6_Script>()!;
        // Bound to the group's own script instance, so the end of the camera flight is reported to
        // that one.
        cutCam.AddComponent<FlightEnd>(f => f.Ended = main.cutSceneEnd);
        // Lies between the crate at 54 units south and the nearest gunman on that road at 32, so a
        // player walking up from the guns meets the hint before the fight.
        TriggerZones.Zone(world, group, "hint", m + new Vector3(0f, 1f, -42f), new Vector3(14f, 2f, 6f), script);
        GunCache.Place(world, group, m + new Vector3(0f, 0f, -54f), rifleRounds: 420);

        // The meeting: a table with the money on it between the families' cars, lamps and fires round it.
        LevelProps.Block(world, group, "Meeting Table", m, new Vector3(2.6f, 0.8f, 1.3f), new Material("table", Colors.FromHex("4a2e1c")));
        // The 0.8 height offset equals the table's height, which rests the case on the table top;
        // change the two together.
        LevelProps.Block(world, group, "Briefcase", m + new Vector3(-0.4f, 0.8f, 0f), new Vector3(0.6f, 0.16f, 0.42f), palette.Metal, 20f);
        foreach (var (at, yaw, paint) in Cars) LevelProps.ParkedCar(world, group, m + at, yaw, Colors.FromHex(paint));
        foreach (Vector3 corner in (ReadOnlySpan<Vector3>)[new(-9.5f, 0f, -9.5f), new(9.5f, 0f, -9.5f), new(-9.5f, 0f, 9.5f), new(9.5f, 0f, 9.5f)])
            LevelProps.Lamp(world, group, m + corner, new Vector4(1.6f, 1.2f, 0.6f, 1f));
        foreach (Vector3 at in (ReadOnlySpan<Vector3>)[new(-10f, 0f, 16f), new(11f, 0f, -17f), new(17f, 0f, 10f)])
        {
            LevelProps.Barrel(world, group, m + at, palette.Rust);
            // The flames start 0.95 above the barrel's base point, so a barrel of another height
            // needs another offset.
            Fires.Flames(world, group, m + at + new Vector3(0f, 0.95f, 0f));
        }
        LevelProps.Sign(world, group, "Club Sign", m + new Vector3(-11.6f, 4f, -16f), new Vector3(0.25f, 1.3f, 6f), 0f, new Vector4(1.8f, 0.2f, 0.5f, 1f), 10f);
        LevelProps.Sign(world, group, "Dock Sign", m + new Vector3(11.6f, 4f, 18f), new Vector3(0.25f, 1.1f, 5f), 0f, new Vector4(0.2f, 0.9f, 1.8f, 1f), 10f);
        Ambience.Add(world, group, 0.35f, ClipNames.AmbienceHarbour, ClipNames.AmbienceNight);
        SlowmoButton.AddTo(scene);

        for (int i = 0; i < Gunmen.Length; i++)
        {
            var (at, yaw, shoots) = Gunmen[i];
            // The one flag picks both outfit and behaviour, so a red vest marks a gunman who fires
            // and a plain suit one who only chases. The table gives 16 shooters and 14 chasers;
            // the first stands at (221.5, 0, 227).
            SoldierFactory.Build(world, group, $"Gunman {i + 1}", m + at, yaw, shoots ? Shooters : Suits,
                shoots ? SoldierFactory.Movement.Shoots : SoldierFactory.Movement.Chases);
        }
    }

    /// <summary>The families' helicopter: circling over the crossing, rotors turning, its hull off until the last gunman falls.</summary>
    private static (SceneObject Heli, AudioSource Sound, SceneObject Blast, AudioSource BlastSound) Helicopter(World world, SceneObject group, CityPalette palette)
    {
        SceneObject heli = world.CreateObject(HelicopterName, group);
        heli.Tag = "heli";
        // Starts 14 units north of the orbit's centre and already at its height, at (225, 16,
        // 239).
        heli.Placement.Position = Meeting + new Vector3(0f, HoverHeight, 14f);
        // The box is shifted along the body: it spans -5.45 to 3.05 in z and 0.1 to 2.7 in y,
        // measured from the helicopter's origin.
        heli.AddComponent<BoxCollider>(c => { c.Center = new Vector3(0f, 1.4f, -1.2f); c.Size = new Vector3(2.6f, 2.6f, 8.5f); c.Enabled = false; });
        // Kinematic and without gravity, so that physics does not pull the craft down while
        // HoverOrbit flies it.
        heli.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        // The two rotors come back separately from the hull so that each can be given its own
        // spinner.
        SceneObject look = HelicopterModels.BuildLook(world, HelicopterModels.Get(5), heli, out SceneObject mainRotor, out SceneObject tailRotor);
        Spinners.MainRotor(world, mainRotor, 1800);
        Spinners.TailRotor(world, tailRotor, 2600);
        look.AddComponent<MinimapMarker>(k => { k.Color = new Vector4(1f, 0.3f, 0.9f, 1f); k.Size = 16f; k.ClampToEdge = true; });
        AudioSource sound = heli.AddComponent<AudioSource>(a =>
        {
            a.Clip = ClipNames.RotorLoop;
            a.Loop = true;
            a.PlayOnAwake = true;
            a.Volume = 0.12f;
            a.SpatialBlend = 0.3f;
            a.MaxDistance = 220f;
        });
        // Must come before the next two components, which both take this blast. The mission script
        // receives the same object through the return value, so all three refer to one explosion.
        var (blast, blastSound) = Blast.Build(world, heli, "Helicopter Blast", new Vector3(0f, 1.3f, 0f), 1.3f);
        // The orbit's centre is HoverHeight above the meeting, while GroundY is the meeting's own
        // height, 16 units lower.
        heli.AddComponent<HoverOrbit>(h => { h.Center = Meeting + new Vector3(0f, HoverHeight, 0f); h.Blast = blast; h.GroundY = Meeting.Y; });
        heli.AddComponent<BurnsOnBlast>(b => { b.Blast = blast; b.Charred = palette.DarkMetal; });
        return (heli, sound, blast, blastSound);
    }

    /// <summary>The evening light of the meeting: a low orange sun under a violet sky.</summary>
    private static void Dusk(World world)
    {
        // This environment belongs to the world and not to the level's group, so switching the
        // group off does not bring the former colours back.
        SceneEnvironment sky = world.Rendering.Environment;
        sky.SkyTop = new Vector3(0.16f, 0.17f, 0.38f);
        sky.SkyHorizon = new Vector3(0.85f, 0.52f, 0.36f);
        sky.SkyAmbient = new Vector3(0.3f, 0.3f, 0.42f);
        sky.GroundAmbient = new Vector3(0.2f, 0.16f, 0.14f);
        // A world without a sun still gets the sky and ambient colours; only the sun's tint and
        // strength are skipped.
        if (world.Rendering.Sun is { } sun)
        {
            sun.Color = new Vector3(1f, 0.62f, 0.38f);
            sun.Intensity = 0.6f;
        }
    }
}

/*
 * Builds a shoot-out in a park from fixed tables of soldiers, cover and camera waypoints. Build
 * prepares the soldier factory, kill counter and navigation area, then the opening flight and the
 * script delegate that the group and both trigger zones share. The guns, the cover and finally the
 * squad complete the level. Unlike a layout built round a movable centre, the coordinates here are
 * world positions, so shifting the level means changing every table.
 */
using System.Numerics;
using RotorCity.Game.Gameplay.Hud;
using RotorCity.Game.Gameplay.Missions;
using RotorCity.Game.Content.City;
using RotorCity.Game.Content.Levels.Pieces;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Navigation;
using RotorCity.Platform.Packages.Character;
using RotorCity.Platform.Packages.Minimap;
using RotorCity.Platform.Packages.Paths;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Content.Levels;

/// <summary>
/// Level 2, "Target Killing", in the central park: the player comes in at the south gate, the guns lie on a bench
/// by the fountain, and twelve gang members hold the lawns behind low walls and planters.
/// </summary>
internal static class Level2Content
{
    /// <summary>The soldiers: position, heading, and whether the kind fires.</summary>
    private static readonly (Vector3 At, float Yaw, bool Shoots)[] Soldiers =
    [
        (new Vector3(-14f, 0.15f, 2f), 170f, false),
        (new Vector3(12f, 0.15f, 4f), 190f, true),
        (new Vector3(-22f, 0.15f, 14f), 160f, true),
        (new Vector3(22f, 0.15f, 12f), 200f, false),
        (new Vector3(-4f, 0.15f, 18f), 180f, true),
        (new Vector3(6f, 0.15f, 24f), 180f, false),
        (new Vector3(-26f, 0.15f, 26f), 140f, false),
        (new Vector3(26f, 0.15f, 26f), 220f, true),
        (new Vector3(-10f, 0.15f, 30f), 180f, true),
        (new Vector3(14f, 0.15f, 31f), 190f, false),
        (new Vector3(-15f, 0.15f, -16f), 120f, true),
        (new Vector3(14f, 0.15f, -15f), 240f, true),
    ];

    /// <summary>Cover: low walls and planters, centre and full size.</summary>
    private static readonly (Vector3 Center, Vector3 Size)[] Cover =
    [
        (new Vector3(-8f, 0.75f, -14f), new Vector3(5f, 1.2f, 0.6f)),
        (new Vector3(9f, 0.75f, -12f), new Vector3(4f, 1.2f, 0.6f)),
        (new Vector3(-18f, 0.75f, -2f), new Vector3(0.6f, 1.2f, 5f)),
        (new Vector3(18f, 0.75f, -1f), new Vector3(0.6f, 1.2f, 5f)),
        (new Vector3(0f, 0.75f, 8f), new Vector3(6f, 1.2f, 0.6f)),
        (new Vector3(-12f, 0.75f, 20f), new Vector3(4f, 1.2f, 0.6f)),
        (new Vector3(12f, 0.75f, 18f), new Vector3(4f, 1.2f, 0.6f)),
    ];

    /// <summary>
    /// The opening camera's way down from 75 m to 6 m, ending just outside the south edge of the
    /// navigation area. The straight legs total about 154 m, so at speed 11 the flight lasts about
    /// 14 s.
    /// </summary>
    private static readonly Vector3[] Flight =
    [
        new(-45f, 75f, -150f),
        new(-45f, 45f, -95f),
        new(-40f, 22f, -55f),
        new(-20f, 10f, -46f),
        new(0f, 6f, -47f),
    ];

    /// <summary>Fills level 2's content group.</summary>
    public static void Build(LevelScene scene)
    {
        var (world, group, _, playerCamera, _) = scene;
        SoldierFactory.Register(world);
        KillCounter.Add(world, scene.Controller);
        // Soldiers stand no further out than 26 m in x and 31 m in z, well inside this 90 m
        // square.
        group.AddComponent<LevelNavigation>(n => n.Area = new NavBounds(new Vector3(-45f, 0f, -45f), new Vector3(45f, 3f, 45f)));

        SceneObject cutCam = world.CreateObject("Level2 Opening Camera", group);
        cutCam.AddComponent<Camera>(c => { c.FieldOfView = 55f; c.FarClip = 900f; c.Depth = 2f; });
        var flight = world.CreateObject("Level2 Flight", group).AddComponent<WaypointPath>();
        flight.SetPoints(Flight);
        // Facing along the path is off because LookAtPoint, added next, sets the rotation; with
        // both on they would compete for it.
        cutCam.AddComponent<PathFollower>(f => { f.Path = flight; f.Speed = 11f; f.Loop = false; f.FaceAlongPath = false; });
        cutCam.AddComponent<LookAtPoint>(l => l.Target = new Vector3(0f, 1f, 12f));
        SceneObject talk = world.CreateObject("Level2 Conversation Point", group);
        // The direction need not have unit length. From 2.2 m up it falls 0.15 for each metre
        // north and meets height 0 near (0, 0, -26.3), so the view is centred just short of the
        // gun bench.
        talk.Placement.SetPositionAndRotation(new Vector3(3f, 2.2f, -41f), WorldMath.LookRotation(new Vector3(-0.2f, -0.15f, 1f)));

        // The conversation point is captured here, so it is created first; the same delegate then
        // serves the group and both zones.
        var script = TriggerZones.Script<level2_Script>(cutCam, playerCamera, s =>
        {
            s.conversationPoint = talk;
        });
        script(group);
        TriggerZones.Zone(world, group, "info", new Vector3(0f, 1f, -35f), new Vector3(10f, 2f, 6f), script);
        // Spans z -26 to -22, round the bench at -23. The info zone ends at -32, so a player from
        // the south gate passes through that one first.
        TriggerZones.Zone(world, group, "Gun", new Vector3(0f, 1f, -24f), new Vector3(6f, 2f, 4f), script);

        var palette = new CityPalette();
        SceneObject bench = world.CreateObject("Gun Bench", group);
        // With a height of 0.5 the bench top lies at 0.7, and the guns at 0.85 rest just above it.
        bench.Placement.LocalPosition = new Vector3(0f, 0.45f, -23f);
        bench.Placement.LocalScale = new Vector3(2.4f, 0.5f, 0.8f);
        bench.AddComponent<MeshRenderer>(r => { r.Mesh = MeshLibrary.Box; r.Material = palette.Bench; });
        WeaponPickup rifle = WeaponPickup.Place(world, WeaponDefinition.Rifle(), new Vector3(-0.6f, 0.85f, -23f), spareRounds: 150);
        WeaponPickup pistol = WeaponPickup.Place(world, WeaponDefinition.Pistol(), new Vector3(0.7f, 0.85f, -23f), spareRounds: 60);
        // Place is given no parent, so the pickups are attached here to belong to the level's
        // group like the rest of its content.
        rifle.SceneObject.SetParent(group);
        pistol.SceneObject.SetParent(group);
        // One marker on the bench stands for both guns, which is why MarkUntilTaken gets the pair.
        MinimapMarker mark = bench.AddComponent<MinimapMarker>(m => { m.Color = GunCache.Mark; m.Size = 14f; m.ClampToEdge = true; });
        GunCache.MarkUntilTaken(mark, rifle, pistol);

        foreach (var (center, size) in Cover)
        {
            SceneObject wall = world.CreateObject("Cover", group);
            // A centre of 0.75 and a height of 1.2 put the low walls between 0.15 and 1.35, on the
            // same ground as the soldiers.
            wall.Placement.LocalPosition = center;
            wall.Placement.LocalScale = size;
            wall.AddComponent<MeshRenderer>(r => { r.Mesh = MeshLibrary.Box; r.Material = palette.Kerb; r.IsStatic = true; });
            CityKit.Solid(wall);
        }

        // The origin is zero because the table already holds world positions.
        SoldierFactory.Squad(world, group, "Soldier", Vector3.Zero, Soldiers);
    }
}

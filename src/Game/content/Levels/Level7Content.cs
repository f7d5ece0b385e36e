using System.Numerics;
using RotorCity.Game.Content.City;
using RotorCity.Game.Content.Levels.Pieces;
using RotorCity.Game.Content.Ui;
using RotorCity.Game.Gameplay.Hud;
using RotorCity.Game.Gameplay.Missions;
using RotorCity.Game.Props;
using RotorCity.Platform.Audio.Synthesis;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Packages.Character;
using RotorCity.Platform.Packages.Minimap;
using RotorCity.Platform.Rendering;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Content.Levels;

/// <summary>
/// Level 7, "Diffuse the Time Bomb", downtown: the player sets out from the south end of an avenue, and the bomb is
/// left on the pavement of a tower block on the far side of downtown, some 450 m of running away. Traffic drives round
/// the blocks on the way.
/// </summary>
internal static class Level7Content
{
    /// <summary>Where the bomb lies: on the pavement past the bus stop, out of the traffic's way.</summary>
    public static readonly Vector3 Bomb = new(-36.8f, 0.17f, 195f);

    /// <summary>The way from the start to the bomb, corner by corner.</summary>
    public static readonly Vector3[] Route = [new(45f, 0f, 135f), new(-45f, 0f, 135f), new(-42f, 0f, 193f), Bomb];

    private static readonly Vector3 Overlook = new(60f, 70f, -60f);

    /// <summary>Fills level 7's content group.</summary>
    public static void Build(LevelScene scene)
    {
        var (world, group, _, playerCamera, controller) = scene;
        var palette = new CityPalette();
        // A still view high over downtown toward the bomb, behind the objective dialog; the closing view uses it again.
        SceneObject cutCam = world.CreateObject("Level7 Opening Camera", group);
        cutCam.AddComponent<Camera>(c => { c.FieldOfView = 55f; c.FarClip = 900f; c.Depth = 2f; });
        cutCam.Placement.SetPositionAndRotation(Overlook, WorldMath.LookRotation(Bomb - Overlook));
        SceneObject closing = world.CreateObject("Level7 Conversation Point", group);
        Vector3 view = Bomb + new Vector3(-6.5f, 3f, -5f);
        closing.Placement.SetPositionAndRotation(view, WorldMath.LookRotation(Bomb + new Vector3(0f, 0.6f, 0f) - view));

        SceneObject bomb = BombCase(world, group, palette);
        var (blast, blastSound) = Pieces.Blast.Build(world, bomb, "Bomb Blast", new Vector3(0f, 0.6f, 0f), 1.6f);
        bomb.AddComponent<BurnsOnBlast>(b => { b.Blast = blast; b.Charred = palette.DarkMetal; });
        SceneObject defuser = Figures.Build(world, group, "Defusing Player", Bomb + new Vector3(-0.9f, 0f, -0.6f), 56f,
            SampleCharacter.PlayerColors, crouch: true);
        defuser.SetActive(false);
        Image fuse = FuseBar(world, controller.TimeImg!.Parent!);

        void Script(SceneObject holder, Image? bar) => holder.AddComponent<level7_Script>(s =>
        {
            s.dummyCam = cutCam;
            s.playerCam = playerCamera;
            s.conversationPoint = closing;
            s.dummyPlayer = defuser;
            s.timeBomb_Img = bar;
            s.blast = blast;
            s.blastSound = blastSound;
        });
        // Only the level's own script burns the fuse; the triggers' copies leave the bar alone.
        Script(group, fuse);
        TriggerZones.Zone(world, group, "bluePrint", Bomb + new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), o => Script(o, null));
        TriggerZones.Zone(world, group, "hint", new Vector3(-45f, 1f, 160f), new Vector3(14f, 2f, 6f), o => Script(o, null));

        StreetTraffic.Build(world, group,
            new StreetTraffic.Loop(-45f, 45f, 135f, 225f, Clockwise: true, Cars: 3),
            new StreetTraffic.Loop(-45f, 45f, -135f, -45f, Clockwise: false, Cars: 3),
            new StreetTraffic.Loop(45f, 135f, 45f, 135f, Clockwise: true, Cars: 2));
        Ambience.Add(world, group, 0.4f, ClipNames.AmbienceCity);
    }

    /// <summary>The bomb: a steel case strapped with charges, its timer glowing red, marked on the minimap.</summary>
    private static SceneObject BombCase(World world, SceneObject group, CityPalette palette)
    {
        SceneObject bomb = world.CreateObject("Time Bomb", group);
        bomb.Placement.SetLocalPositionAndRotation(Bomb, WorldMath.Euler(0f, 20f, 0f));
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, 0.28f, 0f), new Vector3(1f, 0.5f, 0.65f), palette.DarkMetal.Color);
        for (int i = 0; i < 4; i++)
            b.AddMesh(MeshLibrary.Cylinder, new Vector3(-0.33f + i * 0.22f, 0.62f, 0f), WorldMath.Euler(90f, 0f, 0f), new Vector3(0.18f, 0.6f, 0.18f),
                Colors.FromHex("b3261e"));
        b.Box(new Vector3(0f, 0.62f, 0f), new Vector3(1.02f, 0.06f, 0.2f), palette.SafetyYellow.Color);
        bomb.AddComponent<MeshRenderer>(r => r.Mesh = b.Build("time bomb"));
        bomb.AddComponent<MinimapMarker>(m => { m.Color = new Vector4(1f, 0.2f, 0.2f, 1f); m.Size = 16f; m.ClampToEdge = true; });
        LevelProps.Sign(world, bomb, "Bomb Timer", new Vector3(0f, 0.4f, -0.34f), new Vector3(0.36f, 0.16f, 0.04f), 0f,
            new Vector4(2.2f, 0.15f, 0.1f, 1f), 5f);
        return bomb;
    }

    /// <summary>
    /// The fuse bar in the health panel's place (the level hides the player's health), in the same style: a green bar
    /// that burns down, off until the level starts.
    /// </summary>
    private static Image FuseBar(World world, SceneObject hud)
    {
        SceneObject panel = UiKit.Panel(world, hud, "FusePanel", UiKit.TopLeft, new Vector2(20, 16), new Vector2(400, 62), UiStyle.HudFill);
        Text label = UiKit.Label(world, panel, "FuseLabel", "BOMB", UiKit.TopLeft, new Vector2(14, 11), new Vector2(90, 40), 24f, HorizontalAlign.Left,
            bold: true, color: UiStyle.Danger);
        SceneObject frame = UiKit.Panel(world, panel, "FuseFrame", UiKit.TopLeft, new Vector2(100, 17), new Vector2(284, 28), new Vector4(0f, 0f, 0f, 0.6f),
            radius: 14f);
        SceneObject holder = world.CreateObject("timeBomb_Img", frame);
        holder.AddComponent<UiRect>(r => r.Fill(3f));
        Image fill = holder.AddComponent<Image>(i =>
        {
            i.Color = new Vector4(0.25f, 0.9f, 0.35f, 1f);
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 1f;
            i.CornerRadius = 11f;
        });
        holder.SetActive(false);
        panel.AddComponent<DrawnWhile>(d =>
        {
            d.When = () => holder.ActiveSelf;
            d.Parts = [panel.GetComponent<Image>()!, label, frame.GetComponent<Image>()!];
        });
        return fill;
    }
}

using System.Numerics;
using RotorCity.Game.Content.Ui;
using RotorCity.Game.Gameplay;
using RotorCity.Game.Gameplay.Hud;
using RotorCity.Game.Props;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Packages.Minimap;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Content.Levels.Route;

/// <summary>
/// A checkpoint route as a level builds it: "checkPointParents" with one ring per point (the last the final
/// point), each a trigger with its minimap marker and icon remover, a spinning beacon over it, the route's message
/// panel, and the HUD pointer with the distance and the count passed. <see cref="Follow"/> puts the route on a body.
/// </summary>
internal sealed class CheckpointRoute
{
    /// <summary>The name the route's parent goes by.</summary>
    public const string ParentName = "checkPointParents";

    private static readonly Vector4 RingColor = new(1f, 0.72f, 0.1f, 1f);
    private static readonly Vector4 FinalColor = new(0.25f, 0.95f, 0.4f, 1f);

    private CheckpointRoute(SceneObject infoImage, Text infoText)
    {
        InfoImage = infoImage;
        InfoText = infoText;
    }

    /// <summary>The route's own message panel.</summary>
    public SceneObject InfoImage { get; }

    /// <summary>The text of that panel.</summary>
    public Text InfoText { get; }

    /// <summary>
    /// Builds the route through <paramref name="points"/> (ring centres; the last is the final point) in the level
    /// of <paramref name="scene"/>, each ring facing along the way in and <paramref name="radius"/> metres across the hole.
    /// </summary>
    public static CheckpointRoute Build(LevelScene scene, IReadOnlyList<Vector3> points, Vector3 approach, float radius = 7f)
    {
        World world = scene.World;
        SceneObject parent = world.CreateObject(ParentName, scene.Group);
        Mesh ring = RingMesh(radius, RingColor), final = RingMesh(radius, FinalColor);
        Mesh beacon = BeaconMesh();
        Vector3 from = approach;
        for (int i = 0; i < points.Count; i++)
        {
            bool last = i == points.Count - 1;
            Vector3 at = points[i];
            Vector3 way = at - from;
            float yaw = MathF.Atan2(way.X, way.Z) * WorldMath.Rad2Deg;
            SceneObject point = world.CreateObject(last ? "Final Point" : "Checkpoint " + (i + 1), parent);
            point.Tag = last ? "finalPoint" : "checkPoint";
            point.Placement.SetPositionAndRotation(at, WorldMath.Euler(0f, yaw, 0f));
            point.AddComponent<BoxCollider>(c => { c.Size = new Vector3(radius * 2f, radius * 2f, 6f); c.IsTrigger = true; });
            point.AddComponent<MeshRenderer>(r => r.Mesh = last ? final : ring);
            point.AddComponent<MinimapMarker>(m => { m.Color = last ? FinalColor : RingColor; m.Size = 16f; m.ClampToEdge = true; });
            point.AddComponent<map_Destroy>();
            SceneObject top = world.CreateObject("Beacon", point);
            top.Placement.LocalPosition = new Vector3(0f, radius + 4f, 0f);
            top.AddComponent<MeshRenderer>(r => r.Mesh = beacon);
            top.AddComponent<Rotate>();
            point.SetActive(i == 0);
            from = at;
        }

        gamePlayScript g = scene.Controller;
        SceneObject hud = g.miniMap?.Parent ?? throw new InvalidOperationException("the gameplay scene has no HUD");
        SceneObject info = UiKit.Panel(world, hud, "RouteInfo", UiKit.TopCenter, new Vector2(0, 180), new Vector2(560, 70), UiStyle.PanelFill,
            active: false, border: true);
        Text infoText = UiKit.Label(world, info, "RouteInfoText", "", UiKit.Center, Vector2.Zero, new Vector2(540, 60), 32f, bold: true,
            color: UiStyle.Accent);
        // Wider than the pause dialog: hidden while a dialog is open, as the hints are.
        info.AddComponent<DrawnWhile>(d => { d.When = () => !PlayDialogs.AnyOpen(g); d.Parts = [info.GetComponent<Image>()!, infoText]; });
        Pointer(world, hud, parent);
        return new CheckpointRoute(info, infoText);
    }

    /// <summary>Lets <paramref name="body"/> (the object that flies or drives through the rings) run the route.</summary>
    public checkPointScript Follow(SceneObject body) => body.AddComponent<checkPointScript>(c =>
    {
        c.infoImage = InfoImage;
        c.infoText = InfoText;
    });

    private static void Pointer(World world, SceneObject hud, SceneObject route)
    {
        RouteSprites.Ensure(world);
        // Laid out as the other HUD counters are (the kills): a caption on the left, the number on the right.
        SceneObject counter = UiKit.Panel(world, hud, "RouteCount", UiKit.TopLeft, new Vector2(20, 90), new Vector2(260, 56), UiStyle.HudFill);
        UiKit.Label(world, counter, "RouteCountLabel", "RINGS", UiKit.TopLeft, new Vector2(14, 8), new Vector2(130, 40), 22f,
            HorizontalAlign.Left, bold: true, color: UiStyle.TextMuted);
        Text count = UiKit.Label(world, counter, "RouteCountText", "", UiKit.TopRight, new Vector2(-14, 6), new Vector2(120, 44), 30f,
            HorizontalAlign.Right, bold: true);
        SceneObject pointer = world.CreateObject("RoutePointer", hud);
        pointer.AddComponent<UiRect>(r => { r.AnchorMin = r.AnchorMax = Vector2.Zero; r.Size = new Vector2(64, 64); });
        Image image = pointer.AddComponent<Image>(i => { i.Color = new Vector4(1f, 0.8f, 0.25f, 0.95f); i.RaycastTarget = false; });
        Text distance = UiKit.Label(world, pointer, "RouteDistance", "", UiKit.BottomCenter, new Vector2(0, 34), new Vector2(160, 32), 24f, bold: true,
            color: UiStyle.TextLight);
        counter.AddComponent<RouteHud>(h =>
        {
            h.Route = route;
            h.Pointer = image;
            h.Distance = distance;
            h.Count = count;
            h.RingSprite = RouteSprites.Ring;
            h.ArrowSprites = RouteSprites.Arrows;
            // Clear of the health and count panels on the left, the minimap on the right and the buttons below.
            h.Margins = new Vector4(90f, 170f, 290f, 190f);
        });
    }

    private static Mesh RingMesh(float radius, Vector4 color)
    {
        var b = new MeshBuilder();
        const int segments = 20;
        float chord = 2f * MathF.PI * radius / segments * 1.08f;
        var glow = new Vector3(color.X, color.Y, color.Z) * 0.8f;
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var spot = new Vector3(MathF.Sin(a) * radius, MathF.Cos(a) * radius, 0f);
            Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -a);
            b.Box(spot, new Vector3(chord, 0.7f, 0.7f), turn, color, glow);
        }
        return b.Build("route ring");
    }

    private static Mesh BeaconMesh()
    {
        var b = new MeshBuilder();
        var glow = new Vector3(1f, 0.6f, 0.1f);
        // A downward arrow: a shaft and a cone, flattened to a blade so that its turn shows.
        b.Box(new Vector3(0f, 1.4f, 0f), new Vector3(0.5f, 2.2f, 0.12f), RingColor, glow);
        b.AddMesh(MeshLibrary.Cone, new Vector3(0f, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI), new Vector3(1.6f, 1.2f, 0.3f), RingColor, glow);
        return b.Build("route beacon");
    }
}

using System.Numerics;
using RotorCity.Game.Frontend;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Packages.Vehicles;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Content.Scenes;

/// <summary>
/// The showroom's 3D stage on the helipad deck: a turntable carrying the six helicopters (one shown at a time, in
/// the looks they fly with in the levels) and the camera that films it while the showroom is open.
/// </summary>
internal static class ShowroomStage
{
    // The middle of the helipad's deck, west of downtown: the towers stand behind the turntable.
    private static readonly Vector3 DeckCentre = new(-264f, 0.75f, 0f);
    // Far enough back that the longest tail, swung toward the lens, stays between the arrows.
    private static readonly Vector3 CameraOffset = new(-19.2f, 5.4f, -9.2f);
    private static readonly Vector3 LookOffset = new(0f, 1.3f, 0f);
    // The looks' tails are long: set them forward so the turntable turns them about their middle.
    private const float ModelForward = 1.5f;

    /// <summary>The showroom's controller on the turntable, and the disabled camera that films the stage.</summary>
    public static (carSelectionScript Showroom, Camera View) Build(World world)
    {
        SceneObject stage = world.CreateObject("ShowroomStage");
        stage.Placement.Position = DeckCentre;
        stage.AddComponent<MeshRenderer>(r => r.Mesh = BaseMesh());

        SceneObject table = world.CreateObject("Turntable", stage);
        table.Placement.LocalPosition = new Vector3(0f, 0.3f, 0f);
        table.AddComponent<MeshRenderer>(r => r.Mesh = TableMesh());
        table.AddComponent<Turntable>();

        // A key light over the lens's side of the turntable lifts the dark paint jobs out of the shade.
        SceneObject key = world.CreateObject("ShowroomKeyLight", stage);
        key.Placement.LocalPosition = new Vector3(-6f, 7f, -3f);
        key.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Color = new Vector3(1f, 0.97f, 0.9f); l.Range = 18f; l.Intensity = 1.4f; });

        SceneObject cars = world.CreateObject("ShowroomHelicopters", table);
        for (int i = 0; i < HelicopterModels.Count; i++)
        {
            SceneObject look = world.CreateObject("ShowroomHeli" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), cars);
            look.Placement.LocalPosition = new Vector3(0f, 0f, ModelForward);
            HelicopterModels.BuildLook(world, HelicopterModels.Get(i), look, out _, out _);
        }
        var showroom = cars.AddComponent<carSelectionScript>();

        SceneObject eye = world.CreateObject("ShowroomCamera", stage);
        Vector3 from = DeckCentre + CameraOffset;
        eye.Placement.SetPositionAndRotation(from, WorldMath.LookRotation(DeckCentre + LookOffset - from, Vector3.UnitY));
        var view = eye.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.Depth = 10f;
            c.FarClip = 900f;
            c.Enabled = false;
        });
        return (showroom, view);
    }

    private static Mesh BaseMesh()
    {
        var b = new MeshBuilder();
        b.Cylinder(Vector3.Zero, 6.6f, 0.22f, Colors.FromHex("2b2f36"));
        b.Cylinder(new Vector3(0f, 0.22f, 0f), 6.35f, 0.06f, Colors.FromHex("ffb02e"), new Vector3(0.5f, 0.32f, 0.05f));
        return b.Build("showroom base");
    }

    private static Mesh TableMesh()
    {
        var b = new MeshBuilder();
        // A pale top, so the near-black and dark green helicopters stand out against it.
        b.Cylinder(new Vector3(0f, -0.02f, 0f), 6.1f, 0.08f, Colors.FromHex("aab1bb"));
        // Spokes, so the turning shows.
        for (int i = 0; i < 6; i++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.PI / 3f);
            b.Box(new Vector3(0f, 0.065f, 0f), new Vector3(0.22f, 0.02f, 11.6f), turn, Colors.FromHex("6f7682"));
        }
        return b.Build("showroom turntable");
    }
}

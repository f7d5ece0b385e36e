/*
 * Holds the table of helicopter looks and turns an entry into meshes and scene objects. Build
 * looks the model up, creates the physics root with its colliders and rigid body, hangs a chain of
 * child objects under it for smoothing and leaning, and finally adds the controller and the seat.
 * BuildLook makes the visible part alone, so a showroom can use it without physics. The mesh
 * methods share one local space, with the skids at y = 0 and the nose along +z, and the constants
 * below tie the rotors and tail to it.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;

namespace RotorCity.Platform.Packages.Vehicles;

/// <summary>The six helicopters of the showroom, by index, and the builder that makes a flyable one of each.</summary>
public static class HelicopterModels
{
    /// <summary>
    /// Height of the main rotor's hub above the skids, in the space of the body mesh.
    /// </summary>
    private const float RotorHeight = 2.45f;
    private const float RotorRadius = 4.6f;
    /// <summary>
    /// The boom in BodyMesh ends here by its own numbers (-3.3 - 4.2 / 2 = -5.4), as does the tail
    /// collider (-3.5 - 3.8 / 2), so moving this value means changing both as well.
    /// </summary>
    private const float TailEnd = -5.4f;
    /// <summary>
    /// Height above the skids about which the model leans. Build raises the leaning object by this
    /// much and lowers the body inside it by the same amount, so a level model still has its skids
    /// at y = 0.
    /// </summary>
    private const float LeanPivot = 1.2f;

    /// <summary>
    /// The position in this array is the public index, so inserting or reordering entries changes
    /// what existing indices return. The blade count reaches only the main rotor mesh.
    /// </summary>
    private static readonly HelicopterModel[] Models =
    [
        new("Sparrow", HelicopterShape.Scout, 2, Colors.FromHex("4fa3e0"), Colors.FromHex("f2f4f7"), Colors.FromHex("1d5f99"), Colors.FromHex("1f3346")),
        new("Kestrel", HelicopterShape.Scout, 3, Colors.FromHex("f08a24"), Colors.FromHex("2b2b2e"), Colors.FromHex("ffd35c"), Colors.FromHex("24303a")),
        new("Heron", HelicopterShape.Utility, 4, Colors.FromHex("eef0f3"), Colors.FromHex("1d2f5c"), Colors.FromHex("2f6fd6"), Colors.FromHex("22364c")),
        new("Marlin", HelicopterShape.Utility, 4, Colors.FromHex("d8342c"), Colors.FromHex("f4f4f4"), Colors.FromHex("f4f4f4"), Colors.FromHex("1c2a38")),
        new("Viper", HelicopterShape.Gunship, 4, Colors.FromHex("5c6b3a"), Colors.FromHex("3a4226"), Colors.FromHex("c9b458"), Colors.FromHex("2a3524")),
        new("Raven", HelicopterShape.Gunship, 5, Colors.FromHex("26272b"), Colors.FromHex("121315"), Colors.FromHex("d4a537"), Colors.FromHex("3a2e12")),
    ];

    /// <summary>The number of models.</summary>
    public static int Count => Models.Length;

    /// <summary>Every model, by showroom index.</summary>
    public static IReadOnlyList<HelicopterModel> All => Models;

    /// <summary>The model at <paramref name="index"/> (0 to 5).</summary>
    public static HelicopterModel Get(int index) =>
        (uint)index < (uint)Models.Length ? Models[index] : throw new ArgumentOutOfRangeException(nameof(index), index, $"there are {Models.Length} helicopters");

    /// <summary>Makes a flyable helicopter of model <paramref name="index"/>, skids on <paramref name="position"/>, heading <paramref name="yaw"/> degrees, with a seat zone.</summary>
    public static HelicopterController Build(World world, int index, string name, Vector3 position, float yaw)
    {
        // Looked up before the world is touched, so a bad index throws without leaving a
        // half-built object behind.
        HelicopterModel model = Get(index);
        HelicopterController? controller = null;
        // The callback assigns controller, and the return below relies on it having run by the
        // time this call returns.
        world.Build(() =>
        {
            SceneObject heli = world.CreateObject(name);
            heli.Placement.SetPositionAndRotation(position, WorldMath.Euler(0f, yaw, 0f));
            // The skid box spans y = 0 to 0.16, so its underside lies on the object's origin. The
            // controller measures altitude from that origin and counts less than 0.12 m as
            // grounded, so the two must stay aligned.
            heli.AddComponent<BoxCollider>(c => { c.Center = new Vector3(0f, 0.08f, 0f); c.Size = new Vector3(2.0f, 0.16f, 2.8f); });
            heli.AddComponent<BoxCollider>(c => { c.Center = new Vector3(0f, 1.35f, 0.2f); c.Size = new Vector3(1.8f, 1.4f, 3.0f); });
            heli.AddComponent<BoxCollider>(c => { c.Center = new Vector3(0f, 1.65f, -3.5f); c.Size = new Vector3(0.45f, 0.5f, 3.8f); });
            heli.AddComponent<RigidBody>(b =>
            {
                b.Mass = 1400f;
                b.Friction = 0.8f;
                b.AngularDrag = 2f;
                b.CenterOfMass = new Vector3(0f, 1.1f, 0f);
            });
            // Two nested objects are needed because two writers set local rotations:
            // InterpolatedVisual rewrites that of "Visual" each frame, and the controller writes
            // pitch and roll to "Model". On one object they would overwrite each other. "Visual"
            // must also be a direct child of the root, since InterpolatedVisual takes its parent
            // as the body to follow.
            SceneObject visual = world.CreateObject("Visual", heli);
            visual.AddComponent<InterpolatedVisual>();
            SceneObject lean = world.CreateObject("Model", visual);
            lean.Placement.LocalPosition = new Vector3(0f, LeanPivot, 0f);
            SceneObject body = BuildLook(world, model, lean, out SceneObject mainRotor, out SceneObject tailRotor);
            body.Placement.LocalPosition = new Vector3(0f, -LeanPivot, 0f);
            controller = heli.AddComponent<HelicopterController>(h =>
            {
                h.Model = lean;
                h.MainRotor = mainRotor;
                h.TailRotor = tailRotor;
            });
            VehicleSeat.AddTo(world, heli, controller, new Vector3(6.5f, 3.2f, 8f), new Vector3(0f, 1.4f, -0.8f));
        });
        return controller!;
    }

    /// <summary>Makes the still model of <paramref name="model"/> (body, main and tail rotor) under <paramref name="parent"/>, for a showroom or a flyable body.</summary>
    public static SceneObject BuildLook(World world, HelicopterModel model, SceneObject? parent, out SceneObject mainRotor, out SceneObject tailRotor)
    {
        SceneObject body = world.CreateObject(model.Name + " body", parent);
        body.AddComponent<MeshRenderer>(r => r.Mesh = BodyMesh(model));
        // The rotors are separate objects, with their meshes centred on the axle, because the
        // controller spins them by setting their local rotation.
        mainRotor = world.CreateObject("Main Rotor", body);
        mainRotor.Placement.LocalPosition = new Vector3(0f, RotorHeight, 0f);
        Mesh rotor = MainRotorMesh(model);
        mainRotor.AddComponent<MeshRenderer>(r => r.Mesh = rotor);
        tailRotor = world.CreateObject("Tail Rotor", body);
        // Offset to the side so the blades, at x = 0.24, turn clear of the fin, which reaches only
        // x = 0.05.
        tailRotor.Placement.LocalPosition = new Vector3(0.2f, 2.0f, TailEnd + 0.1f);
        Mesh tail = TailRotorMesh(model);
        tailRotor.AddComponent<MeshRenderer>(r => r.Mesh = tail);
        return body;
    }

    /// <summary>The body of a model as one mesh: skids, cabin, canopy, tail and the model's extras; skids on y = 0, nose along +z.</summary>
    public static Mesh BodyMesh(HelicopterModel m)
    {
        var b = new MeshBuilder();
        Skids(b, m);
        // A shape without a case here gets no cabin and raises no error; it ends up with just the
        // skids and the shared tail and mast.
        switch (m.Shape)
        {
            case HelicopterShape.Scout: Scout(b, m); break;
            case HelicopterShape.Utility: Utility(b, m); break;
            case HelicopterShape.Gunship: Gunship(b, m); break;
        }
        // Tail boom, fin and tailplane, common to all.
        b.Box(new Vector3(0f, 1.62f, -3.3f), new Vector3(0.36f, 0.36f, 4.2f), m.Body);
        // Slightly wider than the boom (0.38 against 0.36), so the band stands 0.01 proud of each
        // side instead of sharing a surface with it and flickering.
        b.Box(new Vector3(0f, 1.62f, -3.3f), new Vector3(0.38f, 0.1f, 4.2f), m.Stripe);
        b.Box(new Vector3(0f, 2.05f, TailEnd), new Vector3(0.1f, 1.1f, 0.7f), m.Trim);
        b.Box(new Vector3(0f, 1.7f, TailEnd + 0.8f), new Vector3(1.5f, 0.08f, 0.4f), m.Trim);
        b.Cylinder(new Vector3(0f, 1.95f, 0f), 0.14f, 0.5f, m.Trim);
        return b.Build(m.Name + " body");
    }

    private static void Skids(MeshBuilder b, HelicopterModel m)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Box(new Vector3(side * 0.9f, 0.06f, 0f), new Vector3(0.1f, 0.1f, 2.8f), m.Trim);
            // The negative pitch tips the front end up, giving the runner a raised toe.
            b.Box(new Vector3(side * 0.9f, 0.12f, 1.45f), new Vector3(0.1f, 0.1f, 0.25f), Quaternion.CreateFromYawPitchRoll(0f, -0.5f, 0f), m.Trim);
            // The roll takes the sign of the side, so both struts lean inward at the top. For side
            // = 1 the foot lands near x = 0.72 + 0.31 * sin 0.45 = 0.85, on the runner's inner
            // edge, and the top near x = 0.59, under the cabin.
            foreach (float z in (ReadOnlySpan<float>)[-0.8f, 0.8f])
                b.Box(new Vector3(side * 0.72f, 0.38f, z), new Vector3(0.08f, 0.62f, 0.08f), Quaternion.CreateFromYawPitchRoll(0f, 0f, side * 0.45f), m.Trim);
        }
    }

    private static void Scout(MeshBuilder b, HelicopterModel m)
    {
        b.AddMesh(MeshLibrary.Sphere, new Vector3(0f, 1.3f, -0.1f), Quaternion.Identity, new Vector3(1.7f, 1.45f, 2.6f), m.Body);
        // Smaller than the cabin sphere but moved forward and up, so the glass breaks through at
        // the nose and top while its rear stays buried in the body.
        b.AddMesh(MeshLibrary.Sphere, new Vector3(0f, 1.42f, 0.55f), Quaternion.Identity, new Vector3(1.5f, 1.25f, 1.7f), m.Glass);
        b.Box(new Vector3(0f, 1.05f, -0.2f), new Vector3(1.74f, 0.16f, 1.6f), m.Stripe);
        b.Box(new Vector3(0f, 1.92f, -0.35f), new Vector3(0.9f, 0.3f, 1.2f), m.Body);
    }

    private static void Utility(MeshBuilder b, HelicopterModel m)
    {
        b.Box(new Vector3(0f, 1.35f, -0.1f), new Vector3(1.85f, 1.45f, 2.9f), m.Body);
        b.Box(new Vector3(0f, 1.2f, 1.6f), new Vector3(1.6f, 1.1f, 0.7f), m.Body);
        // The negative pitch leans the top of the windscreen back toward the cabin.
        b.Box(new Vector3(0f, 1.55f, 1.72f), new Vector3(1.5f, 0.6f, 0.6f), Quaternion.CreateFromYawPitchRoll(0f, -0.45f, 0f), m.Glass);
        b.Box(new Vector3(0f, 1.1f, -0.1f), new Vector3(1.88f, 0.22f, 2.92f), m.Stripe);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Window panes are centred just outside the cabin wall at x = 0.925, so they show
            // 0.025 proud of it.
            b.Box(new Vector3(side * 0.93f, 1.6f, 0.5f), new Vector3(0.04f, 0.5f, 0.9f), m.Glass);
            b.Box(new Vector3(side * 0.93f, 1.6f, -0.7f), new Vector3(0.04f, 0.5f, 0.7f), m.Glass);
        }
        b.Box(new Vector3(0f, 2.15f, -0.3f), new Vector3(1.2f, 0.35f, 1.8f), m.Trim);
    }

    private static void Gunship(MeshBuilder b, HelicopterModel m)
    {
        b.Box(new Vector3(0f, 1.3f, 0f), new Vector3(1.1f, 1.2f, 3.4f), m.Body);
        b.Box(new Vector3(0f, 1.1f, 2.0f), new Vector3(0.8f, 0.7f, 0.8f), m.Body);
        b.Box(new Vector3(0f, 1.95f, 0.9f), new Vector3(0.9f, 0.55f, 0.9f), m.Glass);
        // The rear canopy tops out at 2.3 against 2.225 for the front one, which gives the stepped
        // tandem look. Both sink into the fuselage, whose top is at 1.9.
        b.Box(new Vector3(0f, 2.0f, -0.1f), new Vector3(0.9f, 0.6f, 0.9f), m.Glass);
        b.Box(new Vector3(0f, 1.25f, 0f), new Vector3(1.14f, 0.14f, 3.42f), m.Stripe);
        b.Box(new Vector3(0f, 1.2f, -0.2f), new Vector3(3.4f, 0.1f, 0.7f), m.Trim);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The cylinder stands along y, so a quarter turn of pitch lays it along z. Its front
            // end is then at -0.1 + 1.3 / 2 = 0.55, where the cone is placed.
            b.AddMesh(MeshLibrary.Cylinder, new Vector3(side * 1.45f, 1.0f, -0.1f), Quaternion.CreateFromYawPitchRoll(0f, MathF.PI * 0.5f, 0f),
                new Vector3(0.32f, 1.3f, 0.32f), m.Trim);
            b.Cone(new Vector3(side * 1.45f, 1.0f, 0.55f), 0.16f, 0.01f, m.Stripe);
        }
        b.Box(new Vector3(0f, 0.68f, 2.15f), new Vector3(0.14f, 0.14f, 0.9f), m.Trim);
    }

    private static Mesh MainRotorMesh(HelicopterModel m)
    {
        var b = new MeshBuilder();
        b.Cylinder(new Vector3(0f, -0.05f, 0f), 0.22f, 0.16f, m.Trim);
        for (int i = 0; i < m.Blades; i++)
        {
            // Spreads the blades evenly over a full turn: 4 blades stand 90 degrees apart, 5 stand
            // 72. The same rotation places and orients each blade, whose centre at half the radius
            // puts its inner end on the axle.
            var turn = Quaternion.CreateFromYawPitchRoll(MathF.Tau * i / m.Blades, 0f, 0f);
            Vector3 mid = Vector3.Transform(new Vector3(0f, 0.04f, RotorRadius * 0.5f), turn);
            b.Box(mid, new Vector3(0.3f, 0.04f, RotorRadius), turn, Colors.FromHex("2a2c30"));
            // The tip mark covers the last 0.4 m of the blade. It is 0.01 wider and sits 0.005
            // higher, so it shows on top and at the edges.
            b.Box(Vector3.Transform(new Vector3(0f, 0.045f, RotorRadius - 0.2f), turn), new Vector3(0.31f, 0.04f, 0.4f), turn, m.Stripe);
        }
        return b.Build(m.Name + " rotor");
    }

    private static Mesh TailRotorMesh(HelicopterModel m)
    {
        var b = new MeshBuilder();
        // Rolled a quarter turn so the hub's axis lies along x, the axis the controller spins this
        // rotor about.
        b.AddMesh(MeshLibrary.Cylinder, Vector3.Zero, Quaternion.CreateFromYawPitchRoll(0f, 0f, MathF.PI * 0.5f), new Vector3(0.14f, 0.12f, 0.14f), m.Trim);
        // Two crossed bars through the axle make four blades, whatever the model's blade count.
        b.Box(new Vector3(0.04f, 0f, 0f), new Vector3(0.04f, 1.4f, 0.14f), Colors.FromHex("2a2c30"));
        b.Box(new Vector3(0.04f, 0f, 0f), new Vector3(0.04f, 0.14f, 1.4f), Colors.FromHex("2a2c30"));
        return b.Build(m.Name + " tail rotor");
    }
}

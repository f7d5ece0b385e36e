/*
 * Assembles a playable character in code. Build makes sure the world knows the blood template,
 * then creates the player, its camera and one inactive blood object inside a single world.Build
 * callback and hands back the manager made there. Dress hangs coloured boxes on a rig's bones:
 * Limb sizes a box from the bone's own length and axis, and both paths end in Part, which makes
 * one mesh object per call. Build dresses the rig in PlayerColors; another rig can be dressed
 * separately in other colours.
 */
using System.Numerics;
using RotorCity.Platform.Animation;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;

namespace RotorCity.Platform.Packages.Character;

/// <summary>
/// Builds a playable low-poly humanoid: the "Player" object (tag "Player") with a character mover, an animator and
/// a humanoid rig whose bones carry box meshes, the behaviour manager, default movement and guns; the separate
/// "Player Camera" with the orbit camera; and an inactive blood splash for the shot rules to copy.
/// </summary>
public static class SampleCharacter
{
    /// <summary>The template name of the blood splash.</summary>
    public const string BloodTemplate = "Blood Splash";

    /// <summary>The player's colours: blue shirt, dark vest, grey trousers.</summary>
    public static BodyColors PlayerColors { get; } = new(
        Colors.FromHex("e0ac7e"), Colors.FromHex("2f7fb8"), Colors.FromHex("24597f"), Colors.FromHex("3a3f4a"),
        Colors.FromHex("2a2522"), Colors.FromHex("3b2a1e"), Colors.FromHex("5a3d24"));

    /// <summary>Makes the player standing at <paramref name="position"/>, facing <paramref name="yaw"/> degrees; returns its manager.</summary>
    public static BehaviourManager Build(World world, Vector3 position, float yaw, string name = "Player")
    {
        // Templates belong to the world, so a second character built in the same world reuses the
        // first registration.
        if (!world.Templates.Contains(BloodTemplate)) world.Templates.Register(BloodTemplate, BuildBlood);
        // Assigned inside the callback; the return below relies on world.Build having run it by
        // then.
        BehaviourManager? manager = null;
        world.Build(() =>
        {
            SceneObject player = world.CreateObject(name);
            player.Tag = "Player";
            player.Placement.SetPositionAndRotation(position, Maths.WorldMath.Euler(0f, yaw, 0f));
            player.AddComponent<CharacterMover>(m =>
            {
                // Half the height of 1.8, so the mover spans 0 to 1.8 above the object's origin
                // and the given position is where the feet stand.
                m.Center = new Vector3(0f, 0.9f, 0f);
                m.Height = 1.8f;
                m.Radius = 0.35f;
                m.StepOffset = 0.35f;
            });
            player.AddComponent<Animator>();
            HumanRig rig = player.AddComponent<HumanRig>();
            // The rig must be on the player first, because each box is parented to a bone taken
            // from it.
            Dress(world, rig);

            // The camera is created without the player as parent, so turning the player does not
            // turn the view; OrbitCamera gets the player by reference instead.
            SceneObject view = world.CreateObject(name + " Camera");
            view.Tag = "MainCamera";
            view.AddComponent<Camera>(c => { c.FieldOfView = 60f; c.NearClip = 0.1f; c.FarClip = 900f; });
            view.AddComponent<OrbitCamera>(c => c.Player = player);

            // When Instantiate gives null, BloodEffect below is null as well.
            SceneObject? blood = world.Instantiate(BloodTemplate, position);
            blood?.SetActive(false);

            // ShootBehaviour reaches the camera, the animator and the rig through this manager;
            // without a camera, shots start from the player's own placement.
            manager = player.AddComponent<BehaviourManager>(m => m.PlayerCamera = view);
            player.AddComponent<MoveBehaviour>();
            player.AddComponent<ShootBehaviour>(s => s.BloodEffect = blood);
        });
        return manager!;
    }

    /// <summary>Puts the body's boxes on the rig's bones, in the player's colours.</summary>
    public static void Dress(World world, HumanRig rig) => Dress(world, rig, PlayerColors);

    /// <summary>Puts the body's boxes on the rig's bones, in the given colours.</summary>
    public static void Dress(World world, HumanRig rig, BodyColors colors)
    {
        // The belt is 0.01 wider and deeper than the trousers, so it shows around them instead of
        // vanishing inside.
        Part(world, rig, HumanBone.Hips, new Vector3(0f, -0.02f, 0f), new Vector3(0.34f, 0.2f, 0.21f), colors.Trousers,
            b => b.Box(new Vector3(0f, 0.07f, 0f), new Vector3(0.35f, 0.05f, 0.22f), colors.Belt));
        Part(world, rig, HumanBone.Spine, new Vector3(0f, 0.1f, 0f), new Vector3(0.31f, 0.21f, 0.19f), colors.Shirt);
        // The vest is narrower than the shirt (0.36 against 0.42) but deeper (0.25 against 0.23),
        // so it stands out at front and back and leaves the shirt visible at the sides.
        Part(world, rig, HumanBone.Chest, new Vector3(0f, 0.13f, 0f), new Vector3(0.42f, 0.28f, 0.23f), colors.Shirt,
            b => b.Box(new Vector3(0f, 0.12f, 0f), new Vector3(0.36f, 0.2f, 0.25f), colors.Vest));
        // The skin box spans y 0.03 to 0.27. Two hair boxes cover its top and back, a thin skin
        // box reaches down as the neck, and the dark eyes at z 0.12 make +z the face's direction.
        Part(world, rig, HumanBone.Head, new Vector3(0f, 0.15f, 0.01f), new Vector3(0.21f, 0.24f, 0.23f), colors.Skin, b => b
            .Box(new Vector3(0f, 0.28f, -0.01f), new Vector3(0.23f, 0.07f, 0.25f), colors.Hair)
            .Box(new Vector3(0f, 0.2f, -0.1f), new Vector3(0.23f, 0.14f, 0.06f), colors.Hair)
            .Box(new Vector3(0f, 0.03f, 0f), new Vector3(0.1f, 0.08f, 0.1f), colors.Skin)
            .Box(new Vector3(-0.05f, 0.17f, 0.12f), new Vector3(0.04f, 0.03f, 0.01f), Colors.FromHex("1d1d1d"))
            .Box(new Vector3(0.05f, 0.17f, 0.12f), new Vector3(0.04f, 0.03f, 0.01f), Colors.FromHex("1d1d1d")));
        foreach ((HumanBone upper, HumanBone lower, HumanBone hand) in (ReadOnlySpan<(HumanBone, HumanBone, HumanBone)>)
                 [(HumanBone.LeftUpperArm, HumanBone.LeftForearm, HumanBone.LeftHand), (HumanBone.RightUpperArm, HumanBone.RightForearm, HumanBone.RightHand)])
        {
            Limb(world, rig, upper, 0.11f, colors.Shirt);
            Limb(world, rig, lower, 0.085f, colors.Skin);
            Limb(world, rig, hand, 0.09f, colors.Skin);
        }
        foreach ((HumanBone thigh, HumanBone shin, HumanBone foot) in (ReadOnlySpan<(HumanBone, HumanBone, HumanBone)>)
                 [(HumanBone.LeftThigh, HumanBone.LeftShin, HumanBone.LeftFoot), (HumanBone.RightThigh, HumanBone.RightShin, HumanBone.RightFoot)])
        {
            Limb(world, rig, thigh, 0.155f, colors.Trousers);
            // The boot shaft spans y -0.43 to -0.29 and is 0.01 thicker than the shin, so it
            // encloses it. The offset is fixed, not taken from LengthOf, so a changed shin length
            // needs a new value here.
            Limb(world, rig, shin, 0.125f, colors.Trousers, b => b.Box(new Vector3(0f, -0.36f, 0f), new Vector3(0.135f, 0.14f, 0.135f), colors.Boots));
            // Feet go straight to Part because the boot is not centred on the bone: it runs from z
            // -0.07 behind the joint to 0.19 in front.
            Part(world, rig, foot, new Vector3(0f, -0.04f, 0.06f), new Vector3(0.12f, 0.09f, 0.26f), colors.Boots);
        }
    }

    /// <summary>
    /// Centres the box halfway along the bone so it reaches from joint to joint: length 0.4 with
    /// axis (0, -1, 0) gives centre y -0.2 and a span from 0 to -0.4. The length is put on the
    /// box's y, so this suits bones that run along local y.
    /// </summary>
    private static void Limb(World world, HumanRig rig, HumanBone bone, float thickness, Vector4 color, Action<MeshBuilder>? extra = null)
    {
        float length = HumanRig.LengthOf(bone);
        Vector3 axis = HumanRig.AxisOf(bone);
        Part(world, rig, bone, axis * (length * 0.5f), new Vector3(thickness, length, thickness), color, extra);
    }

    /// <summary>
    /// Coordinates are in the bone's local space. Each call adds a new child object, so dressing
    /// the same rig twice leaves two sets of boxes on it.
    /// </summary>
    private static void Part(World world, HumanRig rig, HumanBone bone, Vector3 center, Vector3 size, Vector4 color, Action<MeshBuilder>? extra = null)
    {
        var b = new MeshBuilder().Box(center, size, color);
        // Extra boxes join the builder before Build, so they share the bone's one mesh and
        // renderer.
        extra?.Invoke(b);
        Mesh mesh = b.Build(bone.ToString());
        SceneObject look = world.CreateObject(bone + " Look", rig.GetBone(bone));
        look.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
    }

    private static SceneObject BuildBlood(World world)
    {
        SceneObject o = world.CreateObject(BloodTemplate);
        o.AddComponent<ParticleEmitter>(p =>
        {
            p.Looping = false;
            p.Duration = 0.25f;
            // 120 a second for 0.25 seconds makes about 30 particles, under the cap of 48.
            p.Rate = 120f;
            p.MaxParticles = 48;
            p.LifetimeMin = 0.4f;
            p.LifetimeMax = 0.8f;
            p.SpeedMin = 1.5f;
            p.SpeedMax = 4f;
            p.StartSize = 0.14f;
            p.EndSize = 0.05f;
            p.GravityScale = 1f;
            p.ConeAngle = 60f;
            p.StartColor = Colors.FromHex("9e1118");
            p.EndColor = new Vector4(0.4f, 0.02f, 0.04f, 0f);
        });
        // The last particle can be born at 0.25 s and live 0.8 s, so the burst is over by 1.05 s,
        // within these 1.5 s.
        o.AddComponent<EffectLifetime>(e => e.Seconds = 1.5f);
        return o;
    }
}

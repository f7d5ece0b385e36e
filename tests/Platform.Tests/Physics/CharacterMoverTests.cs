/*
 * Checks how a character mover meets ground, walls, kerbs, slopes, ceilings, triggers and loose
 * bodies. Character makes a capsule standing on its origin, and Walk moves it frame by frame with
 * a simple gravity of its own, gathering the collision flags. Expected positions come from the
 * geometry: a surface, less the 0.5 m radius where it is a side, less the skin the mover keeps
 * between itself and what it touches.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Physics;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Physics;

public class CharacterMoverTests
{
    /// <summary>
    /// The gap left between the capsule and any surface. A character at rest on ground at height 0
    /// therefore stands at Y = 0.03, which is also where most tests place it.
    /// </summary>
    private const float Skin = 0.03f;

    /// <summary>A 2 m tall, 0.5 m radius character whose object sits at its feet.</summary>
    private static CharacterMover Character(World w, Vector3 feet)
    {
        SceneObject o = w.CreateObject("player");
        o.Placement.Position = feet;
        // The centre is 1 m up, half the height, so that the object's position is at the feet.
        return o.AddComponent<CharacterMover>(m => { m.Center = new Vector3(0f, 1f, 0f); m.SkinWidth = Skin; });
    }

    /// <summary>Walks <paramref name="steps"/> frames by <paramref name="stride"/> per frame under gravity, as game code would.</summary>
    private static CollisionFlags Walk(Harness h, CharacterMover m, Vector3 stride, int steps)
    {
        float fall = 0f;
        CollisionFlags all = CollisionFlags.None;
        for (int i = 0; i < steps; i++)
        {
            // On the ground the fall speed goes back to 1 m/s and not to 0, so every move still
            // presses down and finds the ground again. In the air it grows by gravity for each
            // step.
            fall = m.IsGrounded ? 1f : fall + 9.81f * GameClock.PhysicsStep;
            // Flags from all frames are joined, so a bump in a single frame still shows in the
            // result.
            all |= m.Move(stride + new Vector3(0f, -fall * GameClock.PhysicsStep, 0f));
            h.Step();
        }
        return all;
    }

    [Fact]
    public void It_falls_to_the_ground_and_stands_on_it()
    {
        var h = PhysicsScene.Start();
        h.World.Ground();
        CharacterMover m = Character(h.World, new Vector3(0f, 1.5f, 0f));
        Walk(h, m, Vector3.Zero, 1);
        Assert.False(m.IsGrounded);
        CollisionFlags flags = Walk(h, m, Vector3.Zero, 60);
        Assert.True(m.IsGrounded);
        // Compared as a whole, so a stray side or head contact during the fall would fail the test
        // too.
        Assert.Equal(CollisionFlags.Below, flags);
        PhysicsScene.Near(Skin, m.Placement.Position.Y, 0.01f);
    }

    [Fact]
    public void It_slides_along_a_wall_it_walks_into_at_an_angle()
    {
        var h = PhysicsScene.Start();
        h.World.Ground();
        h.World.StaticBox("wall", new Vector3(2f, 1.5f, 0f), new Vector3(1f, 3f, 40f));
        CharacterMover m = Character(h.World, new Vector3(0f, Skin, 0f));
        // 40 strides ask for 4 m along both axes. The wall's face is at 1.5, which stops X at
        // 0.97, while Z must still cover the full 4 m.
        CollisionFlags flags = Walk(h, m, new Vector3(0.1f, 0f, 0.1f), 40);
        Vector3 p = m.Placement.Position;
        PhysicsScene.Near(1.5f - 0.5f - Skin, p.X, 0.01f);
        PhysicsScene.Near(4f, p.Z, 0.05f);
        PhysicsScene.Near(Skin, p.Y, 0.01f);
        Assert.True(flags.HasFlag(CollisionFlags.Sides));
        Assert.True(m.IsGrounded);
    }

    [Theory]
    [InlineData(0.15f, true)]
    [InlineData(0.28f, true)]
    [InlineData(0.45f, false)]
    [InlineData(1.5f, false)]
    public void It_steps_onto_kerbs_up_to_the_step_offset_and_not_onto_walls(float height, bool climbs)
    {
        var h = PhysicsScene.Start();
        h.World.Ground();
        // Centred at half its height, the kerb stands on the ground and reaches from X = 1 to 5.
        h.World.StaticBox("kerb", new Vector3(3f, height / 2f, 0f), new Vector3(4f, height, 10f));
        CharacterMover m = Character(h.World, new Vector3(0f, Skin, 0f));
        Walk(h, m, new Vector3(0.05f, 0f, 0f), 60);
        Vector3 p = m.Placement.Position;
        if (climbs)
        {
            // 60 strides of 0.05 m are 3 m, so climbing the kerb must not cost any distance.
            PhysicsScene.Near(3f, p.X, 0.01f);
            PhysicsScene.Near(height + Skin, p.Y, 0.01f);
        }
        else
        {
            // The kerb's face at X = 1 acts as a wall: 1 - 0.5 - 0.03 gives 0.47.
            PhysicsScene.Near(1f - 0.5f - Skin, p.X, 0.01f);
            PhysicsScene.Near(Skin, p.Y, 0.01f);
        }
        Assert.True(m.IsGrounded);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void It_walks_up_slopes_within_the_slope_limit(float degrees, bool climbs)
    {
        var h = PhysicsScene.Start();
        h.World.Ground();
        // A ramp rising along +X from x = 1.
        SceneObject ramp = h.World.StaticBox("ramp", Vector3.Zero, new Vector3(20f, 1f, 10f));
        ramp.Placement.Rotation = WorldMath.Euler(0f, 0f, degrees);
        float rad = degrees * WorldMath.Deg2Rad;
        // Places the centre so that the lower end of the ramp's top face lies at X = 1 on the
        // ground. That corner is 10 m back and 0.5 m up from the centre in the ramp's frame; at 30
        // degrees the centre comes to about (9.91, 4.57).
        ramp.Placement.Position = new Vector3(1f + 10f * MathF.Cos(rad) + 0.5f * MathF.Sin(rad), 10f * MathF.Sin(rad) - 0.5f * MathF.Cos(rad), 0f);
        CharacterMover m = Character(h.World, new Vector3(0f, Skin, 0f));
        Walk(h, m, new Vector3(0.05f, 0f, 0f), 80);
        Vector3 p = m.Placement.Position;
        if (climbs) Assert.True(p.Y > 1f, $"stayed at {p}");
        else Assert.True(p.Y < 0.2f, $"climbed to {p}");
    }

    [Fact]
    public void It_bumps_its_head_on_a_ceiling()
    {
        var h = PhysicsScene.Start();
        h.World.Ground();
        h.World.StaticBox("ceiling", new Vector3(0f, 3f, 0f), new Vector3(4f, 1f, 4f));
        CharacterMover m = Character(h.World, new Vector3(0f, Skin, 0f));
        // Calls Move directly, because Walk would add a downward part and its flags. Of the 1 m
        // asked for, only 0.47 m is free.
        CollisionFlags flags = m.Move(new Vector3(0f, 1f, 0f));
        Assert.Equal(CollisionFlags.Above, flags);
        // The head, 2 m above the feet, stops a skin below the ceiling's underside at 2.5 m.
        PhysicsScene.Near(0.5f - Skin, m.Placement.Position.Y, 0.01f);
    }

    [Fact]
    public void It_reports_triggers_it_passes_through_and_what_it_bumps()
    {
        var h = PhysicsScene.Start();
        var log = new List<string>();
        h.World.Ground();
        h.World.StaticBox("gate", new Vector3(2f, 1f, 0f), new Vector3(0.1f, 2f, 4f), trigger: true).Listen(log);
        h.World.StaticBox("wall", new Vector3(5f, 1.5f, 0f), new Vector3(1f, 3f, 4f)).Listen(log);
        CharacterMover m = Character(h.World, new Vector3(0f, Skin, 0f));
        m.SceneObject.Listen(log);
        h.Step();
        // A single move from 0 to 3 carries the whole capsule past the thin gate at X = 2, so the
        // trigger has to be found along the way and not at the end position.
        m.Move(new Vector3(3f, 0f, 0f));
        h.Step();
        // Both sides hear of entering before either hears of leaving, and the mover's side comes
        // first.
        Assert.Equal(["player:enter:gate", "gate:enter:player", "player:exit:gate", "gate:exit:player"], log.Where(e => e.Contains("gate")));
        Assert.Contains("player:touch:ground", log);
        log.Clear();
        // From X = 3 the wall is met at 4.5 - 0.5 - 0.03 = 3.97, within five of the ten strides.
        Walk(h, m, new Vector3(0.2f, 0f, 0f), 10);
        Assert.Contains("wall:begin:player", log);
        Assert.Contains("player:begin:wall", log);
        Assert.Contains("player:touch:wall", log);
    }

    [Fact]
    public void A_dynamic_body_is_an_obstacle_and_is_stopped_by_the_character()
    {
        var h = PhysicsScene.Start();
        h.World.Ground();
        SceneObject crate = h.World.BoxBody("crate", new Vector3(2f, 0.5f, 0f), Vector3.One, mass: 50f);
        CharacterMover m = Character(h.World, new Vector3(0f, Skin, 0f));
        // The strides add up to 3 m, enough to go through the crate if it gave way. Its near face
        // at 1.5 holds the character, and the crate stays where it was.
        Walk(h, m, new Vector3(0.1f, 0f, 0f), 30);
        PhysicsScene.Near(1.5f - 0.5f - Skin, m.Placement.Position.X, 0.02f);
        PhysicsScene.Near(2f, crate.Placement.Position.X, 0.02f);
    }
}

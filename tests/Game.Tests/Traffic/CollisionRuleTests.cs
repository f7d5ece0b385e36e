/*
 * Checks what happens when a tagged sphere touches walls, failing ground and city buildings. Make
 * builds a scene with a game controller and the sphere parked far away, then runs a frame so that
 * everything has started before the first contact. Each test then places the sphere by hand so
 * that it overlaps a solid slightly, steps the world and reads the renderer or the log. Positions
 * follow from the collider sizes and the sphere's radius of 0.5, so changing one means reworking
 * the other.
 */
using System.Numerics;
using RotorCity.Game.Gameplay;
using RotorCity.Game.Traffic;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Traffic;

public class CollisionRuleTests
{
    /// <summary>A run with a controller and a body tagged <paramref name="tag"/> far from everything, moved by the test.</summary>
    private static (Harness H, SceneObject Body, gamePlayScript Game) Make(string tag, Action<World> scene)
    {
        var h = Harness.Start(GameFixture.Configure(), frameTime: 0.02f);
        SceneObject body = null!;
        gamePlayScript game = null!;
        // Controller, body and the test's own scenery are created inside one Build call, and the
        // first frame runs only after it.
        h.World.Build(() =>
        {
            game = h.World.CreateObject("controller").AddComponent<gamePlayScript>();
            body = h.World.CreateObject("body");
            body.Tag = tag;
            body.Placement.Position = new Vector3(0f, 50f, -50f);
            body.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
            scene(h.World);
        });
        h.Step();
        return (h, body, game);
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("enemy", false)]
    public void A_boundary_wall_shows_for_the_steps_the_player_touches_it_and_hides_again(string tag, bool shows)
    {
        MeshRenderer look = null!;
        var (h, body, _) = Make(tag, w =>
        {
            SceneObject wall = w.CreateObject("wall");
            wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(10f, 10f, 1f));
            look = wall.AddComponent<MeshRenderer>(r => { r.Mesh = MeshLibrary.Box; r.Enabled = false; });
            wall.AddComponent<wallCollision>();
        });
        // The wall reaches 0.5 from its centre and the sphere has radius 0.5, so they touch below
        // a distance of 1; at 0.9 they overlap by 0.1.
        body.Placement.Position = new Vector3(0f, 0f, -0.9f);
        h.Step();
        Assert.Equal(shows, look.Enabled);
        body.Placement.Position = new Vector3(0f, 0f, -5f);
        h.Step();
        // Holds for both rows: the wall hides again after the player leaves, and for an enemy it
        // was never shown.
        Assert.False(look.Enabled);
    }

    [Fact]
    public void Touching_a_failing_surface_fails_the_level_at_full_health_and_anything_else_touching_it_does_nothing()
    {
        SceneObject crate = null!;
        var (h, body, game) = Make("Player", w =>
        {
            SceneObject ground = w.CreateObject("bad ground");
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(20f, 1f, 20f));
            ground.AddComponent<terrainCollision>();
            crate = w.CreateObject("crate");
            // Outside the ground, which ends at x = 10, so the crate makes no contact until the
            // test moves it.
            crate.Placement.Position = new Vector3(30f, 0f, 0f);
            crate.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
        });
        // The ground's top is at 0.5, so a sphere centred at 0.9 sinks 0.1 into it. The player's
        // sphere is later put at the same height, leaving the tag as the difference that matters.
        crate.Placement.Position = new Vector3(0f, 0.9f, 5f);
        h.Step(3);
        Assert.Equal(0, h.LogCount("DEATH"));
        body.Placement.Position = new Vector3(0f, 0.9f, 0f);
        h.Step();
        // The test never lowers the health, so the death comes from the touch alone.
        Assert.Equal(1, h.LogCount("DEATH"));
        // The controller is built bare here, so a missing fail image is accepted too.
        Assert.True(h.IsActive("FailImg") || game.FailImg is null);
        Assert.Equal(LossReason.Crashed, game.LossReason);
        Assert.True(h.RunUntil(() => h.LogCount("Game Over") > 0, 2f));
    }

    [Fact]
    public void In_flight_the_citys_tall_solids_are_deadly_and_its_low_ones_are_not()
    {
        var (h, body, _) = Make("Player", w =>
        {
            SceneObject city = w.CreateObject("Scene 1");
            SceneObject tower = w.CreateObject("tower", city);
            tower.Placement.Position = new Vector3(0f, 20f, 0f);
            tower.AddComponent<BoxCollider>(c => c.Size = new Vector3(10f, 40f, 10f));
            SceneObject kerb = w.CreateObject("kerb", city);
            kerb.Placement.Position = new Vector3(40f, 0.1f, 0f);
            kerb.AddComponent<BoxCollider>(c => c.Size = new Vector3(10f, 0.2f, 10f));
            // Neither solid has a collision script of its own, unlike the failing ground above;
            // CrashSurfaces is created once both are in place.
            w.CreateObject("crash surfaces").AddComponent<CrashSurfaces>();
        });
        // The kerb's top is at 0.2 and the sphere's lowest point at 0.15, so this is a real
        // contact that must not kill.
        body.Placement.Position = new Vector3(40f, 0.65f, 0f);
        h.Step(3);
        Assert.Equal(0, h.LogCount("DEATH"));
        // The tower's side is at x = 5 and the sphere reaches to 4.9, at height 30 of the tower's
        // 40: an overlap of 0.1 that must kill exactly once.
        body.Placement.Position = new Vector3(5.4f, 30f, 0f);
        h.Step(2);
        Assert.Equal(1, h.LogCount("DEATH"));
    }
}

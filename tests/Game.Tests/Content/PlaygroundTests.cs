/*
 * Runs the playground scenes and checks what a player would see: the active camera, the painted
 * help or prompt, movement, and shots that hit. The tests send no input; they start a scene by
 * name, let time pass and compare the state before and after. Start and Camera are the shared
 * helpers, and h.Paint() yields the texts and textures drawn.
 */
using RotorCity.Game.Content.Playground;
using RotorCity.Platform.Logging;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Packages.Character;
using RotorCity.Platform.Packages.Props;
using RotorCity.Platform.Packages.Vehicles;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Content;

public sealed class PlaygroundTests
{
    private const string OnFootHelp = "WASD move   Shift sprint   Space jump   Right mouse aim   Left mouse fire   R reload   1-4 / wheel switch";

    /// <summary>
    /// Only the playground scenes are registered, and the second argument picks the one to run.
    /// </summary>
    private static Harness Start(string scene) => Harness.Start(w => PlaygroundScene.Register(w.Scenes), scene);

    private static string Camera(Harness h) => h.World.Rendering.MainCamera!.SceneObject.Name;

    [Theory]
    [InlineData("Playground", 0f)]
    [InlineData("Playground Walk", 3f)]
    public void On_foot_the_view_follows_the_player_and_the_help_line_shows_the_controls(string scene, float walks)
    {
        Harness h = Start(scene);
        h.Step();
        // The start is read after one step, so that the first frame's settling does not count as
        // walking.
        var start = h.Object("Player").Placement.Position;
        float heading = h.Object("Player Camera").GetComponent<OrbitCamera>()!.GetH();
        h.RunSeconds(4f);
        Assert.DoesNotContain(h.LogSink.Lines, l => l.Level == LogLevel.Error);
        float moved = (h.Object("Player").Placement.Position - start).Length();
        // Zero in the row marks the scene where the player stands still, which allows under 0.1 m
        // of drift; otherwise the row gives the least distance.
        Assert.True(walks == 0f ? moved < 0.1f : moved > walks, $"the player moved {moved} m");
        Assert.Equal("Player Camera", Camera(h));
        Assert.Contains(OnFootHelp, h.Paint().Texts);
        float turned = WorldMath.DeltaAngle(heading, h.Object("Player Camera").GetComponent<OrbitCamera>()!.GetH());
        // The turn is signed: the walking scene must swing the view more than 20 degrees to the
        // negative side, and the still scene must not turn it at all.
        Assert.True(walks == 0f ? turned == 0f : turned < -20f, $"the view turned {turned} degrees");
    }

    [Theory]
    [InlineData("Playground Car", "Car", "E  drive the car", "W/S throttle and brake   A/D steer   Space handbrake   E get out")]
    [InlineData("Playground Heli", "Helicopter", "E  fly the helicopter", "Space climb   Ctrl descend   WASD lean   Mouse or Z/C turn   E get out")]
    public void Beside_a_vehicle_the_prompt_shows_and_interact_gets_in_and_drives_off_behind_its_own_camera(string scene, string vehicle,
        string prompt, string help)
    {
        Harness h = Start(scene);
        // The prompt has to be caught first, because the scene boards the vehicle by itself and
        // the prompt must be gone by the later check.
        Assert.True(h.RunUntil(() => h.Paint().Texts.Contains(prompt), 1f), "the get-in prompt never showed");
        var start = h.Object(vehicle).Placement.Position;
        h.RunSeconds(4f);
        Assert.DoesNotContain(h.LogSink.Lines, l => l.Level == LogLevel.Error);
        // Each vehicle's camera is named after it, for example "Car Camera".
        Assert.Equal(vehicle + " Camera", Camera(h));
        var painted = h.Paint().Texts;
        Assert.Contains(help, painted);
        Assert.DoesNotContain(prompt, painted);
        Assert.False(h.IsActive("Player"), "the player sits inside, out of sight");
        float moved = (h.Object(vehicle).Placement.Position - start).Length();
        Assert.True(moved > 3f, $"{vehicle} moved {moved} m");
        // Sliding along the ground could also cover 3 m, so the helicopter must show that it
        // climbed.
        if (vehicle == "Helicopter") Assert.True(h.Object(vehicle).GetComponent<HelicopterController>()!.Altitude > 5f);
    }

    [Fact]
    public void The_aiming_variant_shows_the_crosshair_and_hits_a_target()
    {
        Harness h = Start("Playground Aim");
        h.RunSeconds(2.5f);
        ShootBehaviour gun = h.Object("Player").GetComponent<ShootBehaviour>()!;
        Assert.True(gun.IsAiming);
        Assert.True(gun.ShotsFired > 3);
        Assert.Contains(gun.CurrentCrosshair!, h.Paint().Textures);
        // One target below 60 health is enough, so it does not matter which one the shots reach.
        Assert.Contains(h.World.Objects, o => o.GetComponent<ShootingTarget>() is { Health: < 60f });
    }
}

/*
 * Loads variants of the playground scene by name and lets them run for a few seconds without any
 * input from the test. The variants must therefore move and shoot by themselves, and the tests
 * check distance, altitude, shots and errors afterwards.
 */
using RotorCity.Game.Content.Playground;
using RotorCity.Platform.Logging;
using RotorCity.Platform.Packages.Character;
using RotorCity.Platform.Packages.Props;
using RotorCity.Platform.Packages.Vehicles;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Content;

public sealed class PlaygroundTests
{
    [Theory]
    [InlineData("Playground", "Player")]
    [InlineData("Playground Walk", "Player")]
    [InlineData("Playground Car", "Car")]
    [InlineData("Playground Heli", "Helicopter")]
    public void Every_variant_builds_and_plays_without_errors(string scene, string moving)
    {
        Harness h = Harness.Start(w => PlaygroundScene.Register(w.Scenes), scene);
        var start = h.Object(moving).Placement.Position;
        h.RunSeconds(4f);
        Assert.DoesNotContain(h.LogSink.Lines, l => l.Level == LogLevel.Error);
        float moved = (h.Object(moving).Placement.Position - start).Length();
        // The plain scene must stay within 0.1 m, while the others must end over 3 m from their
        // start in a straight line.
        Assert.True(scene == "Playground" ? moved < 0.1f : moved > 3f, $"{moving} moved {moved} m");
        // Climbing counts towards the distance above, so the altitude is checked on its own.
        if (scene == "Playground Heli") Assert.True(h.Object(moving).GetComponent<HelicopterController>()!.Altitude > 5f);
    }

    [Fact]
    public void The_aiming_variant_fires_at_the_targets()
    {
        Harness h = Harness.Start(w => PlaygroundScene.Register(w.Scenes), "Playground Aim");
        h.RunSeconds(2.5f);
        ShootBehaviour gun = h.Object("Player").GetComponent<ShootBehaviour>()!;
        Assert.True(gun.ShotsFired > 3);
        Assert.True(gun.IsAiming);
        // Objects without a ShootingTarget give null, which the pattern rejects; one target below
        // 60 is enough.
        Assert.Contains(h.World.Objects, o => o.GetComponent<ShootingTarget>() is { Health: < 60f });
    }
}

/*
 * Pins the player on a tagged hint zone in levels 9 and 10, moves them 30 units off, and checks
 * that the shared info panel carries that zone's text and goes only after its hide animation.
 */
using System.Numerics;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Gameplay;

public class GunLevelHintTests
{
    [Theory]
    [InlineData(9, "info", "Pick up the Guns")]
    [InlineData(9, "Gun", "Kill the Enimies")]
    [InlineData(10, "info", "Pick up the Guns")]
    [InlineData(10, "Gun", "Kill the Enimies")]
    public void Entering_a_hint_trigger_shows_its_hint_and_leaving_it_hides_it(int level, string tag, string hint)
    {
        var h = GameFixture.PlayLevel(level);
        var zone = h.World.FindWithTag(tag)!;
        var player = GameFixture.PinPlayer(h, zone.Placement.Position);
        h.Step(2);
        Assert.True(h.IsActive("info"));
        Assert.Equal(hint, h.Text("infoText"));
        player.Placement.Position = zone.Placement.Position + new Vector3(30f, 0f, 0f);
        h.Step(2);
        Assert.True(h.IsActive("info"), "the hide animation runs first");
        // Outlasts the 0.6 s hide, which the active check above has just caught running.
        h.RunSeconds(0.7f);
        Assert.False(h.IsActive("info"));
    }
}

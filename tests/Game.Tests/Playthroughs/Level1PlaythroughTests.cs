/*
 * Plays level 1, the helicopter level, through three scripts: one that only hovers, one that wins
 * and one that crashes. GameFixture.Playthrough attaches the script, RunUntil steps the game until
 * a condition holds, and the asserts read objects, texts, log lines and preferences. The hover
 * test also reaches into the running world, lowering the health and spawning a round itself, so
 * that a single hit decides the play.
 */
using System.Numerics;
using RotorCity.Game.Gameplay;
using RotorCity.Game.Player.Autoplay;
using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Vehicles;
using RotorCity.Platform.Storage;
using RotorCity.Platform.Ui;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Playthroughs;

public class Level1PlaythroughTests
{
    /// <summary>Walks to the helicopter, gets in and climbs to 15 m over the pad, then hovers there.</summary>
    private sealed class HoverScript : ScriptedPlayer
    {
        public bool Up { get; private set; }

        protected override void Think()
        {
            // One action per tick: a click on the objective dialog ends the tick before boarding
            // or flying is tried.
            if (Click("ObjectiveOk")) return;
            if (Driving is not HelicopterController heli)
            {
                BoardHelicopter();
                return;
            }
            // The target keeps the helicopter's own x and z and replaces only the height, so it
            // climbs straight up. The |= latches Up, which stays true even if a later FlyTo
            // reports false.
            Up |= FlyTo(heli.Placement.Position with { Y = 15f }, 1f, cruise: 0f);
        }
    }

    [Fact]
    public void A_homing_round_that_empties_the_health_in_flight_blows_the_helicopter_up_and_sets_its_wreck_burning()
    {
        var script = new HoverScript();
        var h = GameFixture.Playthrough(1, script);
        Assert.True(h.RunUntil(() => script.Up, 30f), "never took off");
        SceneObject heli = h.World.FindWithTag("Player")!;
        // Nearly empty rather than empty, so it is the round that finishes it.
        h.Object("healthImg").GetComponent<Image>()!.FillAmount = 0.02f;
        h.World.Instantiate("Turret Bullet", heli.Placement.Position + new Vector3(0f, 0f, 12f));
        Assert.True(h.RunUntil(() => h.IsActive("FailImg"), 2f), "the round never brought the helicopter down");
        // A missing blast gives null here, so the assert fails both when there is none and when it
        // hangs on another object.
        Assert.Equal(heli, h.World.Find("Wreck Blast")?.Parent);
        Assert.Equal(heli, h.World.Find("Wreck Fire")?.Parent);
    }

    [Fact]
    public void The_winning_script_flies_the_whole_route_and_is_paid()
    {
        var prefs = new MemoryPreferences();
        var h = GameFixture.Playthrough(1, new Level1Autoplay(), prefs);
        bool won = h.RunUntil(() => h.IsActive("GameCompleteDialouge"), 200f);
        Assert.True(won, $"not complete after 200 s: {h.Text("RouteCountText")} rings, {h.World.Clock.Time:0} s");
        Assert.Equal("8 / 8", h.Text("RouteCountText"));
        Assert.True(h.LogCount("Things ") >= 4, $"only {h.LogCount("Things ")} guns and depots blown up");
        Assert.True(h.Fill("healthImg") > 0.01f);
        Assert.Equal(1000, prefs.GetInt("Cash"));
        Assert.Equal(1, h.LogCount("Comp"));
        Assert.NotNull(h.World.ClassState.LiveInstance<gamePlayScript>());
    }

    [Fact]
    public void The_losing_script_flies_into_a_building_and_the_crash_ends_the_level_without_a_revive()
    {
        var prefs = new MemoryPreferences();
        var h = GameFixture.Playthrough(1, new Level1CrashAutoplay(), prefs);
        Assert.True(h.RunUntil(() => h.LogCount("DEATH") > 0, 60f), "never crashed");
        Assert.True(h.IsActive("FailImg"));
        // At the moment of the crash only the fail image is up; the game-over dialog has to follow
        // within the next 2 s.
        Assert.False(h.IsActive("GameFailDialouge"));
        Assert.True(h.RunUntil(() => h.IsActive("GameFailDialouge"), 2f), "no game over after the crash");
        Assert.Equal("You crashed.", h.Text("FailMessage"));
        Assert.False(h.IsActive("ReviveButton"));
        Assert.Equal(0, prefs.GetInt("Cash"));
        Assert.Equal(0f, h.World.Clock.TimeScale);
    }
}

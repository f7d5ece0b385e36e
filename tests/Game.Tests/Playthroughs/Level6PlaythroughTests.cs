/*
 * Plays level 6, once to the win that ends with the enemy helicopter brought down, and once to a
 * fall and a revive by video. After RunUntil reaches the dialog, the winning test inspects the
 * helicopter itself as well as the count and the pay.
 */
using RotorCity.Game.Content.Levels;
using RotorCity.Game.Enemies;
using RotorCity.Game.Gameplay;
using RotorCity.Game.Player.Autoplay;
using RotorCity.Platform.Core;
using RotorCity.Platform.Storage;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Playthroughs;

public class Level6PlaythroughTests
{
    [Fact]
    public void The_winning_script_breaks_up_the_meeting_brings_the_helicopter_down_and_is_paid()
    {
        var prefs = new MemoryPreferences();
        var h = GameFixture.Playthrough(6, new Level6Autoplay(), prefs);
        bool won = h.RunUntil(() => h.IsActive("GameCompleteDialouge"), 400f);
        var g = h.World.ClassState.LiveInstance<gamePlayScript>()!;
        Assert.True(won, $"not complete after 400 s: {g.enemiesCount} counted, health {g.healthImg!.FillAmount:0.00}");
        // An exact count: an enemy counted twice or left out fails here even though the level was
        // won.
        Assert.Equal(31, g.enemiesCount);
        SceneObject heli = h.Object(Level6Content.HelicopterName);
        // The helicopter is still in the scene after the win, with its blast switched on and its
        // orbit in the crashing state; either one alone would be half a crash.
        Assert.True(heli.FindChild("Helicopter Blast")!.ActiveSelf);
        Assert.True(heli.GetComponent<HoverOrbit>()!.Crashing);
        Assert.Equal(1000, prefs.GetInt("Cash"));
        Assert.Equal(1, h.LogCount("Comp"));
    }

    [Fact]
    public void The_losing_script_walks_unarmed_into_the_gunmen_falls_and_a_watched_video_revives_it()
    {
        var script = new Level6LosingAutoplay();
        var h = GameFixture.Playthrough(6, script);
        Assert.True(h.RunUntil(() => h.IsActive("GameFailDialouge"), 240f), "never lost");
        Assert.True(h.IsActive("ReviveButton"));
        Assert.True(h.RunUntil(() => script.AskedForRevive && !h.IsActive("GameFailDialouge"), 30f), "the revive never came");
        Assert.Equal(1f, h.World.ClassState.LiveInstance<gamePlayScript>()!.healthImg!.FillAmount, 2);
    }
}

/*
 * Sends trigger hooks straight to the zones of level 4, so no test has to walk the player there.
 * Level4 supplies the harness and the player's collider, and Enter and Leave look a zone up by tag
 * and deliver the hook to it. What follows is often delayed, so the tests run the clock to either
 * side of the expected moment.
 */
using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Minimap;
using RotorCity.Platform.Physics;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Gameplay;

public class Level4ScriptTests
{
    private static (Harness H, Collider Player) Level4()
    {
        var h = GameFixture.PlayLevel(4);
        return (h, h.World.FindWithTag("Player")!.GetComponent<CharacterMover>()!);
    }

    /// <summary>
    /// Turns a tag into an object name, "hint" into "hint Trigger". Inactive objects are searched
    /// too, since the blueprint zone switches itself off once used and is still examined
    /// afterwards.
    /// </summary>
    private static SceneObject Zone(Harness h, string tag) =>
        h.World.FindIncludingInactive(tag + " Trigger") ?? throw new InvalidOperationException($"no '{tag}' trigger");

    private static void Enter(Harness h, Collider player, string tag) => h.World.SendTrigger(Zone(h, tag), Hook.TriggerEnter, player);

    private static void Leave(Harness h, Collider player, string tag) => h.World.SendTrigger(Zone(h, tag), Hook.TriggerExit, player);

    [Fact]
    public void The_bag_hint_shows_once_but_leaving_its_zone_always_hides_the_hint()
    {
        var (h, player) = Level4();
        Enter(h, player, "hint");
        Assert.True(h.IsActive("info"));
        Assert.Equal("Pick the bag", h.Text("infoText"));
        Leave(h, player, "hint");
        h.RunSeconds(0.7f);
        Assert.False(h.IsActive("info"));

        Enter(h, player, "Gun");
        Assert.Equal("Pick up the Guns", h.Text("infoText"));
        // The gun hint is already up, so a bag hint shown a second time would change the text. The
        // entry must leave it alone, while the exit still hides the panel.
        Enter(h, player, "hint");
        Assert.Equal("Pick up the Guns", h.Text("infoText"));
        Leave(h, player, "hint");
        h.RunSeconds(0.7f);
        Assert.False(h.IsActive("info"));
    }

    [Fact]
    public void Taking_the_blueprint_swaps_the_bags_points_back_to_Sophia_and_reveals_the_goal_once()
    {
        var (h, player) = Level4();
        Assert.False(h.IsActive("finalPoint"));
        Assert.False(h.World.FindIncludingInactive("Sophia")!.GetComponent<MinimapMarker>()!.Enabled);
        Enter(h, player, "bluePrint");
        Assert.False(h.IsActive("Bag"));
        Assert.True(h.IsActive("Player Bag"));
        Assert.False(h.IsActive("BluePrints"));
        Assert.Equal("Return to Sophia", h.Text("infoText"));
        Assert.True(h.World.Find("Sophia")!.GetComponent<MinimapMarker>()!.Enabled);
        Assert.True(h.IsActive("finalPoint"));
        Assert.False(Zone(h, "bluePrint").ActiveSelf, "the trigger fires once");
        // The hide starts at 1 s and takes 0.6 s, so the panel is still up at 0.9 s and gone at
        // 1.7 s.
        h.RunSeconds(0.9f);
        Assert.True(h.IsActive("info"));
        h.RunSeconds(0.8f);
        Assert.False(h.IsActive("info"), "hidden 1 s later, gone 0.6 s after that");
    }

    [Fact]
    public void The_goal_completes_the_level_1_s_after_the_player_reaches_it()
    {
        var (h, player) = Level4();
        Enter(h, player, "bluePrint");
        Enter(h, player, "level4Comp");
        Assert.Equal(1, h.LogCount("level4Comp"));
        h.RunSeconds(0.95f);
        Assert.False(h.IsActive("GameCompleteDialouge"));
        h.RunSeconds(0.1f);
        Assert.True(h.IsActive("GameCompleteDialouge"));
        Assert.Equal(1000, h.PrefInt("Cash"));
    }

    [Fact]
    public void A_hint_shown_within_0_6_s_of_a_hide_goes_with_that_hide()
    {
        var (h, player) = Level4();
        Enter(h, player, "Gun");
        Leave(h, player, "Gun");
        // The hide begun by leaving is now halfway. The new hint does not cancel it, so the panel
        // goes at 0.6 s and is missing at 0.7 s, although the bag hint was shown only 0.4 s
        // earlier.
        h.RunSeconds(0.3f);
        Enter(h, player, "hint");
        Assert.True(h.IsActive("info"));
        h.RunSeconds(0.4f);
        Assert.False(h.IsActive("info"));
    }
}

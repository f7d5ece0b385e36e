/*
 * Checks how levels 2 to 5 pass from their opening to play: which camera is active, which controls
 * appear, and when the dialog asks. Zones are triggered through Send, which hands the player's
 * collider to the hook directly. Two tests empty a reference on a level script and check how far
 * its sequence gets, which fixes the order of its steps: what comes before the missing object has
 * happened, what comes after has not.
 */
using RotorCity.Game.Gameplay;
using RotorCity.Game.Gameplay.Missions;
using RotorCity.Game.Gameplay.Vehicles;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Packages.Paths;
using RotorCity.Platform.Physics;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Gameplay;

public class MissionOpeningTests
{
    /// <summary>
    /// The CharacterMover is itself a Collider, so it can be passed to a trigger hook as the body
    /// that entered.
    /// </summary>
    private static Collider PlayerBody(Harness h) => h.World.FindWithTag("Player")!.GetComponent<CharacterMover>()!;

    private static void Send(Harness h, string tag, Hook hook) =>
        h.World.SendTrigger(h.World.FindIncludingInactive(tag + " Trigger")!, hook, PlayerBody(h));

    [Fact]
    public void Level_2_stops_its_opening_flight_at_the_conversation_point_and_asks_after_11_s_whatever_the_player_does()
    {
        var h = GameFixture.PlayLevel(2);
        var script = h.World.FindComponent<level2_Script>()!;
        // A held key and an early trigger act as interference; neither may shorten the flight or
        // bring the dialog forward.
        h.World.Input.SetKey(Key.W, true);
        Send(h, "info", Hook.TriggerEnter);
        // Checks at 10.8 s and 11.1 s bracket the 11 s opening. The follower is disabled at the
        // end, so it no longer moves the camera off the conversation point.
        h.RunSeconds(10.8f);
        Assert.False(h.IsActive("ObjectiveDialougeBox"));
        Assert.True(script.dummyCam!.GetComponent<PathFollower>()!.Enabled);
        h.RunSeconds(0.3f);
        Assert.True(h.IsActive("ObjectiveDialougeBox"));
        Assert.False(script.dummyCam.GetComponent<PathFollower>()!.Enabled);
        Assert.Equal(script.conversationPoint!.Placement.Position, script.dummyCam.Placement.Position);
        h.World.Input.SetKey(Key.W, false);

        Assert.True(h.Click("ObjectiveOk"));
        Assert.True(script.playerCam!.ActiveSelf);
        Assert.False(script.dummyCam.ActiveSelf);
        Assert.True(h.IsActive("Runner"));
        Assert.True(h.IsActive("Shooting"));
    }

    [Theory]
    [InlineData("info", "Pick up the Guns")]
    [InlineData("Gun", "Kill the Enimies")]
    public void Level_2_hints_show_on_entry_and_go_0_6_s_after_the_player_leaves(string tag, string hint)
    {
        var h = GameFixture.PlayLevel(2);
        Send(h, tag, Hook.TriggerEnter);
        Assert.Equal(hint, h.Text("infoText"));
        Send(h, tag, Hook.TriggerExit);
        h.RunSeconds(0.5f);
        Assert.True(h.IsActive("info"));
        h.RunSeconds(0.2f);
        Assert.False(h.IsActive("info"));
    }

    [Fact]
    public void Level_3_hands_over_the_car_controls_and_the_clock_but_no_guns()
    {
        var h = GameFixture.PlayLevel(3);
        var script = h.World.FindComponent<level3_Script>()!;
        var g = h.World.ClassState.LiveInstance<gamePlayScript>()!;
        h.RunSeconds(2f);
        Assert.True(h.Click("ObjectiveOk"));
        Assert.True(g.isTime);
        Assert.True(h.IsActive("TimeImg"));
        Assert.True(h.IsActive("Runner"));
        // Level 3 is played with the car and the clock, so the shooting controls stay off even
        // after the hand-over.
        Assert.False(h.IsActive("Shooting"));
        Assert.True(script.playerCam!.ActiveSelf);
        Assert.False(script.dummyCam!.ActiveSelf);
    }

    [Fact]
    public void An_empty_opening_camera_stops_the_hand_over_before_the_gameplay_camera()
    {
        var h = GameFixture.PlayLevel(4);
        var script = h.World.FindComponent<level4_Script>()!;
        SceneObject playerCam = script.playerCam!;
        // Switched off by hand, because a camera that was already active would look like a
        // completed hand-over.
        playerCam.SetActive(false);
        // The controls are switched on before dummyCam is used and playerCam after it, so the
        // empty reference leaves the player with controls but without the gameplay camera. The
        // click itself still reports success.
        script.dummyCam = null;
        Assert.True(h.Click("ObjectiveOk"));
        Assert.True(h.IsActive("Runner"));
        Assert.True(h.IsActive("Shooting"));
        Assert.False(playerCam.ActiveSelf);
    }

    [Fact]
    public void In_level_5_a_hint_trigger_without_its_guns_shows_the_hint_and_stops_before_the_shooting_controls()
    {
        var h = GameFixture.PlayLevel(5);
        Assert.True(h.Click("ObjectiveOk"));
        Collider player = PlayerBody(h);
        // Getting into the car is what activates the hint trigger, so it has to come before the
        // zone is looked up and entered.
        h.World.FindComponent<conversionScript>()!.car_Entered();
        h.Step();
        SceneObject zone = h.Object("hint Trigger");
        // The script sits on the zone itself, so only this zone loses its guns. The hint text is
        // set before they are needed and the shooting controls after, which is why one appears and
        // the other does not.
        zone.GetComponent<level5_Script>()!.Guns = null;
        h.World.SendTrigger(zone, Hook.TriggerEnter, player);
        Assert.Equal("Pick the Gun and Destroy Vehicle", h.Text("infoText"));
        Assert.False(h.IsActive("Shooting"));
    }
}

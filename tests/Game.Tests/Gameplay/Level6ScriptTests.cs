/*
 * Covers the opening flight of level 6, the hand-over to the player and the hint zone. Level6
 * returns the harness with the level's script, whose cameras, conversation point and rotor sound
 * are then compared with the state of the scene. The rotor volume is 0.05 at the end of the flight
 * and 0.2 after the hint zone is entered.
 */
using System.Numerics;
using RotorCity.Game.Gameplay.Missions;
using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Paths;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Gameplay;

public class Level6ScriptTests
{
    private static (Harness H, level6_Script Script) Level6()
    {
        var h = GameFixture.PlayLevel(6);
        return (h, h.World.FindComponent<level6_Script>()!);
    }

    [Fact]
    public void The_end_of_the_opening_flight_stops_the_camera_at_the_conversation_point_with_the_dialog_and_a_quiet_rotor()
    {
        var (h, script) = Level6();
        PathFollower flight = script.dummyCam!.GetComponent<PathFollower>()!;
        // The 30 s are an upper limit, not the length of the flight; the wait ends when the
        // follower is disabled.
        Assert.True(h.RunUntil(() => !flight.Enabled, 30f), "the flight never ended");
        Assert.True(flight.IsStopped);
        Assert.Equal(script.conversationPoint!.Placement.Position, script.dummyCam.Placement.Position);
        Assert.True(h.IsActive("ObjectiveDialougeBox") && h.IsActive("Level6Dialogue"));
        Assert.Equal(0.05f, script.heliSound!.Volume, 3);
    }

    [Fact]
    public void Starting_hands_over_the_view_both_control_sets_and_the_mission_banner()
    {
        var (h, script) = Level6();
        Assert.True(h.Click("ObjectiveOk"));
        h.Step();
        Assert.True(script.playerCam!.ActiveSelf);
        Assert.False(script.dummyCam!.ActiveSelf);
        Assert.True(h.IsActive("Runner") && h.IsActive("Shooting") && h.IsActive("Mission"));
    }

    [Fact]
    public void The_hint_shows_on_every_entry_turns_the_rotor_up_and_each_entry_hides_it_4_s_later()
    {
        var (h, script) = Level6();
        h.Click("ObjectiveOk");
        SceneObject zone = h.World.FindWithTag("hint")!;
        SceneObject player = GameFixture.PinPlayer(h, zone.Placement.Position);
        h.Step(2);
        Assert.True(h.IsActive("info"));
        Assert.Equal("Kill all of them and destroy helicopter", h.Text("infoText"));
        Assert.Equal(0.2f, script.heliSound!.Volume, 3);
        // Leaving does not hide the hint in this level. The player is moved off so that coming
        // back counts as a new entry.
        player.Placement.Position = zone.Placement.Position + new Vector3(0f, 0f, 20f);
        h.RunSeconds(4.8f);
        Assert.False(h.IsActive("info"), "hidden 4 s after the entry and 0.6 s of its hide");
        player.Placement.Position = zone.Placement.Position;
        h.Step(2);
        Assert.True(h.IsActive("info"), "shown again on the next entry");
        // The second entry has its own 4 s: the hint is still up at 3.8 s and gone at 4.8 s, once
        // the 0.6 s hide is over.
        h.RunSeconds(3.8f);
        Assert.True(h.IsActive("info"));
        h.RunSeconds(1f);
        Assert.False(h.IsActive("info"));
    }
}

/*
 * Follows the opening of level 10 on the clock and then the hand-over to the player. At 5 s
 * cutScene gives way to cutSceneStill with dummyCam at the prisoner, and at 8 s dummyCam stands at
 * the conversation point with the dialog up. Confirming that dialog swaps dummyCam for playerCam.
 */
using RotorCity.Game.Gameplay.Missions;
using RotorCity.Platform.Input;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Gameplay;

public class Level10ScriptTests
{
    [Fact]
    public void The_opening_cuts_to_the_prisoner_at_5_s_and_shows_the_dialog_at_8_s_whatever_the_player_does()
    {
        var h = GameFixture.PlayLevel(10);
        var script = h.World.FindComponent<level10_Script>()!;
        // Key and button stay held throughout, so an opening that input could skip or delay would
        // miss the times below.
        h.World.Input.State.SetKey(Key.W, true);
        h.World.Input.State.SetMouseButton(MouseButton.Left, true);
        Assert.False(h.IsActive("ObjectiveDialougeBox"));
        Assert.True(script.cutScene!.ActiveSelf);
        h.RunSeconds(4.9f);
        Assert.True(script.cutScene.ActiveSelf);
        // The waits bracket each moment: 4.9 and 5.1 s around the cut, then 7.9 and 8.1 s around
        // the dialog.
        h.RunSeconds(0.2f);
        Assert.False(script.cutScene.ActiveSelf);
        Assert.True(script.cutSceneStill!.ActiveSelf);
        Assert.Equal(script.prisonerPos!.Placement.Position, script.dummyCam!.Placement.Position);
        h.RunSeconds(2.8f);
        Assert.False(h.IsActive("ObjectiveDialougeBox"));
        h.RunSeconds(0.2f);
        Assert.True(h.IsActive("ObjectiveDialougeBox"));
        Assert.True(script.cutSceneStill.ActiveSelf);
        Assert.Equal(script.ConversationPoint!.Placement.Position, script.dummyCam.Placement.Position);
    }

    [Fact]
    public void Starting_hands_the_view_and_both_control_sets_to_the_player()
    {
        var h = GameFixture.PlayLevel(10);
        h.RunSeconds(8.1f);
        Assert.True(h.Click("ObjectiveOk"));
        h.Step();
        var script = h.World.FindComponent<level10_Script>()!;
        Assert.True(script.playerCam!.ActiveSelf);
        Assert.False(script.dummyCam!.ActiveSelf);
        Assert.True(h.IsActive("Runner") && h.IsActive("Shooting"));
    }
}

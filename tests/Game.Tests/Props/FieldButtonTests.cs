/*
 * Checks how a button annotation gets its width and how the overlay turns annotated fields into
 * buttons. The first test changes a static default shared by the whole process, so it restores the
 * old value in a finally block, even when an assert throws.
 */
using RotorCity.Game.Gameplay;
using RotorCity.Game.Props;
using RotorCity.Platform.Dev;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Props;

public class FieldButtonTests
{
    [Fact]
    public void An_annotation_takes_the_default_width_of_the_moment_it_is_made()
    {
        float before = InspectorButtonAttributes.kDefaultButtonWidth;
        try
        {
            // Built while the shared default is still 80. The change to 140 must not reach it,
            // since the width is taken once, at construction.
            var early = new InspectorButtonAttributes("Open");
            InspectorButtonAttributes.kDefaultButtonWidth = 140f;
            var late = new InspectorButtonAttributes("Close");
            Assert.Equal(80f, early.ButtonWidth);
            Assert.Equal(140f, late.ButtonWidth);
            Assert.Equal("Close", late.MethodName);
            late.ButtonWidth = 60f;
            Assert.Equal(60f, late.ButtonWidth);
        }
        finally
        {
            InspectorButtonAttributes.kDefaultButtonWidth = before;
        }
    }

    [Fact]
    public void The_field_button_on_the_gameplay_controller_completes_the_level()
    {
        Harness h = GameFixture.PlayLevel(2);
        var controller = h.World.ClassState.LiveInstance<gamePlayScript>()!;
        List<FieldButton> buttons = DevOverlayModel.Buttons(controller);
        Assert.Equal([nameof(gamePlayScript.ShowGameComplete), nameof(gamePlayScript.ShowGameOver)], buttons.Select(b => b.MethodName));

        new DevOverlayModel(h.World).Press(buttons[0]);
        // The press is judged a second later by its results: the dialogue is up and "Comp" was
        // logged exactly once.
        h.RunSeconds(1f);
        Assert.True(h.IsActive("GameCompleteDialouge"));
        Assert.Equal(1, h.LogCount("Comp"));
    }
}

/*
 * Uses the cursor lock to tell whether the mouse steers: free behind the opening dialog, locked
 * once it is dismissed, and free again in the pause.
 */
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Player;

public class PlayerControlGateTests
{
    [Fact]
    public void The_mouse_steers_the_view_only_while_the_level_runs_without_a_dialog()
    {
        var h = GameFixture.PlayLevel(1);
        h.Step(2);
        Assert.True(h.IsActive("Runner"));
        Assert.False(h.World.Input.CursorLocked);
        Assert.True(h.Click("ObjectiveOk"));
        h.Step(2);
        Assert.True(h.World.Input.CursorLocked);
        h.Click("PauseButton");
        h.Step();
        Assert.False(h.World.Input.CursorLocked);
    }
}

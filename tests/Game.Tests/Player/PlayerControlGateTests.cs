/*
 * Moves the mouse by the same distance in three states of level 1, and checks that the view turns
 * only while the cursor is locked, which it is neither under the objective dialog nor under the
 * pause dialog.
 */
using System.Numerics;
using RotorCity.Platform.Input;
using RotorCity.Platform.Packages.Character;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Player;

public class PlayerControlGateTests
{
    // Moves the mouse 100 pixels to the right over one frame and says how far the view turned, in degrees.
    private static float TurnFromMouse(Harness h, OrbitCamera view)
    {
        float before = view.GetH();
        h.World.Input.MoveMouse(h.World.Input.State.MousePosition + new Vector2(100f, 0f));
        h.Step();
        return MathF.Abs(view.GetH() - before);
    }

    [Fact]
    public void The_mouse_steers_the_view_only_while_the_level_runs_without_a_dialog()
    {
        var h = GameFixture.PlayLevel(1);
        var view = h.World.FindComponent<OrbitCamera>()!;
        h.Step(2);
        Assert.True(h.IsActive("Runner"));
        Assert.False(h.World.Input.CursorLocked);
        // The runner is already active here, so it is the open objective dialog that keeps the
        // view still. The turn must be exactly 0, not merely small.
        Assert.Equal(0f, TurnFromMouse(h, view));

        Assert.True(h.Click("ObjectiveOk"));
        h.RunSeconds(0.2f);
        Assert.True(h.World.Input.CursorLocked);
        Assert.True(TurnFromMouse(h, view) > 10f, "a captured mouse turns the view");

        h.Tap(Key.Escape);
        Assert.True(h.IsActive("PauseDialougeBox"));
        Assert.False(h.World.Input.CursorLocked);
        Assert.Equal(0f, TurnFromMouse(h, view));
    }
}

/*
 * Checks that a toast notice covers no control that answers the player on four screens, and that
 * hiding it removes it. The menu, showroom and missions helpers each build on the one before,
 * clicking onward from the main menu, while the level helper starts a level directly. The test
 * then shows a toast, compares its rectangle with the selectables in the draw list and hides it
 * again.
 */
using RotorCity.Platform.Ui;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Frontend;

public class ToastPlacementTests
{
    private static Harness Menu()
    {
        var h = Harness.Start(GameFixture.Configure(), "MainMenu");
        h.Step();
        return h;
    }

    private static Harness Showroom()
    {
        var h = Menu();
        h.Click("PlayButton");
        h.WaitUntil(() => !h.IsActive("Loading"), 1f, "the loading overlay goes");
        return h;
    }

    private static Harness Missions()
    {
        var h = Showroom();
        h.Click("SelectButton");
        h.WaitUntil(() => h.IsActive("LevelSelectionScene") && !h.IsActive("LevelLoading"), 2f, "the level selection is up");
        return h;
    }

    private static Harness Level()
    {
        var h = GameFixture.PlayLevel(2);
        if (h.IsActive("ObjectiveOk")) h.Click("ObjectiveOk");
        h.RunSeconds(0.3f);
        return h;
    }

    public static TheoryData<string> Screens => ["menu", "showroom", "missions", "level"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_notice_covers_no_control_the_player_can_press_and_goes_when_hidden(string screen)
    {
        Harness h = screen switch
        {
            "menu" => Menu(),
            "showroom" => Showroom(),
            "missions" => Missions(),
            _ => Level(),
        };
        Toast.Show(h.World, "Screenshot saved: screenshots/rotorcity-20270102-201937-786.png");
        h.Step();
        CanvasRect notice = UiRect.RectOf(h.Object("ToastStrip"));
        // Refreshed by hand so the list read below matches the screen with the toast on it.
        h.World.Ui.RefreshDrawList();
        var covered = h.World.Ui.DrawList.OfType<Selectable>()
            .Where(s => s.Answers && Overlap(notice, s.Rect))
            .Select(s => s.SceneObject.Name)
            .ToList();
        Assert.Empty(covered);

        Toast.Hide(h.World);
        Assert.False(h.IsActive("ToastStrip"));
    }

    /// <summary>
    /// Strict comparisons, so rectangles that only touch do not overlap: a notice ending at 40 and
    /// a button starting at 40 pass.
    /// </summary>
    private static bool Overlap(CanvasRect a, CanvasRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}

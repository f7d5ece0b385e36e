/*
 * Checks the layout of titles, texts and buttons by comparing their rectangles. The first test
 * pairs the titles of a scene with the buttons of the same dialog or menu, which ScopeOf()
 * decides, and gathers the overlaps so that a failure names them all.
 */
using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Frontend;

public class TitleLayoutTests
{
    [Theory]
    [InlineData("MainMenu")]
    [InlineData("GamePlay")]
    public void No_button_of_a_panel_or_dialog_covers_its_title(string scene)
    {
        Harness h = scene == "MainMenu" ? Harness.Start(GameFixture.Configure(), "MainMenu") : GameFixture.PlayLevel(2);
        h.Step();
        var overlaps = new List<string>();
        // Objects are picked by name ending and a Text component, without asking whether they are
        // active. The check below guards against passing with no titles at all.
        var titles = h.World.Objects.Where(o => !o.IsDestroyed && o.Name.EndsWith("Title", StringComparison.Ordinal) && o.GetComponent<Text>() is not null).ToList();
        Assert.NotEmpty(titles);
        foreach (SceneObject title in titles)
        {
            SceneObject owner = ScopeOf(title);
            CanvasRect t = UiRect.RectOf(title);
            // Buttons under another scope are skipped, since separate dialogs may share the same
            // place on the screen.
            foreach (SceneObject o in h.World.Objects)
            {
                // A title inside a button is its caption.
                if (o.IsDestroyed || o.GetComponent<Button>() is null || !o.IsSelfOrDescendantOf(owner) || ScopeOf(o) != owner
                    || title.IsSelfOrDescendantOf(o)) continue;
                CanvasRect b = UiRect.RectOf(o);
                // Rectangles that merely touch count as apart: a button starting at 100 does not
                // cover a title ending at 100.
                bool apart = b.Right <= t.X || t.Right <= b.X || b.Bottom <= t.Y || t.Bottom <= b.Y;
                if (!apart) overlaps.Add($"{o.Name} covers {title.Name}");
            }
        }
        Assert.Empty(overlaps);
    }

    [Fact]
    public void The_rate_dialog_holds_its_line_just_above_its_buttons_with_no_empty_band()
    {
        Harness h = Harness.Start(GameFixture.Configure(), "MainMenu");
        h.Step();
        Assert.True(h.Click("RateButton"));
        h.Step();
        CanvasRect text = UiRect.RectOf(h.Object("RateText")), button = UiRect.RectOf(h.Object("LikeButton"));
        CanvasRect panel = UiRect.RectOf(h.Object("rateDialougePanel"));
        Assert.InRange(button.Y - text.Bottom, 10f, 60f);
        Assert.True(button.Bottom <= panel.Bottom, "the buttons leave the dialog");
    }

    // A title belongs to the dialog or menu it sits in: the nearest object with a focus scope, else its root.
    private static SceneObject ScopeOf(SceneObject o)
    {
        SceneObject at = o;
        // The walk starts at the object itself, so one that carries a scope is its own answer.
        for (SceneObject? p = o; p is not null; p = p.Parent)
        {
            at = p;
            if (p.GetComponent<FocusScope>() is not null) return p;
        }
        return at;
    }
}

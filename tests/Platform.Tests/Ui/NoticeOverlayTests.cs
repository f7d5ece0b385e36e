/*
 * Checks that notices queue up, time out and share the screen with toasts. The tests post to a
 * NoticeOverlay in a harness world, step or run it, and read the strips by object name. A step is
 * needed after Post before the notice can be read.
 */
using RotorCity.Platform.Ui;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Ui;

public sealed class NoticeOverlayTests
{
    [Fact]
    public void Notices_show_one_after_another_for_their_time_even_while_the_game_is_paused()
    {
        var h = Harness.Start(_ => { });
        NoticeOverlay overlay = NoticeOverlay.Create(h.World);
        // Stops game time, so the notices can only run out if they are timed by something else.
        h.World.Clock.TimeScale = 0f;

        overlay.Post("first");
        overlay.Post("second");
        h.Step();
        Assert.Equal(("first", "first"), (overlay.Showing, h.Text("NoticeText")));

        // The extra 0.1 s carries the run safely past the change of notice.
        h.RunSeconds(NoticeOverlay.ShowSeconds + 0.1f);
        Assert.Equal("second", h.Text("NoticeText"));

        h.RunSeconds(NoticeOverlay.ShowSeconds + 0.1f);
        Assert.Null(overlay.Showing);
        Assert.False(h.IsActive("NoticeStrip"));

        overlay.Post("later");
        h.Step();
        Assert.Equal("later", h.Text("NoticeText"));
    }

    [Fact]
    public void A_toast_shown_with_a_notice_stands_below_it_and_goes_back_up_when_the_notice_has_gone()
    {
        var h = Harness.Start(_ => { });
        NoticeOverlay overlay = NoticeOverlay.Create(h.World);
        h.Step();
        // Sixty seconds keep this toast up while the notice arrives.
        Toast.Show(h.World, "Screenshot saved", seconds: 60f);
        h.Step();
        float alone = UiRect.RectOf(h.Object("ToastStrip")).Y;

        overlay.Post("Your progress could not be saved");
        h.Step();
        CanvasRect notice = UiRect.RectOf(h.Object("NoticeStrip")), toast = UiRect.RectOf(h.Object("ToastStrip"));
        // Y grows downwards, so a top edge at or past the notice's bottom means below it.
        Assert.True(toast.Y >= notice.Bottom, $"toast at {toast.Y}, notice down to {notice.Bottom}");

        // A toast shown while the notice is up starts below it too.
        Toast.Show(h.World, "Screenshot saved");
        // Read without a step in between: the toast must be placed correctly as soon as it is
        // shown.
        Assert.True(UiRect.RectOf(h.Object("ToastStrip")).Y >= notice.Bottom);

        h.RunSeconds(NoticeOverlay.ShowSeconds + 0.1f);
        Toast.Show(h.World, "Screenshot saved");
        h.Step();
        Assert.False(h.IsActive("NoticeStrip"));
        // The toast must return to exactly the place it had with no notice up.
        Assert.Equal(alone, UiRect.RectOf(h.Object("ToastStrip")).Y);
    }
}

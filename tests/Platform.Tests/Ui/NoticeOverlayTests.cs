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
        h.World.Clock.TimeScale = 0f;

        overlay.Post("first");
        overlay.Post("second");
        h.Step();
        Assert.Equal(("first", "first"), (overlay.Showing, h.Text("NoticeText")));

        h.RunSeconds(NoticeOverlay.ShowSeconds + 0.1f);
        Assert.Equal("second", h.Text("NoticeText"));

        h.RunSeconds(NoticeOverlay.ShowSeconds + 0.1f);
        Assert.Null(overlay.Showing);
        Assert.False(h.IsActive("NoticeStrip"));

        overlay.Post("later");
        h.Step();
        Assert.Equal("later", h.Text("NoticeText"));
    }
}

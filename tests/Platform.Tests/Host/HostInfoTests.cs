/*
 * Checks that window reports raise focus events on a change of focus alone, and that an exception
 * in a handler ends up in the log instead of reaching the caller.
 */
using RotorCity.Platform.Core;

namespace RotorCity.Platform.Tests.Host;

public sealed class HostInfoTests
{
    [Fact]
    public void Focus_events_fire_on_changes_only_and_a_failing_handler_is_logged()
    {
        var sink = new RotorCity.Platform.Logging.MemorySink();
        var log = new RotorCity.Platform.Logging.Log();
        log.AddSink(sink);
        var world = new World(new WorldOptions { Log = log });
        var seen = new List<string>();
        world.Host.FocusLost += () => seen.Add("lost");
        world.Host.FocusGained += () => seen.Add("gained");

        // The first report raises nothing, the second raises lost, the repeat is silent and the
        // last raises gained. The size of the last report is the one kept.
        world.Host.ReportWindow(800, 600, focused: true, minimized: false);
        world.Host.ReportWindow(800, 600, focused: false, minimized: true);
        world.Host.ReportWindow(800, 600, focused: false, minimized: true);
        world.Host.ReportWindow(1024, 768, focused: true, minimized: false);

        Assert.Equal(["lost", "gained"], seen);
        Assert.True(world.Host.HasWindow);
        Assert.Equal((1024, 768), (world.Host.ScreenWidth, world.Host.ScreenHeight));

        world.Host.FocusLost += () => throw new InvalidOperationException("boom");
        // SetFocus must return normally although the handler throws, or the log check would not be
        // reached.
        world.Host.SetFocus(false);
        Assert.Contains(sink.Lines, l => l.Level == RotorCity.Platform.Logging.LogLevel.Error && l.Text.Contains("boom", StringComparison.Ordinal));
    }
}

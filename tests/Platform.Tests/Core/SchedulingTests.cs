/*
 * Checks delayed calls, repeating calls and routines of a component against the world's scaled
 * clock. Each test takes a fresh world from Setup, schedules work on the Recorder, steps frames of
 * 0.1 s and reads what the Recorder wrote to the shared journal. Events picks the lines under test
 * by prefix, so other lines in the same journal do not disturb the counts.
 */
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Core;

public class SchedulingTests
{
    /// <summary>
    /// Setup uses up the first frame and clears the journal, so a test starts at time 0.1 with an
    /// empty list. Due times below count from there.
    /// </summary>
    private static (Harness H, Recorder R, List<string> Journal) Setup()
    {
        var h = Harness.Start(_ => { }, frameTime: 0.1f);
        var journal = new List<string>();
        var r = h.World.CreateObject("a").AddComponent<Recorder>(x => x.Journal = journal);
        h.Step();
        journal.Clear();
        return (h, r, journal);
    }

    private static List<string> Events(List<string> journal, string prefix) =>
        journal.Where(e => e.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    [Fact]
    public void A_scheduled_operation_runs_once_after_its_delay_of_scaled_time()
    {
        var (h, r, journal) = Setup();
        // Due at 0.1 + 0.25 = 0.35, which falls between frames: 0.2 and 0.3 are too early, so the
        // call runs in the frame at 0.4.
        r.Invoke(nameof(Recorder.Ping), 0.25f);
        Assert.True(r.IsInvoking(nameof(Recorder.Ping)));
        h.Step(2);
        Assert.Empty(Events(journal, "r:ping"));
        h.Step();
        Assert.Equal(["r:ping@0.40"], Events(journal, "r:ping"));
        Assert.False(r.IsInvoking(nameof(Recorder.Ping)));
        h.Step(5);
        Assert.Single(Events(journal, "r:ping"));
    }

    [Fact]
    public void A_repeating_operation_stands_still_at_time_scale_zero_and_can_be_cancelled()
    {
        var (h, r, journal) = Setup();
        // Due at 0.2, 0.4 and 0.6. Three steps reach 0.4 and give two pings, ten frames at scale
        // zero add none, and two more steps reach 0.6 and give the third.
        r.InvokeRepeating(nameof(Recorder.Ping), 0.1f, 0.2f);
        h.Step(3);
        Assert.Equal(2, Events(journal, "r:ping").Count);
        h.World.Clock.TimeScale = 0f;
        h.Step(10);
        Assert.Equal(2, Events(journal, "r:ping").Count);
        h.World.Clock.TimeScale = 1f;
        h.Step(2);
        Assert.Equal(3, Events(journal, "r:ping").Count);
        r.CancelInvoke(nameof(Recorder.Ping));
        h.Step(5);
        Assert.Equal(3, Events(journal, "r:ping").Count);
    }

    [Fact]
    public void Scheduled_operations_survive_deactivation_and_die_with_the_object()
    {
        var (h, r, journal) = Setup();
        r.Invoke(nameof(Recorder.Ping), 0.1f);
        r.SceneObject.SetActive(false);
        h.Step();
        Assert.Single(Events(journal, "r:ping"));

        r.SceneObject.SetActive(true);
        r.Invoke(nameof(Recorder.Ping), 0.1f);
        // Destroying the object before the due frame drops the pending call, so the count stays at
        // the one ping from the deactivated phase.
        h.World.Destroy(r.SceneObject);
        h.Step(3);
        Assert.Single(Events(journal, "r:ping"));
    }

    [Fact]
    public void Scheduling_an_unknown_operation_logs_and_does_nothing()
    {
        var (h, r, _) = Setup();
        r.Invoke("NoSuchThing", 0.1f);
        h.Step(2);
        Assert.Contains("Recorder has no operation 'NoSuchThing' to schedule", h.LogTexts);
    }

    [Fact]
    public void A_routine_runs_its_first_steps_at_once_and_waits_scaled_time()
    {
        var (h, r, journal) = Setup();
        // The first step is written inside StartRoutine, before any frame. The wait ends at 0.35
        // of scaled time, so the frame at 0.4 writes step2 and the frame after it step3.
        r.StartRoutine(r.Steps(0.25f));
        Assert.Equal(["r:step1"], Events(journal, "r:step"));
        h.World.Clock.TimeScale = 0f;
        h.Step(10);
        Assert.Equal(["r:step1"], Events(journal, "r:step"));
        h.World.Clock.TimeScale = 1f;
        h.Step(3);
        Assert.Equal(["r:step1", "r:step2@0.40"], Events(journal, "r:step"));
        h.Step();
        Assert.Equal(["r:step1", "r:step2@0.40", "r:step3"], Events(journal, "r:step"));
    }

    [Fact]
    public void A_zero_second_wait_lasts_until_the_next_frame()
    {
        var (h, r, journal) = Setup();
        r.StartRoutine(r.Steps(0f));
        Assert.Equal(["r:step1"], Events(journal, "r:step"));
        h.Step();
        Assert.Equal(2, Events(journal, "r:step").Count);
        h.Step();
        Assert.Equal(3, Events(journal, "r:step").Count);
    }

    [Fact]
    public void A_routine_stops_for_good_on_deactivation_and_on_destruction()
    {
        var (h, r, journal) = Setup();
        r.StartRoutine(r.Steps(0.1f));
        r.SceneObject.SetActive(false);
        h.Step(3);
        // Activating the object again does not resume the routine: step2 would be due within these
        // frames but must be missing.
        r.SceneObject.SetActive(true);
        h.Step(3);
        Assert.Equal(["r:step1"], Events(journal, "r:step"));

        journal.Clear();
        r.StartRoutine(r.Steps(0.1f));
        h.World.Destroy(r.SceneObject);
        h.Step(3);
        Assert.Equal(["r:step1"], Events(journal, "r:step"));
    }
}

/*
 * Pins down the order and timing of component hooks over a world's frames. Recorder components
 * write each hook they receive into a shared journal as "label:hook", and the tests compare that
 * list after known numbers of steps. Journals are cleared between phases so that each assertion
 * sees only the hooks of its own phase. Creation and enabling happen outside the frame loop, while
 * start and the per-frame hooks need a step.
 */
using RotorCity.Platform.Core;
using RotorCity.Platform.Logging;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Core;

public class FrameOrderTests
{
    /// <summary>
    /// At the default of 0.02 s a frame holds exactly one physics step, so the journals show
    /// "physics" once per frame.
    /// </summary>
    private static Harness Empty(float frameTime = 0.02f) => Harness.Start(_ => { }, frameTime: frameTime);

    [Fact]
    public void A_new_object_is_created_at_once_starts_on_the_next_frame_then_runs_every_hook_in_order()
    {
        var h = Empty();
        var journal = new List<string>();
        // The journal is handed over in the initializer, which runs before the create hook;
        // otherwise that hook would have nowhere to write.
        h.World.CreateObject("a").AddComponent<Recorder>(r => r.Journal = journal);
        Assert.Equal(["r:create", "r:enable"], journal);

        journal.Clear();
        h.Step();
        Assert.Equal(["r:start", "r:physics", "r:update", "r:late", "r:ik"], journal);

        journal.Clear();
        h.Step();
        Assert.Equal(["r:physics", "r:update", "r:late", "r:ik"], journal);
    }

    [Fact]
    public void Objects_built_together_are_created_only_after_their_fields_are_set()
    {
        var h = Empty();
        var journal = new List<string>();
        // Without Build, create would run inside AddComponent, before the journal is assigned.
        // Build holds it back until the callback returns, which is why "built" comes first.
        h.World.Build(() =>
        {
            var r = h.World.CreateObject("a").AddComponent<Recorder>();
            journal.Add("built");
            r.Journal = journal;
        });
        Assert.Equal(["built", "r:create", "r:enable"], journal);
    }

    [Fact]
    public void An_object_made_during_a_frame_starts_on_the_following_frame()
    {
        var h = Empty();
        var journal = new List<string>();
        var spawner = h.World.CreateObject("spawner").AddComponent<Spawner>(s => s.Journal = journal);
        h.Step();
        // The new object gets no late or ik hook in the frame that made it, although those phases
        // come after the update that spawned it.
        Assert.Equal(["b:create", "b:enable"], journal);
        journal.Clear();
        h.Step();
        Assert.Equal(["b:start", "b:physics", "b:update", "b:late", "b:ik"], journal);
        Assert.NotNull(spawner);
    }

    [Fact]
    public void Physics_steps_follow_scaled_time_and_stop_at_time_scale_zero()
    {
        var h = Empty(frameTime: 0.05f);
        var journal = new List<string>();
        h.World.CreateObject("a").AddComponent<Recorder>(r => r.Journal = journal);
        h.Step(4); // 0.2 s: ten steps of 0.02 s
        Assert.Equal(10, journal.Count(e => e == "r:physics"));

        journal.Clear();
        h.World.Clock.TimeScale = 0f;
        // Updates go on at time scale zero; only physics and the scaled clock stand still, so Time
        // keeps its earlier 0.2.
        h.Step(4);
        Assert.DoesNotContain("r:physics", journal);
        Assert.Equal(4, journal.Count(e => e == "r:update"));
        Assert.Equal(0.2, h.World.Clock.Time, 5);
    }

    [Fact]
    public void A_stalled_frame_is_cut_to_a_third_of_a_second()
    {
        var h = Empty();
        h.World.Step(5f);
        Assert.Equal(1f / 3f, h.World.Clock.UnscaledDeltaTime, 5);
        Assert.Equal(1.0 / 3.0, h.World.Clock.Time, 5);
    }

    [Fact]
    public void A_failing_hook_is_logged_with_its_component_and_hook_and_the_others_still_run()
    {
        var h = Empty();
        var journal = new List<string>();
        // The failing component is added first, so the recorder's updates show that the exception
        // doesn't end the frame for those after it. Two frames give two errors: a failing
        // component is tried again, not switched off.
        h.World.CreateObject("bad").AddComponent<Faulty>();
        h.World.CreateObject("good").AddComponent<Recorder>(r => r.Journal = journal);
        h.Step(2);
        Assert.Equal(2, journal.Count(e => e == "r:update"));
        var errors = h.LogSink.Lines.Where(l => l.Level == LogLevel.Error).ToList();
        Assert.Equal(2, errors.Count);
        Assert.StartsWith("Faulty on 'bad' failed in frame: InvalidOperationException: boom", errors[0].Text);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_their_hooks_stop()
    {
        var h = Empty();
        var journal = new List<string>();
        var parent = h.World.CreateObject("parent");
        h.World.CreateObject("child", parent).AddComponent<Recorder>(r => r.Journal = journal);
        h.Step();
        journal.Clear();

        parent.SetActive(false);
        h.Step();
        Assert.Equal(["r:disable"], journal);

        journal.Clear();
        parent.SetActive(true);
        h.Step();
        // There is no "r:start" in this list: start runs once in a component's life, not on every
        // enable.
        Assert.Equal(["r:enable", "r:physics", "r:update", "r:late", "r:ik"], journal);
    }

    [Fact]
    public void An_object_first_activated_later_is_created_then()
    {
        var h = Empty();
        var journal = new List<string>();
        var holder = h.World.CreateObject("holder");
        holder.SetActive(false);
        h.World.CreateObject("child", holder).AddComponent<Recorder>(r => r.Journal = journal);
        h.Step();
        Assert.Empty(journal);
        holder.SetActive(true);
        // Checked without a step, since create and enable run inside SetActive itself.
        Assert.Equal(["r:create", "r:enable"], journal);
    }

    [Fact]
    public void Destroy_marks_at_once_and_finishes_at_the_end_of_the_frame_and_a_delayed_destroy_waits()
    {
        var h = Empty(frameTime: 0.1f);
        var journal = new List<string>();
        var a = h.World.CreateObject("a");
        a.AddComponent<Recorder>(r => r.Journal = journal);
        h.Step();
        h.World.Destroy(a, 0.25f);
        // Two frames reach 0.2 s, short of the 0.25 s delay; the third reaches 0.3 s and the
        // object goes.
        h.Step(2);
        Assert.False(a.IsDestroyed);
        h.Step();
        Assert.True(a.IsDestroyed);
        // Counting from the end skips the frame hooks before it: disable must come directly before
        // destroy.
        Assert.Equal("r:destroy", journal[^1]);
        Assert.Equal("r:disable", journal[^2]);
        Assert.Null(h.World.Find("a"));
    }

    private sealed class Spawner : Component
    {
        public List<string> Journal { get; set; } = [];
        private bool _done;

        protected internal override void OnUpdate()
        {
            // Only one object is spawned; without this guard each later frame would add another
            // "b" and its hooks to the journal.
            if (_done) return;
            _done = true;
            World.CreateObject("b").AddComponent<Recorder>(r => { r.Journal = Journal; r.Label = "b"; });
        }
    }
}

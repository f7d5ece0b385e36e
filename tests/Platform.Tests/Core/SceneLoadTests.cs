/*
 * Checks scene loading, per-world class state, templates and object searches on a World driven
 * through Harness. Configure registers two scenes and a template, and the order of registration
 * gives the scene indices. A requested load takes effect in a following Step, so the tests step
 * before they look at the new scene. Registered stores itself in its world's ClassState, which
 * lets the tests tell a stored instance from a live one.
 */
using RotorCity.Platform.Core;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Core;

public class SceneLoadTests
{
    private sealed class Registered : Component
    {
        /// <summary>
        /// Follows World.Current, so the test with two worlds asks the wanted world's ClassState
        /// directly.
        /// </summary>
        public static Registered? Instance => World.Current.ClassState.Instance<Registered>();

        protected internal override void OnCreate()
        {
            // A live holder keeps its place, while an empty slot or a destroyed holder is
            // replaced.
            if (!IsLive(Instance)) World.ClassState.SetInstance(this);
        }
    }

    private static void Configure(World w)
    {
        w.Scenes.Add("First", world =>
        {
            world.CreateObject("first-only");
            world.CreateObject("registered").AddComponent<Registered>();
        });
        w.Scenes.Add("Second", world => world.CreateObject("second-only"));
        w.Templates.Register("Base", world => world.CreateObject("Base"));
    }

    [Fact]
    public void A_load_happens_between_frames_drops_pending_work_and_keeps_kept_objects()
    {
        var h = Harness.Start(Configure, "First", frameTime: 0.1f);
        var journal = new List<string>();
        var kept = h.World.Instantiate("Base")!;
        h.World.KeepAcrossLoads(kept);
        var keptRecorder = kept.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "kept"; });
        var local = h.World.Find("first-only")!.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "local"; });
        h.Step();
        // Both pings and the routine's wait fall due after 0.3 s, well inside the five 0.1 s
        // frames that follow the load. A missing local entry therefore means the work was dropped,
        // not that it was late.
        keptRecorder.Invoke(nameof(Recorder.Ping), 0.3f);
        local.Invoke(nameof(Recorder.Ping), 0.3f);
        local.StartRoutine(local.Steps(0.3f));

        h.World.LoadScene("Second");
        // The request alone changes nothing: the old scene is still active until the next step.
        Assert.True(h.IsActive("first-only"));
        h.Step(5);

        Assert.Equal("Second", h.World.CurrentSceneName);
        Assert.False(h.IsActive("first-only"));
        Assert.True(h.IsActive("second-only"));
        Assert.True(h.IsActive("Base"));
        Assert.Contains(journal, e => e.StartsWith("kept:ping", StringComparison.Ordinal));
        Assert.DoesNotContain(journal, e => e.StartsWith("local:ping", StringComparison.Ordinal));
        Assert.DoesNotContain(journal, e => e.StartsWith("local:step2", StringComparison.Ordinal));
    }

    [Fact]
    public void Loading_by_index_and_reloading_build_the_scene_afresh()
    {
        var h = Harness.Start(Configure, "First");
        var before = h.World.Find("first-only");
        h.World.ReloadScene();
        h.Step();
        var after = h.World.Find("first-only");
        Assert.NotNull(after);
        Assert.NotSame(before, after);
        Assert.True(before!.IsDestroyed);

        // Index 1 is "Second", the second scene added in Configure.
        h.World.LoadScene(1);
        h.Step();
        Assert.Equal(1, h.World.CurrentSceneIndex);
        // An unknown name is logged during the call itself, so no step is needed before reading
        // the log.
        h.World.LoadScene("Nowhere");
        Assert.Contains("no scene named 'Nowhere' in the scene table", h.LogTexts);
    }

    [Fact]
    public void Class_wide_state_is_fresh_in_every_run_and_a_destroyed_instance_is_not_live()
    {
        var first = Harness.Start(Configure, "First");
        Registered? registered = first.World.ClassState.LiveInstance<Registered>();
        Assert.NotNull(registered);

        // Started without a scene name, so no Registered is built here and the first world's
        // instance must not show through.
        var second = Harness.Start(Configure);
        Assert.Null(second.World.ClassState.Instance<Registered>());

        first.World.LoadScene("Second");
        first.Step();
        Assert.Null(first.World.ClassState.LiveInstance<Registered>());
        // The slot still holds the destroyed component; LiveInstance is what filters it out.
        Assert.NotNull(first.World.ClassState.Instance<Registered>());
    }

    [Fact]
    public void Copies_are_fresh_builds_of_the_template_and_finds_see_only_active_objects()
    {
        var h = Harness.Start(Configure, "First");
        var a = h.World.Instantiate("Base", new System.Numerics.Vector3(1, 2, 3))!;
        a.Tag = "Player";
        // Copying an object builds its template anew: the position carries over, but the tag set
        // on the first object does not.
        var b = h.World.Instantiate(a)!;
        Assert.NotSame(a, b);
        Assert.Equal("Base", b.TemplateName);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), b.Placement.Position);
        Assert.Equal(SceneObject.Untagged, b.Tag);

        Assert.Same(a, h.World.FindWithTag("Player"));
        a.SetActive(false);
        Assert.Null(h.World.FindWithTag("Player"));
        // Both objects are named "Base", so with the first one inactive the search must pass over
        // it and find the copy.
        Assert.Same(b, h.World.Find("Base"));
        Assert.NotNull(h.World.FindComponent<Registered>());
        Assert.Null(h.World.Instantiate("Missing"));
    }
}

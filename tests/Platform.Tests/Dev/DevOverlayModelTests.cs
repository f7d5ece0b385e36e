/*
 * Checks the model behind the development overlay: the buttons and values it reads from a
 * component, the object tree, the selection and the control of frames. Scene builds a small world
 * with one Crate in it, and the tests drive the model directly without drawing anything. Buttons
 * and Fields are static and need just the component, while pressing, selecting and listing go
 * through a model bound to the world.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Dev;
using RotorCity.Platform.Logging;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Dev;

public class DevOverlayModelTests
{
    /// <summary>
    /// AllowMultiple lets one field carry several buttons, as the field in Crate does.
    /// </summary>
    [AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
    private sealed class Button(string method) : Attribute, IFieldButton
    {
        public string MethodName { get; } = method;
        public float ButtonWidth { get; } = 120f;
    }

    private sealed class Crate : Component
    {
        /// <summary>
        /// Three cases on one field: a private method, a method that throws and a name with no
        /// method behind it.
        /// </summary>
        [Button(nameof(Open)), Button(nameof(Break)), Button("Vanish")]
        public bool buttons = true;
        public int hits = 3;
        public Vector3 Size { get; set; } = new(1f, 2f, 3f);
        public int Opened { get; private set; }

        private void Open() => Opened++;

        public void Break() => throw new InvalidOperationException("the crate will not break");
    }

    /// <summary>
    /// Yard holds Shed, which holds Crate, so the crate sits at depth 2. Sky is a second root
    /// without children.
    /// </summary>
    private static (Harness, DevOverlayModel, Crate) Scene()
    {
        var h = Harness.Start(_ => { });
        SceneObject yard = h.World.CreateObject("Yard");
        SceneObject shed = h.World.CreateObject("Shed", yard);
        Crate crate = h.World.CreateObject("Crate", shed).AddComponent<Crate>();
        h.World.CreateObject("Sky");
        return (h, new DevOverlayModel(h.World), crate);
    }

    [Fact]
    public void A_button_per_marked_operation_calls_it_even_when_private_and_a_failing_or_missing_one_is_logged()
    {
        var (h, model, crate) = Scene();
        List<FieldButton> buttons = DevOverlayModel.Buttons(crate);
        Assert.Equal(["Open", "Break", "Vanish"], buttons.Select(b => b.MethodName));
        Assert.All(buttons, b => Assert.Equal(120f, b.Width));

        model.Press(buttons[0]);
        model.Press(buttons[0]);
        Assert.Equal(2, crate.Opened);
        model.Press(buttons[1]);
        model.Press(buttons[2]);
        Assert.Contains(h.LogSink.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("the crate will not break", StringComparison.Ordinal));
        Assert.Contains(h.LogSink.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("no operation 'Vanish'", StringComparison.Ordinal));
        // The world must still step after the two failed presses.
        h.Step();
    }

    [Fact]
    public void Fields_and_properties_show_their_values_now()
    {
        var (_, _, crate) = Scene();
        // Changed after creation, so a value remembered from the initial 3 would fail the check.
        crate.hits = 1;
        List<MemberValue> fields = DevOverlayModel.Fields(crate);
        Assert.Contains(new MemberValue("hits", "1"), fields);
        Assert.Contains(new MemberValue("Size", "(1, 2, 3)"), fields);
        Assert.Contains(new MemberValue("Opened", "0"), fields);
        Assert.DoesNotContain(fields, f => f.Name == nameof(Component.Enabled));
    }

    [Fact]
    public void The_tree_shows_roots_unfolds_on_selection_and_a_filter_lists_matches_flat()
    {
        var (_, model, crate) = Scene();
        string Tree() => string.Join(" ", model.Rows().Select(r => $"{r.Depth}{r.Object.Name}"));
        Assert.Equal("0Yard 0Sky", Tree());
        // Selecting the crate unfolds its ancestors, which turns two rows into four. Folding Shed
        // then hides the crate but not Shed itself.
        Assert.True(model.SelectFirstWithButtons());
        Assert.Same(crate.SceneObject, model.Selected);
        Assert.Equal("0Yard 1Shed 2Crate 0Sky", Tree());
        model.Toggle(crate.SceneObject.Parent!);
        Assert.Equal("0Yard 1Shed 0Sky", Tree());
        // The filter ignores case and folding, and a match is listed at depth 0 although the crate
        // lies at depth 2.
        model.Filter = "crATE";
        Assert.Equal("0Crate", Tree());
    }

    [Fact]
    public void The_selection_is_the_runs_development_selection_only_while_the_overlay_is_open()
    {
        var (h, model, crate) = Scene();
        model.Select(crate.SceneObject);
        Assert.Null(h.World.Rendering.DevelopmentSelection);
        model.Open = true;
        Assert.Same(crate.SceneObject, h.World.Rendering.DevelopmentSelection);
        model.Select(null);
        Assert.Null(h.World.Rendering.DevelopmentSelection);
        model.Select(crate.SceneObject);
        // Closing the overlay clears the world's selection without a call to Select.
        model.Open = false;
        Assert.Null(h.World.Rendering.DevelopmentSelection);
    }

    /// <summary>
    /// With a frame of 0.02 s, a scale of 0.25 gives 0.005 in a running world. A single step while
    /// frozen gets the full 0.02 despite that scale, and a frozen frame with no step asked for
    /// returns false.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1f, true, 0.02f)]
    [InlineData(false, false, 0.25f, true, 0.005f)]
    [InlineData(true, false, 1f, false, 0.02f)]
    [InlineData(true, true, 0.25f, true, 0.02f)]
    public void Frozen_runs_step_only_the_frames_asked_for_and_the_scale_stretches_the_frame(bool frozen, bool stepOnce, float scale, bool steps, float dt)
    {
        var (_, model, _) = Scene();
        model.Frozen = frozen;
        model.TimeScale = scale;
        if (stepOnce) model.StepOneFrame();
        Assert.Equal(steps, model.NextFrame(0.02f, out float scaled));
        Assert.Equal(dt, scaled, 5);
        // A single step is used up.
        if (frozen) Assert.False(model.NextFrame(0.02f, out _));
    }
}

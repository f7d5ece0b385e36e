/*
 * Tests two components that type text into a label. UIMissionText starts when its panel is
 * activated, waits a second and adds a letter every 0.08 s; TextTyper takes the label's own
 * content, blanks it on its first frame and types it back, with an optional pause per letter.
 * Widget builds the small scene they share, at 0.01 s a frame, so the times used can be counted in
 * frames.
 */
using RotorCity.Game.Gameplay;
using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Gameplay;

public class MissionTextTests
{
    /// <summary>
    /// Puts a label under a panel and lets add attach the typing component to it. The active flag
    /// is applied last, so a test can build the panel switched off and choose the moment typing
    /// starts.
    /// </summary>
    private static (Harness H, SceneObject Panel, Text Text) Widget(string content, Action<SceneObject> add, bool active = true)
    {
        var h = Harness.Start(GameFixture.Configure(), frameTime: 0.01f);
        SceneObject panel = null!;
        Text text = null!;
        h.World.Build(() =>
        {
            panel = h.World.CreateObject("panel");
            SceneObject label = h.World.CreateObject("label", panel);
            text = label.AddComponent<Text>(t => t.Content = content);
            add(label);
            panel.SetActive(active);
        });
        return (h, panel, text);
    }

    [Fact]
    public void The_banner_types_nothing_for_a_second_then_a_letter_every_0_08_s()
    {
        var (h, panel, text) = Widget("old", l => l.AddComponent<UIMissionText>(m => m.story = "GO"), active: false);
        // Frames on an inactive panel must leave the old text alone. Activation blanks it at once,
        // before another frame runs.
        h.Step(10);
        Assert.Equal("old", text.Content);
        panel.SetActive(true);
        Assert.Equal("", text.Content);
        h.RunSeconds(0.99f);
        Assert.Equal("", text.Content);
        // The letters are due at 1 s and 1.08 s, so the checks at about 0.99, 1.01, 1.08 and 1.10
        // s see nothing, G, G and GO.
        h.RunSeconds(0.02f);
        Assert.Equal("G", text.Content);
        h.RunSeconds(0.07f);
        Assert.Equal("G", text.Content);
        h.RunSeconds(0.02f);
        Assert.Equal("GO", text.Content);
    }

    [Fact]
    public void A_banner_hidden_while_typing_stops_for_good_and_text_written_in_stays_in_front()
    {
        var (h, panel, text) = Widget("", l => l.AddComponent<UIMissionText>(m => m.story = "ABCDEFGH"));
        h.RunSeconds(1.05f);
        // The next letter is appended to whatever the label holds, so the mark stays in front and
        // the result is ">AB", not "AB".
        text.Content = ">" + text.Content;
        h.RunSeconds(0.1f);
        Assert.Equal(">AB", text.Content);
        panel.SetActive(false);
        h.RunSeconds(1f);
        panel.SetActive(true);
        // Time enough for the remaining letters if activation resumed or restarted the typing;
        // neither may happen.
        h.RunSeconds(2f);
        Assert.Equal(">AB", text.Content);
    }

    [Fact]
    public void A_long_story_types_on_without_making_garbage()
    {
        var (h, _, text) = Widget("", l => l.AddComponent<UIMissionText>(m => m.story = new string('x', 200)));
        // Past the letters at which the label's buffer last grows.
        h.RunSeconds(1f + 130 * 0.08f);
        Assert.Equal(0, Allocations.Least(() => h.RunSeconds(1f)));
        // Shows that letters were still arriving while memory was measured; a finished or stalled
        // banner would allocate nothing either. A second adds about 12 letters to the roughly 131
        // already there.
        Assert.InRange(text.Content.Length, 140, 200);
    }

    [Fact]
    public void The_typewriter_blanks_the_text_on_its_first_frame_and_types_it_again_a_letter_a_frame()
    {
        var (h, _, text) = Widget("Fly", l => l.AddComponent<TextTyper>());
        h.Step();
        Assert.Equal("", text.Content);
        h.Step();
        Assert.Equal("F", text.Content);
        h.Step();
        Assert.Equal("Fl", text.Content);
        h.Step();
        Assert.Equal("Fly", text.Content);
        h.Step(5);
        Assert.Equal("Fly", text.Content);
    }

    [Theory]
    [InlineData("", 0.05f, 0)]
    [InlineData("Go", 0.05f, 8)]
    public void A_letter_pause_holds_each_letter_on_top_of_its_frame(string content, float pause, int framesToFinish)
    {
        var (h, _, text) = Widget(content, l => l.AddComponent<TextTyper>(t => t.letterPause = pause));
        int frames = 0;
        h.Step();
        // Empty content already matches after the first step, which gives 0 frames. The limit of
        // 100 turns a label that never completes into a failed assertion instead of an endless
        // loop.
        while (text.Content != content && frames < 100)
        {
            h.Step();
            frames++;
        }
        Assert.Equal(content, text.Content);
        Assert.Equal(framesToFinish, frames);
    }
}

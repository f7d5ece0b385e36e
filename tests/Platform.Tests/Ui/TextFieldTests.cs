/*
 * Types, edits and pastes into a TextField in a small harness world and checks its value, shown
 * text and caret. Make builds a field with a value text and a hint, focuses it and steps once;
 * Play then turns a short script into key taps and typed text, stepping as it goes. Later tests
 * cover key repeat, submitting, losing the focus when hidden, and the blinking caret.
 */
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Ui;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Ui;

public class TextFieldTests
{
    private sealed record Rig(Harness H, TextField Field, Text Shown, Text Hint);

    /// <summary>
    /// A limit of 0 means no limit and a null filter accepts any printable text. Without a
    /// clipboard text the reader is left unset, which is itself a case under test.
    /// </summary>
    private static Rig Make(int limit = 0, Func<char, bool>? accepts = null, string? clipboard = null)
    {
        var h = Harness.Start(_ => { });
        World world = h.World;
        SceneObject canvas = world.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        SceneObject box = world.CreateObject("field", canvas);
        box.AddComponent<UiRect>().Place(new(0.5f, 0.5f), default, new(400f, 60f));
        box.AddComponent<Image>();
        Text shown = world.CreateObject("value", box).AddComponent<Text>();
        Text hint = world.CreateObject("hint", box).AddComponent<Text>(t => t.Content = "Type here");
        TextField field = box.AddComponent<TextField>(f =>
        {
            f.TextComponent = shown;
            f.Placeholder = hint;
            f.CharacterLimit = limit;
            f.Accepts = accepts;
        });
        if (clipboard is not null) world.Input.ReadClipboard = () => clipboard;
        field.Focus();
        h.Step();
        return new Rig(h, field, shown, hint);
    }

    /// <summary>Plays <paramref name="script"/>: plain text is typed, &lt;Key&gt; taps a key, ^V pastes.</summary>
    private static void Play(Harness h, string script)
    {
        // The index moves past a whole token each time: a key name up to its '>', two characters
        // for a paste, or a run of text up to the next '<' or '^'. Those two characters therefore
        // cannot be typed by a script, and an unknown key name throws in Enum.Parse.
        int i = 0;
        while (i < script.Length)
        {
            if (script[i] == '<')
            {
                int end = script.IndexOf('>', i);
                h.Tap(Enum.Parse<Key>(script[(i + 1)..end]));
                i = end + 1;
            }
            else if (script[i] == '^')
            {
                // Control must be down before V is tapped and is let go after it, so that later
                // text is typed plainly.
                h.World.Input.SetKey(Key.LeftControl, true);
                h.Tap(Key.V);
                h.World.Input.SetKey(Key.LeftControl, false);
                i += 2;
            }
            else
            {
                int end = script.IndexOfAny(['<', '^'], i);
                if (end < 0) end = script.Length;
                // A whole run of text arrives in one step, so the limit has to hold within a
                // single batch as well.
                h.World.Input.Type(script[i..end]);
                h.Step();
                i = end;
            }
        }
    }

    /// <summary>
    /// With limit 10, "Ace " uses four places, so the paste is cut to "Ventur" and the caret ends
    /// at 10. In "Mavr&lt;Left&gt;e" the caret goes from 4 to 3 and the insert brings it back to 4.
    /// Line breaks, tabs and other control characters are dropped from a paste, and editing keys in
    /// an empty field do nothing.
    /// </summary>
    [Theory]
    // limit, script, clipboard; then the value and the caret
    [InlineData(0, "Ace", null, "Ace", 3)]
    [InlineData(0, "Acx<Backspace>e", null, "Ace", 3)]
    [InlineData(0, "ce<Home>A", null, "Ace", 1)]
    [InlineData(0, "Ae<Left>c<End>!", null, "Ace!", 4)]
    [InlineData(0, "Axce<Left><Left><Left><Delete>", null, "Ace", 1)]
    [InlineData(0, "<Backspace><Left>ab<Right><Delete>", null, "ab", 2)]
    [InlineData(5, "Maverick", null, "Maver", 5)]
    [InlineData(5, "Mavr<Left>e", null, "Maver", 4)]
    [InlineData(10, "Ace ^V", "Ventura Highway", "Ace Ventur", 10)]
    [InlineData(0, "^V", "Jo\nhn\t\u0007", "John", 4)]
    [InlineData(4, "Kite^V", "more", "Kite", 4)]
    public void Typing_editing_and_paste_keep_to_the_limit_and_move_the_caret(int limit, string script, string? clipboard, string value,
        int caret)
    {
        var rig = Make(limit, clipboard: clipboard);
        Play(rig.H, script);
        Assert.Equal(value, rig.Field.Value);
        Assert.Equal(value, rig.Shown.Content);
        Assert.Equal(caret, rig.Field.CaretIndex);
    }

    [Fact]
    public void Only_accepted_characters_are_taken_and_ctrl_v_without_a_clipboard_pastes_nothing()
    {
        var rig = Make(accepts: char.IsLetter);
        Play(rig.H, "R2-D2^V");
        Assert.Equal("RD", rig.Field.Value);
        // A value set by code passes the same filter: the line break, the 9 and the space go, and
        // the caret moves to the end.
        rig.Field.Value = "Ace\n9 Z";
        Assert.Equal(("AceZ", 4), (rig.Field.Value, rig.Field.CaretIndex));
    }

    [Fact]
    public void A_held_backspace_deletes_once_then_repeats_after_a_pause()
    {
        var rig = Make();
        Play(rig.H, "abcdefgh");
        rig.H.World.Input.SetKey(Key.Backspace, true);
        // The press deletes one letter at once, and the pause is not over after 0.3 s, so seven
        // remain.
        rig.H.RunSeconds(0.3f);
        Assert.Equal("abcdefg", rig.Field.Value);
        rig.H.RunSeconds(0.7f);
        Assert.Equal("", rig.Field.Value);
    }

    [Fact]
    public void Only_the_focused_field_takes_typing_and_enter_submits_it()
    {
        var rig = Make();
        int submitted = 0;
        rig.Field.OnSubmit(() => submitted++);
        // The field already has the focus, so the hint depends on the text being empty and not on
        // the focus.
        Assert.True(rig.Hint.Enabled);
        Play(rig.H, "Jet");
        Assert.False(rig.Hint.Enabled);
        Assert.Same(rig.Field, rig.H.World.Ui.TextEntry);

        // Hiding the field takes the focus away and showing it again does not give it back, so the
        // typing and Enter that follow are lost.
        rig.Field.SceneObject.SetActive(false);
        Assert.Null(rig.H.World.Ui.TextEntry);
        rig.Field.SceneObject.SetActive(true);
        Play(rig.H, "s<Enter>");
        Assert.Equal(("Jet", 0), (rig.Field.Value, submitted));

        // A click brings the focus back with the old text kept, so "s" is added to "Jet" and Enter
        // submits once.
        Assert.True(rig.Field.Click());
        Play(rig.H, "s<Enter>");
        Assert.Equal(("Jets", 1), (rig.Field.Value, submitted));
    }

    [Fact]
    public void A_field_that_focuses_on_show_takes_the_focus_when_shown_and_its_caret_blinks()
    {
        var rig = Make();
        // Make leaves the field focused, so it is blurred first; otherwise the later assert would
        // prove nothing.
        rig.Field.Blur();
        rig.Field.FocusOnShow = true;
        rig.Field.SceneObject.SetActive(false);
        rig.Field.SceneObject.SetActive(true);
        // Checked before any step: becoming active is enough to take the focus.
        Assert.True(rig.Field.IsFocused);
        rig.H.Step();
        Assert.True(rig.Field.CaretVisible);
        // After 0.6 s the blink has reached its dark phase, so the edit below has something to
        // light up.
        rig.H.RunSeconds(0.6f);
        Assert.False(rig.Field.CaretVisible);
        Play(rig.H, "x");
        Assert.True(rig.Field.CaretVisible, "an edit lights the caret");
    }
}

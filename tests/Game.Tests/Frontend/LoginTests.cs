/*
 * Drives the login panel of the main menu by clicks and typed keys, and checks the stored name
 * against the one on the pilot badge. The preferences outlive a harness, so starting a second one
 * on the same object acts as the next launch.
 */
using RotorCity.Platform.Input;
using RotorCity.Platform.Storage;
using RotorCity.Platform.Ui;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Frontend;

public class LoginTests
{
    private static Harness Menu(IPreferences prefs)
    {
        var h = Harness.Start(GameFixture.Configure(), "MainMenu", prefs);
        h.Step();
        return h;
    }

    /// <summary>
    /// Typed text reaches the field only when a frame runs, so the step belongs with the typing.
    /// </summary>
    private static void Type(Harness h, string text)
    {
        h.World.Input.Type(text);
        h.Step();
    }

    [Fact]
    public void The_pilot_badge_opens_the_login_where_a_typed_name_is_stored_and_shown_also_at_the_next_launch()
    {
        var prefs = new MemoryPreferences();
        var h = Menu(prefs);
        Assert.True(h.IsActive("PilotPrompt"));
        Assert.True(h.Click("LoginButton"));
        h.Step();
        Assert.True(h.IsActive("LoginScene"));
        Assert.Equal("userNameText", h.World.Ui.TextEntry?.TextComponent?.SceneObject.Name);
        // The empty field's caret stands where typing starts; the hint begins clear of it, not under its first letter.
        float caretAt = UiRect.RectOf(h.Object("userNameText")).X;
        Assert.InRange(UiRect.RectOf(h.Object("UserNamePlaceholder")).X - caretAt, 6f, 20f);

        // The entry holds 16 characters: the 18 typed lose their final "n!".
        Type(h, "Maverick Nineteen!");
        Assert.Equal("Maverick Ninetee", h.Text("userNameText"));
        h.Tap(Key.Enter);
        Assert.Equal(("Maverick Ninetee", 1), (h.PrefString("userName"), h.PrefInt("loginScreen")));
        Assert.Equal("Maverick Ninetee", h.Text("userNameDummy"));
        Assert.False(h.IsActive("LoginScene"));
        Assert.True(h.IsActive("MainMenuScene"));
        Assert.False(h.Object("PilotPrompt").GetComponent<Text>()!.Enabled);

        var next = Menu(prefs);
        Assert.Equal("Maverick Ninetee", next.Text("userNameDummy"));
    }

    [Fact]
    public void An_emptied_name_or_cancel_leaves_the_stored_name_as_it_was()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("userName", "Ace");
        var h = Menu(prefs);
        Assert.True(h.Click("LoginButton"));
        h.Step();
        Assert.Equal("Ace", h.Text("userNameText"));
        // Three backspaces empty the prefilled "Ace". OK then refuses the empty name: the panel
        // stays open and the stored name is untouched.
        h.Tap(Key.Backspace).Tap(Key.Backspace).Tap(Key.Backspace);
        Assert.True(h.Click("LoginOkButton"));
        Assert.True(h.IsActive("LoginScene"));
        Assert.Equal("Ace", h.PrefString("userName"));

        Type(h, "Bob");
        Assert.True(h.Click("LoginCancelButton"));
        Assert.False(h.IsActive("LoginScene"));
        Assert.Equal(("Ace", "Ace"), (h.PrefString("userName"), h.Text("userNameDummy")));
        // Cancelling also gives up the text entry, so later typing has no field to go to.
        Assert.Null(h.World.Ui.TextEntry);
    }
}

using System.Numerics;
using RotorCity.Game.Content.Ui;
using RotorCity.Game.Frontend;
using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Content.Scenes;

/// <summary>
/// The login panel of the main menu, opened from the pilot badge in its top-left corner: a name field that takes
/// typing, and OK to store the name (Enter does the same) or CANCEL to leave it as it was.
/// </summary>
internal static class LoginPanel
{
    /// <summary>The longest name the field takes.</summary>
    public const int NameLimit = 16;

    /// <summary>How far the hint of the empty field stands right of where typing starts, clear of the caret there.</summary>
    public const float PlaceholderIndent = 10f;

    /// <summary>The pilot badge on the main menu panel; returns the text the stored name shows in.</summary>
    public static Text Badge(World world, SceneObject menuPanel, out Button open)
    {
        // Wide enough for the longest name the field takes, in its widest letters, on one line.
        open = UiKit.Button(world, menuPanel, "LoginButton", "", UiKit.TopLeft, new Vector2(20, 16), new Vector2(470, 58), color: UiStyle.HudFill);
        SceneObject badge = open.SceneObject;
        UiKit.Label(world, badge, "PilotCaption", "PILOT", UiKit.TopLeft, new Vector2(16, 0), new Vector2(90, 58), 22f, HorizontalAlign.Left,
            bold: true, color: UiStyle.Accent);
        var name = UiKit.Label(world, badge, "userNameDummy", "", UiKit.TopLeft, new Vector2(104, 0), new Vector2(352, 58), 22f,
            HorizontalAlign.Left, bold: true);
        name.Wrap = false;
        var prompt = UiKit.Label(world, badge, "PilotPrompt", "click to enter your name", UiKit.TopLeft, new Vector2(104, 0), new Vector2(262, 58),
            20f, HorizontalAlign.Left, color: UiStyle.TextMuted);
        badge.AddComponent<PilotBadge>(b =>
        {
            b.Name = name;
            b.Prompt = prompt;
        });
        return name;
    }

    /// <summary>The hidden login dialog with its name field; <paramref name="typedName"/> is the text that shows what was typed.</summary>
    public static SceneObject Build(World world, SceneObject canvas, out SceneObject body, out TextField field, out Text typedName)
    {
        var panel = UiKit.Dialog(world, canvas, "LoginScene", "PILOT NAME", new Vector2(600, 360), out body, active: false);
        UiKit.Label(world, body, "LoginPromptText", "What should the tower call you?", UiKit.TopCenter, new Vector2(0, 84), new Vector2(540, 40));
        var box = world.CreateObject("UserNameField", body);
        box.AddComponent<UiRect>(r => r.Place(UiKit.TopCenter, new Vector2(0, 136), new Vector2(480, 64)));
        box.AddComponent<Image>(i =>
        {
            i.Color = new Vector4(0.02f, 0.03f, 0.05f, 0.9f);
            i.CornerRadius = 10f;
            i.BorderWidth = 2f;
            i.BorderColor = UiStyle.PanelBorder;
        });
        typedName = FieldText(world, box, "userNameText", UiStyle.TextLight);
        Text placeholder = FieldText(world, box, "UserNamePlaceholder", UiStyle.TextMuted);
        placeholder.Content = "Type your name";
        // The caret of the empty field stands where typing starts; the hint begins just after it, not under it.
        UiRect hint = placeholder.GetComponent<UiRect>()!;
        hint.AnchoredPosition += new Vector2(PlaceholderIndent / 2f, 0f);
        hint.Size -= new Vector2(PlaceholderIndent, 0f);
        Text shown = typedName;
        field = box.AddComponent<TextField>(f =>
        {
            f.TextComponent = shown;
            f.Placeholder = placeholder;
            f.CharacterLimit = NameLimit;
            f.Accepts = IsNameCharacter;
            f.FocusOnShow = true;
        });
        UiKit.Label(world, body, "LoginLimitText", "Up to " + NameLimit + " letters, digits, spaces or - _ . '", UiKit.TopCenter, new Vector2(0, 204),
            new Vector2(540, 30), 18f, color: UiStyle.TextMuted);
        return panel;
    }

    /// <summary>The dialog's buttons, Enter in the field, and the badge that opens the dialog with the name shown now.</summary>
    public static void Wire(World world, SceneObject panel, SceneObject body, TextField field, Button open, Text shownName, mainMenuScript menu)
    {
        UiKit.Button(world, body, "LoginOkButton", "OK", UiKit.BottomLeft, new Vector2(40, -30), new Vector2(240, 66), menu.loginFun, UiStyle.Success);
        UiKit.Button(world, body, "LoginCancelButton", "CANCEL", UiKit.BottomRight, new Vector2(-40, -30), new Vector2(240, 66),
            () => panel.SetActive(false), UiStyle.Secondary);
        field.OnSubmit(menu.loginFun);
        open.OnClick(() =>
        {
            field.Value = shownName.Content;
            panel.SetActive(true);
        });
    }

    // Latin letters with their accents, digits, and a few marks names use; the game's font draws them all.
    private static bool IsNameCharacter(char c) => c <= '\u00FF' && (char.IsLetterOrDigit(c) || c is ' ' or '-' or '_' or '.' or '\'');

    private static Text FieldText(World world, SceneObject box, string name, Vector4 color)
    {
        var obj = world.CreateObject(name, box);
        obj.AddComponent<UiRect>(r => r.Fill(16f));
        return obj.AddComponent<Text>(t =>
        {
            t.FontSize = 32f;
            t.Color = color;
            t.VerticalAlignment = VerticalAlign.Middle;
            t.Wrap = false;
        });
    }
}

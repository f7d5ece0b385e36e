using System.Numerics;
using RotorCity.Game.Content.Ui;
using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Gameplay.Hud;

/// <summary>
/// The HUD line that tells what a button does here and now ("E  Get in", "Y  Get in" on the pad): it shows the
/// current binding of the action on the device used last. Anything may offer a prompt with <see cref="Show"/> and take
/// it back with <see cref="Hide"/>; the latest offer shows. Make the line once per scene with <see cref="Create"/>.
/// </summary>
public sealed class ContextPrompt : RegisteredComponent<ContextPrompt>
{
    /// <summary>The prompt panel's object name; the key is in "ContextPromptKey", the text in "ContextPromptText".</summary>
    public const string Name = "ContextPrompt";

    private readonly List<Offer> _offers = [];
    private SceneObject? _panel;
    private Text? _key;
    private Text? _text;
    private UiRect? _chip;
    private string? _shownKey;
    private Offer _shown;

    /// <summary>The key or button shown now ("E"), or empty when no prompt shows.</summary>
    public string ShownKey => _shownKey ?? "";

    /// <summary>The text shown now ("Get in"), or empty.</summary>
    public string ShownText => _shown.Text ?? "";

    /// <summary>Offers a prompt: <paramref name="action"/>'s binding and <paramref name="text"/>; <paramref name="owner"/> takes it back with <see cref="Hide"/>.</summary>
    public static void Show(World world, object owner, string action, string text)
    {
        if (world.ClassState.LiveInstance<ContextPrompt>() is not { } prompt) return;
        var offer = new Offer(owner, action, text);
        // Offered again as it stands (every frame, say): it keeps its place behind newer offers.
        if (prompt._offers.Contains(offer)) return;
        prompt.Remove(owner);
        prompt._offers.Add(offer);
    }

    /// <summary>Takes back what <paramref name="owner"/> offered.</summary>
    public static void Hide(World world, object owner) => world.ClassState.LiveInstance<ContextPrompt>()?.Remove(owner);

    /// <summary>Makes the prompt line in <paramref name="hud"/>, low in the middle of the screen.</summary>
    public static ContextPrompt Create(World world, SceneObject hud)
    {
        var panel = UiKit.Panel(world, hud, Name, UiKit.BottomCenter, new Vector2(0, -84), new Vector2(440, 58), UiStyle.HudFill,
            active: false, radius: 29f);
        var chip = UiKit.Panel(world, panel, Name + "Chip", UiKit.TopLeft, new Vector2(12, 9), new Vector2(40, 40), UiStyle.TextLight,
            radius: 8f);
        var key = UiKit.Caption(world, chip, Name + "Key", "", 22f);
        key.Color = UiStyle.KeyCapText;
        key.ShadowOffset = Vector2.Zero;
        var text = UiKit.Label(world, panel, Name + "Text", "", UiKit.TopLeft, new Vector2(64, 7), new Vector2(360, 44), 26f,
            HorizontalAlign.Left, bold: true, color: UiStyle.Gold);
        return hud.AddComponent<ContextPrompt>(p =>
        {
            p._panel = panel;
            p._chip = chip.GetComponent<UiRect>();
            p._key = key;
            p._text = text;
        });
    }

    /// <inheritdoc/>
    protected override void OnCreate() => Register();

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        if (_panel is null) return;
        Offer offer = _offers.Count > 0 ? _offers[^1] : default;
        string? key = offer.Action is null ? null : World.Input.BindingLabel(offer.Action);
        // While the game stands still (paused, lost) or a dialog stands over the play (the level won) nothing can be
        // done: the line would only show through the dialog.
        bool shown = offer.Action is not null && Time.TimeScale > 0f && !DialogOpen();
        if (_panel.ActiveSelf != shown) _panel.SetActive(shown);
        if (ReferenceEquals(key, _shownKey) && offer == _shown) return;
        _shownKey = key;
        _shown = offer;
        if (_key is not null) _key.Content = key ?? "";
        if (_text is not null) _text.Content = offer.Text ?? "";
        // The key's chip grows with its name ("E", "Left Mouse").
        if (_chip is not null) _chip.Size = new Vector2(MathF.Max(40f, 16f + 13f * (key?.Length ?? 0)), 40f);
        if (_text?.SceneObject.GetComponent<UiRect>() is { } rect && _chip is not null)
            rect.AnchoredPosition = new Vector2(12f + _chip.Size.X + 12f, 7f);
    }

    private bool DialogOpen() => World.ClassState.LiveInstance<gamePlayScript>() is { } controller && PlayDialogs.AnyOpen(controller);

    private void Remove(object owner)
    {
        for (int i = _offers.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_offers[i].Owner, owner)) _offers.RemoveAt(i);
    }

    private readonly record struct Offer(object? Owner, string? Action, string? Text);
}

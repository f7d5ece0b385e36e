using RotorCity.Platform.Core;

namespace RotorCity.Game.Gameplay.Hud;

/// <summary>On an on-screen button: while the button shows, the prompt line names the key or pad button that presses it.</summary>
public sealed class PromptWhileShown : Component
{
    /// <summary>The input action that presses the button.</summary>
    public string Action { get; set; } = "";

    /// <summary>What the prompt line says the button does ("Get in").</summary>
    public string Text { get; set; } = "";

    /// <inheritdoc/>
    protected override void OnEnabled() => ContextPrompt.Show(World, this, Action, Text);

    /// <inheritdoc/>
    protected override void OnDisabled() => ContextPrompt.Hide(World, this);
}

using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Player;

/// <summary>
/// Lets a key or pad button work the on-screen button on the same object while that button answers: a click, or
/// for held buttons (fire) a press while the input is held and a release when it comes up.
/// </summary>
public sealed class ButtonShortcut : Component
{
    private Button? _button;
    private double _shownAt;

    /// <summary>The input button (of the input map) that works the on-screen button.</summary>
    public string Input { get; set; } = "";

    /// <summary>Whether the on-screen button is held with the input (press and release) instead of clicked.</summary>
    public bool Hold { get; set; }

    /// <inheritdoc/>
    protected override void OnCreate() => _button = GetComponent<Button>();

    /// <inheritdoc/>
    protected override void OnEnabled() => _shownAt = Time.UnscaledTime;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (_button is not { Answers: true } button) return;
        var input = World.Input;
        if (Hold)
        {
            if (input.GetButton(Input) && !button.IsHeld) button.Press();
            else if (!input.GetButton(Input) && button.IsHeld && input.GetButtonUp(Input)) button.Release();
            return;
        }
        // The press that brought this button up (a get-in that shows the get-out) does not also work it.
        if (input.GetButtonDown(Input) && Time.UnscaledTime > _shownAt) button.Click();
    }
}

namespace RotorCity.Platform.Ui;

/// <summary>A control that can be pressed, released and clicked; held on-screen controls use press and release.</summary>
public sealed class Button : Selectable
{
    private readonly List<Action> _press = [];
    private readonly List<Action> _release = [];
    private readonly List<Action> _click = [];

    /// <summary>Adds an operation called when the button goes down.</summary>
    public Button OnPress(Action action) { _press.Add(action); return this; }

    /// <summary>Adds an operation called when the button comes up.</summary>
    public Button OnRelease(Action action) { _release.Add(action); return this; }

    /// <summary>Adds an operation called on a click (down and up on the button).</summary>
    public Button OnClick(Action action) { _click.Add(action); return this; }

    /// <inheritdoc/>
    protected override void HandlePress() => Run(_press, "press");

    /// <inheritdoc/>
    protected override void HandleRelease() => Run(_release, "release");

    /// <inheritdoc/>
    protected override void HandleClick() => Run(_click, "click");
}

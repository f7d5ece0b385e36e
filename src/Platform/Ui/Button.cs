namespace RotorCity.Platform.Ui;

/// <summary>A control that can be pressed, released and clicked; held on-screen controls use press and release.</summary>
public sealed class Button : Widget
{
    private readonly List<Action> _press = [];
    private readonly List<Action> _release = [];
    private readonly List<Action> _click = [];

    /// <summary>Whether the button answers at all.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether a press is being held now.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Whether the button answers now: interactable, enabled and on an active object.</summary>
    public bool Answers => Interactable && IsActiveAndEnabled;

    /// <summary>Adds an operation called when the button goes down.</summary>
    public Button OnPress(Action action) { _press.Add(action); return this; }

    /// <summary>Adds an operation called when the button comes up.</summary>
    public Button OnRelease(Action action) { _release.Add(action); return this; }

    /// <summary>Adds an operation called on a click (down and up on the button).</summary>
    public Button OnClick(Action action) { _click.Add(action); return this; }

    /// <summary>The button goes down; false when it does not answer.</summary>
    public bool Press()
    {
        if (!Answers) return false;
        IsHeld = true;
        Run(_press, "press");
        return true;
    }

    /// <summary>The button comes up; false when it was not held.</summary>
    public bool Release()
    {
        if (!IsHeld) return false;
        IsHeld = false;
        Run(_release, "release");
        return true;
    }

    /// <summary>A full click; false when the button does not answer.</summary>
    public bool Click()
    {
        if (!Answers) return false;
        Run(_click, "click");
        return true;
    }

    /// <inheritdoc/>
    protected internal override void OnDisabled()
    {
        // A held control that disappears must not stay held.
        if (IsHeld) Release();
    }

    private void Run(List<Action> actions, string what)
    {
        for (int i = 0; i < actions.Count; i++) World.RunGuarded(this, what, actions[i]);
    }
}

namespace RotorCity.Platform.Ui;

/// <summary>The keyboard and pad focus: which control of the topmost focus scope Enter and the pad's A would press.</summary>
public sealed partial class UiSystem
{
    private FocusScope? _scope;
    private int _scopeStart, _scopeEnd;
    private UiNavigator? _navigator;

    /// <summary>The focus scope on top as of the last <see cref="RefreshDrawList"/>, or null when no menu or dialog is up.</summary>
    public FocusScope? ActiveScope => _scope;

    /// <summary>The control with the focus, or null.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>Gives <paramref name="control"/> the focus (null takes it away).</summary>
    public void Focus(Selectable? control)
    {
        if (control == Focused) return;
        if (Focused is not null) Focused.HasFocus = false;
        Focused = control;
        if (control is not null) control.HasFocus = true;
    }

    /// <summary>Whether <paramref name="control"/> can have the focus now: it answers and belongs to the scope on top.</summary>
    public bool CanFocus(Selectable? control)
    {
        if (control is not { Answers: true, Focusable: true } || _scope is null) return false;
        for (int i = _scopeStart; i < _scopeEnd && i < DrawList.Count; i++)
            if (DrawList[i] == control) return true;
        return false;
    }

    /// <summary>Adds the controls that can have the focus now to <paramref name="into"/>, in draw order (the Tab order).</summary>
    public void FocusableControls(List<Selectable> into)
    {
        if (_scope is null) return;
        for (int i = _scopeStart; i < _scopeEnd && i < DrawList.Count; i++)
            if (DrawList[i] is Selectable { Answers: true, Focusable: true } s) into.Add(s);
    }

    /// <summary>Moves the focus and presses with the keys and pad; called by the input service after the pointers.</summary>
    internal void Navigate() => (_navigator ??= new UiNavigator(this)).Update();
}

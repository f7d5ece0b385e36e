using System.Numerics;

namespace RotorCity.Platform.Ui;

/// <summary>
/// A control the pointer can press (buttons, toggles). Its state colour tints its target image, so one picture
/// shows the normal, hover, pressed and disabled looks. Without a target set, the image on its own object is used.
/// </summary>
public abstract class Selectable : Widget
{
    private Image? _target;

    /// <summary>Whether the control answers at all.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether a press is being held now.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Whether the pointer is over the control now.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Whether the control has the keyboard and pad focus now.</summary>
    public bool HasFocus { get; internal set; }

    /// <summary>Whether the keyboard and the pad can give the control the focus.</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>Whether the control answers now: interactable, enabled and on an active object.</summary>
    public bool Answers => Interactable && IsActiveAndEnabled;

    /// <summary>Tint at rest.</summary>
    public Vector4 NormalColor { get; set; } = Vector4.One;

    /// <summary>Tint while the pointer is over the control.</summary>
    public Vector4 HoverColor { get; set; } = new(1.15f, 1.15f, 1.15f, 1f);

    /// <summary>Tint while held down.</summary>
    public Vector4 PressedColor { get; set; } = new(0.75f, 0.75f, 0.75f, 1f);

    /// <summary>Tint while the control does not answer: dimmed but opaque, so what is behind never shows through its texts.</summary>
    public Vector4 DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 1f);

    /// <summary>The image tinted by the state colour.</summary>
    public Image? Target
    {
        get => _target;
        set
        {
            if (_target is not null && _target.TintedBy == this) _target.TintedBy = null;
            _target = value;
            if (value is not null) value.TintedBy = this;
        }
    }

    /// <summary>The look now.</summary>
    public SelectionState State =>
        !Answers ? SelectionState.Disabled
        : IsHeld ? SelectionState.Pressed
        : IsHovered || HasFocus ? SelectionState.Hover
        : SelectionState.Normal;

    /// <summary>The tint of the current state.</summary>
    public Vector4 StateColor => State switch
    {
        SelectionState.Hover => HoverColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    /// <summary>The control goes down; false when it does not answer.</summary>
    public bool Press()
    {
        if (!Answers) return false;
        IsHeld = true;
        HandlePress();
        return true;
    }

    /// <summary>The control comes up; false when it was not held.</summary>
    public bool Release()
    {
        if (!IsHeld) return false;
        IsHeld = false;
        HandleRelease();
        return true;
    }

    /// <summary>A full click (down and up on the control); false when it does not answer.</summary>
    public bool Click()
    {
        if (!Answers) return false;
        HandleClick();
        return true;
    }

    /// <summary>Where the pointer presses or drags the control, in canvas points (sliders follow it).</summary>
    protected internal virtual void PointerAt(Vector2 canvasPoint) { }

    /// <summary>What the control does when it goes down.</summary>
    protected virtual void HandlePress() { }

    /// <summary>What the control does when it comes up.</summary>
    protected virtual void HandleRelease() { }

    /// <summary>What the control does on a click.</summary>
    protected virtual void HandleClick() { }

    /// <inheritdoc/>
    protected internal override void OnCreate()
    {
        Target ??= GetComponent<Image>();
    }

    /// <inheritdoc/>
    protected internal override void OnDisabled()
    {
        // A held control that disappears must not stay held.
        IsHovered = false;
        HasFocus = false;
        if (IsHeld) Release();
    }

    /// <summary>Runs bound operations, each guarded so one failure does not stop the others.</summary>
    protected void Run(List<Action> actions, string what)
    {
        for (int i = 0; i < actions.Count; i++) World.RunGuarded(this, what, actions[i]);
    }
}

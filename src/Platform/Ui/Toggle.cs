namespace RotorCity.Platform.Ui;

/// <summary>An on/off control; a click flips it. Its graphic (a check mark) is drawn only while it is on.</summary>
public sealed class Toggle : Selectable
{
    private readonly List<Action<bool>> _changed = [];
    private bool _isOn;
    private Image? _graphic;

    /// <summary>Whether the toggle is on; a change calls the change bindings.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The image shown only while the toggle is on, or null.</summary>
    public Image? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            SyncGraphic();
        }
    }

    /// <summary>Adds an operation called with the new value whenever the toggle changes.</summary>
    public Toggle OnChanged(Action<bool> action) { _changed.Add(action); return this; }

    /// <summary>Sets the value without calling the change bindings (restoring saved settings).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <inheritdoc/>
    protected override void HandleClick() => IsOn = !_isOn;

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        SyncGraphic();
        if (!notify) return;
        for (int i = 0; i < _changed.Count; i++)
        {
            Action<bool> action = _changed[i];
            World.RunGuarded(this, "change", () => action(value));
        }
    }

    private void SyncGraphic()
    {
        if (_graphic is not null) _graphic.Enabled = _isOn;
    }
}

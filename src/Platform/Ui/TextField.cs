using System.Text;
using RotorCity.Platform.Input;

namespace RotorCity.Platform.Ui;

/// <summary>
/// A one-line text entry. While it has the typing focus it takes the characters typed, Backspace and Delete, the
/// arrows, Home and End for the caret, Enter to submit and Ctrl+V to paste, the paste trimmed to the room left
/// under the length limit. Its value shows in its text component; the placeholder shows while it is empty.
/// </summary>
public sealed class TextField : Selectable
{
    private const float RepeatDelay = 0.45f;
    private const float RepeatInterval = 0.05f;
    private const float BlinkPeriod = 1.06f;
    private static readonly Key[] RepeatingKeys = [Key.Backspace, Key.Delete, Key.Left, Key.Right];

    private readonly List<Action> _submit = [];
    private readonly List<Action<string>> _changed = [];
    private string _value = "";
    private Key? _repeatKey;
    private double _repeatAt;
    private double _caretSince;
    private Text? _text;
    private Text? _placeholder;

    /// <summary>The text that shows the value.</summary>
    public Text? TextComponent
    {
        get => _text;
        set
        {
            _text = value;
            Sync();
        }
    }

    /// <summary>The text shown while the value is empty, or null.</summary>
    public Text? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            Sync();
        }
    }

    /// <summary>The most characters the value may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Which characters may be typed or pasted; every printable one when null.</summary>
    public Func<char, bool>? Accepts { get; set; }

    /// <summary>Whether the field takes the typing focus whenever it shows.</summary>
    public bool FocusOnShow { get; set; }

    /// <summary>The text entered; setting it drops what the field would refuse and puts the caret at the end.</summary>
    public string Value
    {
        get => _value;
        set
        {
            _value = "";
            CaretIndex = 0;
            Insert(value, notify: false);
        }
    }

    /// <summary>Where the caret stands: the number of characters before it.</summary>
    public int CaretIndex { get; private set; }

    /// <summary>Whether this field takes what is typed now.</summary>
    public bool IsFocused => SceneObject is not null && World.Ui.TextEntry == this;

    /// <summary>Whether the blinking caret is lit now.</summary>
    public bool CaretVisible => IsFocused && (World.Clock.UnscaledTime - _caretSince) % BlinkPeriod < BlinkPeriod * 0.5;

    /// <summary>Adds an operation called when Enter is pressed in the field.</summary>
    public TextField OnSubmit(Action action) { _submit.Add(action); return this; }

    /// <summary>Adds an operation called with the new value after every edit.</summary>
    public TextField OnChanged(Action<string> action) { _changed.Add(action); return this; }

    /// <summary>Gives the field the typing focus, taking it from any other field.</summary>
    public void Focus()
    {
        if (!Answers) return;
        World.Ui.TextEntry = this;
        _repeatKey = null;
        LightCaret();
    }

    /// <summary>Takes the typing focus away from the field.</summary>
    public void Blur()
    {
        if (IsFocused) World.Ui.TextEntry = null;
    }

    /// <inheritdoc/>
    protected override void HandleClick()
    {
        Focus();
        CaretIndex = _value.Length;
    }

    /// <inheritdoc/>
    protected internal override void OnEnabled()
    {
        Sync();
        if (FocusOnShow) Focus();
    }

    /// <inheritdoc/>
    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        Blur();
    }

    /// <inheritdoc/>
    protected internal override void OnDestroyed() => Blur();

    /// <inheritdoc/>
    protected internal override void OnUpdate()
    {
        if (!IsFocused) return;
        if (!Answers)
        {
            Blur();
            return;
        }
        InputSystem input = World.Input;
        bool control = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        // Characters typed with Control held still count: some layouts type letters with AltGr, which reads as Control.
        if (input.TypedText.Length > 0) Insert(input.TypedText, notify: true);
        if (control && input.GetKeyDown(Key.V)) Insert(input.ReadClipboard?.Invoke() ?? "", notify: true);
        if (input.GetKeyDown(Key.Home)) MoveCaret(0);
        if (input.GetKeyDown(Key.End)) MoveCaret(_value.Length);
        EditKeys(input);
        if (input.GetKeyDown(Key.Enter)) Run(_submit, "submit");
    }

    private void EditKeys(InputSystem input)
    {
        double now = World.Clock.UnscaledTime;
        foreach (Key key in RepeatingKeys)
        {
            if (!input.GetKeyDown(key)) continue;
            _repeatKey = key;
            _repeatAt = now + RepeatDelay;
            Edit(key);
            return;
        }
        if (_repeatKey is not { } held) return;
        if (!input.GetKey(held))
        {
            _repeatKey = null;
            return;
        }
        if (now < _repeatAt) return;
        _repeatAt = now + RepeatInterval;
        Edit(held);
    }

    private void Edit(Key key)
    {
        switch (key)
        {
            case Key.Backspace when CaretIndex > 0:
                CaretIndex--;
                Change(_value.Remove(CaretIndex, 1));
                break;
            case Key.Delete when CaretIndex < _value.Length:
                Change(_value.Remove(CaretIndex, 1));
                break;
            case Key.Left:
                MoveCaret(CaretIndex - 1);
                break;
            case Key.Right:
                MoveCaret(CaretIndex + 1);
                break;
        }
    }

    private void Insert(ReadOnlySpan<char> typed, bool notify)
    {
        int room = CharacterLimit > 0 ? CharacterLimit - _value.Length : int.MaxValue;
        var kept = new StringBuilder();
        foreach (char c in typed)
        {
            if (kept.Length >= room) break;
            if (Allowed(c)) kept.Append(c);
        }
        if (kept.Length == 0) return;
        string value = _value.Insert(CaretIndex, kept.ToString());
        CaretIndex += kept.Length;
        if (notify) Change(value);
        else
        {
            _value = value;
            Sync();
        }
    }

    private bool Allowed(char c) => !char.IsControl(c) && !char.IsSurrogate(c) && (Accepts?.Invoke(c) ?? true);

    private void MoveCaret(int index)
    {
        CaretIndex = Math.Clamp(index, 0, _value.Length);
        LightCaret();
    }

    private void Change(string value)
    {
        _value = value;
        Sync();
        LightCaret();
        for (int i = 0; i < _changed.Count; i++)
        {
            Action<string> action = _changed[i];
            World.RunGuarded(this, "change", () => action(value));
        }
    }

    private void LightCaret()
    {
        if (SceneObject is not null) _caretSince = World.Clock.UnscaledTime;
    }

    private void Sync()
    {
        if (_text is not null) _text.Content = _value;
        if (_placeholder is not null) _placeholder.Enabled = _value.Length == 0;
    }
}

using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Gameplay.Hud;

/// <summary>
/// On a text: shows the control bound now to <see cref="Action"/> on the device used last, between
/// <see cref="Before"/> and <see cref="After"/> ("press E" at the keyboard, "press Y" at the pad); rebuilt only when it changes.
/// </summary>
public sealed class BindingLabel : Component
{
    private string? _shown;

    /// <summary>The input action whose binding is shown.</summary>
    public string Action { get; set; } = "";

    /// <summary>What comes before the control's name.</summary>
    public string Before { get; set; } = "press ";

    /// <summary>What comes after it.</summary>
    public string After { get; set; } = "";

    /// <summary>A backing drawn behind the text (a key cap), shown only while there is a control to name.</summary>
    public SceneObject? Frame { get; set; }

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        string label = World.Input.BindingLabel(Action);
        if (ReferenceEquals(label, _shown) || GetComponent<Text>() is not { } text) return;
        _shown = label;
        text.Content = label.Length == 0 ? "" : Before + label + After;
        Frame?.SetActive(label.Length > 0);
    }
}

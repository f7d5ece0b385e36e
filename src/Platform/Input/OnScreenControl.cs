using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Platform.Input;

/// <summary>
/// Makes the button on its object an on-screen control: while the button is held, the named input button is
/// held and the named axis reads <see cref="AxisValue"/>, so game code asking the input service answers to
/// the keyboard, the pad and the screen alike.
/// </summary>
public sealed class OnScreenControl : Component
{
    /// <summary>The input button held while the on-screen button is, or null.</summary>
    public string? ButtonName { get; set; }

    /// <summary>The input axis set while the on-screen button is held, or null.</summary>
    public string? AxisName { get; set; }

    /// <summary>The axis value while held.</summary>
    public float AxisValue { get; set; } = 1f;

    /// <inheritdoc/>
    protected internal override void OnCreate()
    {
        Button? button = GetComponent<Button>();
        if (button is null)
        {
            World.Log.Error($"on-screen control '{SceneObject.Name}' has no button");
            return;
        }
        button.OnPress(() => Hold(true)).OnRelease(() => Hold(false));
    }

    private void Hold(bool down)
    {
        if (ButtonName is not null) World.Input.SetVirtualButton(ButtonName, down);
        if (AxisName is not null) World.Input.SetVirtualAxis(AxisName, down ? AxisValue : 0f);
    }
}

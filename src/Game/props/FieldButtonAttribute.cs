using RotorCity.Platform.Dev;

namespace RotorCity.Game.Props;

/// <summary>F3 overlay button for a field: a press calls <see cref="MethodName"/> on the component that has the field.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public sealed class InspectorButtonAttributes : Attribute, IFieldButton
{
    /// <summary>Copied into <see cref="ButtonWidth"/> by the constructor.</summary>
    public static float kDefaultButtonWidth;

    /// <summary>Looked up by name, by reflection, when the button is pressed.</summary>
    public readonly string MethodName;

    static InspectorButtonAttributes() => kDefaultButtonWidth = 80f;

    /// <summary>Keeps <paramref name="MethodName"/>; the width comes from <see cref="kDefaultButtonWidth"/> as it is now.</summary>
    public InspectorButtonAttributes(string MethodName)
    {
        this.MethodName = MethodName;
        ButtonWidth = kDefaultButtonWidth;
    }

    string IFieldButton.MethodName => MethodName;

    /// <summary>In the overlay's canvas points.</summary>
    public float ButtonWidth { get; set; }
}

using RotorCity.Platform.Dev;

namespace RotorCity.Game.Props;

/// <summary>
/// Marks a component's field so that the development inspector shows a button, <see cref="ButtonWidth"/> wide, that
/// calls the component's operation <see cref="MethodName"/>. The running game never reads it.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public sealed class InspectorButtonAttributes : Attribute, IInspectorButton
{
    /// <summary>The width new annotations start with.</summary>
    public static float kDefaultButtonWidth;

    /// <summary>The name of the operation the button calls.</summary>
    public readonly string MethodName;

    static InspectorButtonAttributes() => kDefaultButtonWidth = 80f;

    /// <summary>Names the operation the button calls; the width is the default at this moment.</summary>
    public InspectorButtonAttributes(string MethodName)
    {
        this.MethodName = MethodName;
        ButtonWidth = kDefaultButtonWidth;
    }

    string IInspectorButton.MethodName => MethodName;

    /// <summary>The button's width.</summary>
    public float ButtonWidth { get; set; }
}

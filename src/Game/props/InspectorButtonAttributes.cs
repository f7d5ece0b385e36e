using RotorCity.Platform.Dev;

namespace RotorCity.Game.Props;

/// <summary>
/// Put on a field, it gives the dev overlay a button (<see cref="ButtonWidth"/> wide) that runs the method
/// <see cref="MethodName"/> of the same object. Play itself ignores the mark.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public sealed class InspectorButtonAttributes : Attribute, IInspectorButton
{
    /// <summary>Width taken by marks made from now on.</summary>
    public static float kDefaultButtonWidth;

    /// <summary>Method run on a press.</summary>
    public readonly string MethodName;

    static InspectorButtonAttributes() => kDefaultButtonWidth = 80f;

    /// <summary>Remembers the method to run and takes today's default width.</summary>
    public InspectorButtonAttributes(string MethodName)
    {
        this.MethodName = MethodName;
        ButtonWidth = kDefaultButtonWidth;
    }

    string IInspectorButton.MethodName => MethodName;

    /// <summary>How wide the overlay draws it.</summary>
    public float ButtonWidth { get; set; }
}

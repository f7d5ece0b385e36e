namespace RotorCity.Platform.Dev;

/// <summary>A mark on a component's field asking the development inspector for a button that calls one of the component's operations.</summary>
public interface IInspectorButton
{
    /// <summary>The name of the operation (public or not, without arguments) that the button calls.</summary>
    string MethodName { get; }

    /// <summary>The button's width in canvas points.</summary>
    float ButtonWidth { get; }
}

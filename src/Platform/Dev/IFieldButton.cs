namespace RotorCity.Platform.Dev;

/// <summary>Attributes that put a button in the F3 overlay implement this, so the platform needs no game types.</summary>
public interface IFieldButton
{
    /// <summary>Name of a parameterless method of the component, public or not.</summary>
    string MethodName { get; }

    /// <summary>Canvas points.</summary>
    float ButtonWidth { get; }
}

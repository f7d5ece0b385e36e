namespace RotorCity.Platform.Dev;

/// <summary>What the dev overlay reads from a mark on a field to draw a button: the method a press runs and the width.</summary>
public interface IInspectorButton
{
    /// <summary>Method run on a press: any visibility, no parameters.</summary>
    string MethodName { get; }

    /// <summary>Width in canvas points.</summary>
    float ButtonWidth { get; }
}

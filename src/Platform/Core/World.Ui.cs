using RotorCity.Platform.Ui;

namespace RotorCity.Platform.Core;

/// <summary>The UI service of the run.</summary>
public sealed partial class World
{
    /// <summary>Canvases, widgets, hit-testing and pointer routing.</summary>
    public UiSystem Ui { get; }
}

using RotorCity.Platform.Core;
using RotorCity.Platform.Logging;

namespace RotorCity.Desktop.Host;

/// <summary>One piece of the desktop host (drawing, UI painting, input, sound), called by the window loop at fixed moments.</summary>
internal interface IHostPart : IDisposable
{
    /// <summary>
    /// Once the window and the sound device are up, while the run is still being made: work for the window that needs
    /// no run. Lines logged to <paramref name="log"/> reach the run's log when it starts.
    /// </summary>
    void Open(Log log) { }

    /// <summary>After the window and the sound device are up (not called in headless runs).</summary>
    void Start(World world);

    /// <summary>Before the runtime steps the frame: read devices into the platform's models.</summary>
    void BeforeStep(World world);

    /// <summary>After the runtime stepped the frame, before drawing: mirror models into devices (sound).</summary>
    void AfterStep(World world);

    /// <summary>Inside the frame's drawing, in order: the 3D view first, then the UI.</summary>
    void Draw(World world);
}

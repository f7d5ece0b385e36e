using RotorCity.Desktop.Audio;
using RotorCity.Desktop.Dev;
using RotorCity.Desktop.Input;
using RotorCity.Desktop.Rendering;
using RotorCity.Desktop.Ui;
using RotorCity.Platform.Timing;

namespace RotorCity.Desktop.Host;

/// <summary>
/// The parts of the desktop host, in calling order: Start, BeforeStep and AfterStep run in this order, and so
/// does Draw inside the frame's drawing (the 3D view first, then what is painted over it). Add a part here.
/// </summary>
internal static class HostParts
{
    /// <summary>The parts; a replay's run is fed from its file, so the window then reports nothing to the game.</summary>
    public static List<IHostPart> Create(string dataFolder, bool replaying = false, bool devOpen = false)
    {
        List<IHostPart> parts =
        [
            new WindowPart { ReportsToGame = !replaying },
            new DisplayPart(),
            new InputPart(),
            new SceneRenderer(),
            new UiPart(),
            // Over the game's UI, and after the devices are read, so that what lands on its panels stays its own.
            new DevOverlayPart(devOpen),
            new AudioPart(),
            // Last, so the picture holds everything drawn.
            new ScreenshotKeyPart(dataFolder, new SystemDeviceClock()),
        ];
        return parts;
    }
}

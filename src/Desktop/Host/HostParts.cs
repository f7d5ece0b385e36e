using RotorCity.Desktop.Audio;
using RotorCity.Desktop.Input;
using RotorCity.Desktop.Rendering;
using RotorCity.Desktop.Ui;
using RotorCity.Game.Player.Autoplay;
using RotorCity.Platform.Timing;

namespace RotorCity.Desktop.Host;

/// <summary>
/// The parts of the desktop host, in calling order: Start, BeforeStep and AfterStep run in this order, and so
/// does Draw inside the frame's drawing (the 3D view first, then what is painted over it). Add a part here.
/// </summary>
internal static class HostParts
{
    public static List<IHostPart> Create(string dataFolder, ScriptedPlayer? player = null)
    {
        List<IHostPart> parts =
        [
            new WindowPart(),
            new DisplayPart(),
            new InputPart(),
            new SceneRenderer(),
            new UiPart(),
            new AudioPart(),
            new ScreenshotKeyPart(dataFolder, new SystemDeviceClock()),
        ];
        // After the devices are read, so the script's input wins.
        if (player is not null) parts.Insert(3, new AutoplayPart(player));
        return parts;
    }
}

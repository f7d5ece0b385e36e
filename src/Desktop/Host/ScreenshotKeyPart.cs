using System.Globalization;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Timing;
using RotorCity.Platform.Ui;

namespace RotorCity.Desktop.Host;

/// <summary>The screenshot key (F12 unless rebound): the frame as drawn goes to a PNG in the data folder's screenshots folder, with a short notice.</summary>
internal sealed class ScreenshotKeyPart(string dataFolder, IDeviceClock clock) : IHostPart
{
    /// <summary>The folder inside the data folder that screenshots go to.</summary>
    public const string FolderName = "screenshots";

    public void Start(World world) { }

    public void BeforeStep(World world) { }

    /// <summary>How long the notice of a screenshot stays up, in unscaled seconds.</summary>
    public const float NoticeSeconds = 2f;

    /// <summary>Before the frame is drawn: the notice of the last screenshot stays out of the next one.</summary>
    public void AfterStep(World world)
    {
        if (world.Input.GetButtonDown(InputNames.Screenshot)) Toast.Hide(world);
    }

    /// <summary>Last of the parts, so the picture holds everything drawn this frame; the notice shows from the next.</summary>
    public void Draw(World world)
    {
        if (!world.Input.GetButtonDown(InputNames.Screenshot)) return;
        string name = "rotorcity-" + clock.LocalNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png";
        string path = Path.Combine(dataFolder, FolderName, name);
        Toast.Show(world, Screenshot.Write(path, world.Log) ? "Screenshot saved: " + FolderName + "/" + name : "The screenshot could not be saved",
            NoticeSeconds);
    }

    public void Dispose() { }
}

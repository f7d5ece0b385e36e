using Raylib_cs;
using RotorCity.Platform.Logging;
using RotorCity.Platform.Storage;

namespace RotorCity.Desktop.Host;

/// <summary>Writes what was drawn this frame to a PNG file, keeping the folder of the path.</summary>
internal static class Screenshot
{
    /// <summary>Writes the frame to <paramref name="path"/>; false (logged) when it could not be written.</summary>
    public static bool Write(string path, Log log)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(full);
            if (folder is not null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (FileFailure.Is(e))
        {
            // A screenshot that cannot be written must not take the run down with it.
            log.Error($"could not write the screenshot to {path}: {e.Message}");
            return false;
        }
        // Everything batched so far must reach the frame before it is read back.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, full))
            {
                log.Info($"screenshot written to {full}");
                return true;
            }
            log.Error($"could not write the screenshot to {full}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

using System.Runtime.InteropServices;

namespace RotorCity.Desktop.Rendering;

/// <summary>The GL calls the window library does not wrap, taken straight from the system's GL.</summary>
internal static partial class GlCalls
{
    private static bool _missing;

    /// <summary>
    /// Hands the commands sent so far to the driver without waiting for them: a rasteriser that only starts on a
    /// picture when it is handed over then draws the first part while the rest is still being sent.
    /// </summary>
    public static void Flush()
    {
        if (_missing) return;
        try
        {
            if (OperatingSystem.IsWindows()) WindowsFlush();
            else if (OperatingSystem.IsMacOS()) MacFlush();
            else LinuxFlush();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _missing = true;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void LinuxFlush();

    [LibraryImport("opengl32.dll", EntryPoint = "glFlush")]
    private static partial void WindowsFlush();

    [LibraryImport("/System/Library/Frameworks/OpenGL.framework/OpenGL", EntryPoint = "glFlush")]
    private static partial void MacFlush();
}

using System.Runtime.InteropServices;

namespace RotorCity.Desktop.Host;

/// <summary>
/// Keeps the C heap's freed memory in the process on Linux. A software rasteriser takes and frees its vertex storage on
/// every draw; by default the C library hands large blocks and the heap's top back to the system as they are freed, and
/// depending on how the sizes of a frame's draws fall, the next draw faults the same pages in again, hundreds a frame.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MapThreshold = -3;

    /// <summary>Asks the C library to keep freed blocks of up to 32 MB and up to 256 MB free at the heap's top; nothing elsewhere.</summary>
    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            // The largest block the library agrees to keep on its heap rather than map apart.
            Adjust(MapThreshold, 32 << 20);
            Adjust(TrimThreshold, 256 << 20);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it keeps its own ways.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Adjust(int parameter, int value);
}

using System.Runtime.InteropServices;

namespace RotorCity.Desktop.Rendering;

/// <summary>What the graphics driver says about itself, once the window's GL context is current.</summary>
internal static partial class GraphicsInfo
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>The GL renderer's name ("llvmpipe (LLVM 19.1.7, 256 bits)", a card's name), or null when it cannot be asked.</summary>
    public static string? Renderer()
    {
        try
        {
            nint text = OperatingSystem.IsWindows() ? WindowsGetString(GlRenderer) : OperatingSystem.IsMacOS() ? MacGetString(GlRenderer) : GetString(GlRenderer);
            return text == 0 ? null : Marshal.PtrToStringUTF8(text);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial nint GetString(uint name);

    [LibraryImport("opengl32.dll", EntryPoint = "glGetString")]
    private static partial nint WindowsGetString(uint name);

    [LibraryImport("/System/Library/Frameworks/OpenGL.framework/OpenGL", EntryPoint = "glGetString")]
    private static partial nint MacGetString(uint name);
}

namespace RotorCity.Desktop.Tests;

/// <summary>A test that works the real window with synthesized keys: skipped without the virtual screen and xdotool (CI installs both).</summary>
public sealed class KeyboardFactAttribute : FactAttribute
{
    public KeyboardFactAttribute()
    {
        if (!LiveWindow.Available) Skip = "needs Xvfb and xdotool on the PATH";
    }
}

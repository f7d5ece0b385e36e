namespace RotorCity.Desktop.Tests;

/// <summary>A test that opens a window: skipped when there is no display (CI runs it under xvfb-run).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!Game.HasDisplay) Skip = "no display (DISPLAY and WAYLAND_DISPLAY unset); run under xvfb-run -a";
    }
}

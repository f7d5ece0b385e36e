using RotorCity.Platform.Core;

namespace RotorCity.Platform.Host;

/// <summary>
/// The host program as the game sees it: the window's size and focus, whether a window exists at all, and a
/// quit request. The desktop host writes it before each frame; headless runs keep a 1280 x 720 focused screen.
/// </summary>
public sealed class HostInfo : WorldSystem
{
    /// <summary>Whether there is a window (false in headless runs and tests).</summary>
    public bool HasWindow { get; private set; }

    /// <summary>Whether the window has the keyboard focus.</summary>
    public bool IsFocused { get; private set; } = true;

    /// <summary>Whether the window is minimised.</summary>
    public bool IsMinimized { get; private set; }

    /// <summary>The drawable width in pixels.</summary>
    public int ScreenWidth { get; private set; } = 1280;

    /// <summary>The drawable height in pixels.</summary>
    public int ScreenHeight { get; private set; } = 720;

    /// <summary>Whether a key or mouse button went down this frame; lets "press any key" screens move on.</summary>
    public bool AnyInputPressed { get; private set; }

    /// <summary>Whether the game asked to quit; the host closes after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised when the window loses the focus (pause the game here).</summary>
    public event Action? FocusLost;

    /// <summary>Raised when the window gets the focus back.</summary>
    public event Action? FocusGained;

    /// <summary>Asks the host to close the program after this frame.</summary>
    public void Quit()
    {
        if (!QuitRequested) World.Log.Info("quit requested");
        QuitRequested = true;
    }

    /// <summary>Called by the host before each frame: the window's size, focus (raising the focus events on a change) and minimised state.</summary>
    public void ReportWindow(int width, int height, bool focused, bool minimized)
    {
        HasWindow = true;
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
        IsMinimized = minimized;
        SetFocus(focused);
    }

    /// <summary>Puts back the window as a replay recorded it, window or not; focus changes raise their events as they did then.</summary>
    internal void Restore(bool hasWindow, int width, int height, bool focused, bool minimized, bool anyPressed)
    {
        HasWindow = hasWindow;
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
        IsMinimized = minimized;
        AnyInputPressed = anyPressed;
        SetFocus(focused);
    }

    /// <summary>Called by the host before each frame: whether any key or button went down.</summary>
    public void ReportInput(bool anyPressed) => AnyInputPressed = anyPressed;

    /// <summary>Called by the host when the focus changes; raises the matching event.</summary>
    public void SetFocus(bool focused)
    {
        if (focused == IsFocused) return;
        IsFocused = focused;
        try
        {
            if (focused) FocusGained?.Invoke();
            else FocusLost?.Invoke();
        }
        catch (Exception ex)
        {
            World.Log.Error($"a focus handler failed: {ex.GetType().Name}: {ex.Message}");
        }
    }
}

using Raylib_cs;
using RotorCity.Platform.Core;

namespace RotorCity.Desktop.Host;

/// <summary>Tells the game about the window (size, focus, any key pressed); F11, which the display part takes, is no key to the game.</summary>
internal sealed class WindowPart : IHostPart
{
    private static readonly KeyboardKey[] Keys = [.. Enum.GetValues<KeyboardKey>().Where(static k => k != KeyboardKey.Null)];

    /// <summary>Whether the window's state reaches the game; a replay brings its own.</summary>
    public bool ReportsToGame { get; init; } = true;

    public void Start(World world)
    {
        if (ReportsToGame) Report(world);
    }

    public void BeforeStep(World world)
    {
        if (!ReportsToGame) return;
        Report(world);
        world.Host.ReportInput(AnyPressed());
    }

    public void AfterStep(World world) { }

    public void Draw(World world) { }

    public void Dispose() { }

    private static void Report(World world) =>
        world.Host.ReportWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());

    private static bool AnyPressed()
    {
        // Polled key by key: reading raylib's key queue would take the keys from the input part.
        foreach (KeyboardKey k in Keys)
            if (k != KeyboardKey.F11 && Raylib.IsKeyPressed(k)) return true;
        return Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Right);
    }
}

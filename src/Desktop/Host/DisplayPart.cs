/*
 * Compares the player's options with the values last applied and calls raylib only for those that
 * differ. Start applies them once and BeforeStep again on each call, so a changed option needs no
 * other signal to reach the window.
 */
using Raylib_cs;
using RotorCity.Game.Config.Options;
using RotorCity.Platform.Core;

namespace RotorCity.Desktop.Host;

/// <summary>Keeps the window as the player's options say (fullscreen, vsync, frame cap); F11 switches fullscreen and remembers it.</summary>
internal sealed class DisplayPart : IHostPart
{
    /// <summary>
    /// Null until the first Apply; null equals no option value, so that pass handles all three
    /// settings.
    /// </summary>
    private bool? _fullscreen;
    private bool? _vsync;
    private int? _frameCap;

    public void Start(World world) => Apply(world);

    public void BeforeStep(World world)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            OptionsService service = OptionsService.Of(world);
            // Flips only the option; Apply below sees the difference and switches the window in
            // the same call.
            service.Options.Fullscreen = !service.Options.Fullscreen;
            service.Changed();
        }
        Apply(world);
    }

    public void AfterStep(World world) { }

    public void Draw(World world) { }

    public void Dispose() { }

    private void Apply(World world)
    {
        PlayerOptions o = OptionsService.Of(world).Options;
        if (_fullscreen != o.Fullscreen)
        {
            _fullscreen = o.Fullscreen;
            // The call flips the mode rather than setting it, so a window already borderless with
            // the option on must be left alone.
            if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) != o.Fullscreen) Raylib.ToggleBorderlessWindowed();
            world.Log.Info(o.Fullscreen ? "display: fullscreen" : "display: windowed");
        }
        if (_vsync != o.VSync)
        {
            _vsync = o.VSync;
            if (o.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        if (_frameCap != o.FrameCap)
        {
            _frameCap = o.FrameCap;
            Raylib.SetTargetFPS(o.FrameCap);
        }
    }
}

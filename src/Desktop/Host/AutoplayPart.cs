using RotorCity.Game.Player.Autoplay;
using RotorCity.Platform.Core;

namespace RotorCity.Desktop.Host;

/// <summary>Lets a scripted player work the input in the window, after the real devices were read.</summary>
internal sealed class AutoplayPart(ScriptedPlayer player) : IHostPart
{
    public void Start(World world) { }

    public void BeforeStep(World world) => player.Tick(world);

    public void AfterStep(World world) { }

    public void Draw(World world) { }

    public void Dispose() { }
}

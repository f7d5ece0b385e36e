using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Player.Autoplay;

/// <summary>
/// A player made of code: each frame, before the game steps, it looks at the screen and works the same mouse a
/// person uses. It never calls the game's components.
/// </summary>
public abstract class ScriptedPlayer
{
    private Vector2 _mouse = new(640f, 360f);
    private bool _clicking;

    /// <summary>The run being played.</summary>
    protected World World { get; private set; } = null!;

    /// <summary>The devices the script works.</summary>
    protected InputState Input => World.Input.State;

    /// <summary>Plays one frame: called before the game steps it.</summary>
    public void Tick(World world)
    {
        World = world;
        Input.SetMouseButton(MouseButton.Left, false);
        // A press went down last frame; this frame it comes up on the same spot.
        if (_clicking) _clicking = false;
        else Think();
        Input.MousePosition = _mouse;
    }

    /// <summary>Decides this frame's input.</summary>
    protected abstract void Think();

    /// <summary>Clicks the on-screen button <paramref name="name"/> with the mouse (down this frame, up the next); false when it is not there.</summary>
    protected bool Click(string name)
    {
        if (World.Find(name)?.GetComponent<Button>() is not { Answers: true } button) return false;
        _mouse = World.Ui.CanvasToScreen(button.Rect.Center);
        Input.SetMouseButton(MouseButton.Left, true);
        _clicking = true;
        return true;
    }
}

using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Player.Autoplay;

/// <summary>
/// Where a player's mouse has to go to work the on-screen control <see cref="Name"/>: a point of it that shows on
/// top, hit-tested in draw order the way the pointer routing does it; or, when there is none, why not.
/// </summary>
public readonly record struct PointerAim(string Name, Selectable? Control, Vector2 ScreenPoint, string? Problem)
{
    // The centre first, then points across the control, for one that is partly covered.
    private static readonly float[] Spots = [0.5f, 0.2f, 0.8f];

    /// <summary>Whether the mouse can get to the control.</summary>
    public bool Reachable => Problem is null;

    /// <summary>Whether the control is reachable and answers a press (interactable and enabled).</summary>
    public bool Answers => Reachable && Control is { Answers: true };

    /// <summary>Aims at the control on the active object <paramref name="name"/> as the UI stands now.</summary>
    public static PointerAim Find(World world, string name)
    {
        if (world.Find(name) is not { } target) return Fail(name, null, "no active object is on screen");
        if (target.GetComponent<Selectable>() is not { } control) return Fail(name, null, "it is not a button or a toggle");
        if (world.Input.CursorLocked) return Fail(name, control, "the cursor is captured for mouse look (press Escape to pause first)");
        UiSystem ui = world.Ui;
        ui.RefreshDrawList();
        CanvasRect rect = control.Rect;
        Widget? onTop = null;
        foreach (float fy in Spots)
            foreach (float fx in Spots)
            {
                var point = new Vector2(rect.X + rect.Width * fx, rect.Y + rect.Height * fy);
                if (!ui.CanvasRect.Contains(point)) continue;
                Widget? hit = ui.HitTest(point);
                if (hit?.SceneObject.GetComponentInParent<Selectable>() == control)
                    return new PointerAim(name, control, ui.CanvasToScreen(point), null);
                onTop ??= hit;
            }
        return Fail(name, control, onTop is null ? "nothing of it catches the pointer on screen" : "'" + PathOf(onTop.SceneObject) + "' is on top of it");
    }

    /// <summary>Throws with the reason when the control cannot be reached.</summary>
    public PointerAim OrThrow() =>
        Reachable ? this : throw new InvalidOperationException($"the mouse cannot click '{Name}': {Problem}");

    private static PointerAim Fail(string name, Selectable? control, string problem) => new(name, control, Vector2.Zero, problem);

    private static string PathOf(SceneObject obj) => obj.Parent is { } parent ? PathOf(parent) + "/" + obj.Name : obj.Name;
}

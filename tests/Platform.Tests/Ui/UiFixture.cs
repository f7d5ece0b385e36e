/*
 * Builds small UI scenes in a headless world and feeds them mouse input for the pointer tests.
 * Buttons made here write their events to one shared journal. The mouse helpers set the input
 * first and then step one frame, so results can be asserted as soon as a call returns, and they
 * return the fixture to allow chaining.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Ui;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Ui;

/// <summary>A headless run with helpers to build canvases and drive the mouse (window = canvas at 1280x720).</summary>
internal sealed class UiFixture
{
    public UiFixture() => H = Harness.Start(_ => { });

    public Harness H { get; }
    public World World => H.World;
    /// <summary>
    /// Entries read "name:event" in the order they happen across all buttons; tests clear the list
    /// between phases.
    /// </summary>
    public List<string> Journal { get; } = [];

    public SceneObject Canvas(string name, int sortOrder = 0)
    {
        SceneObject obj = World.CreateObject(name);
        obj.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return obj;
    }

    /// <summary>A button with an image filling a rectangle with its top-left at (x, y), journaling what happens to it.</summary>
    public Button Button(SceneObject parent, string name, float x, float y, float w = 100f, float h = 50f)
    {
        SceneObject obj = World.CreateObject(name, parent);
        obj.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        obj.AddComponent<Image>();
        Button b = obj.AddComponent<Button>();
        b.OnPress(() => Journal.Add($"{name}:press"))
         .OnRelease(() => Journal.Add($"{name}:release"))
         .OnClick(() => Journal.Add($"{name}:click"));
        return b;
    }

    /// <summary>
    /// Has an image but no button or journaling, so it can serve as a blocker, an icon or the base
    /// of a toggle.
    /// </summary>
    public SceneObject Panel(SceneObject parent, string name, float x, float y, float w, float h)
    {
        SceneObject obj = World.CreateObject(name, parent);
        obj.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        obj.AddComponent<Image>();
        return obj;
    }

    /// <summary>
    /// Leaves the mouse button as it was, so a call after MouseDown acts as a drag.
    /// </summary>
    public UiFixture MouseTo(float x, float y)
    {
        World.Input.MoveMouse(new Vector2(x, y));
        H.Step();
        return this;
    }

    public UiFixture MouseDown(float x, float y)
    {
        World.Input.MoveMouse(new Vector2(x, y));
        World.Input.SetMouseButton(MouseButton.Left, true);
        H.Step();
        return this;
    }

    public UiFixture MouseUp(float x, float y)
    {
        World.Input.MoveMouse(new Vector2(x, y));
        World.Input.SetMouseButton(MouseButton.Left, false);
        H.Step();
        return this;
    }

    /// <summary>
    /// Press and release fall in two separate frames, so the UI sees the button down before it goes
    /// up.
    /// </summary>
    public UiFixture ClickAt(float x, float y) => MouseDown(x, y).MouseUp(x, y);
}

using System.Numerics;
using RotorCity.Platform.Core;

namespace RotorCity.Platform.Ui;

/// <summary>
/// The UI service: the canvas scaling for the window, the draw order of every widget, hit-testing and the
/// routing of pointers (mouse and touches) to controls. Down on a control presses it, up releases it, and
/// down and up on the same control is a click. The topmost widget that catches the pointer decides: when it
/// belongs to no answering control the pointer does nothing (a dialog blocks what lies beneath).
/// </summary>
public sealed partial class UiSystem : WorldSystem
{
    /// <summary>How many pointers (touches) can hold controls at once.</summary>
    public const int MaxPointers = 10;

    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _sorted = [];
    private readonly List<Widget> _drawList = [];
    private readonly int[] _pointerIds = new int[MaxPointers];
    private readonly Selectable?[] _pressed = new Selectable?[MaxPointers];
    private int _pointerCount;

    /// <summary>How the canvas meets the window now.</summary>
    public CanvasScaling Scaling { get; private set; } = new(new Vector2(CanvasScaling.ReferenceWidth, CanvasScaling.ReferenceHeight));

    /// <summary>The window size in pixels; the host sets it every frame (1280x720 until then).</summary>
    public Vector2 ScreenSize
    {
        get => Scaling.ScreenSize;
        set
        {
            if (value != Scaling.ScreenSize) Scaling = new CanvasScaling(value);
        }
    }

    /// <summary>The canvas size in points.</summary>
    public Vector2 CanvasSize => Scaling.CanvasSize;

    /// <summary>The whole canvas.</summary>
    public CanvasRect CanvasRect => Scaling.CanvasRect;

    /// <summary>The pictures images refer to.</summary>
    public SpriteLibrary Sprites { get; } = new();

    /// <summary>The text field that takes what is typed now, or null; keys that type must not also work the menus while it is set.</summary>
    public TextField? TextEntry { get; internal set; }

    /// <summary>The control under the mouse pointer, or null.</summary>
    public Selectable? Hovered { get; private set; }

    /// <summary>Every widget in draw order as of the last <see cref="RefreshDrawList"/>.</summary>
    public IReadOnlyList<Widget> DrawList => _drawList;

    /// <summary>A window pixel position as a canvas point.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => Scaling.ScreenToCanvas(screen);

    /// <summary>A canvas point as a window pixel position.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) => Scaling.CanvasToScreen(canvas);

    /// <summary>Collects the widgets of every enabled canvas on an active object, in draw order.</summary>
    public void RefreshDrawList()
    {
        _scope = null;
        _sorted.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas canvas = _canvases[i];
            if (canvas.IsActiveAndEnabled && !HasCanvasAbove(canvas.SceneObject)) InsertSorted(canvas);
        }
        _drawList.Clear();
        for (int i = 0; i < _sorted.Count; i++) Collect(_sorted[i].SceneObject);
    }

    /// <summary>The topmost widget that catches the pointer at <paramref name="canvasPoint"/>, or null.</summary>
    public Widget? HitTest(Vector2 canvasPoint)
    {
        for (int i = _drawList.Count - 1; i >= 0; i--)
        {
            Widget w = _drawList[i];
            if (w.RaycastTarget && w.IsActiveAndEnabled && w.Rect.Contains(canvasPoint)) return w;
        }
        return null;
    }

    /// <summary>The answering control at <paramref name="canvasPoint"/>: the one the topmost hit widget belongs to, or null.</summary>
    public Selectable? SelectableAt(Vector2 canvasPoint)
    {
        Selectable? s = HitTest(canvasPoint)?.SceneObject.GetComponentInParent<Selectable>();
        return s is { Answers: true } ? s : null;
    }

    /// <summary>Moves the hover to the control under <paramref name="canvasPoint"/>; null when the mouse is away.</summary>
    public void Hover(Vector2? canvasPoint)
    {
        Selectable? now = canvasPoint is { } p ? SelectableAt(p) : null;
        if (now == Hovered) return;
        if (Hovered is not null) Hovered.IsHovered = false;
        Hovered = now;
        if (now is not null) now.IsHovered = true;
    }

    /// <summary>Pointer <paramref name="pointerId"/> went down; presses the control under it. True when it landed on the UI at all.</summary>
    public bool PointerDown(int pointerId, Vector2 canvasPoint)
    {
        Widget? hit = HitTest(canvasPoint);
        if (hit is null) return false;
        Selectable? target = hit.SceneObject.GetComponentInParent<Selectable>();
        if (target is { Answers: true } && target.Press())
        {
            Hold(pointerId, target);
            target.PointerAt(canvasPoint);
        }
        return true;
    }

    /// <summary>Pointer <paramref name="pointerId"/> moved while down; the control it holds follows it (a slider's value).</summary>
    public void PointerMove(int pointerId, Vector2 canvasPoint)
    {
        for (int i = 0; i < _pointerCount; i++)
            if (_pointerIds[i] == pointerId && _pressed[i] is { IsDestroyed: false } held) held.PointerAt(canvasPoint);
    }

    /// <summary>Pointer <paramref name="pointerId"/> came up; releases what it held and clicks it when it is still under the pointer.</summary>
    public void PointerUp(int pointerId, Vector2 canvasPoint)
    {
        Selectable? held = Take(pointerId);
        if (held is null || held.IsDestroyed) return;
        held.Release();
        if (SelectableAt(canvasPoint) == held) held.Click();
    }

    /// <inheritdoc/>
    protected internal override void OnSceneUnloading()
    {
        for (int i = 0; i < _pointerCount; i++) _pressed[i] = null;
        _pointerCount = 0;
        Hovered = null;
        Focus(null);
        _scope = null;
        TextEntry = null;
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    private void Hold(int pointerId, Selectable target)
    {
        Take(pointerId)?.Release();
        if (_pointerCount == MaxPointers) return;
        _pointerIds[_pointerCount] = pointerId;
        _pressed[_pointerCount++] = target;
    }

    private Selectable? Take(int pointerId)
    {
        for (int i = 0; i < _pointerCount; i++)
        {
            if (_pointerIds[i] != pointerId) continue;
            Selectable? held = _pressed[i];
            _pointerCount--;
            _pointerIds[i] = _pointerIds[_pointerCount];
            _pressed[i] = _pressed[_pointerCount];
            _pressed[_pointerCount] = null;
            return held;
        }
        return null;
    }

    private void InsertSorted(Canvas canvas)
    {
        int at = _sorted.Count;
        while (at > 0 && _sorted[at - 1].SortOrder > canvas.SortOrder) at--;
        _sorted.Insert(at, canvas);
    }

    private static bool HasCanvasAbove(SceneObject obj)
    {
        for (SceneObject? p = obj.Parent; p is not null; p = p.Parent)
            if (p.GetComponent<Canvas>() is { IsActiveAndEnabled: true }) return true;
        return false;
    }

    private void Collect(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        FocusScope? scope = null;
        List<Component> components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is Widget w && !w.IsDestroyed) _drawList.Add(w);
            else if (c is FocusScope { IsActiveAndEnabled: true } f) scope = f;
        }
        // The scope drawn last is the one on top; its controls are the draw list's run from here to the end of its subtree.
        if (scope is not null)
        {
            _scope = scope;
            _scopeStart = _drawList.Count;
        }
        List<SceneObject> children = obj.ChildList;
        for (int i = 0; i < children.Count; i++) Collect(children[i]);
        if (scope is not null && _scope == scope) _scopeEnd = _drawList.Count;
    }
}

/*
 * Draws the overlay's panels and handles the clicks on them in one pass: a button is tested
 * against the mouse while it is being drawn. BeforeStep takes F3, the mouse, the wheel and typing
 * before the run steps, the host then asks NextFrame whether and how far to step, and Draw comes
 * last and uses up the stored click. Selection, filter, clock and switches live in the
 * DevOverlayModel made by Start; this class keeps the scroll offsets, the filter's focus and the
 * font. The text helpers need that font, so Draw loads it before it calls them.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using RotorCity.Desktop.Host;
using RotorCity.Desktop.Ui;
using RotorCity.Platform.Core;
using RotorCity.Platform.Dev;
using RotorCity.Platform.Input;
using RotorCity.Platform.Physics;

namespace RotorCity.Desktop.Dev;

/// <summary>
/// The development overlay, opened and closed with F3 (or open from the start with --dev): the object tree on the
/// left, the selected object's components, fields and field buttons on the right, the clock's controls and the
/// switches for colliders, the navigation grid and the development lines. Over its panels the mouse and typing are
/// its own, so the game does not see them. Closed, it only watches for F3.
/// </summary>
internal sealed class DevOverlayPart(bool openAtStart) : IHostPart
{
    private const float Text = 15f, Row = 19f, Pad = 6f;
    /// <summary>
    /// Upper limits on what one frame draws, so that a crowded scene cannot flood it with lines.
    /// </summary>
    private const int MaxColliders = 3000, MaxCells = 6000;
    /// <summary>
    /// Distances from the camera in world units; colliders are measured by the centre of their
    /// bounds.
    /// </summary>
    private const float DrawRange = 90f, CellRange = 45f;
    // Opaque, so the game's own texts never show through the overlay's.
    private static readonly Color Panel = new(16, 20, 28, 255), Ink = new(230, 234, 240, 255), Dim = new(140, 148, 160, 255);
    private static readonly Color Accent = new(255, 196, 64, 255), Pressed = new(70, 110, 170, 255), Idle = new(48, 56, 72, 255);
    private static readonly float[] Scales = [0.25f, 0.5f, 1f, 2f];

    private readonly List<Collider> _colliders = [];
    private readonly List<(int X, int Z)> _cells = [];
    private DevOverlayModel? _model;
    /// <summary>
    /// Null until the first Draw with the overlay open; the helpers that write or measure text rely
    /// on it being set.
    /// </summary>
    private FontFace? _font;
    private Vector2 _mouse;
    /// <summary>
    /// A left press seen by BeforeStep, held until the end of the next Draw.
    /// </summary>
    private bool _click;
    private bool _filterFocused;
    /// <summary>
    /// Offsets in pixels, not rows. BeforeStep keeps them from going below 0; the upper end is set
    /// while drawing, when the content's height is known.
    /// </summary>
    private float _treeScroll, _detailScroll;
    private double _nextSearch;

    /// <summary>What the overlay shows and controls, once the part has started.</summary>
    public DevOverlayModel? Model => _model;

    public void Start(World world) => _model = new DevOverlayModel(world) { Open = openAtStart };

    /// <summary>Whether the host steps the run this frame and for how long (frozen and slowed clocks).</summary>
    public bool NextFrame(float dt, out float scaled)
    {
        // Freezing and slowing count only while the overlay is open: closed, the run steps by the
        // unchanged dt, whatever the model's clock is set to.
        if (_model is { Open: true } model) return model.NextFrame(dt, out scaled);
        scaled = dt;
        return true;
    }

    public void BeforeStep(World world)
    {
        if (_model is not { } model) return;
        if (Raylib.IsKeyPressed(KeyboardKey.F3))
        {
            model.Open = !model.Open;
            // The overlay showed the cursor while it was open, so a game that wants it locked gets
            // it hidden again.
            if (!model.Open && world.Input.CursorLocked) Raylib.DisableCursor();
        }
        if (!model.Open) return;
        // Something worth looking at first: the object with field buttons.
        if (model.Selected is null && Raylib.GetTime() >= _nextSearch)
        {
            // With nothing selected the search is repeated twice a second rather than each frame,
            // since suitable objects may appear later.
            _nextSearch = Raylib.GetTime() + 0.5;
            model.SelectFirstWithButtons();
        }
        // Checked each frame, because the game may hide the cursor again while the overlay is
        // open.
        if (Raylib.IsCursorHidden()) Raylib.EnableCursor();
        _mouse = Raylib.GetMousePosition();
        _click = Raylib.IsMouseButtonPressed(Raylib_cs.MouseButton.Left);
        if (!OverPanels()) return;
        // What lands on the panels is the overlay's.
        InputState state = world.Input.State;
        // The overlay has its own click from Raylib already, so clearing the buttons in the input
        // state takes them from the game alone.
        state.SetMouseButton(Platform.Input.MouseButton.Left, false);
        state.SetMouseButton(Platform.Input.MouseButton.Right, false);
        float wheel = state.PendingWheel;
        // The wheel is taken out before the step, otherwise the game would act on the same turn.
        state.PendingWheel = 0f;
        // One wheel notch moves three rows, 57 pixels; a positive turn goes towards the top.
        if (_mouse.X < LeftWidth) _treeScroll = MathF.Max(0f, _treeScroll - wheel * Row * 3f);
        else _detailScroll = MathF.Max(0f, _detailScroll - wheel * Row * 3f);
        if (_filterFocused) TakeTyping(state, model);
    }

    public void AfterStep(World world) { }

    public void Draw(World world)
    {
        if (_model is not { Open: true } model) return;
        // Loaded when first opened, so that a start without the overlay does not wait for its font.
        _font ??= FontFace.Load(Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "DejaVuSans.ttf"), world.Log);
        // World lines are drawn before the panels, whose opaque background then covers them.
        if (model.ShowColliders) DrawColliders(world);
        if (model.ShowNavGrid) DrawNavGrid(world);
        DrawTree(model);
        DrawDetails(model);
        // Used up here, so that one press cannot work a button twice.
        _click = false;
    }

    /// <summary>
    /// The font is still null when the overlay was never opened.
    /// </summary>
    public void Dispose() => _font?.Dispose();

    private static float LeftWidth => 320f;

    private static float RightWidth => 400f;

    /// <summary>
    /// Uses the mouse position stored by BeforeStep, so it must be called after that is read.
    /// </summary>
    private bool OverPanels() => _mouse.X < LeftWidth || _mouse.X > Raylib.GetScreenWidth() - RightWidth;

    /// <summary>
    /// Adds the typed characters to the filter and clears them, so the game does not read them too.
    /// Called only while the filter has focus and the mouse is over a panel. Backspace is applied
    /// after the typed text and removes one character per press.
    /// </summary>
    private void TakeTyping(InputState state, DevOverlayModel model)
    {
        string filter = model.Filter;
        for (int i = 0; i < state.TypedCount; i++) filter += state.Typed(i);
        state.ClearTyped();
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) && filter.Length > 0) filter = filter[..^1];
        if (filter != model.Filter)
        {
            model.Filter = filter;
            // A new filter gives another list, so the old offset would point at unrelated rows.
            _treeScroll = 0f;
        }
    }

    private void DrawTree(DevOverlayModel model)
    {
        float h = Raylib.GetScreenHeight();
        Raylib.DrawRectangleRec(new Rectangle(0f, 0f, LeftWidth, h), Panel);
        float x = Pad, y = Pad;
        Label("Dev overlay  (F3 closes)", x, y, Accent);
        y += Row + 2f;
        if (Button(x, y, 64f, model.Frozen ? "Run" : "Freeze", model.Frozen)) model.Frozen = !model.Frozen;
        if (Button(x + 68f, y, 52f, "Step", false)) model.StepOneFrame();
        float sx = x + 128f;
        foreach (float s in Scales)
        {
            string name = s.ToString("0.##", CultureInfo.InvariantCulture) + "x";
            // Exact comparison works here: the four scales are powers of two, which a float holds
            // without rounding.
            if (Button(sx, y, 42f, name, model.TimeScale == s)) model.TimeScale = s;
            sx += 45f;
        }
        y += Row + 4f;
        if (Button(x, y, 88f, "Colliders", model.ShowColliders)) model.ShowColliders = !model.ShowColliders;
        if (Button(x + 92f, y, 88f, "Nav grid", model.ShowNavGrid)) model.ShowNavGrid = !model.ShowNavGrid;
        if (Button(x + 184f, y, 120f, "Dev lines", model.ShowDevelopmentLines)) model.ShowDevelopmentLines = !model.ShowDevelopmentLines;
        y += Row + 4f;
        var box = new Rectangle(x, y, LeftWidth - 2f * Pad, Row);
        Raylib.DrawRectangleRec(box, _filterFocused ? Pressed : Idle);
        Label($"Filter: {model.Filter}{(_filterFocused ? "_" : "")}", x + 4f, y + 1f, model.Filter.Length > 0 || _filterFocused ? Ink : Dim);
        // A click on the box switches focus on or off, one elsewhere on the left panel drops it,
        // and one outside that panel leaves it as it is.
        if (_click && Raylib.CheckCollisionPointRec(_mouse, box)) _filterFocused = !_filterFocused;
        else if (_click && _mouse.X < LeftWidth) _filterFocused = false;
        y += Row + 4f;

        float top = y;
        List<TreeRow> rows = model.Rows();
        // Pulls the offset back when the list has become shorter. With 100 rows in a window 720
        // high, the rows take 1900 pixels and the space 720 - 96 - 6 = 618, so the offset stops at
        // 1282.
        _treeScroll = MathF.Min(_treeScroll, MathF.Max(0f, rows.Count * Row - (h - top - Pad)));
        // The list moves by whole rows: offsets from 57 up to just below 76 all start at row 3.
        int first = (int)(_treeScroll / Row);
        for (int i = first; i < rows.Count; i++)
        {
            float ry = top + (i - first) * Row;
            if (ry > h - Row) break;
            TreeRow row = rows[i];
            SceneObject o = row.Object;
            float rx = x + row.Depth * 12f;
            bool selected = o == model.Selected;
            if (selected) Raylib.DrawRectangleRec(new Rectangle(0f, ry, LeftWidth, Row), Pressed);
            // The expand mark is left out while a filter is set, so rows cannot be toggled then.
            if (o.Children.Count > 0 && model.Filter.Length == 0)
            {
                Label(model.IsExpanded(o) ? "-" : "+", rx, ry, Accent);
                if (Hit(rx - 2f, ry, 14f, Row)) model.Toggle(o);
            }
            Label(o.Name, rx + 14f, ry, o.ActiveInHierarchy ? Ink : Dim);
            // This area begins 14 pixels in, after the mark's area has ended at 12, so one click
            // either toggles or selects.
            if (Hit(rx + 14f, ry, LeftWidth - rx - 14f, Row)) model.Select(o);
        }
        if (first > 0) ScrollCue(0f, top, LeftWidth, "^  more above  ^");
        if (top + (rows.Count - first) * Row > h - Pad) ScrollCue(0f, h - Row - 2f, LeftWidth, "v  more below  (mouse wheel)  v");
    }

    private void DrawDetails(DevOverlayModel model)
    {
        if (model.Selected is not { } o) return;
        float w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        float left = w - RightWidth;
        Raylib.DrawRectangleRec(new Rectangle(left, 0f, RightWidth, h), Panel);
        // The whole layout is shifted up by the offset; rows that fall outside the window are
        // skipped further down.
        float x = left + Pad, y = Pad - _detailScroll;
        Label(o.Name, x, y, Accent);
        y += Row;
        Label($"tag {o.Tag}  layer {o.Layer}  {(o.ActiveSelf ? "active" : "inactive")}{(o.IsDestroyed ? "  destroyed" : "")}", x, y, Dim);
        y += Row;
        Vector3 p = o.Placement.Position, e = o.Placement.EulerAngles;
        Label(string.Create(CultureInfo.InvariantCulture, $"at ({p.X:0.##}, {p.Y:0.##}, {p.Z:0.##})  turned ({e.X:0}, {e.Y:0}, {e.Z:0})"), x, y, Ink);
        y += Row + 4f;
        // Everything is laid out, drawn or not, so the panel knows how far it scrolls and whether more lies below.
        foreach (Component c in o.Components)
        {
            if (Shows(y, h)) Label($"{c.GetType().Name}{(c.Enabled ? "" : "  (off)")}", x, y, Accent);
            y += Row;
            float bx = x + 10f;
            foreach (FieldButton b in Platform.Dev.DevOverlayModel.Buttons(c))
            {
                // The mark gives the width; a longer name still shows whole.
                float width = MathF.Max(b.Width, _font!.Measure(b.MethodName, Text) + 10f);
                // Wraps to a new line when the button would cross the right margin.
                if (bx + width > w - Pad)
                {
                    bx = x + 10f;
                    y += Row + 3f;
                }
                // Shows comes first, so a button scrolled out of view is neither drawn nor
                // clickable.
                if (Shows(y, h) && Button(bx, y, width, b.MethodName, false)) model.Press(b);
                bx += width + 4f;
            }
            // True when the last line of buttons holds at least one; a component without buttons
            // adds no empty line.
            if (bx > x + 10f) y += Row + 3f;
            foreach (MemberValue f in Platform.Dev.DevOverlayModel.Fields(c))
            {
                if (Shows(y, h)) Label(Clip($"{f.Name}: {f.Value}", RightWidth - 2f * Pad - 10f), x + 10f, y, Ink);
                y += Row;
            }
            y += 4f;
        }
        // Positive when content reaches past the window's bottom. As y already contains the
        // offset, offset + below is the furthest useful offset: content 1000 high in a 720 window,
        // scrolled by 400, gives below = -120 and a limit of 280. The corrected offset shows from
        // the next frame.
        float below = y + Pad - h;
        _detailScroll = MathF.Min(_detailScroll, MathF.Max(0f, _detailScroll + below));
        if (_detailScroll > 0f) ScrollCue(left, 0f, RightWidth, "^  more above  (mouse wheel)  ^");
        if (below > 0f) ScrollCue(left, h - Row - 2f, RightWidth, "v  more below  (mouse wheel)  v");
    }

    /// <summary>
    /// Lets through a row that is partly visible at either edge.
    /// </summary>
    private static bool Shows(float y, float h) => y > -Row && y < h;

    private void ScrollCue(float left, float y, float width, string text)
    {
        // Drawn after the rows, so the bar covers whatever lies beneath it.
        Raylib.DrawRectangleRec(new Rectangle(left, y, width, Row + 2f), Idle);
        Label(text, left + MathF.Max(Pad, (width - _font!.Measure(text, Text)) * 0.5f), y + 2f, Accent);
    }

    private void DrawColliders(World world)
    {
        if (world.Rendering.MainCamera is not { } camera) return;
        // The list is kept between frames to spare an allocation, and so must be emptied first.
        _colliders.Clear();
        world.FindComponents(_colliders);
        Vector3 eye = camera.Placement.Position;
        int drawn = 0;
        foreach (Collider c in _colliders)
        {
            if (drawn >= MaxColliders) break;
            Bounds b = c.Bounds;
            // Compares squares (90 * 90 = 8100) to avoid a root. Skipped colliders do not count
            // towards the limit.
            if (Vector3.DistanceSquared(b.Center, eye) > DrawRange * DrawRange) continue;
            // The first match decides: trigger, then sleeping body, then awake body, then no body.
            // A trigger on a sleeping body therefore gets the trigger's colour.
            Color color = c.IsTrigger ? new Color(80, 200, 255, 200) : c.AttachedBody is { IsSleeping: true } ? new Color(120, 120, 255, 200)
                : c.AttachedBody is not null ? new Color(255, 120, 60, 220) : new Color(120, 255, 120, 160);
            c.EnsureShape();
            Platform.Physics.Geometry.WorldShape s = c.Shape;
            // Boxes are drawn turned as they are in the world; other kinds show their axis-aligned
            // bounds instead.
            if (s.Kind == Platform.Physics.Geometry.ShapeKind.Box) DrawBox(camera, s.Center, s.AxisX * s.Half.X, s.AxisY * s.Half.Y, s.AxisZ * s.Half.Z, color);
            else DrawBox(camera, b.Center, new Vector3(b.Extents.X, 0f, 0f), new Vector3(0f, b.Extents.Y, 0f), new Vector3(0f, 0f, b.Extents.Z), color);
            drawn++;
        }
    }

    private void DrawNavGrid(World world)
    {
        if (world.Rendering.MainCamera is not { } camera || world.Navigation.Grid is not { } grid) return;
        NavGridView.CellsNear(grid, camera.Placement.Position, CellRange, MaxCells, _cells);
        // Each cross spans 70% of its cell, which leaves a gap between neighbours.
        float half = grid.CellSize * 0.35f;
        foreach ((int x, int z) in _cells)
        {
            Vector3 at = grid.CellCenter(x, z) + new Vector3(0f, 0.05f, 0f);
            Color color = grid.IsWalkable(x, z) ? new Color(90, 230, 120, 150) : new Color(240, 70, 70, 150);
            Line(camera, at - new Vector3(half, 0f, 0f), at + new Vector3(half, 0f, 0f), color);
            Line(camera, at - new Vector3(0f, 0f, half), at + new Vector3(0f, 0f, half), color);
        }
    }

    /// <summary>
    /// Draws the 12 edges of a box from its centre and three half-edge vectors: each of the four
    /// passes draws one edge along each axis.
    /// </summary>
    private static void DrawBox(Platform.Rendering.Camera camera, Vector3 c, Vector3 ax, Vector3 ay, Vector3 az, Color color)
    {
        for (int i = 0; i < 4; i++)
        {
            // The two bits of i give the four sign pairs: i = 1 is (+1, -1), i = 2 is (-1, +1).
            float sx = (i & 1) == 0 ? -1f : 1f, sy = (i & 2) == 0 ? -1f : 1f;
            Line(camera, c + ax * sx + ay * sy - az, c + ax * sx + ay * sy + az, color);
            Line(camera, c + ax * sx - ay + az * sy, c + ax * sx + ay + az * sy, color);
            Line(camera, c - ax + ay * sx + az * sy, c + ax + ay * sx + az * sy, color);
        }
    }

    private static void Line(Platform.Rendering.Camera camera, Vector3 a, Vector3 b, Color color)
    {
        Vector3 va = camera.WorldToViewportPoint(a), vb = camera.WorldToViewportPoint(b);
        float near = camera.NearClip;
        // Both ends lie nearer than the near plane, so nothing is visible.
        if (va.Z < near && vb.Z < near) return;
        // Cut the part behind the eye, so that it does not fold back across the screen.
        if (va.Z < near || vb.Z < near)
        {
            // The share of the way from a to b where the depth equals near: depths -1 and 3 with
            // near 1 give t = 0.5. The divisor cannot be 0, as just one end is below near.
            float t = (near - va.Z) / (vb.Z - va.Z);
            Vector3 cut = camera.WorldToViewportPoint(Vector3.Lerp(a, b, t));
            if (va.Z < near) va = cut;
            else vb = cut;
        }
        float w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        // Viewport y grows upwards and screen y downwards, hence 1 - y: (0.5, 0.25) in a 1280 by
        // 720 window lands on (640, 540).
        Raylib.DrawLineV(new Vector2(va.X * w, (1f - va.Y) * h), new Vector2(vb.X * w, (1f - vb.Y) * h), color);
    }

    /// <summary>
    /// Draws the button and returns whether it was clicked this frame; the caller makes the change.
    /// The on flag affects the colour only.
    /// </summary>
    private bool Button(float x, float y, float width, string label, bool on)
    {
        var r = new Rectangle(x, y, width, Row);
        bool hover = Raylib.CheckCollisionPointRec(_mouse, r);
        Raylib.DrawRectangleRec(r, on ? Pressed : hover ? new Color(64, 76, 98, 255) : Idle);
        float tw = _font!.Measure(label, Text);
        Label(label, x + MathF.Max(2f, (width - tw) * 0.5f), y + 1f, Ink);
        return hover && _click;
    }

    private bool Hit(float x, float y, float w, float h) => _click && Raylib.CheckCollisionPointRec(_mouse, new Rectangle(x, y, w, h));

    private void Label(string text, float x, float y, Color color) => _font!.DrawLine(text, 0, text.Length, new Vector2(x, y), Text, color);

    /// <summary>
    /// Drops characters from the end until the text with its dots fits, but keeps at least one, so
    /// a very narrow width can still be exceeded.
    /// </summary>
    private string Clip(string text, float width)
    {
        if (_font!.Measure(text, Text) <= width) return text;
        int n = text.Length;
        while (n > 1 && _font.Measure(text[..n] + "...", Text) > width) n--;
        return text[..n] + "...";
    }
}

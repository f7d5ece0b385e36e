using System.Numerics;
using RotorCity.Platform.Core;

namespace RotorCity.Platform.Ui;

/// <summary>
/// A line of text on a strip over everything, shown for a while of unscaled time, also while the game is paused;
/// its canvas is kept across scene loads.
/// </summary>
public abstract class ScreenStrip : Component
{
    private readonly StripLook _look;
    private SceneObject? _strip;
    private Text? _text;
    private double _hideAt;

    private protected ScreenStrip(StripLook look) => _look = look;

    /// <summary>The line on screen now, or null.</summary>
    public string? Showing { get; private set; }

    /// <inheritdoc/>
    protected internal override bool RunsWhileSuspended => true;

    /// <summary>Whether the strip and its line are made yet.</summary>
    private protected bool Ready => _text is not null;

    /// <inheritdoc/>
    protected internal override void OnCreate()
    {
        _strip = World.CreateObject(_look.Name + "Strip", SceneObject);
        _strip.AddComponent<UiRect>(r => r.Place(_look.Anchor, _look.Offset, _look.Size));
        _strip.AddComponent<Image>(i => { i.Color = _look.Color; i.CornerRadius = _look.CornerRadius; i.RaycastTarget = false; });
        var label = World.CreateObject(_look.Name + "Text", _strip);
        label.AddComponent<UiRect>(r => r.Fill(_look.Padding));
        _text = label.AddComponent<Text>(t =>
        {
            t.Content = Showing ?? "";
            t.FontSize = _look.FontSize;
            t.Bold = true;
            t.HorizontalAlignment = HorizontalAlign.Center;
            t.VerticalAlignment = VerticalAlign.Middle;
            t.Color = _look.TextColor;
        });
        _strip.SetActive(Showing is not null);
    }

    /// <inheritdoc/>
    protected internal override void OnLateUpdate()
    {
        if (Showing is null || World.Clock.UnscaledTime < _hideAt || TryShowNext()) return;
        Clear();
    }

    /// <summary>The canvas point where the strip's lower edge lies (as its look places it).</summary>
    private protected float Bottom => _look.Offset.Y + _look.Size.Y;

    /// <summary>Moves the strip so that its top edge lies <paramref name="top"/> canvas points down from its anchor.</summary>
    private protected void PlaceTopAt(float top)
    {
        if (_strip?.GetComponent<UiRect>() is { } rect && rect.AnchoredPosition.Y != top)
            rect.AnchoredPosition = new Vector2(_look.Offset.X, top);
    }

    /// <summary>Takes the line shown off the screen.</summary>
    private protected void Clear()
    {
        Showing = null;
        _strip?.SetActive(false);
    }

    /// <summary>Makes a canvas over everything, kept across scene loads, with a <typeparamref name="T"/> on it.</summary>
    private protected static T CreateOn<T>(World world, string canvasName, int sortOrder) where T : ScreenStrip, new()
    {
        SceneObject canvas = world.CreateObject(canvasName);
        canvas.AddComponent<UiRect>(r => r.Fill());
        canvas.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        world.KeepAcrossLoads(canvas);
        return canvas.AddComponent<T>();
    }

    /// <summary>Shows <paramref name="text"/> for <paramref name="seconds"/>, replacing the line shown now.</summary>
    private protected void Display(string text, float seconds)
    {
        Showing = text;
        _hideAt = World.Clock.UnscaledTime + seconds;
        if (_text is not null) _text.Content = text;
        _strip?.SetActive(true);
    }

    /// <summary>The line shown has had its time: shows the next one and says so, or says there is none.</summary>
    private protected virtual bool TryShowNext() => false;
}

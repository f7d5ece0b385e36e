using System.Numerics;
using RotorCity.Platform.Core;

namespace RotorCity.Platform.Ui;

/// <summary>
/// A strip across the top of the screen, over everything, that tells the player about trouble outside the game itself
/// (saved files that could not be read or written). Each notice shows for a while of unscaled time; it is kept across scene loads.
/// </summary>
public sealed class NoticeOverlay : Component
{
    /// <summary>The overlay canvas's name.</summary>
    public const string CanvasName = "NoticeOverlay";

    /// <summary>How long one notice stays on screen, in unscaled seconds.</summary>
    public const float ShowSeconds = 12f;

    private readonly Queue<string> _waiting = new();
    private SceneObject? _strip;
    private Text? _text;
    private double _hideAt;

    /// <summary>The notice on screen now, or null.</summary>
    public string? Showing { get; private set; }

    /// <summary>Makes the overlay for a run and keeps it across scene loads.</summary>
    public static NoticeOverlay Create(World world)
    {
        SceneObject canvas = world.CreateObject(CanvasName);
        canvas.AddComponent<UiRect>(r => r.Fill());
        canvas.AddComponent<Canvas>(c => c.SortOrder = 1100);
        world.KeepAcrossLoads(canvas);
        return canvas.AddComponent<NoticeOverlay>();
    }

    /// <summary>Shows <paramref name="text"/> once the notice before it, if any, has had its time.</summary>
    public void Post(string text)
    {
        _waiting.Enqueue(text);
        if (Showing is null && _text is not null) ShowNext();
    }

    /// <inheritdoc/>
    protected internal override bool RunsWhileSuspended => true;

    /// <inheritdoc/>
    protected internal override void OnCreate()
    {
        _strip = World.CreateObject("NoticeStrip", SceneObject);
        _strip.AddComponent<UiRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(1000, 96)));
        _strip.AddComponent<Image>(i => { i.Color = new Vector4(0.45f, 0.08f, 0.06f, 0.94f); i.CornerRadius = 12f; i.RaycastTarget = false; });
        var label = World.CreateObject("NoticeText", _strip);
        label.AddComponent<UiRect>(r => r.Fill(12f));
        _text = label.AddComponent<Text>(t =>
        {
            t.FontSize = 24f;
            t.Bold = true;
            t.HorizontalAlignment = HorizontalAlign.Center;
            t.VerticalAlignment = VerticalAlign.Middle;
            t.Color = new Vector4(1f, 0.96f, 0.9f, 1f);
        });
        _strip.SetActive(false);
        if (_waiting.Count > 0) ShowNext();
    }

    /// <inheritdoc/>
    protected internal override void OnLateUpdate()
    {
        if (Showing is null || World.Clock.UnscaledTime < _hideAt) return;
        if (_waiting.Count > 0) ShowNext();
        else
        {
            Showing = null;
            _strip!.SetActive(false);
        }
    }

    private void ShowNext()
    {
        Showing = _waiting.Dequeue();
        _text!.Content = Showing;
        _hideAt = World.Clock.UnscaledTime + ShowSeconds;
        _strip!.SetActive(true);
    }
}

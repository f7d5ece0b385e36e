using System.Numerics;
using RotorCity.Platform.Core;

namespace RotorCity.Platform.Ui;

/// <summary>
/// A short line low on the screen that confirms something or says it could not be done ("Screenshot saved",
/// "Could not open the browser"), for a few seconds of unscaled time, over everything; kept across scene loads.
/// </summary>
public sealed class Toast : Component
{
    /// <summary>The toast canvas's name; the line is in "ToastText".</summary>
    public const string CanvasName = "Toast";

    private SceneObject? _strip;
    private Text? _text;
    private double _hideAt;

    /// <summary>The line on screen now, or null.</summary>
    public string? Showing { get; private set; }

    /// <summary>Shows <paramref name="text"/> for <paramref name="seconds"/>, replacing any line shown now; makes the toast on first use.</summary>
    public static void Show(World world, string text, float seconds = 3f)
    {
        Toast toast = world.ClassState.LiveInstance<Toast>() ?? Create(world);
        toast.Showing = text;
        toast._hideAt = world.Clock.UnscaledTime + seconds;
        if (toast._text is not null) toast._text.Content = text;
        toast._strip?.SetActive(true);
    }

    /// <inheritdoc/>
    protected internal override bool RunsWhileSuspended => true;

    /// <inheritdoc/>
    protected internal override void OnCreate()
    {
        World.ClassState.SetInstance(this);
        _strip = World.CreateObject("ToastStrip", SceneObject);
        _strip.AddComponent<UiRect>(r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, -96), new Vector2(1000, 56)));
        _strip.AddComponent<Image>(i => { i.Color = new Vector4(0.05f, 0.07f, 0.11f, 0.9f); i.CornerRadius = 28f; i.RaycastTarget = false; });
        var label = World.CreateObject("ToastText", _strip);
        label.AddComponent<UiRect>(r => r.Fill(8f));
        _text = label.AddComponent<Text>(t =>
        {
            t.Content = Showing ?? "";
            t.FontSize = 22f;
            t.Bold = true;
            t.HorizontalAlignment = HorizontalAlign.Center;
            t.VerticalAlignment = VerticalAlign.Middle;
            t.Color = new Vector4(1f, 0.9f, 0.55f, 1f);
        });
        _strip.SetActive(Showing is not null);
    }

    /// <inheritdoc/>
    protected internal override void OnLateUpdate()
    {
        if (Showing is null || World.Clock.UnscaledTime < _hideAt) return;
        Showing = null;
        _strip?.SetActive(false);
    }

    private static Toast Create(World world)
    {
        SceneObject canvas = world.CreateObject(CanvasName);
        canvas.AddComponent<UiRect>(r => r.Fill());
        canvas.AddComponent<Canvas>(c => c.SortOrder = 1050);
        world.KeepAcrossLoads(canvas);
        return canvas.AddComponent<Toast>();
    }
}

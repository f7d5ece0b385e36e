using System.Numerics;
using RotorCity.Platform.Core;

namespace RotorCity.Platform.Ui;

/// <summary>
/// A strip across the top of the screen, over everything, that tells the player about trouble outside the game itself
/// (saved files that could not be read or written). Each notice shows for a while of unscaled time; it is kept across scene loads.
/// </summary>
public sealed class NoticeOverlay() : ScreenStrip(Look)
{
    /// <summary>The overlay canvas's name.</summary>
    public const string CanvasName = "NoticeOverlay";

    /// <summary>How long one notice stays on screen, in unscaled seconds.</summary>
    public const float ShowSeconds = 12f;

    private static readonly StripLook Look = new("Notice", new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(1000, 96),
        new Vector4(0.45f, 0.08f, 0.06f, 0.94f), 12f, 12f, 24f, new Vector4(1f, 0.96f, 0.9f, 1f));

    private readonly Queue<string> _waiting = new();

    /// <summary>Makes the overlay for a run and keeps it across scene loads.</summary>
    public static NoticeOverlay Create(World world) => CreateOn<NoticeOverlay>(world, CanvasName, 1100);

    /// <summary>Shows <paramref name="text"/> once the notice before it, if any, has had its time.</summary>
    public void Post(string text)
    {
        _waiting.Enqueue(text);
        if (Showing is null && Ready) TryShowNext();
    }

    /// <summary>The canvas point just under the strip while a notice shows, or null while none does.</summary>
    public float? LowerEdge => Showing is null ? null : Bottom;

    /// <inheritdoc/>
    protected internal override void OnCreate()
    {
        World.ClassState.SetInstance(this);
        base.OnCreate();
        TryShowNext();
    }

    private protected override bool TryShowNext()
    {
        if (!_waiting.TryDequeue(out string? next)) return false;
        Display(next, ShowSeconds);
        return true;
    }
}

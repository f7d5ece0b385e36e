using System.Numerics;
using RotorCity.Platform.Core;

namespace RotorCity.Platform.Ui;

/// <summary>
/// A short line high in the middle of the screen that confirms something or says it could not be done ("Screenshot saved",
/// "Could not open the browser"), for a few seconds of unscaled time, over everything; kept across scene loads.
/// </summary>
public sealed class Toast() : ScreenStrip(Look)
{
    /// <summary>The toast canvas's name; the line is in "ToastText".</summary>
    public const string CanvasName = "Toast";

    // High in the middle, under the top bars and clear of the buttons the screens keep low and at the corners.
    private static readonly StripLook Look = new("Toast", new Vector2(0.5f, 0f), new Vector2(0, 84), new Vector2(680, 40),
        new Vector4(0.05f, 0.07f, 0.11f, 0.9f), 20f, 6f, 18f, new Vector4(1f, 0.9f, 0.55f, 1f));

    // Space between the toast and a notice strip above it.
    private const float Gap = 8f;

    /// <summary>Shows <paramref name="text"/> for <paramref name="seconds"/>, replacing any line shown now; makes the toast on first use.</summary>
    public static void Show(World world, string text, float seconds = 3f)
    {
        Toast toast = world.ClassState.LiveInstance<Toast>() ?? CreateOn<Toast>(world, CanvasName, 1050);
        toast.Display(text, seconds);
        toast.Stack();
    }

    /// <summary>Takes the line off the screen now, if one is shown (a screenshot about to be taken leaves it out).</summary>
    public static void Hide(World world) => world.ClassState.LiveInstance<Toast>()?.Clear();

    /// <inheritdoc/>
    protected internal override void OnCreate()
    {
        World.ClassState.SetInstance(this);
        base.OnCreate();
    }

    /// <inheritdoc/>
    protected internal override void OnLateUpdate()
    {
        base.OnLateUpdate();
        if (Showing is not null) Stack();
    }

    // A notice strip takes the top of the screen; the toast goes below it while one shows, so both can be read.
    private void Stack() => PlaceTopAt(World.ClassState.LiveInstance<NoticeOverlay>()?.LowerEdge + Gap ?? Look.Offset.Y);
}

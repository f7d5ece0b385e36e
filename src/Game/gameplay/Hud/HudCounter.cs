using System.Globalization;
using System.Numerics;
using RotorCity.Game.Content.Ui;
using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Gameplay.Hud;

/// <summary>How a HUD counter writes its number.</summary>
public enum HudCounterFormat
{
    /// <summary>"3 / 10" with a target, "3" without.</summary>
    Count,
    /// <summary>Whole seconds as minutes and seconds, "1 : 05" (a fuse).</summary>
    Clock,
}

/// <summary>
/// A HUD box with a caption and a number that it reads every frame: kills toward the target, route points passed, a
/// fuse. The text is rebuilt only when the number changes. Make one with <see cref="Add"/>.
/// </summary>
public sealed class HudCounter : Component
{
    // Two ints of any size and the slash between them.
    private const int MaxLength = 32;

    private int _shownCurrent = int.MinValue, _shownTarget = int.MinValue;

    /// <summary>The number now (kills, points passed, seconds left).</summary>
    public Func<int>? Current { get; set; }

    /// <summary>The number to reach, or null for none.</summary>
    public Func<int>? Target { get; set; }

    /// <summary>How the number is written.</summary>
    public HudCounterFormat Format { get; set; }

    /// <summary>The text that shows the number.</summary>
    public Text? Value { get; set; }

    /// <summary>
    /// A counter box at the top left of <paramref name="hud"/>, <paramref name="row"/> boxes below the health bar (0 is
    /// the first place), named <paramref name="name"/> with its number in <paramref name="name"/> + "Text".
    /// </summary>
    public static HudCounter Add(World world, SceneObject hud, string name, string caption, Func<int> current, Func<int>? target = null,
        HudCounterFormat format = HudCounterFormat.Count, int row = 0)
    {
        var box = UiKit.Panel(world, hud, name, UiKit.TopLeft, new Vector2(20, 90 + row * 64), new Vector2(260, 56), UiStyle.HudFill);
        UiKit.Label(world, box, name + "Label", caption, UiKit.TopLeft, new Vector2(14, 8), new Vector2(130, 40), 22f,
            HorizontalAlign.Left, bold: true, color: UiStyle.TextMuted);
        var value = UiKit.Label(world, box, name + "Text", "", UiKit.TopRight, new Vector2(-14, 6), new Vector2(120, 44), 30f,
            HorizontalAlign.Right, bold: true);
        return box.AddComponent<HudCounter>(c =>
        {
            c.Current = current;
            c.Target = target;
            c.Format = format;
            c.Value = value;
        });
    }

    /// <summary>The text for a number and a target (below 0 for none) in a format; a count past its target shows the target.</summary>
    public static string TextOf(int current, int target, HudCounterFormat format)
    {
        Span<char> text = stackalloc char[MaxLength];
        return new string(text[..Write(current, target, format, text)]);
    }

    private static int Write(int current, int target, HudCounterFormat format, Span<char> into)
    {
        if (format == HudCounterFormat.Clock) return gamePlayScript.WriteMinuteSeconds(current, into);
        if (target < 0)
        {
            current.TryFormat(into, out int alone, default, CultureInfo.InvariantCulture);
            return alone;
        }
        Math.Min(current, target).TryFormat(into, out int n, default, CultureInfo.InvariantCulture);
        " / ".CopyTo(into[n..]);
        n += 3;
        target.TryFormat(into[n..], out int written, default, CultureInfo.InvariantCulture);
        return n + written;
    }

    /// <inheritdoc/>
    protected override void OnStart() => Refresh();

    /// <inheritdoc/>
    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        if (Value is null || Current is null) return;
        int current = Current();
        int target = Target?.Invoke() ?? -1;
        if (current == _shownCurrent && target == _shownTarget) return;
        _shownCurrent = current;
        _shownTarget = target;
        Span<char> text = stackalloc char[MaxLength];
        Value.SetCharacters(text[..Write(current, target, Format, text)]);
    }
}

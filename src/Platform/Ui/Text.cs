using System.Numerics;

namespace RotorCity.Platform.Ui;

/// <summary>A label of the user interface, drawn in the game's sans-serif face inside its rectangle.</summary>
public sealed class Text : Widget
{
    private string? _content = "";
    private char[] _written = [];
    private int _writtenLength;

    /// <summary>The text shown; '\n' starts a new line.</summary>
    public string Content
    {
        // Text written through SetCharacters becomes a string only when someone asks for one.
        get => _content ??= new string(_written, 0, _writtenLength);
        set => _content = value;
    }

    /// <summary>The characters shown, read without making a string.</summary>
    public ReadOnlySpan<char> Characters => _content is { } s ? s : _written.AsSpan(0, _writtenLength);

    /// <summary>Shows <paramref name="characters"/> from a buffer the label keeps: a text that changes every frame makes no garbage.</summary>
    public void SetCharacters(ReadOnlySpan<char> characters)
    {
        if (characters.SequenceEqual(Characters)) return;
        if (_written.Length < characters.Length) _written = new char[Math.Max(characters.Length, 2 * _written.Length)];
        characters.CopyTo(_written);
        _writtenLength = characters.Length;
        _content = null;
    }

    /// <summary>Adds <paramref name="letter"/> at the end of the text, in the label's own buffer (text typed out letter by letter).</summary>
    public void Append(char letter)
    {
        ReadOnlySpan<char> now = Characters;
        int length = now.Length;
        if (_written.Length <= length)
        {
            var grown = new char[Math.Max(16, 2 * Math.Max(_written.Length, length))];
            now.CopyTo(grown);
            _written = grown;
        }
        else if (_content is not null) now.CopyTo(_written);
        _written[length] = letter;
        _writtenLength = length + 1;
        _content = null;
    }

    /// <summary>Height of a line in canvas points.</summary>
    public float FontSize { get; set; } = 24f;

    /// <summary>Whether the bold face is used.</summary>
    public bool Bold { get; set; }

    /// <summary>Placement of each line across the rectangle.</summary>
    public HorizontalAlign HorizontalAlignment { get; set; } = HorizontalAlign.Left;

    /// <summary>Placement of the block of lines up and down the rectangle.</summary>
    public VerticalAlign VerticalAlignment { get; set; } = VerticalAlign.Top;

    /// <summary>Whether lines longer than the rectangle break at spaces (or inside a word too long for a line).</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>Width of an outline around the glyphs in canvas points; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Colour of the outline.</summary>
    public Vector4 OutlineColor { get; set; } = new(0f, 0f, 0f, 1f);

    /// <summary>Offset of a drop shadow in canvas points; zero draws none.</summary>
    public Vector2 ShadowOffset { get; set; }

    /// <summary>Colour of the drop shadow.</summary>
    public Vector4 ShadowColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Labels let clicks through to what lies beneath unless told otherwise.</summary>
    public override bool RaycastTarget { get; set; }
}

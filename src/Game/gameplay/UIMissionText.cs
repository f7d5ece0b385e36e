using System.Collections;
using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Gameplay;

/// <summary>Types a story into the text on its object, one letter every 0.08 s, starting a second after the object first shows.</summary>
public sealed class UIMissionText : Component
{
    /// <summary>The full text to type.</summary>
    public string story = "";

    private Text? txt;
    private readonly Wait _firstLetter = new(1f);
    private readonly Wait _nextLetter = new(0.08f);

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        txt = GetComponent<Text>();
        if (txt is null) return;
        txt.Content = "";
        StartRoutine(PlayText());
    }

    private IEnumerator PlayText()
    {
        yield return _firstLetter;
        foreach (char letter in story)
        {
            // Appended to what the widget holds now: text written in by others stays in front.
            txt!.Append(letter);
            yield return _nextLetter;
        }
    }
}

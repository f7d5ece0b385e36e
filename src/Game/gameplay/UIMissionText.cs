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
        yield return Wait.ForSeconds(1f);
        foreach (char letter in story)
        {
            // Appended to what the widget holds now: text written in by others stays in front.
            txt!.Content += letter;
            yield return Wait.ForSeconds(0.08f);
        }
    }
}

using System.Collections;
using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Gameplay;

/// <summary>Types the text its widget holds at the start again from the first letter: one letter a frame, plus <see cref="letterPause"/>.</summary>
public sealed class TextTyper : Component
{
    /// <summary>Pause after each letter, in seconds, on top of one frame; the default is in effect none.</summary>
    public float letterPause = 2e-20f;

    private string message = "";
    private Text? textComp;
    private readonly Wait _pause = new(0f);

    /// <inheritdoc/>
    protected override void OnStart()
    {
        textComp = GetComponent<Text>();
        if (textComp is null) return;
        message = textComp.Content;
        textComp.Content = "";
        StartRoutine(TypeText());
    }

    private IEnumerator TypeText()
    {
        // The first frame shows the widget blank, so the text set in the scene never flashes up; the letters follow.
        yield return null;
        foreach (char letter in message)
        {
            textComp!.Append(letter);
            yield return null;
            // A pause below what the game clock can count adds no frame of its own.
            if (Time.Time + letterPause <= Time.Time) continue;
            _pause.Seconds = letterPause;
            yield return _pause;
        }
    }
}

using RotorCity.Platform.Core;

namespace RotorCity.Game.Gameplay;

/// <summary>
/// Escape (the Back key) pauses and resumes a running level; losing the window's focus pauses it too. Neither asks
/// for an advertisement: only the on-screen pause button does.
/// </summary>
public sealed class PauseOnBack : Component
{
    private bool _focusLost;

    /// <inheritdoc/>
    protected override void OnEnabled() => World.Host.FocusLost += OnFocusLost;

    /// <inheritdoc/>
    protected override void OnDisabled() => World.Host.FocusLost -= OnFocusLost;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        gamePlayScript? g = World.ClassState.LiveInstance<gamePlayScript>();
        if (g is null) return;
        bool paused = g.PauseDialougeBox is { ActiveSelf: true };
        bool over = g.GameFailDialouge is { ActiveSelf: true } || g.GameCompleteDialouge is { ActiveSelf: true }
            || g.ObjectiveDialougeBox is { ActiveSelf: true };
        bool pause = World.Input.BackPressed || _focusLost;
        _focusLost = false;
        if (!pause || over) return;
        if (paused && World.Input.BackPressed) g.ResumeButtonClicked();
        else if (!paused)
        {
            g.PauseDialougeBox?.SetActive(true);
            World.Clock.TimeScale = 0f;
        }
    }

    private void OnFocusLost() => _focusLost = true;
}

using RotorCity.Platform.Core;

namespace RotorCity.Game.Frontend;

/// <summary>The title: any key or click (after a short moment, so that a held key does not skip it) moves on to the main menu.</summary>
public sealed class TitleScreen : Component
{
    private bool _leaving;

    /// <summary>The build index of the scene that follows the title.</summary>
    public int NextScene { get; set; } = 1;

    /// <summary>Seconds of unscaled time before input is taken.</summary>
    public float InputDelay { get; set; } = 0.4f;

    private double _shownAt;

    /// <summary>Leaves the title for the next scene (once).</summary>
    public void Continue()
    {
        if (_leaving) return;
        _leaving = true;
        SceneChange? change = GetComponent<SceneChange>();
        if (change is null) World.LoadScene(NextScene);
        else change.ChangeScene(NextScene);
    }

    /// <inheritdoc/>
    protected override void OnStart() => _shownAt = Time.UnscaledTime;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (World.Host.AnyInputPressed && Time.UnscaledTime - _shownAt >= InputDelay) Continue();
    }
}

using RotorCity.Game.Props;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;

namespace RotorCity.Game.Gameplay.Hud;

/// <summary>
/// On the slow-motion button: tells a player who cannot see the on-screen button which key slows the time, for the
/// first seconds it is there and until slow motion is first used.
/// </summary>
public sealed class SlowmoPrompt : Component
{
    private float _shown;
    private bool _done;

    /// <summary>The slow-motion control.</summary>
    public SlowmoControl? Control { get; set; }

    /// <summary>How long the prompt stays at most, in seconds of game time while the button is there.</summary>
    public float Seconds { get; set; } = 10f;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (_done) return;
        _shown += Time.DeltaTime;
        if (Control is { IsOn: true } || _shown >= Seconds)
        {
            _done = true;
            ContextPrompt.Hide(World, this);
            return;
        }
        ContextPrompt.Show(World, this, InputNames.SlowMotion, "Slow motion");
    }

    /// <inheritdoc/>
    protected override void OnDisabled() => ContextPrompt.Hide(World, this);
}

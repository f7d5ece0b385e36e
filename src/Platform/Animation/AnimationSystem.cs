using RotorCity.Platform.Core;

namespace RotorCity.Platform.Animation;

/// <summary>
/// The animation service: after the late hooks it poses every active animator from its parameters; after the IK hooks,
/// where components set goals, it solves them.
/// </summary>
public sealed class AnimationSystem : WorldSystem
{
    private readonly List<Animator> _animators = [];

    internal void Register(Animator animator)
    {
        if (!_animators.Contains(animator)) _animators.Add(animator);
    }

    internal void Unregister(Animator animator) => _animators.Remove(animator);

    /// <inheritdoc/>
    protected internal override void OnBeforeIk()
    {
        GameClock clock = World.Clock;
        for (int i = 0; i < _animators.Count; i++)
        {
            Animator a = _animators[i];
            a.Animate((a.UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime) * a.Speed);
        }
    }

    /// <inheritdoc/>
    protected internal override void OnAfterIk()
    {
        for (int i = 0; i < _animators.Count; i++) _animators[i].SolveIk();
    }
}

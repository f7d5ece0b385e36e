using RotorCity.Game.Config.Options;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;

namespace RotorCity.Game.Gameplay.Hud;

/// <summary>The minimap key (M, the pad's back button): shows or hides the minimap while the level runs, and remembers the choice.</summary>
public sealed class MinimapToggle : Component
{
    private bool? _applied;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        gamePlayScript? g = World.ClassState.LiveInstance<gamePlayScript>();
        if (g?.miniMap is not { } map) return;
        OptionsService service = OptionsService.Of(World);
        bool running = Time.TimeScale > 0f && g.GameFailDialouge is not { ActiveSelf: true } && g.GameCompleteDialouge is not { ActiveSelf: true }
            && g.FailImg is not { ActiveSelf: true } && g.CompImg is not { ActiveSelf: true };
        if (running && World.Input.GetButtonDown(InputNames.Minimap))
        {
            service.Options.ShowMinimap = !service.Options.ShowMinimap;
            service.Changed();
        }
        bool show = service.Options.ShowMinimap;
        // Only a change of the choice moves the panel: the fail and completion sequences hide it on their own.
        if (_applied == show) return;
        _applied = show;
        map.SetActive(show);
    }
}

using RotorCity.Game.Config.Options;
using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Character;

namespace RotorCity.Game.Player;

/// <summary>On the on-foot player: gives the view camera the field of view of the player's options, whenever they change.</summary>
public sealed class ViewOptions : Component
{
    private int _applied = -1;

    /// <summary>The player's view camera.</summary>
    public OrbitCamera? View { get; set; }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        OptionsService service = OptionsService.Of(World);
        if (View is null || _applied == service.Version) return;
        _applied = service.Version;
        View.DefaultFieldOfView = service.Options.FieldOfView;
        // An aiming zoom keeps its own field of view; the new default shows once it ends.
        if (GetComponent<ShootBehaviour>() is not { IsAiming: true }) View.ResetFieldOfView();
    }
}

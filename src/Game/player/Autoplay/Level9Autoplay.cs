using RotorCity.Platform.Input;
using RotorCity.Platform.Packages.Character;

namespace RotorCity.Game.Player.Autoplay;

/// <summary>
/// Plays level 9 to win: takes the guns from the crate and sweeps the twelve gang members off the crossing, the
/// opening shots of the sweep in slow motion (T).
/// </summary>
[PlaysLevel(9, PlayOutcome.Wins)]
public sealed class Level9Autoplay : GunfightAutoplay
{
    private int _slowmo;

    /// <inheritdoc/>
    protected override void Think()
    {
        base.Think();
        switch (_slowmo)
        {
            case 0 when Body?.GetComponent<ShootBehaviour>() is { ShotsFired: > 0 }:
                Hold(Key.T);
                _slowmo = 1;
                break;
            case 1:
                Input.SetKey(Key.T, false);
                _slowmo = 2;
                break;
        }
    }
}

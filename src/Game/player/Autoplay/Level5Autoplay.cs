/*
 * Plays one level as a sequence of phases, polled each frame on which no click is being released.
 * Think deals with dialogs first, then lets a fight pre-empt the current phase, and otherwise runs
 * that phase's step and passes its end condition to Next. Held keys are let go before every frame,
 * so a step must ask for its input again each time until its condition holds.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Packages.Character;
using RotorCity.Platform.Packages.Vehicles;

namespace RotorCity.Game.Player.Autoplay;

/// <summary>
/// Plays level 5 to win: talks to Sophia, takes the guns, fights the officers in the police yard, steals the police
/// car and drives it to the meeting point, then gets out and shoots the patrol car down as it comes round.
/// </summary>
[PlaysLevel(5, PlayOutcome.Wins)]
public sealed class Level5Autoplay : FieldScriptedPlayer
{
    private static readonly Vector3[] ToSophia = [new(-184.5f, 0f, -233.5f)];
    private static readonly Vector3[] ToGuns = [new(-174f, 0f, -232.6f)];
    private static readonly Vector3[] IntoTheYard = [new(-180f, 0f, -228f), new(-180f, 0f, -210f), new(-176f, 0f, -203f)];
    private static readonly Vector3[] ToTheCar = [new(-172.5f, 0f, -196f)];
    private static readonly Vector3[] Drive = [new(-176f, 0f, -207f), new(-180f, 0f, -214f), new(-178f, 0f, -224f), new(-166f, 0f, -230f), new(-160f, 0f, -233f)];

    private Phase _phase;
    /// <summary>
    /// Index of the next point in Drive; it reaches Drive.Length (5) once the last is passed, which
    /// switches the phase to braking.
    /// </summary>
    private int _drive;

    /// <summary>
    /// Declaration order is play order, because Next moves on by incrementing.
    /// </summary>
    private enum Phase { Sophia, Guns, Yard, Car, Drive, GetOut, Patrol }

    /// <inheritdoc/>
    protected override void Think()
    {
        if (Showing("GameCompleteDialouge") || Showing("GameFailDialouge")) return;
        if (Click("ObjectiveOk")) return;
        // Reads as (no Runner and not driving) or no body, so the script keeps working at the
        // wheel without Runner showing.
        if (!Showing("Runner") && Driving is null || Body is not { } body) return;
        bool armed = body.GetComponent<ShootBehaviour>()?.Current is not null;
        // Patrol is left out because ShootThePatrolCar calls Fight itself.
        if (armed && Driving is null && _phase is not Phase.Patrol && Fight()) return;
        switch (_phase)
        {
            case Phase.Sophia: Next(Follow(ToSophia, 0.8f) || Showing("Guns")); break;
            case Phase.Guns: Next(armed || Follow(ToGuns, 0.5f)); break;
            case Phase.Yard: Next(Follow(IntoTheYard, 1f)); break;
            case Phase.Car:
                if (Showing("GetInButton")) Tap(Key.E);
                else Follow(ToTheCar, 0.3f);
                Next(Driving is CarController);
                break;
            case Phase.Drive:
                while (_drive < Drive.Length && DriveTo(Drive[_drive], 3f)) _drive++;
                // S is held on every frame after the last point, and the phase ends only below 0.5
                // speed.
                if (_drive >= Drive.Length) Hold(Key.S);
                Next(_drive >= Drive.Length && Driving is { } car && car.Velocity.Length() < 0.5f);
                break;
            case Phase.GetOut:
                if (Driving is not null) Tap(Key.E);
                Next(Driving is null && Showing("Runner"));
                break;
            case Phase.Patrol: ShootThePatrolCar(); break;
        }
    }

    /// <summary>
    /// Patrol never calls this, so _phase cannot run past the last value.
    /// </summary>
    private void Next(bool done)
    {
        if (!done) return;
        _phase++;
        RestartRoute();
    }

    /// <summary>Fights whoever comes close, and shoots the patrol car whenever it is in sight.</summary>
    private void ShootThePatrolCar()
    {
        if (Fight()) return;
        if (World.FindWithTag("Car1") is not { } car || Body is not { } body) return;
        Vector3 at = car.Placement.Position + new Vector3(0f, 0.9f, 0f);
        if (Vector3.Distance(at, body.Placement.Position) > 40f || !InSight(at, car)) return;
        Shoot(at, 1.5f);
    }
}

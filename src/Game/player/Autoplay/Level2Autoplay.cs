/*
 * Keeps no state of its own: each Think call works out from the screen and scene which step comes
 * next, so dialogs come before arming and arming before shooting.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Packages.Character;

namespace RotorCity.Game.Player.Autoplay;

/// <summary>Plays level 2 to win: starts the mission, walks to the guns, picks them up and shoots the gang down.</summary>
[PlaysLevel(2, PlayOutcome.Wins)]
public sealed class Level2Autoplay : ScriptedPlayer
{
    /// <inheritdoc/>
    protected override void Think()
    {
        if (Showing("GameCompleteDialouge") || Showing("GameFailDialouge")) return;
        if (Click("ObjectiveOk")) return;
        if (!Showing("Runner") || Body is not { } body) return;
        if (body.GetComponent<ShootBehaviour>()?.Current is null)
        {
            if (World.Find("Gun Bench") is { } bench) WalkTo(bench.Placement.Position, 0.6f);
            return;
        }
        if (NearestStanding(body) is not { } target) return;
        float off = LookAt(target.Placement.Position + new Vector3(0f, 1.2f, 0f));
        // Closing in and firing are independent: at 20 m with an aim error of 1, both happen in
        // the same call; at 10 m it only fires.
        if (Vector3.Distance(body.Placement.Position, target.Placement.Position) > 14f) Hold(Key.W);
        if (off < 1.5f) Fire();
    }
}

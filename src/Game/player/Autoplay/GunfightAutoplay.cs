using System.Numerics;
using RotorCity.Game.Content.Levels.Pieces;
using RotorCity.Game.Enemies;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Packages.Character;

namespace RotorCity.Game.Player.Autoplay;

/// <summary>
/// Wins a gunfight level: starts the mission, walks to the gun crate, picks the guns up and shoots down the nearest
/// soldier still standing, closing in when cover keeps its shots from landing. A level adds its own goals on top.
/// </summary>
public abstract class GunfightAutoplay : ScriptedPlayer
{
    private const float Engage = 13f;
    private const double StuckSeconds = 2.5;

    private enemyHealth? _target;
    private float _targetFill;
    private double _progressAt;

    /// <inheritdoc/>
    protected override void Think()
    {
        if (Showing("GameCompleteDialouge") || Showing("GameFailDialouge")) return;
        if (Click("ObjectiveOk")) return;
        if (!Showing("Runner") || Body is not { } body) return;
        ShootBehaviour? gun = body.GetComponent<ShootBehaviour>();
        if (gun?.Current is null)
        {
            if (World.Find(GunCache.CrateName) is { } crate) WalkTo(crate.Placement.Position, 0.5f);
            return;
        }
        // A gun run dry: a notch of the wheel takes the next one.
        if (gun.Current is { Magazine: 0, Spare: 0 } && gun.Weapons.Count > 1) Input.AddWheel(1f);
        if (NearestStanding(body) is { } soldier) CloseInAndShoot(body, soldier);
        else Cleared(body);
    }

    /// <summary>What to do once no soldier stands: nothing, unless the level has more to win.</summary>
    protected virtual void Cleared(SceneObject body) { }

    /// <summary>Turns to <paramref name="point"/> and fires once the sight is on it.</summary>
    protected void ShootAt(Vector3 point, float tolerance = 1.5f)
    {
        if (LookAt(point) < tolerance) Fire();
    }

    private void CloseInAndShoot(SceneObject body, enemyHealth soldier)
    {
        float fill = soldier.health?.FillAmount ?? 0f;
        double now = World.Clock.UnscaledTime;
        if (soldier != _target || fill < _targetFill)
        {
            _target = soldier;
            _targetFill = fill;
            _progressAt = now;
        }
        Vector3 at = soldier.Placement.Position;
        float distance = Vector3.Distance(body.Placement.Position, at);
        double stuckFor = now - _progressAt - StuckSeconds;
        // Too close, the view cannot tip down far enough to bear on it: back off.
        if (distance < 4f) Hold(Key.S);
        else if (distance > Engage) Hold(Key.W);
        // Shots that do not land hit cover: side-step one way, then the other, closing in, until they do.
        if (stuckFor > 0)
        {
            int phase = (int)(stuckFor / 1.5) % 4;
            Hold(phase < 2 ? Key.D : Key.A);
            if (distance > 6f && (phase & 1) == 0) Hold(Key.W);
        }
        ShootAt(at + new Vector3(0f, 1.2f, 0f));
    }
}

using System.Numerics;
using RotorCity.Game.Enemies;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Physics;

namespace RotorCity.Game.Player.Autoplay;

/// <summary>
/// What the scripted players of the on-foot missions share: walking a route of points, and fighting: holding aim
/// (right mouse) at the nearest standing enemy in sight, turning the view onto it and firing once on target.
/// </summary>
public abstract class FieldScriptedPlayer : ScriptedPlayer
{
    private readonly List<enemyHealth> _enemies = [];
    private int _leg;

    /// <summary>How far enemies are fought, in metres.</summary>
    protected float FightRange { get; set; } = 24f;

    /// <summary>Holds aim this frame: the right mouse button, let go before every frame, is pressed again while aiming goes on.</summary>
    protected void Aim() => Input.SetMouseButton(MouseButton.Right, true);

    /// <summary>Walks the route point by point; true once the last point is reached. Starts again after <see cref="RestartRoute"/>.</summary>
    protected bool Follow(ReadOnlySpan<Vector3> route, float reach = 0.8f)
    {
        while (_leg < route.Length && Reached(route[_leg], reach)) _leg++;
        if (_leg >= route.Length) return true;
        WalkTo(route[_leg], reach);
        return false;
    }

    /// <summary>Makes the next <see cref="Follow"/> walk a new route from its start.</summary>
    protected void RestartRoute() => _leg = 0;

    /// <summary>Whether the body stands within <paramref name="reach"/> metres of <paramref name="point"/> on the ground.</summary>
    protected bool Reached(Vector3 point, float reach)
    {
        if (Body is not { } body) return false;
        Vector3 d = point - body.Placement.Position;
        d.Y = 0f;
        return d.Length() <= reach;
    }

    /// <summary>Fights the nearest standing enemy in sight within <see cref="FightRange"/>; false when there is none.</summary>
    protected bool Fight()
    {
        if (Body is not { } body || NearestEnemy(body) is not { } enemy) return false;
        Shoot(enemy.Placement.Position + new Vector3(0f, 1.2f, 0f));
        return true;
    }

    /// <summary>Aims at <paramref name="point"/> and fires once the view is on it; true when a shot went this frame.</summary>
    protected bool Shoot(Vector3 point, float tolerance = 1.2f)
    {
        Aim();
        float off = LookAt(point);
        if (off > tolerance || Body?.GetComponent<AimBehaviour>() is not { IsAiming: true }) return false;
        Fire();
        return true;
    }

    /// <summary>Whether nothing solid but <paramref name="target"/> (or an enemy) stands between the player's eyes and <paramref name="point"/>.</summary>
    protected bool InSight(Vector3 point, SceneObject? target = null)
    {
        if (Body is not { } body) return false;
        Vector3 eye = body.Placement.Position + new Vector3(0f, 1.6f, 0f);
        Vector3 d = point - eye;
        float length = d.Length();
        if (length < 0.5f) return true;
        if (!World.Physics.Raycast(eye, d / length, length - 0.6f, Layers.DefaultRaycastMask, out RaycastHit hit)) return true;
        return hit.SceneObject.Tag == "enemy" || (target is not null && hit.SceneObject.IsSelfOrDescendantOf(target));
    }

    private SceneObject? NearestEnemy(SceneObject body)
    {
        _enemies.Clear();
        World.FindComponents(_enemies);
        SceneObject? best = null;
        float bestDistance = FightRange;
        foreach (enemyHealth enemy in _enemies)
        {
            if (enemy.health is not { FillAmount: > 0.1f }) continue;
            float d = Vector3.Distance(body.Placement.Position, enemy.Placement.Position);
            if (d >= bestDistance || !InSight(enemy.Placement.Position + new Vector3(0f, 1.2f, 0f))) continue;
            best = enemy.SceneObject;
            bestDistance = d;
        }
        return best;
    }
}

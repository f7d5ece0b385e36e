using System.Numerics;
using RotorCity.Game.Gameplay;
using RotorCity.Platform.Animation;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Navigation;

namespace RotorCity.Game.Enemies;

/// <summary>A chasing soldier: idles far away, runs after the player at middle distance and aims close up; never fires.</summary>
public sealed class EnemyAI : Component
{
    /// <summary>What the soldier chases: the object that carries the player.</summary>
    public SceneObject? player;

    /// <summary>Rounded distance to <see cref="player"/>, refreshed every frame.</summary>
    public int currentDistance;

    /// <inheritdoc/>
    protected override void OnCreate() => player = World.ClassState.LiveInstance<gamePlayScript>()?.VehicleParent;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (!SceneObject.IsLive(player)) return;
        Vector3 target = player!.Placement.Position;
        currentDistance = WorldMath.RoundToInt(Vector3.Distance(target, Placement.Position));
        World.Log.Trace(SoldierParams.Text(currentDistance));
        Animator? anim = GetComponent<Animator>();
        if (currentDistance >= 16)
        {
            anim?.SetBool(SoldierParams.Idle, true);
            World.Log.Trace("15+");
        }
        if (currentDistance is >= 5 and <= 14)
        {
            if (GetComponent<NavAgent>() is { } agent) agent.Destination = target;
            anim?.SetBool(SoldierParams.Run, true);
            anim?.SetBool(SoldierParams.Idle, false);
            anim?.SetBool(SoldierParams.Aim, false);
            World.Log.Trace("in Range");
        }
        else if (currentDistance is 3 or 4)
        {
            anim?.SetBool(SoldierParams.Aim, true);
            anim?.SetBool(SoldierParams.Run, false);
            World.Log.Trace("close");
            World.Log.Trace("GameFail");
        }
    }
}

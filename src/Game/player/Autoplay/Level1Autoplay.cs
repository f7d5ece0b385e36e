using System.Numerics;
using RotorCity.Game.Gameplay;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Packages.Vehicles;

namespace RotorCity.Game.Player.Autoplay;

/// <summary>
/// Plays level 1 to win: starts the mission, walks to the helicopter, gets in and flies the rings in order. On each
/// leg it first stops over the street beside every gun and depot along that leg, turns to it and fires a missile
/// salvo (the gun while the launcher reloads) until it blows up.
/// </summary>
[PlaysLevel(1, PlayOutcome.Wins)]
public sealed class Level1Autoplay : ScriptedPlayer
{
    // How far from its prey the helicopter stops, and how high over the prey's roof: the weapons dip 7 degrees.
    private const float StandOff = 25f;
    private const float AboveRoof = 3.7f;
    private const double ReachSeconds = 40, FireSeconds = 12;

    private readonly List<thingsDestroyed> _destructibles = [];
    private readonly HashSet<SceneObject> _done = [];
    private SceneObject? _prey;
    private Vector3 _spot;
    private double _attackUntil;
    private bool _firing;

    /// <inheritdoc/>
    protected override void Think()
    {
        if (Showing("GameCompleteDialouge") || Showing("GameFailDialouge")) return;
        if (Click("ObjectiveOk")) return;
        if (Driving is HelicopterController heli)
        {
            if (World.Find("checkPointParents") is not { } route || Next(route) is not { } next) return;
            if (_prey is not null && (!_prey.ActiveInHierarchy || _prey.IsDestroyed || World.Clock.Time > _attackUntil)) _prey = null;
            _prey ??= Prey(route, next);
            if (_prey is not null) Attack(heli, _prey);
            else FlyTo(route.Children[next].Placement.Position, 0f, cruise: 24f, arrive: ArriveSpeed(heli, route, next));
            return;
        }
        BoardHelicopter();
    }

    /// <summary>Stops over the street beside <paramref name="prey"/>, turns to it and fires until it is gone.</summary>
    private void Attack(HelicopterController heli, SceneObject prey)
    {
        if (!FlyTo(_spot, 1.2f, cruise: 20f, arrive: 0.5f)) return;
        if (!_firing)
        {
            // On station: from now on a while to take it out, then the route goes on without it.
            _firing = true;
            _attackUntil = World.Clock.Time + FireSeconds;
        }
        Vector3 to = prey.Placement.Position - heli.Placement.Position;
        float turn = WorldMath.DeltaAngle(heli.Placement.EulerAngles.Y, MathF.Atan2(to.X, to.Z) * WorldMath.Rad2Deg);
        if (MathF.Abs(turn) > 1.5f)
        {
            Hold(turn > 0f ? Key.C : Key.Z);
            return;
        }
        if (heli.Velocity.Length() > 0.6f || MathF.Abs(heli.Pitch) > 1f) return;
        if (Showing("MissileButton")) Tap(Key.F);
        else Input.SetPadAxis(GamepadAxis.RightTrigger, 1f);
    }

    /// <summary>
    /// The next gun or depot to take out: of those standing beside the leg flown now (the one into ring
    /// <paramref name="next"/>), the first along it; its stopping place is set with it. Null when none is left.
    /// </summary>
    private SceneObject? Prey(SceneObject route, int next)
    {
        if (next == 0) return null;
        _destructibles.Clear();
        World.FindComponents(_destructibles);
        SceneObject? best = null;
        float bestAlong = float.MaxValue;
        Vector3 bestSpot = default;
        foreach (thingsDestroyed thing in _destructibles)
        {
            SceneObject prey = thing.SceneObject;
            if (_done.Contains(prey)) continue;
            Vector2 at = Flat(prey.Placement.Position);
            int leg = NearestLeg(route, at, out float along, out Vector2 onLeg);
            if (leg != next || along >= bestAlong) continue;
            Vector2 away = onLeg - at;
            away = away.LengthSquared() > 1f ? Vector2.Normalize(away) : Vector2.UnitX;
            Vector2 stop = at + away * StandOff;
            best = prey;
            bestAlong = along;
            bestSpot = new Vector3(stop.X, prey.Placement.Position.Y + AboveRoof, stop.Y);
        }
        if (best is null) return null;
        _done.Add(best);
        _spot = bestSpot;
        _firing = false;
        _attackUntil = World.Clock.Time + ReachSeconds;
        return best;
    }

    /// <summary>The leg (into ring k, from ring k - 1) nearest to <paramref name="at"/>, how far along it that is and the nearest point.</summary>
    private static int NearestLeg(SceneObject route, Vector2 at, out float along, out Vector2 onLeg)
    {
        IReadOnlyList<SceneObject> rings = route.Children;
        int best = -1;
        float bestDistance = float.MaxValue;
        along = 0f;
        onLeg = at;
        for (int k = 1; k < rings.Count; k++)
        {
            Vector2 a = Flat(rings[k - 1].Placement.Position), b = Flat(rings[k].Placement.Position);
            Vector2 ab = b - a;
            float t = Math.Clamp(Vector2.Dot(at - a, ab) / ab.LengthSquared(), 0f, 1f);
            Vector2 p = a + ab * t;
            float d = Vector2.Distance(at, p);
            if (d >= bestDistance) continue;
            best = k;
            bestDistance = d;
            along = t;
            onLeg = p;
        }
        return best;
    }

    /// <summary>The index of the ring shown now, or null when all are passed.</summary>
    private static int? Next(SceneObject route)
    {
        IReadOnlyList<SceneObject> points = route.Children;
        for (int i = 0; i < points.Count; i++)
            if (points[i].ActiveSelf) return i;
        return null;
    }

    /// <summary>How fast to go through ring <paramref name="next"/>: flat out when the way on is straight, slow before a sharp turn.</summary>
    private static float ArriveSpeed(HelicopterController heli, SceneObject route, int next)
    {
        IReadOnlyList<SceneObject> rings = route.Children;
        if (next + 1 >= rings.Count) return 24f;
        Vector3 here = rings[next].Placement.Position;
        Vector2 inbound = Flat(here - heli.Placement.Position), outbound = Flat(rings[next + 1].Placement.Position - here);
        if (inbound.LengthSquared() < 1f || outbound.LengthSquared() < 1f) return 6f;
        float turn = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(inbound), Vector2.Normalize(outbound)), -1f, 1f)) * WorldMath.Rad2Deg;
        return turn < 20f ? 24f : turn < 50f ? 12f : 6f;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}

using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Packages.Vehicles;

namespace RotorCity.Game.Player.Autoplay;

/// <summary>Plays level 1 to win: starts the mission, walks to the helicopter, gets in and flies through every ring to the last.</summary>
[PlaysLevel(1, PlayOutcome.Wins)]
public sealed class Level1Autoplay : ScriptedPlayer
{
    /// <inheritdoc/>
    protected override void Think()
    {
        if (Showing("GameCompleteDialouge") || Showing("GameFailDialouge")) return;
        if (Click("ObjectiveOk")) return;
        if (Driving is HelicopterController)
        {
            if (NextRing(out SceneObject? after) is { } ring) FlyTo(ring.Placement.Position, 0f, cruise: 24f, arrive: ArriveSpeed(ring, after));
            return;
        }
        if (Showing("GetInButton")) Tap(Key.E);
        else if (World.FindComponent<HelicopterController>() is { } heli) WalkTo(heli.Placement.Position, 0.5f);
    }

    /// <summary>The ring shown now (the first active point of the route) and the one after it, if any.</summary>
    private SceneObject? NextRing(out SceneObject? after)
    {
        after = null;
        if (World.Find("checkPointParents") is not { } route) return null;
        IReadOnlyList<SceneObject> points = route.Children;
        for (int i = 0; i < points.Count; i++)
        {
            if (!points[i].ActiveSelf) continue;
            if (i + 1 < points.Count) after = points[i + 1];
            return points[i];
        }
        return null;
    }

    /// <summary>How fast to go through <paramref name="ring"/>: flat out when the way on is straight, slow before a sharp turn.</summary>
    private float ArriveSpeed(SceneObject ring, SceneObject? after)
    {
        if (after is null || Driving is not { } heli) return 24f;
        Vector3 here = ring.Placement.Position;
        Vector2 inbound = Flat(here - heli.Placement.Position), outbound = Flat(after.Placement.Position - here);
        if (inbound.LengthSquared() < 1f || outbound.LengthSquared() < 1f) return 6f;
        float turn = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(inbound), Vector2.Normalize(outbound)), -1f, 1f)) * WorldMath.Rad2Deg;
        return turn < 20f ? 24f : turn < 50f ? 12f : 6f;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}

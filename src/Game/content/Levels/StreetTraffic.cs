using System.Numerics;
using RotorCity.Game.Traffic;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Packages.Paths;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Content.Levels;

/// <summary>
/// Traffic for any level that plays in the streets: cars driving loops round blocks in the kerb-side lane, each
/// stopping while the player is in front of it (<see cref="trafficAI"/>).
/// </summary>
internal static class StreetTraffic
{
    /// <summary>The lane traffic keeps to: the kerb-side one, from the road's centre line.</summary>
    public const float LaneOffset = 5.25f;

    /// <summary>How far ahead of a traffic car the player stops it, in metres.</summary>
    public const float LookAhead = 8f;

    private const float CornerCut = 6f;

    private static readonly (VehicleLooks.Kind Kind, Vector4 Paint)[] Fleet =
    [
        (VehicleLooks.Kind.Saloon, Colors.FromHex("b8312f")),
        (VehicleLooks.Kind.Taxi, Colors.FromHex("f2c12e")),
        (VehicleLooks.Kind.Saloon, Colors.FromHex("2f6db8")),
        (VehicleLooks.Kind.Van, Colors.FromHex("e6e6e6")),
        (VehicleLooks.Kind.Saloon, Colors.FromHex("3c8d5a")),
        (VehicleLooks.Kind.Saloon, Colors.FromHex("5b5f66")),
        (VehicleLooks.Kind.Van, Colors.FromHex("c8692c")),
        (VehicleLooks.Kind.Taxi, Colors.FromHex("f2c12e")),
    ];

    /// <summary>
    /// A loop round the blocks between two avenues (x) and two streets (z), given by their centre lines; clockwise
    /// loops keep to the lanes inside the rectangle, the others to the lanes outside it (traffic keeps right).
    /// </summary>
    public readonly record struct Loop(float West, float East, float South, float North, bool Clockwise, int Cars, float Speed = 9f);

    /// <summary>Builds the loops' cars under <paramref name="parent"/>; returns them.</summary>
    public static List<trafficAI> Build(World world, SceneObject parent, params ReadOnlySpan<Loop> loops)
    {
        var cars = new List<trafficAI>();
        SceneObject group = world.CreateObject("Traffic", parent);
        int n = 0;
        foreach (Loop loop in loops)
        {
            Vector3[] route = Route(loop);
            float perimeter = Perimeter(route);
            for (int i = 0; i < loop.Cars; i++)
            {
                var (kind, paint) = Fleet[n % Fleet.Length];
                cars.Add(Car(world, group, $"Traffic Car {++n}", kind, paint, StartingAt(route, perimeter * i / loop.Cars), loop.Speed));
            }
        }
        return cars;
    }

    /// <summary>One traffic car driving <paramref name="points"/> (a closed loop, from its first point) at <paramref name="speed"/>.</summary>
    public static trafficAI Car(World world, SceneObject parent, string name, VehicleLooks.Kind kind, Vector4 paint, IReadOnlyList<Vector3> points,
        float speed)
    {
        trafficAI? traffic = null;
        world.Build(() =>
        {
            float length = VehicleLooks.Length(kind);
            WaypointPath path = world.CreateObject(name + " Route", parent).AddComponent<WaypointPath>(p => p.Closed = true);
            path.SetPoints(points);
            SceneObject car = world.CreateObject(name, parent);
            car.Placement.SetPositionAndRotation(points[0], WorldMath.LookRotation(points[1] - points[0]));
            world.CreateObject("Body", car).AddComponent<MeshRenderer>(r => r.Mesh = VehicleLooks.Body(kind, paint));
            car.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; });
            car.AddComponent<BoxCollider>(c => { c.Center = new Vector3(0f, 0.9f, 0f); c.Size = new Vector3(VehicleLooks.Width, 1.5f, length); });
            car.AddComponent<BoxCollider>(c =>
            {
                c.IsTrigger = true;
                c.Center = new Vector3(0f, 1f, length * 0.5f + LookAhead * 0.5f);
                c.Size = new Vector3(3.2f, 2f, LookAhead);
            });
            car.AddComponent<PathFollower>(f => { f.Path = path; f.Speed = speed; f.TurnSpeed = 150f; });
            traffic = car.AddComponent<trafficAI>();
        });
        return traffic!;
    }

    /// <summary>The loop's points in driving order, the corners cut so the cars turn smoothly.</summary>
    public static Vector3[] Route(Loop loop)
    {
        float o = loop.Clockwise ? LaneOffset : -LaneOffset;
        // Clockwise seen from above, with north (+z) up: north up the west avenue, east, south, west.
        Vector3[] corners =
        [
            new(loop.West + o, 0.02f, loop.South + o),
            new(loop.West + o, 0.02f, loop.North - o),
            new(loop.East - o, 0.02f, loop.North - o),
            new(loop.East - o, 0.02f, loop.South + o),
        ];
        if (!loop.Clockwise) Array.Reverse(corners);
        var route = new Vector3[corners.Length * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            Vector3 from = corners[(i + corners.Length - 1) % corners.Length], at = corners[i], to = corners[(i + 1) % corners.Length];
            route[i * 2] = at + Vector3.Normalize(from - at) * CornerCut;
            route[i * 2 + 1] = at + Vector3.Normalize(to - at) * CornerCut;
        }
        return route;
    }

    private static float Perimeter(Vector3[] route)
    {
        float total = 0f;
        for (int i = 0; i < route.Length; i++) total += Vector3.Distance(route[i], route[(i + 1) % route.Length]);
        return total;
    }

    /// <summary>The closed loop <paramref name="route"/> begun <paramref name="distance"/> metres along it.</summary>
    private static List<Vector3> StartingAt(Vector3[] route, float distance)
    {
        int segment = 0;
        float along = distance;
        for (; segment < route.Length; segment++)
        {
            float length = Vector3.Distance(route[segment], route[(segment + 1) % route.Length]);
            if (along < length) break;
            along -= length;
        }
        segment %= route.Length;
        Vector3 a = route[segment], b = route[(segment + 1) % route.Length];
        var points = new List<Vector3> { a + (b - a) * (along / MathF.Max(Vector3.Distance(a, b), 1e-3f)) };
        for (int k = 1; k <= route.Length; k++) points.Add(route[(segment + k) % route.Length]);
        return points;
    }
}

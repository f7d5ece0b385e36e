/*
 * Lays the ground plane, the asphalt, the painted markings, the crossings and the two kinds of
 * street light. Build makes the road surfaces first, then calls Segment for the lane paint and
 * lamps of each stretch between intersections, and finally adds a crossing mesh and two traffic
 * lights per intersection. Gaps defines those stretches and is also used by StreetFurniture, so
 * changing it moves trees and benches too. Meshes are built in world coordinates and added at zero
 * with unit scale.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Rendering;
using static RotorCity.Game.Content.City.CityLayout;

namespace RotorCity.Game.Content.City;

/// <summary>The ground, the roads with their lane markings and crossings, street lamps and traffic lights.</summary>
internal static class Streets
{
    /// <summary>
    /// Heights of the upper faces: ground at 0, asphalt at 0.02, paint at 0.05. The order must hold
    /// or the layers flicker or vanish.
    /// </summary>
    private const float RoadTop = 0.02f;
    private const float MarkTop = 0.05f;
    private const float LampSpacing = 30f;

    public static void Build(CityKit kit)
    {
        CityPalette p = kit.Palette;
        SceneObject ground = kit.Group("Ground");
        kit.Box(ground, "GroundPlane", new Vector3(0f, -0.5f, 0f), new Vector3(1600f, 1f, 1600f), p.Ground);

        SceneObject roads = kit.Group("Roads");
        SceneObject markings = kit.Group("Markings");
        SceneObject lamps = kit.Group("StreetLamps");
        float length = 2f * WallInner;
        foreach (float x in RoadLines)
        {
            // Avenues run the full length and carry the intersections; streets fill the gaps between them.
            kit.Box(roads, $"Avenue x{x}", new Vector3(x, RoadTop - 0.05f, 0f), new Vector3(RoadHalfWidth * 2f, 0.1f, length), p.Asphalt);
        }
        // Streets are cut at the avenues because both have the same surface height, and
        // overlapping would put two equal faces in the intersections.
        foreach (float z in RoadLines)
            foreach (var (from, to) in Gaps())
                kit.Box(roads, $"Street z{z} {from}..{to}", new Vector3((from + to) * 0.5f, RoadTop - 0.05f, z),
                    new Vector3(to - from, 0.1f, RoadHalfWidth * 2f), p.Asphalt);

        foreach (float line in RoadLines)
        {
            foreach (var (from, to) in Gaps())
            {
                Segment(kit, markings, lamps, line, from, to, alongZ: true);
                Segment(kit, markings, lamps, line, from, to, alongZ: false);
            }
        }

        SceneObject crossings = kit.Group("Crossings");
        SceneObject signals = kit.Group("TrafficLights");
        foreach (float x in RoadLines)
            foreach (float z in RoadLines)
            {
                kit.Part(crossings, $"Crossing {x},{z}", CrossingMesh(x, z, p), p.LaneWhite, Vector3.Zero, Vector3.One, 0f);
                // The sum of the coordinates in steps of 90 picks the colour by odd or even: 0
                // gives red here, 90 or -90 gives green. The second light tests the opposite, so
                // the two corners always differ.
                TrafficLight(kit, signals, new Vector3(x - RoadHalfWidth - 1.2f, PavementHeight, z - RoadHalfWidth - 1.2f), 0f, red: ((int)(x + z) / 90 & 1) == 0);
                TrafficLight(kit, signals, new Vector3(x + RoadHalfWidth + 1.2f, PavementHeight, z + RoadHalfWidth + 1.2f), 180f, red: ((int)(x + z) / 90 & 1) != 0);
            }
    }

    /// <summary>The stretches of a road between intersections (and the walls), from low to high.</summary>
    public static IEnumerable<(float From, float To)> Gaps()
    {
        float from = -WallInner;
        foreach (float line in RoadLines)
        {
            yield return (from, line - RoadHalfWidth);
            from = line + RoadHalfWidth;
        }
        yield return (from, WallInner);
    }

    private static void Segment(CityKit kit, SceneObject markings, SceneObject lamps, float line, float from, float to, bool alongZ)
    {
        CityPalette p = kit.Palette;
        string name = alongZ ? $"x{line} {from}..{to}" : $"z{line} {from}..{to}";
        kit.Part(markings, $"Lanes {name}", LaneMesh(line, from, to, alongZ, p), p.LaneWhite, Vector3.Zero, Vector3.One, 0f);
        bool wallEnd = from <= -WallInner || to >= WallInner;
        // Lamps keep 12 m from an intersection but only 6 m from a city wall.
        float start = from + (from <= -WallInner ? 6f : 12f), end = to - (to >= WallInner ? 6f : 12f);
        // Rounding down keeps the lamps at least LampSpacing apart: 52 m of usable length gives
        // two lamps, 52 m apart. Very short stretches still get one.
        int count = Math.Max(1, (int)((end - start) / LampSpacing) + 1);
        for (int i = 0; i < count; i++)
        {
            // A single lamp goes in the middle, which also avoids dividing by count - 1 when that
            // is zero.
            float along = count == 1 ? (start + end) * 0.5f : start + (end - start) * i / (count - 1);
            for (int side = -1; side <= 1; side += 2)
            {
                // Lamps alternate sides so that the pavements stay open.
                if (((i + (side > 0 ? 1 : 0)) & 1) == 0 && !wallEnd) continue;
                float across = line + side * (RoadHalfWidth + 0.8f);
                Vector3 at = alongZ ? new Vector3(across, PavementHeight, along) : new Vector3(along, PavementHeight, across);
                // The yaw turns the lamp's local +Z, where its arm points, towards the road from
                // whichever side it stands on.
                Lamp(kit, lamps, at, alongZ ? (side > 0 ? -90f : 90f) : (side > 0 ? 180f : 0f));
            }
        }
    }

    private static Mesh LaneMesh(float line, float from, float to, bool alongZ, CityPalette p)
    {
        var b = new MeshBuilder();
        Vector4 white = p.LaneWhite.Color, yellow = p.LaneYellow.Color;
        // Takes distances across and along the road, so the calls below serve both directions. The
        // box is centred 0.02 under MarkTop and reaches 0.01 into the asphalt.
        void Strip(float across, float a0, float a1, float width, Vector4 color)
        {
            float len = a1 - a0, mid = (a0 + a1) * 0.5f;
            if (alongZ) b.Box(new Vector3(line + across, MarkTop - 0.02f, mid), new Vector3(width, 0.04f, len), color);
            else b.Box(new Vector3(mid, MarkTop - 0.02f, line + across), new Vector3(len, 0.04f, width), color);
        }
        // The crossing stripes reach 3.6 m past the intersection edge, so centre lines and dashes
        // stop 5 m short of each end to stay clear of them.
        float inner0 = from + 5f, inner1 = to - 5f;
        Strip(-0.18f, inner0, inner1, 0.14f, yellow);
        Strip(0.18f, inner0, inner1, 0.14f, yellow);
        Strip(-(RoadHalfWidth - 0.35f), from + 0.5f, to - 0.5f, 0.16f, white);
        Strip(RoadHalfWidth - 0.35f, from + 0.5f, to - 0.5f, 0.16f, white);
        // Dashes are 3 m with 4 m between, and only whole ones are drawn. From 7 to 83 that makes
        // nine, the last from 69 to 72.
        for (float a = inner0 + 1f; a + 3f <= inner1; a += 7f)
        {
            Strip(-3.5f, a, a + 3f, 0.15f, white);
            Strip(3.5f, a, a + 3f, 0.15f, white);
        }
        return b.Build($"lanes {line} {from}");
    }

    private static Mesh CrossingMesh(float x, float z, CityPalette p)
    {
        // Zebra stripes on the four approaches, just outside the intersection, and a stop line behind each.
        var b = new MeshBuilder();
        Vector4 white = p.LaneWhite.Color;
        float near = RoadHalfWidth + 0.6f, depth = 3f;
        for (int side = -1; side <= 1; side += 2)
        {
            // The stripes are 0.6 wide on a 1.25 step, leaving 0.65 between. Each pass adds one
            // stripe for a Z approach and one for an X approach, and the two values of side
            // complete the four.
            for (float s = -RoadHalfWidth + 0.9f; s <= RoadHalfWidth - 0.6f; s += 1.25f)
            {
                b.Box(new Vector3(x + s, MarkTop - 0.02f, z + side * (near + depth * 0.5f)), new Vector3(0.6f, 0.04f, depth), white);
                b.Box(new Vector3(x + side * (near + depth * 0.5f), MarkTop - 0.02f, z + s), new Vector3(depth, 0.04f, 0.6f), white);
            }
        }
        return b.Build($"crossing {x} {z}");
    }

    private static void Lamp(CityKit kit, SceneObject lamps, Vector3 foot, float yaw)
    {
        CityPalette p = kit.Palette;
        var b = new MeshBuilder();
        var q = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        // Turns an offset in the lamp's own frame into a world position, with +Z pointing along
        // the arm.
        Vector3 Local(float x, float y, float z) => foot + Vector3.Transform(new Vector3(x, y, z), q);
        b.Cylinder(foot, 0.28f, 0.5f, p.DarkMetal.Color);
        b.Cylinder(foot, 0.12f, 7f, p.Metal.Color);
        b.Box(Local(0f, 7f, 0.9f), new Vector3(0.12f, 0.12f, 1.9f), q, p.Metal.Color);
        SceneObject lamp = kit.Part(lamps, "Lamp", b.Build("lamp post"), p.BuildingParts, Vector3.Zero, Vector3.One, 0f);
        // The head is a separate object because it needs the LampLight material. Its parent sits
        // at zero without rotation, so world coordinates serve as local ones; its top touches the
        // arm's underside at 6.94.
        kit.Box(lamp, "LampHead", Local(0f, 6.85f, 1.75f), new Vector3(0.45f, 0.18f, 0.8f), p.LampLight, yaw);
    }

    private static void TrafficLight(CityKit kit, SceneObject parent, Vector3 foot, float yaw, bool red)
    {
        CityPalette p = kit.Palette;
        kit.Cylinder(parent, "SignalPole", foot, 0.1f, 4.2f, p.DarkMetal);
        kit.Box(parent, "SignalHead", foot + new Vector3(0f, 4.6f, 0f), new Vector3(0.45f, 1.2f, 0.45f), p.DarkMetal, yaw);
        // Only one lamp is built, high for red and low for green, and its colour is fixed here. It
        // is 0.05 wider than the head, so it shows on all four sides.
        kit.Box(parent, "SignalLamp", foot + new Vector3(0f, red ? 4.95f : 4.25f, 0f), new Vector3(0.5f, 0.3f, 0.5f), red ? p.SignalRed : p.SignalGreen, yaw);
    }
}

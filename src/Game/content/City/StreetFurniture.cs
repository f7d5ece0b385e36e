/*
 * Places trees and small objects along the pavements between intersections, and bollards at the
 * crossings. Build takes its stretches from Streets.Gaps and uses them for both road directions,
 * which works because RoadLines holds the road positions on X and Z alike. Side handles both
 * pavements of one stretch, using Place to turn across and along distances into world positions
 * and DistrictAt to find the block behind. Trees come from Landmarks.Tree and go into a group
 * apart from the furniture.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using static RotorCity.Game.Content.City.CityLayout;

namespace RotorCity.Game.Content.City;

/// <summary>What lines the pavements: street trees, litter bins, fire hydrants, benches, bus shelters and bollards at the crossings.</summary>
internal static class StreetFurniture
{
    private const float TreeSpacing = 15f;
    private const float Reach = 120f;

    public static void Build(CityKit kit)
    {
        SceneObject trees = kit.Group("StreetTrees");
        SceneObject furniture = kit.Group("StreetFurniture");
        foreach (float line in RoadLines)
        {
            foreach (var (from, to) in Streets.Gaps())
            {
                Side(kit, trees, furniture, line, from, to, alongZ: true);
                Side(kit, trees, furniture, line, from, to, alongZ: false);
            }
        }
        foreach (float x in RoadLines)
            foreach (float z in RoadLines)
                Bollards(kit, furniture, x, z);
    }

    /// <summary>
    /// Walks both pavements of one stretch; line is the road's centre, and from and to are its ends
    /// along the road.
    /// </summary>
    private static void Side(CityKit kit, SceneObject trees, SceneObject furniture, float line, float from, float to, bool alongZ)
    {
        CityPalette p = kit.Palette;
        for (int side = -1; side <= 1; side += 2)
        {
            float across = line + side * (RoadHalfWidth + 2.6f);
            // Industrial streets stay bare; the blocks behind decide.
            Vector3 probe = Place(alongZ, across + side * 6f, (from + to) * 0.5f);
            if (DistrictAt(probe) is 'I' or 'H') continue;
            int i = 0;
            // Planting starts 19 m after one intersection and stops 12 m before the next. A
            // stretch from 0 to 80 gets spots at 19, 34, 49 and 64.
            for (float a = from + 19f; a < to - 12f; a += TreeSpacing, i++)
            {
                Vector3 foot = Place(alongZ, across, a) with { Y = PavementHeight };
                // Every fourth spot, from the third on, is a bench in place of a tree. The
                // continue also skips bins and hydrants, so i = 6 gets only a bench though it is
                // divisible by 3.
                if (i % 4 == 2)
                {
                    Bench(kit, furniture, foot, alongZ);
                    continue;
                }
                Landmarks.Tree(kit, trees, foot, 200f);
                // Bins stand 2.2 m ahead of the tree and hydrants 3 m behind, both measured along
                // the road, so they stay in line with the trees.
                if (i % 3 == 0) kit.Block(furniture, "LitterBin", foot.X + (alongZ ? 0f : 2.2f), foot.Z + (alongZ ? 2.2f : 0f),
                    new Vector3(0.5f, 0.9f, 0.5f), p.PoliceBlue, baseY: PavementHeight);
                if (i % 5 == 1)
                {
                    Vector3 h = foot + (alongZ ? new Vector3(0f, 0f, -3f) : new Vector3(-3f, 0f, 0f));
                    kit.Pole(furniture, "Hydrant", h, 0.2f, 0.7f, p.SignalRed, Reach);
                    kit.Box(furniture, "HydrantCap", h + new Vector3(0f, 0.8f, 0f), new Vector3(0.3f, 0.2f, 0.3f), p.SignalRed, drawDistance: Reach);
                }
            }
            // Only stretches over 60 m get a shelter, on the positive side and 6 m past the
            // middle. Bare pavements never get here because of the continue above.
            if (to - from > 60f && side > 0) BusShelter(kit, furniture, Place(alongZ, line + side * (RoadHalfWidth + 2.4f), (from + to) * 0.5f + 6f), alongZ, side);
        }
    }

    private static void Bench(CityKit kit, SceneObject parent, Vector3 foot, bool alongZ)
    {
        CityPalette p = kit.Palette;
        // The quarter turn lays the bench's 1.8 m length parallel to a road that runs along Z.
        float yaw = alongZ ? 90f : 0f;
        kit.Box(parent, "BenchSeat", foot + new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.1f, 0.5f), p.Bench, yaw, Reach);
        kit.Box(parent, "BenchBack", foot + new Vector3(0f, 0.8f, 0f) + (alongZ ? new Vector3(0.22f, 0f, 0f) : new Vector3(0f, 0f, 0.22f)),
            new Vector3(1.8f, 0.5f, 0.08f), p.Bench, yaw, Reach);
        kit.Box(parent, "BenchLegs", foot + new Vector3(0f, 0.2f, 0f), new Vector3(1.5f, 0.4f, 0.4f), p.DarkMetal, yaw, Reach);
    }

    private static void BusShelter(CityKit kit, SceneObject parent, Vector3 at, bool alongZ, int side)
    {
        CityPalette p = kit.Palette;
        // The vector is a copy, so raising it to the pavement leaves the caller's value alone.
        at.Y = PavementHeight;
        // Multiplying by side puts the rear panel on the side away from the road.
        Vector3 back = alongZ ? new Vector3(side * 0.9f, 0f, 0f) : new Vector3(0f, 0f, side * 0.9f);
        Vector3 size = alongZ ? new Vector3(0.1f, 2.4f, 4f) : new Vector3(4f, 2.4f, 0.1f);
        kit.Box(parent, "ShelterBack", at + back + new Vector3(0f, 1.2f, 0f), size, p.Metal, drawDistance: Reach);
        kit.Box(parent, "ShelterRoof", at + new Vector3(0f, 2.5f, 0f), alongZ ? new Vector3(2.2f, 0.15f, 4.4f) : new Vector3(4.4f, 0.15f, 2.2f), p.DarkMetal, drawDistance: Reach);
        kit.Box(parent, "ShelterSign", at + back * 0.5f + new Vector3(0f, 1.6f, 0f) + (alongZ ? new Vector3(0f, 0f, 2.2f) : new Vector3(2.2f, 0f, 0f)),
            new Vector3(0.6f, 0.6f, 0.6f), p.PadLight, drawDistance: Reach);
    }

    private static void Bollards(CityKit kit, SceneObject parent, float x, float z)
    {
        CityPalette p = kit.Palette;
        float c = RoadHalfWidth + 0.6f;
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                for (int k = 0; k < 2; k++)
                {
                    // Two bollards at each of four corners makes eight per intersection, 1.4 and
                    // 2.8 m beyond the corner point along Z.
                    float off = 1.4f + k * 1.4f;
                    kit.Block(parent, "Bollard", x + sx * c, z + sz * (c + off), new Vector3(0.22f, 0.9f, 0.22f), p.DarkMetal, baseY: PavementHeight, drawDistance: Reach);
                }
    }

    /// <summary>
    /// Height is left at zero; callers that place objects must raise the result to the pavement.
    /// </summary>
    private static Vector3 Place(bool alongZ, float across, float along) => alongZ ? new Vector3(across, 0f, along) : new Vector3(along, 0f, across);

    private static char DistrictAt(Vector3 p)
    {
        // The block index is the number of road lines below the coordinate: a point between the
        // second and third lines gets 2. This holds whatever order the lines come in, and a point
        // exactly on a line counts to the lower block.
        int col = 0, row = 0;
        foreach (float line in RoadLines)
        {
            if (p.X > line) col++;
            if (p.Z > line) row++;
        }
        return DistrictOf(col, row);
    }
}

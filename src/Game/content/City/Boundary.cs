/*
 * Closes the city with four solid walls, evenly spaced piers and two rings of hills. Build places
 * the walls from the layout's inner wall line, then calls Ring twice with different sizes. The
 * hills draw on the kit's shared random sequence, so an extra draw in the near ring also moves the
 * far one.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Rendering;
using static RotorCity.Game.Content.City.CityLayout;

namespace RotorCity.Game.Content.City;

/// <summary>What closes the city: a wall round it, wooded hills just outside and far hills that fade into the haze.</summary>
internal static class Boundary
{
    private const float WallHeight = 4.5f;
    private const float WallThickness = 2f;

    public static void Build(CityKit kit)
    {
        CityPalette p = kit.Palette;
        SceneObject edge = kit.Group("Boundary");
        // The walls stand wholly outside the inner line: centred at 293 and 588 long, they reach
        // 294 each way, so neighbours overlap at the corners and leave no gap.
        float mid = WallInner + WallThickness * 0.5f, length = 2f * (WallInner + WallThickness);
        kit.Block(edge, "WallSouth", 0f, -mid, new Vector3(length, WallHeight, WallThickness), p.Wall);
        kit.Block(edge, "WallNorth", 0f, mid, new Vector3(length, WallHeight, WallThickness), p.Wall);
        kit.Block(edge, "WallWest", -mid, 0f, new Vector3(WallThickness, WallHeight, length), p.Wall);
        kit.Block(edge, "WallEast", mid, 0f, new Vector3(WallThickness, WallHeight, length), p.Wall);
        // Steps run from -292 to 284, giving 25 piers a side. At 2.6 wide against a 2 m wall, each
        // stands out 0.3 on both faces.
        for (float s = -WallInner; s <= WallInner; s += 24f)
        {
            foreach (var at in new[] { new Vector3(s, 0f, -mid), new Vector3(s, 0f, mid), new Vector3(-mid, 0f, s), new Vector3(mid, 0f, s) })
                kit.Block(edge, "WallPier", at.X, at.Z, new Vector3(2.6f, WallHeight + 0.8f, 2.6f), p.Concrete);
        }

        SceneObject hills = kit.Group("Hills");
        // Near hills ring the wall closely so that the city reads as a valley; far ones give the skyline depth.
        Ring(kit, hills, 36, 345f, 25f, 40f, 70f, 16f, 38f, p.Hill, trees: true);
        Ring(kit, hills, 22, 520f, 60f, 90f, 150f, 45f, 95f, p.HillFar, trees: false);
    }

    private static void Ring(CityKit kit, SceneObject parent, int count, float distance, float jitter, float minRadius, float maxRadius,
        float minHeight, float maxHeight, Material material, bool trees)
    {
        for (int i = 0; i < count; i++)
        {
            // The shift stays below half a step, which keeps the hills in order: with 36 hills the
            // step is 10 degrees and the shift at most 3, so neighbours stay at least 4 degrees
            // apart.
            float a = (i + kit.Range(-0.3f, 0.3f)) * MathF.Tau / count;
            // Square-ish ring: push hills out toward the corners of the square city.
            float stretch = 1f / MathF.Max(MathF.Abs(MathF.Cos(a)), MathF.Abs(MathF.Sin(a)));
            // Stretch is 1 on the axes and 1.41 on the diagonals, capped at 1.25: a base of 345
            // becomes about 431 toward a corner before jitter.
            float dist = distance * MathF.Min(stretch, 1.25f) + kit.Range(-jitter, jitter);
            var at = new Vector3(MathF.Sin(a) * dist, 0f, MathF.Cos(a) * dist);
            float r = kit.Range(minRadius, maxRadius), h = kit.Range(minHeight, maxHeight);
            // The sphere is centred at ground level, so only its upper half shows and h is the
            // visible height.
            kit.Part(parent, "Hill", MeshLibrary.Sphere, material, at, new Vector3(r * 2f, h * 2f, r * 2f * kit.Range(0.8f, 1.2f)), kit.Range(0f, 360f));
            if (!trees) continue;
            for (int t = 0; t < 4; t++)
            {
                float ta = kit.Range(0f, MathF.Tau), tr = kit.Range(0.1f, 0.6f) * r;
                var foot = at + new Vector3(MathF.Sin(ta) * tr, 0f, MathF.Cos(ta) * tr);
                // Height of a dome at distance tr from its centre, less 1 m to sink the trunk into
                // the slope. With h = 20 and tr = 0.6r the root is 0.8, so the tree starts at 15.
                float y = h * MathF.Sqrt(MathF.Max(0f, 1f - (tr / r) * (tr / r))) - 1f;
                Landmarks.Tree(kit, parent, foot with { Y = y });
            }
        }
    }
}

/*
 * Paints a square picture of the city from the same CityLayout numbers that place the real blocks,
 * so a change of roads or districts shows on the minimap too. Register draws it only when the
 * library has no sprite of that name. Draw asks Colour about the middle of each pixel; Colour
 * tells road and pavement from block by the distance Nearest returns, and finds the district
 * through Block.
 */
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Content.City;

/// <summary>The top-down picture of the city for the minimap: roads, pavements and each block in its district's colour.</summary>
public static class CityMapPicture
{
    /// <summary>The sprite's name.</summary>
    public const string SpriteName = "city-map";

    /// <summary>Metres per pixel.</summary>
    private const float Scale = 1f;

    /// <summary>Adds the picture to the sprites once.</summary>
    public static void Register(SpriteLibrary sprites)
    {
        if (sprites.Find(SpriteName) is null) sprites.Add(SpriteName, Draw());
    }

    private static SpriteImage Draw()
    {
        // 600 m at 1 m a pixel gives 600 x 600 pixels of 4 bytes; the first pixel's middle is x =
        // -299.5, z = 299.5.
        int size = (int)(2f * CityLayout.HalfSize / Scale);
        var rgba = new byte[size * size * 4];
        float road = CityLayout.RoadHalfWidth, walk = road + CityLayout.PavementWidth;
        for (int py = 0; py < size; py++)
        {
            // Rows run from the north edge down.
            float z = CityLayout.HalfSize - (py + 0.5f) * Scale;
            for (int px = 0; px < size; px++)
            {
                float x = -CityLayout.HalfSize + (px + 0.5f) * Scale;
                (byte r, byte g, byte b) = Colour(x, z, road, walk);
                int i = (py * size + px) * 4;
                rgba[i] = r;
                rgba[i + 1] = g;
                rgba[i + 2] = b;
                rgba[i + 3] = 255;
            }
        }
        return new SpriteImage(size, size, rgba);
    }

    /// <summary>
    /// The order of the tests matters: a road wins over the pavement it crosses, and Block is asked
    /// only for points clear of both.
    /// </summary>
    private static (byte, byte, byte) Colour(float x, float z, float road, float walk)
    {
        if (MathF.Abs(x) > CityLayout.WallInner || MathF.Abs(z) > CityLayout.WallInner) return (58, 82, 52);
        float dx = Nearest(x), dz = Nearest(z);
        if (dx < road || dz < road) return (44, 47, 54);
        if (dx < walk || dz < walk) return (120, 122, 128);
        return CityLayout.DistrictOf(Block(x), Block(z)) switch
        {
            'P' => (74, 140, 70),
            'T' => (150, 138, 120),
            'B' => (170, 150, 128),
            'O' => (182, 166, 140),
            'H' => (96, 104, 116),
            'L' => (70, 96, 150),
            'I' => (128, 116, 98),
            'C' => (138, 132, 120),
            _ => (160, 160, 160),
        };
    }

    private static float Nearest(float v)
    {
        float best = float.MaxValue;
        foreach (float line in CityLayout.RoadLines) best = MathF.Min(best, MathF.Abs(v - line));
        return best;
    }

    /// <summary>
    /// Counts the road lines below v: 0 has three below it, hence block 3, and a point past the
    /// last line gives 6, the highest index DistrictOf accepts.
    /// </summary>
    private static int Block(float v)
    {
        int i = 0;
        while (i < CityLayout.RoadLines.Length && v > CityLayout.RoadLines[i]) i++;
        return i;
    }
}

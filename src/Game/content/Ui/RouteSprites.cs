using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Content.Ui;

/// <summary>The route pointer's pictures, drawn by code: a target ring for a point in view and arrows for one off screen.</summary>
internal static class RouteSprites
{
    /// <summary>The ring shown over a point in view.</summary>
    public const string Ring = "route-ring";

    /// <summary>The arrows at the screen edge, by direction: element k points 45 × k degrees clockwise from up.</summary>
    public static readonly string[] Arrows =
        ["route-arrow-0", "route-arrow-1", "route-arrow-2", "route-arrow-3", "route-arrow-4", "route-arrow-5", "route-arrow-6", "route-arrow-7"];

    private const int Size = 64;

    /// <summary>Adds the pictures to the run's sprite library unless they are there.</summary>
    public static void Ensure(World world)
    {
        SpriteLibrary sprites = world.Ui.Sprites;
        if (sprites.Find(Ring) is null) sprites.Add(Ring, Paint((x, y) => MathF.Abs(MathF.Sqrt(x * x + y * y) - 0.72f) < 0.12f));
        for (int k = 0; k < Arrows.Length; k++)
        {
            if (sprites.Find(Arrows[k]) is not null) continue;
            float a = k * MathF.PI / 4f;
            var tip = new Vector2(MathF.Sin(a), -MathF.Cos(a)) * 0.85f;
            var side = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.62f;
            Vector2 back = -tip * 0.55f;
            sprites.Add(Arrows[k], Paint((x, y) => InTriangle(new Vector2(x, y), tip, back + side, back - side)));
        }
    }

    /// <summary>White where <paramref name="inside"/> holds (coordinates -1 to 1, y down), with a dark rim so it reads on sky and roofs.</summary>
    private static SpriteImage Paint(Func<float, float, bool> inside)
    {
        var rgba = new byte[Size * Size * 4];
        const float pixel = 2f / Size;
        for (int py = 0; py < Size; py++)
        {
            for (int px = 0; px < Size; px++)
            {
                float x = (px + 0.5f) * pixel - 1f, y = (py + 0.5f) * pixel - 1f;
                bool core = inside(x, y);
                bool rim = !core && (inside(x - 2f * pixel, y) || inside(x + 2f * pixel, y) || inside(x, y - 2f * pixel) || inside(x, y + 2f * pixel));
                if (!core && !rim) continue;
                int i = (py * Size + px) * 4;
                byte shade = core ? (byte)255 : (byte)20;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = shade;
                rgba[i + 3] = core ? (byte)255 : (byte)170;
            }
        }
        return new SpriteImage(Size, Size, rgba);
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Cross(Vector2 o, Vector2 u, Vector2 v) => (u.X - o.X) * (v.Y - o.Y) - (u.Y - o.Y) * (v.X - o.X);
        float d1 = Cross(p, a, b), d2 = Cross(p, b, c), d3 = Cross(p, c, a);
        bool negative = d1 < 0 || d2 < 0 || d3 < 0, positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }
}

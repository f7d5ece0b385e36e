using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Platform.Packages.Character;

/// <summary>The default crosshair pictures, drawn by code into the run's sprite library.</summary>
public static class CrosshairSprites
{
    /// <summary>The picture shown while a weapon is held: four short ticks and a dot.</summary>
    public const string Aim = "crosshair-aim";

    /// <summary>The picture shown for a moment after a shot: the ticks pushed out, warm.</summary>
    public const string Shot = "crosshair-shot";

    private const int Size = 64;

    /// <summary>Adds both pictures to <paramref name="world"/>'s sprite library unless they are there already.</summary>
    public static void Ensure(World world)
    {
        SpriteLibrary sprites = world.Ui.Sprites;
        if (sprites.Find(Aim) is null) sprites.Add(Aim, Draw(gap: 6, length: 10, r: 255, g: 255, b: 255));
        if (sprites.Find(Shot) is null) sprites.Add(Shot, Draw(gap: 11, length: 12, r: 255, g: 170, b: 60));
    }

    private static SpriteImage Draw(int gap, int length, byte r, byte g, byte b)
    {
        var pixels = new byte[Size * Size * 4];
        int c = Size / 2;
        // A dark outline first, then the bright strokes over it, so the cross reads on sky and on walls.
        for (int pass = 0; pass < 2; pass++)
        {
            int grow = pass == 0 ? 1 : 0;
            byte pr = pass == 0 ? (byte)0 : r, pg = pass == 0 ? (byte)0 : g, pb = pass == 0 ? (byte)0 : b;
            byte alpha = pass == 0 ? (byte)150 : (byte)255;
            Fill(pixels, c - 1 - grow, c + 1 + grow, c - 1 - grow, c + 1 + grow, pr, pg, pb, alpha);
            Fill(pixels, c - 1 - grow, c + 1 + grow, c - gap - length - grow, c - gap + grow, pr, pg, pb, alpha);
            Fill(pixels, c - 1 - grow, c + 1 + grow, c + gap - grow, c + gap + length + grow, pr, pg, pb, alpha);
            Fill(pixels, c - gap - length - grow, c - gap + grow, c - 1 - grow, c + 1 + grow, pr, pg, pb, alpha);
            Fill(pixels, c + gap - grow, c + gap + length + grow, c - 1 - grow, c + 1 + grow, pr, pg, pb, alpha);
        }
        return new SpriteImage(Size, Size, pixels);
    }

    private static void Fill(byte[] pixels, int x0, int x1, int y0, int y1, byte r, byte g, byte b, byte a)
    {
        for (int y = Math.Max(0, y0); y < Math.Min(Size, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Size, x1); x++)
            {
                int i = (y * Size + x) * 4;
                pixels[i] = r;
                pixels[i + 1] = g;
                pixels[i + 2] = b;
                pixels[i + 3] = a;
            }
    }
}

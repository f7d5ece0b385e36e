/*
 * Runs the game in a real window, has it write a screenshot and judges the picture by its colours.
 * Centre counts the pixels that match a colour rule and averages their positions, Mean averages
 * their colours, and AssertLooksLikeAScene combines both into a check for any outdoor view. Rows
 * count downwards from the top, so a small Y is high on the screen. The thresholds are mostly
 * shares of the picture's size.
 */
namespace RotorCity.Desktop.Tests;

/// <summary>The real window under a display: what the screen shows.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests
{
    [DisplayFact]
    public void A_screenshot_that_cannot_be_written_is_logged_and_the_run_ends_normally()
    {
        // A folder name of 300 characters is over the 255 that common file systems allow, so the
        // write fails.
        string file = Path.Combine(Path.GetTempPath(), "rotorcity-tests", new string('n', 300), "shot.png");

        Game.Result r = Game.Run(["--frames", "3", "--fixed-dt", "0.0166667", "--screenshot", file]);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Output}\n{r.Errors}");
        Assert.Contains($"[error] could not write the screenshot to {file}: ", r.Errors);
    }

    [DisplayFact]
    public void The_title_flies_over_a_city_under_a_sky()
    {
        Png png = Game.Screenshot("title", "--frames", "90");
        AssertLooksLikeAScene(png);
    }

    [DisplayFact]
    public void The_title_is_lettered_in_the_bundled_face()
    {
        string file = Path.Combine(Path.GetTempPath(), "rotorcity-tests", $"lettered-{Environment.ProcessId}.png");
        Game.Result r = Game.Run(["--frames", "30", "--fixed-dt", "0.0166667", "--screenshot", file]);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Output}\n{r.Errors}");
        Assert.DoesNotContain("font", r.Errors);
        // The orange name across the upper middle: an atlas that lost its glyphs draws nothing there.
        Png png = Png.Read(file);
        var letters = Centre(png, p => p.R > 200 && p.G is > 100 and < 190 && p.B < 80, png.Height / 5, png.Height / 2);
        // At 1280 by 720 this asks for more than 23,040 orange pixels between rows 144 and 360.
        Assert.True(letters.Count > png.Width * png.Height / 40, $"only {letters.Count} orange pixels where the title's name stands");
    }

    [DisplayFact]
    public void The_city_shows_from_street_level()
    {
        Png png = Game.Screenshot("street", "--scene", "StreetCheck", "--frames", "30");
        AssertLooksLikeAScene(png);
    }

    [DisplayFact]
    public void The_world_frame_keeps_plus_x_on_the_right_and_plus_y_at_the_top()
    {
        Png png = Game.Screenshot("frame", "--scene", "RenderCheck", "--frames", "5");
        (double X, double Y, int Count) red = Centre(png, p => p.R > 200 && p.G < 60 && p.B < 60);
        (double X, double Y, int Count) blue = Centre(png, p => p.B > 200 && p.R < 60 && p.G < 60);
        (double X, double Y, int Count) green = Centre(png, p => p.G > 200 && p.R < 60 && p.B < 60);
        // The counts must be checked before the positions: Centre returns (0, 0, 0) when nothing
        // matches, and a missing -X or +Y cube would then pass its position test.
        Assert.True(red.Count > 500 && blue.Count > 500 && green.Count > 500, $"cubes missing: red {red.Count}, blue {blue.Count}, green {green.Count}");
        Assert.True(red.X > png.Width * 0.55, $"the +X cube is at x = {red.X:F0} of {png.Width}");
        Assert.True(blue.X < png.Width * 0.45, $"the -X cube is at x = {blue.X:F0} of {png.Width}");
        Assert.True(green.Y < png.Height * 0.45, $"the +Y cube is at y = {green.Y:F0} of {png.Height}");
        // The floor is merged into the static city: drawn by anything but its own triangles, it leaves gaps below.
        var floor = Centre(png, p => Math.Abs(p.R - p.G) < 8 && Math.Abs(p.G - p.B) < 8 && p.R is > 100 and < 220, png.Height * 9 / 10, png.Height);
        // The match is exact, so one pixel of another colour in the strip fails. The row count
        // repeats the integer division used for the strip's start: a height of 725 starts at row
        // 652 and leaves 73 rows.
        Assert.True(floor.Count == png.Width * (png.Height - png.Height * 9 / 10), $"the floor covers only {floor.Count} pixels of the bottom strip");
    }

    private static void AssertLooksLikeAScene(Png png)
    {
        var colours = new HashSet<int>();
        for (int y = 0; y < png.Height; y += 2)
            for (int x = 0; x < png.Width; x += 2)
            {
                var (r, g, b) = png[x, y];
                // Drops the two lowest bits of each channel and packs the rest into 18 bits, so
                // slight shading does not count as a new colour: 200 and 203 both become 50, while
                // 204 becomes 51.
                colours.Add((r >> 2) << 12 | (g >> 2) << 6 | (b >> 2));
            }
        Assert.True(colours.Count > 400, $"only {colours.Count} distinct colours: the picture is nearly flat");
        // Sky: bluish pixels in the upper third; ground: the bottom strip, which must not look like it.
        var sky = Centre(png, p => p.B > 150 && p.B > p.R + 15, 0, png.Height / 3);
        Assert.True(sky.Count > png.Width * png.Height / 100, $"hardly any sky in the upper third ({sky.Count} pixels)");
        // Uses the same rule as the count above, so buildings in the upper third do not pull the
        // sky's mean towards the ground's. That count also ensures there are pixels to average.
        var skyColour = Mean(png, 0, png.Height / 3, p => p.B > 150 && p.B > p.R + 15);
        var ground = Mean(png, png.Height * 11 / 12, png.Height, _ => true);
        // Sums the differences of the three channels, so the gap runs from 0 to 765 for 8-bit
        // colours.
        double gap = Math.Abs(skyColour.R - ground.R) + Math.Abs(skyColour.G - ground.G) + Math.Abs(skyColour.B - ground.B);
        Assert.True(gap > 60, $"the sky {skyColour} and the ground {ground} look alike");
    }

    /// <summary>
    /// Covers rows y0 up to but not including y1. Unlike Centre it does not clip y1, so callers
    /// must keep it within the picture's height.
    /// </summary>
    private static (double R, double G, double B) Mean(Png png, int y0, int y1, Func<(int R, int G, int B), bool> match)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = 0; x < png.Width; x++)
            {
                var p = png[x, y];
                if (!match(p)) continue;
                r += p.R; g += p.G; b += p.B;
                n++;
            }
        return n == 0 ? (0, 0, 0) : (r / n, g / n, b / n);
    }

    /// <summary>
    /// Without a range it scans the whole picture, as the default y1 is cut to the height. No match
    /// gives a count of 0 and a position of (0, 0), which looks like the top left corner, so check
    /// Count first.
    /// </summary>
    private static (double X, double Y, int Count) Centre(Png png, Func<(int R, int G, int B), bool> match, int y0 = 0, int y1 = int.MaxValue)
    {
        double sx = 0, sy = 0;
        int n = 0;
        for (int y = y0; y < Math.Min(y1, png.Height); y++)
            for (int x = 0; x < png.Width; x++)
                if (match(png[x, y])) { sx += x; sy += y; n++; }
        return n == 0 ? (0, 0, 0) : (sx / n, sy / n, n);
    }
}

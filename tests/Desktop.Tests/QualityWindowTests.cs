/*
 * Starts the game with different quality settings and judges it by its output, the stored options
 * and the pixels of its screenshots. The picture tests render the same check scene, average small
 * rectangles of it with Mean and compare the averages, between presets or between nearby rows,
 * with some tolerance for small differences in drawing.
 */
namespace RotorCity.Desktop.Tests;

/// <summary>The quality preset in the real window.</summary>
public sealed class QualityWindowTests
{
    [DisplayFact]
    public void A_first_start_on_the_virtual_screens_software_rasteriser_picks_low_and_stores_it_and_the_command_line_overrides_it_for_one_run()
    {
        string dir = Path.Combine(Path.GetTempPath(), "rotorcity-tests", $"quality-{Environment.ProcessId}");
        // A folder left by an earlier run with the same process id could already hold a stored
        // preset, and the start below would no longer be a first one.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);

        Game.Result first = Game.Run(["--frames", "3", "--fixed-dt", "0.0166667", "--prefs-dir", dir]);
        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}\n{first.Output}\n{first.Errors}");
        Assert.Contains("quality low chosen for the graphics renderer 'llvmpipe", first.Output);
        Assert.Contains("\"quality\": \"low\"", File.ReadAllText(Path.Combine(dir, "options.json")));

        // The same folder is used again, so the stored low is there to be overridden, and the file
        // must still say low afterwards.
        Game.Result high = Game.Run(["--frames", "3", "--fixed-dt", "0.0166667", "--prefs-dir", dir, "--quality", "high"]);
        Assert.Contains("drawing at quality high", high.Output);
        Assert.DoesNotContain("chosen for the graphics renderer", high.Output);
        Assert.Contains("\"quality\": \"low\"", File.ReadAllText(Path.Combine(dir, "options.json")));
    }

    [DisplayFact]
    public void At_every_preset_the_check_scenes_sky_overhead_is_the_same_blue_and_its_lamp_warms_the_floor_where_lamps_are_drawn()
    {
        (double R, double G, double B)? highSky = null;
        foreach ((string quality, bool lamps) in new[] { ("high", true), ("medium", true), ("low", false) })
        {
            Png png = Game.Screenshot($"preset-{quality}", "--scene", "RenderCheck", "--quality", quality, "--frames", "5");
            // The presets that draw the view smaller must still work out the sky for the whole of it.
            var sky = Mean(png, 20, 5, 220, 25);
            // The high preset comes first in the list, so its sky becomes the reference for the
            // others and its own difference is 0.
            highSky ??= sky;
            Assert.True(Math.Abs(sky.R - highSky.Value.R) + Math.Abs(sky.G - highSky.Value.G) + Math.Abs(sky.B - highSky.Value.B) < 20,
                $"at {quality} the sky overhead is {sky}, at high {highSky}");
            // The lamp hangs over a corner of the floor, which is merged static geometry: the lamp must reach its chunk.
            var floor = Mean(png, png.Width * 55 / 100 - 20, png.Height * 72 / 100 - 15, png.Width * 55 / 100 + 20, png.Height * 72 / 100 + 15);
            // Red minus blue measures the lamp's tint: above 40 where lamps are drawn, below 15
            // where they are not, so a value in between fails at every preset.
            double warmth = floor.R - floor.B;
            Assert.True(lamps ? warmth > 40 : warmth < 15, $"at {quality} the floor under the lamp is {warmth:F0} redder than blue");
        }
    }

    [DisplayFact]
    public void A_view_drawn_smaller_and_stretched_keeps_the_windows_edges_free_of_the_opposite_edges_colour()
    {
        Png png = Game.Screenshot("edges-low", "--scene", "RenderCheck", "--quality", "low", "--frames", "5");
        // Sky along the top, floor along the bottom: the outermost rows must look like the rows just inside them.
        foreach ((int edge, int inside) in new[] { (0, 3), (png.Height - 1, png.Height - 4) })
        {
            // Each strip is one row high and 200 pixels wide. Stretching that wrapped round would
            // mix floor colour into the top row and sky into the bottom one.
            var outer = Mean(png, 20, edge, 220, edge + 1);
            var inner = Mean(png, 20, inside, 220, inside + 1);
            double off = Math.Abs(outer.R - inner.R) + Math.Abs(outer.G - inner.G) + Math.Abs(outer.B - inner.B);
            Assert.True(off < 8, $"row {edge} is {outer}, row {inside} is {inner}");
        }
    }

    /// <summary>
    /// The right and bottom limits are exclusive: 20, 5, 220, 25 averages 200 by 20, or 4000,
    /// pixels. An empty rectangle would divide zero by zero and give NaN.
    /// </summary>
    private static (double R, double G, double B) Mean(Png png, int x0, int y0, int x1, int y1)
    {
        double r = 0, g = 0, b = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = png[x, y];
                r += p.R; g += p.G; b += p.B;
            }
        int n = (x1 - x0) * (y1 - y0);
        return (r / n, g / n, b / n);
    }
}

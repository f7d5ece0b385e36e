namespace RotorCity.Desktop.Tests;

/// <summary>The quality preset in the real window.</summary>
public sealed class QualityWindowTests
{
    [DisplayFact]
    public void A_first_start_on_the_virtual_screens_software_rasteriser_picks_low_and_stores_it_and_the_command_line_overrides_it_for_one_run()
    {
        string dir = Path.Combine(Path.GetTempPath(), "rotorcity-tests", $"quality-{Environment.ProcessId}");
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);

        Game.Result first = Game.Run(["--frames", "3", "--fixed-dt", "0.0166667", "--prefs-dir", dir]);
        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}\n{first.Output}\n{first.Errors}");
        Assert.Contains("quality low chosen for the graphics renderer 'llvmpipe", first.Output);
        Assert.Contains("\"quality\": \"low\"", File.ReadAllText(Path.Combine(dir, "options.json")));

        Game.Result high = Game.Run(["--frames", "3", "--fixed-dt", "0.0166667", "--prefs-dir", dir, "--quality", "high"]);
        Assert.Contains("drawing at quality high", high.Output);
        Assert.DoesNotContain("chosen for the graphics renderer", high.Output);
        Assert.Contains("\"quality\": \"low\"", File.ReadAllText(Path.Combine(dir, "options.json")));
    }

    [DisplayFact]
    public void The_check_scenes_orange_lamp_warms_the_floor_beneath_it_at_the_presets_that_draw_lamps()
    {
        // The lamp hangs over a corner of the floor, which is merged static geometry: the lamp must reach its chunk.
        foreach ((string quality, bool lit) in new[] { ("high", true), ("medium", true), ("low", false) })
        {
            Png png = Game.Screenshot($"lamp-{quality}", "--scene", "RenderCheck", "--quality", quality, "--frames", "5");
            double warmth = 0;
            int cx = png.Width * 55 / 100, cy = png.Height * 72 / 100, n = 0;
            for (int y = cy - 15; y < cy + 15; y++)
                for (int x = cx - 20; x < cx + 20; x++, n++)
                {
                    var (r, _, b) = png[x, y];
                    warmth += r - b;
                }
            warmth /= n;
            Assert.True(lit ? warmth > 40 : warmth < 15, $"at {quality} the floor under the lamp is {warmth:F0} redder than blue");
        }
    }
}

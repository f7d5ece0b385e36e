namespace RotorCity.Desktop.Tests;

/// <summary>The development overlay in the real window.</summary>
public sealed class DevOverlayWindowTests
{
    [DisplayFact]
    public void Dev_opens_the_overlay_over_the_scene_and_without_it_the_scene_shows_there()
    {
        static double PanelShare(Png png)
        {
            // The overlay's left panel is a dark blue-grey veil over whatever is behind it.
            int dark = 0, all = 0;
            for (int y = png.Height / 2; y < png.Height - 10; y += 4)
                for (int x = 10; x < 300; x += 4, all++)
                {
                    var (r, g, b) = png[x, y];
                    if (r < 90 && g < 95 && b < 110 && b >= r) dark++;
                }
            return dark / (double)all;
        }

        double with = PanelShare(Game.Screenshot("dev-on", "--frames", "20", "--dev"));
        double without = PanelShare(Game.Screenshot("dev-off", "--frames", "20"));
        Assert.True(with > 0.7 && with - without > 0.25, $"dark share with the overlay {with:P0}, without {without:P0}");
    }
}

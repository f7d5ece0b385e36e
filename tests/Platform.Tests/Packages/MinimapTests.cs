/*
 * Checks where the minimap puts a marker's icon and when it hides or removes it. Setup builds a
 * player, a canvas with a map panel and one marker, then steps once so the icon exists and is
 * placed. Tests change the marker, step again and inspect the icon.
 */
using System.Numerics;
using RotorCity.Platform.Packages.Minimap;
using RotorCity.Platform.Ui;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Packages;

public class MinimapTests
{
    /// <summary>
    /// The player stays at the origin, so a marker's world position is also its offset from the
    /// map's centre.
    /// </summary>
    private static (Harness H, Minimap Map, MinimapMarker Marker) Setup(Vector3 markerAt, bool clamp = false)
    {
        var h = Harness.Start(_ => { });
        var player = h.World.CreateObject("player");
        var canvas = h.World.CreateObject("canvas");
        canvas.AddComponent<UiRect>(r => r.Fill());
        canvas.AddComponent<Canvas>();
        var panel = h.World.CreateObject("miniMap", canvas);
        panel.AddComponent<UiRect>(r => r.Place(Vector2.Zero, Vector2.Zero, new Vector2(208, 208)));
        var map = panel.AddComponent<Minimap>(m => { m.Target = player; m.ViewRadius = 100f; });
        var goal = h.World.CreateObject("goal");
        goal.Placement.Position = markerAt;
        var marker = goal.AddComponent<MinimapMarker>(m => { m.Size = 10f; m.ClampToEdge = clamp; });
        h.Step();
        return (h, map, marker);
    }

    [Fact]
    public void An_enabled_marker_shows_at_its_place_north_up_and_a_disabled_one_hides()
    {
        var (h, _, marker) = Setup(new Vector3(50, 0, 50));
        Assert.NotNull(marker.Icon);
        Assert.True(marker.Icon!.ActiveSelf);
        // North is up and UI Y grows downwards, so +Z turns negative. At this size one metre is
        // one unit: (50, 50) becomes (50, -50).
        Assert.Equal(new Vector2(50, -50), marker.Icon.GetComponent<UiRect>()!.AnchoredPosition);
        marker.Enabled = false;
        h.Step();
        Assert.False(marker.Icon.ActiveSelf);
    }

    [Fact]
    public void A_far_marker_hides_unless_it_clamps_to_the_edge()
    {
        var (_, _, far) = Setup(new Vector3(0, 0, 500));
        Assert.False(far.Icon!.ActiveSelf);
        var (_, _, goal) = Setup(new Vector3(0, 0, 500), clamp: true);
        Assert.True(goal.Icon!.ActiveSelf);
        // The goal lies 500 m north, far outside the 100 m radius. The clamped value matches 100
        // less half of the 10-unit icon, so the icon stays wholly inside.
        Assert.Equal(-95f, goal.Icon.GetComponent<UiRect>()!.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_destroyed_icon_is_gone_for_good()
    {
        var (h, _, marker) = Setup(new Vector3(10, 0, 10));
        // The reference is kept because marker.Icon becomes null. The marker stays enabled through
        // three more steps, which would expose an icon being created again.
        var icon = marker.Icon!;
        marker.DestroyIcon();
        h.Step(3);
        Assert.True(icon.IsDestroyed);
        Assert.Null(marker.Icon);
        Assert.True(marker.IconDestroyed);
    }
}

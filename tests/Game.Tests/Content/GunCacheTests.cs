/*
 * Checks that the minimap marker on a gun stand stays on while one of its two guns is left and
 * goes off once both are taken, for the bench in level 2 and the crate in level 9.
 */
using RotorCity.Platform.Packages.Character;
using RotorCity.Platform.Packages.Minimap;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Content;

public class GunCacheTests
{
    [Theory]
    [InlineData(2, "Gun Bench")]
    [InlineData(9, "Gun Crate")]
    public void The_guns_mark_leaves_the_minimap_once_the_last_gun_is_taken(int level, string stand)
    {
        var h = GameFixture.PlayLevel(level);
        h.Step();
        MinimapMarker mark = h.Object(stand).GetComponent<MinimapMarker>()!;
        ShootBehaviour shooter = h.World.FindWithTag("Player")!.GetComponent<ShootBehaviour>()!;

        Assert.True(h.Object("Pistol Pickup").GetComponent<WeaponPickup>()!.GiveTo(shooter));
        // The marker is read only after a step, which gives the world a frame to react to the
        // pickup.
        h.Step();
        Assert.True(mark.Enabled, "a gun is still lying there");
        Assert.True(h.Object("Rifle Pickup").GetComponent<WeaponPickup>()!.GiveTo(shooter));
        h.Step();
        Assert.False(mark.Enabled);
    }
}

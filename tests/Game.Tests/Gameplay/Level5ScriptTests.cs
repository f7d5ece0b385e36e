/*
 * Checks the guns handed over by Sophia, the effects of getting into the car, and the count that
 * ends level 5. Send delivers enter or exit hooks to a zone found by its tag, with the player's
 * collider from Level5, so no movement is simulated. The last test goes further in: it sets the
 * controller's count and passes hits directly to the shooter's rules.
 */
using System.Numerics;
using RotorCity.Game.Gameplay;
using RotorCity.Game.Gameplay.Vehicles;
using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Character;
using RotorCity.Platform.Packages.Minimap;
using RotorCity.Platform.Physics;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Gameplay;

public class Level5ScriptTests
{
    private static (Harness H, Collider Player) Level5()
    {
        var h = GameFixture.PlayLevel(5);
        return (h, h.World.FindWithTag("Player")!.GetComponent<CharacterMover>()!);
    }

    private static void Send(Harness h, Collider player, string tag, Hook hook) =>
        h.World.SendTrigger(h.World.FindIncludingInactive(tag + " Trigger")!, hook, player);

    [Fact]
    public void Sophia_hands_over_the_guns_and_her_hint_stays_after_the_player_walks_off()
    {
        var (h, player) = Level5();
        Assert.True(h.Click("ObjectiveOk"));
        Assert.True(h.IsActive("Runner"));
        Assert.False(h.IsActive("Shooting"));
        Assert.False(h.IsActive("Guns"));
        Send(h, player, "talkToSophia", Hook.TriggerEnter);
        Assert.True(h.IsActive("Shooting"));
        Assert.True(h.IsActive("Guns"));
        // Leaving Sophia's zone must not start a hide; 2 s would be ample for one to finish. The
        // hint goes only with the exit from the gun zone.
        Send(h, player, "talkToSophia", Hook.TriggerExit);
        h.RunSeconds(2f);
        Assert.True(h.IsActive("info"));
        Assert.Equal("Pick up the Guns", h.Text("infoText"));
        Send(h, player, "Gun", Hook.TriggerExit);
        h.RunSeconds(0.7f);
        Assert.False(h.IsActive("info"));
    }

    [Fact]
    public void The_get_in_operation_in_level_5_shows_the_meeting_point_its_icon_and_the_next_hint()
    {
        var (h, _) = Level5();
        Assert.False(h.IsActive("SophiaPoint"));
        var car = h.World.FindComponent<conversionScript>()!;
        car.car_Entered();
        Assert.True(h.IsActive("SophiaPoint"));
        Assert.True(h.World.Find("SophiaPoint")!.GetComponent<MinimapMarker>()!.Enabled);
        Assert.True(h.IsActive("hint Trigger"));
    }

    [Theory]
    [InlineData(true, 3f)]
    [InlineData(false, 1.5f)]
    public void The_twentieth_counted_event_ends_the_level_a_hit_on_the_patrol_car_with_the_blast(bool carHit, float delay)
    {
        var (h, _) = Level5();
        var g = h.World.ClassState.LiveInstance<gamePlayScript>()!;
        var shooter = h.World.FindWithTag("Player")!.GetComponent<ShootBehaviour>()!;
        // One short of the 20 that end the level, so a single counted event is enough.
        g.enemiesCount = 19;
        SceneObject car = h.World.FindWithTag("Car1")!;
        SceneObject officer = h.World.Find("Officer 1")!;
        var boxes = new List<BoxCollider>();
        car.GetComponents(boxes);
        // The car carries several boxes, and a trigger box is not its solid body, so the first one
        // that is no trigger takes the hit.
        Collider target = carHit ? boxes.First(c => !c.IsTrigger) : officer.GetComponent<CapsuleCollider>()!;
        var hit = new ShotHit(target, target.SceneObject.Placement.Position, Vector3.UnitY, Vector3.UnitZ, 10f);
        shooter.ShotRules!.OnShot(shooter, hit);
        // The officer is shot twice but counted once: the total must be 20, not 21. The car counts
        // on its first hit.
        if (!carHit) shooter.ShotRules.OnShot(shooter, hit);
        Assert.Equal(20, g.enemiesCount);
        Assert.Equal(carHit, h.IsActive("Blast"));
        // Checks 0.1 s to either side of the delay, at 2.9 and 3.1 s for the car and at 1.4 and
        // 1.6 s for the officer.
        h.RunSeconds(delay - 0.1f);
        Assert.False(h.IsActive("GameCompleteDialouge"));
        h.RunSeconds(0.2f);
        Assert.True(h.IsActive("GameCompleteDialouge"));
    }
}

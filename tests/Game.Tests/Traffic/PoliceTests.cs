/*
 * Checks how a police officer chooses between running, aiming and firing by its distance to the
 * player, and how a roof light bar blinks. Unit sets up an officer and a pinned player in a play
 * of level 2 and runs one frame, so its callers already see the first decision and possibly the
 * first shot. Shots are observed through the ShotsFired counter and through a bullet object in the
 * world. The light bar test uses an empty world, since it depends on the clock alone.
 */
using System.Numerics;
using RotorCity.Game.Content.Levels;
using RotorCity.Game.Traffic;
using RotorCity.Platform.Animation;
using RotorCity.Platform.Audio;
using RotorCity.Platform.Core;
using RotorCity.Platform.Navigation;
using RotorCity.Platform.Packages.Character;
using RotorCity.Platform.Physics;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Traffic;

public class PoliceTests
{
    private static readonly Vector3 Yard = new(0f, 0f, -200f);

    /// <summary>An officer in a play of level 2, well away from its soldiers, and the player pinned <paramref name="distance"/> east of it.</summary>
    private static (Harness H, SceneObject Unit, SceneObject Player) Unit(float distance, float startTimeBtwShots = 1.4f,
        float height = 0f, Action<policeCarMovement>? setUp = null)
    {
        var h = GameFixture.PlayLevel(2);
        SceneObject player = GameFixture.PinPlayer(h, Yard + new Vector3(distance, height, 0f));
        SceneObject unit = Police.Officer(h.World, h.World.CreateObject("Yard"), "Officer", Yard, 90f);
        var movement = unit.GetComponent<policeCarMovement>()!;
        movement.startTimeBtwShots = startTimeBtwShots;
        // Field changes go in before the first frame, because an officer within range fires in
        // that very frame.
        setUp?.Invoke(movement);
        h.Step();
        return (h, unit, player);
    }

    /// <summary>
    /// Finds a bullet by its template's name; null means that none was found in the world.
    /// </summary>
    private static SceneObject? Fired(Harness h) => h.World.Find(SoldierFactory.BulletTemplate);

    /// <summary>
    /// The rows fit a distance rounded to a whole number, with halves going to the even one: 17.4
    /// counts as 17 and runs, while 17.5 and 18.5 both count as 18, the gap between running and
    /// going idle at 19. At 3 the officer fires without the aim flag, as only 6 and 7 set it.
    /// </summary>
    [Theory]
    [InlineData(3f, false, false, true)]
    [InlineData(7f, false, true, true)]
    [InlineData(8f, true, false, false)]
    [InlineData(17.4f, true, false, false)]
    [InlineData(17.5f, false, false, false)]
    [InlineData(18.5f, false, false, false)]
    public void A_unit_runs_from_8_to_17_aims_at_6_and_7_fires_within_7_and_does_nothing_at_18(float distance, bool runs, bool aims, bool fires)
    {
        var (h, unit, _) = Unit(distance);
        Animator a = unit.GetComponent<Animator>()!;
        Assert.Equal(runs, a.GetBool("run"));
        Assert.Equal(aims, a.GetBool("aim"));
        Assert.Equal(runs, unit.GetComponent<NavAgent>()!.HasDestination);
        Assert.False(a.GetBool("idle"));
        Assert.Equal(fires, unit.GetComponent<policeCarMovement>()!.ShotsFired > 0);
        Assert.Equal(fires, Fired(h) is not null);
    }

    [Fact]
    public void At_19_a_running_unit_goes_idle_but_keeps_its_last_destination()
    {
        var (h, unit, player) = Unit(12f);
        player.Placement.Position = Yard + new Vector3(19f, 0f, 0f);
        h.Step();
        Animator a = unit.GetComponent<Animator>()!;
        // Going idle only adds its own flag: neither "run" nor the agent's destination is cleared,
        // so both are still set beside "idle".
        Assert.True(a.GetBool("idle"));
        Assert.True(a.GetBool("run"));
        Assert.True(unit.GetComponent<NavAgent>()!.HasDestination);
    }

    [Fact]
    public void Without_a_pause_between_shots_a_unit_fires_every_frame_within_7()
    {
        var (h, unit, _) = Unit(5f, startTimeBtwShots: 0f);
        h.Step(4);
        // One shot from the frame inside Unit plus four from the steps above.
        Assert.Equal(5, unit.GetComponent<policeCarMovement>()!.ShotsFired);
    }

    /// <summary>
    /// The rows show the order of a shot: bullet and muzzle are needed to fire at all, then comes
    /// the flash, then the sound. An empty field ends the shot there but leaves the earlier steps
    /// done.
    /// </summary>
    [Theory]
    [InlineData("Bullet", false, false, false)]
    [InlineData("gunEndPos", false, false, false)]
    [InlineData("shotEffect", true, false, false)]
    [InlineData("shotClip", true, true, false)]
    [InlineData("none", true, true, true)]
    public void A_shot_stops_at_the_first_empty_field_it_needs(string empty, bool fires, bool flashes, bool sounds)
    {
        SceneObject? flash = null;
        AudioSource? clip = null;
        var (h, unit, _) = Unit(5f, setUp: m =>
        {
            // Kept before a field is emptied, so that the objects can still be inspected
            // afterwards.
            flash = m.shotEffect;
            clip = m.shotClip;
            switch (empty)
            {
                case "Bullet": m.Bullet = null; break;
                case "gunEndPos": m.gunEndPos = null; break;
                case "shotEffect": m.shotEffect = null; break;
                case "shotClip": m.shotClip = null; break;
            }
        });
        var movement = unit.GetComponent<policeCarMovement>()!;
        h.Step(2);
        Assert.Equal(fires, Fired(h) is not null);
        // The pause is set once the bullet is out, even when the flash or sound is missing;
        // without a bullet it stays at 0. The tolerance of 0.1 covers the frames already counted
        // off.
        Assert.Equal(fires ? 1.4f : 0f, movement.timeBtwShots, 0.1f);
        Assert.Equal(flashes, flash!.ActiveSelf);
        Assert.Equal(sounds, clip!.PlayId > 0);
        h.RunSeconds(0.3f);
        // The flash goes out only when the shot got as far as its sound. With shotClip empty it is
        // still lit after 0.3 s.
        Assert.Equal(flashes && !sounds, flash.ActiveSelf);
    }

    [Fact]
    public void A_firing_unit_reuses_its_spent_shots_and_makes_no_garbage()
    {
        var (h, unit, _) = Unit(5f, startTimeBtwShots: 0.25f);
        // At one shot each quarter second, about a dozen are fired before measuring, so that spent
        // ones exist to be reused.
        h.RunSeconds(3f);
        int fired = unit.GetComponent<policeCarMovement>()!.ShotsFired;
        Assert.Equal(0, Allocations.Least(() => h.RunSeconds(2f)));
        // Guards against a hollow pass: no allocation counts only if the unit kept firing while it
        // was measured.
        Assert.True(unit.GetComponent<policeCarMovement>()!.ShotsFired > fired);
    }

    [Fact]
    public void A_unit_tilts_to_face_a_player_above_it()
    {
        var (_, unit, player) = Unit(5f, height: 3f);
        Vector3 toPlayer = Vector3.Normalize(player.Placement.Position - unit.Placement.Position);
        // The player is 5 away and 3 up, about 31 degrees above the level. Turning without tilting
        // would give a dot product near 0.86.
        Assert.True(Vector3.Dot(unit.Placement.Forward, toPlayer) > 0.999f);
    }

    [Fact]
    public void A_fallen_officer_stops_firing_like_a_soldier()
    {
        var (h, unit, _) = Unit(5f);
        var shooter = h.World.FindWithTag("Player")!.GetComponent<ShootBehaviour>()!;
        var hit = new ShotHit(unit.GetComponent<CapsuleCollider>()!, unit.Placement.Position, Vector3.UnitX, -Vector3.UnitX, 5f);
        shooter.ShotRules!.OnShot(shooter, hit);
        // One hit must leave the officer working; the second, identical one brings it down.
        Assert.True(unit.GetComponent<policeCarMovement>()!.Enabled);
        shooter.ShotRules.OnShot(shooter, hit);
        Assert.True(unit.GetComponent<Animator>()!.GetBool("Death"));
        int fired = unit.GetComponent<policeCarMovement>()!.ShotsFired;
        Assert.False(unit.GetComponent<policeCarMovement>()!.Enabled);
        // The player is still 5 away and the pause is 1.4 s, so a working officer would fire
        // several times in this span.
        h.RunSeconds(5f);
        Assert.Equal(fired, unit.GetComponent<policeCarMovement>()!.ShotsFired);
    }

    [Fact]
    public void The_light_bar_keeps_its_state_for_half_a_second_then_blinks_red_and_blue_every_0_3_s_in_game_time()
    {
        var h = Harness.Start(_ => { });
        policeLightScript bar = Police.RoofBar(h.World, h.World.CreateObject("Police Car"));
        // Starts from blue alone, so that keeping this state and the first switch to red can be
        // told apart.
        bar.red!.SetActive(false);
        bar.blue!.SetActive(true);
        string Lit() => bar.red.ActiveSelf ? (bar.blue.ActiveSelf ? "both" : "red") : bar.blue.ActiveSelf ? "blue" : "none";
        // The changes fall at 0.5, 0.8 and 1.1 s, and the samples at 0.45, 0.55, 0.85 and 1.15 s
        // lie 0.05 s to one side of them.
        h.RunSeconds(0.45f);
        Assert.Equal("blue", Lit());
        h.RunSeconds(0.1f);
        Assert.Equal("red", Lit());
        h.RunSeconds(0.3f);
        Assert.Equal("blue", Lit());
        h.RunSeconds(0.3f);
        Assert.Equal("red", Lit());
        h.World.Clock.TimeScale = 0f;
        // Were the bar to run on real time, it would change three times in this second and end on
        // blue.
        h.RunSeconds(1f);
        Assert.Equal("red", Lit());
    }
}

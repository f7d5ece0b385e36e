/*
 * Fires the helicopter's gun and missile launcher in small worlds built per test, then reads the
 * outcome from object counts, body velocities, log entries and the clock. The gun tests build
 * their world with Gun, press buttons through the ON and OFF methods and count bullets by name
 * with Shots. The launcher tests build theirs with Launcher, whose shorter frames let release
 * times be checked to a hundredth of a second. In both builders one frame runs before the test
 * gets its objects. The last test needs neither builder: it times how long a spent missile or an
 * effect stays in the world.
 */
using System.Numerics;
using RotorCity.Game.Player;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Player;

public class HelicopterWeaponTests
{
    /// <summary>
    /// Serves as template name and object name at once, so Shots and the queries below find bullets
    /// by it.
    /// </summary>
    private const string Shot = "test shot";
    private const string Burst = "test burst";

    /// <summary>A gun with its three muzzles 1 m apart facing +z, 10 m over a ground tagged "Ground", and its bullet template.</summary>
    private static (Harness H, GunControl Gun) Gun(bool centre = true)
    {
        var h = Harness.Start(GameFixture.Configure());
        World w = h.World;
        // Both templates are registered before the world is built, since the gun and the bullet
        // refer to them by name only: bullet1 names the shot and explo names the burst.
        w.Templates.Register(Shot, world =>
        {
            SceneObject b = world.CreateObject(Shot);
            b.AddComponent<SphereCollider>(c => c.Radius = 0.1f);
            // The mass of 2 enters the expected muzzle speed below, and with gravity off a bullet
            // keeps its height unless it is aimed at the ground.
            b.AddComponent<RigidBody>(r => { r.Mass = 2f; r.UseGravity = false; });
            b.AddComponent<bullet>(x => x.explo = Burst);
            return b;
        });
        w.Templates.Register(Burst, world => world.CreateObject(Burst).AddComponent<destroy>().SceneObject);
        GunControl gun = null!;
        w.Build(() =>
        {
            SceneObject ground = w.CreateObject("ground");
            ground.Tag = "Ground";
            // The box is 1 m thick and centred at -0.5, so its top lies at height 0 and the
            // muzzles are exactly 10 m above it.
            ground.Placement.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(400f, 1f, 400f));
            if (centre) w.CreateObject("gunEndCenter").Placement.Position = new Vector3(0f, 10f, 0f);
            w.CreateObject("gunEndLeft").Placement.Position = new Vector3(-1f, 10f, 0f);
            w.CreateObject("gunEndRight").Placement.Position = new Vector3(1f, 10f, 0f);
            gun = w.CreateObject("gun").AddComponent<GunControl>(g => g.bullet1 = Shot);
        });
        h.Step();
        return (h, gun);
    }

    /// <summary>
    /// Counts bullets still in the world, in flight or not. In the firing tests none drops out: a
    /// level shot at 120 m/s covers about 132 m in 1.1 s, short of the ground's edge at 200 m, and
    /// lives five seconds.
    /// </summary>
    private static int Shots(Harness h) => h.World.Objects.Count(o => o.Name == Shot && !o.IsDestroyed);

    /// <summary>
    /// The last two numbers are bullets after the first frame and after 67 frames. Volleys leave in
    /// frames 1, 17, 33, 49 and 65, which makes 5 single bullets or 10 twin ones. With both buttons
    /// held the count is that of single fire.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1, 5)]
    [InlineData(false, true, 2, 10)]
    [InlineData(true, true, 1, 5)]
    public void Held_buttons_fire_at_once_then_every_quarter_second_and_single_fire_wins_the_shared_cooldown(
        bool single, bool twin, int first, int afterOneSecond)
    {
        var (h, gun) = Gun();
        if (single) gun.SingleShootON();
        if (twin) gun.DoubleShootON();
        h.Step();
        Assert.Equal(first, Shots(h));
        // A held button fires in the first frame after each quarter second: at 60 frames a second, every 16th frame.
        h.RunSeconds(1.1f);
        Assert.Equal(afterOneSecond, Shots(h));
        // The gun logs once per volley, not per bullet: 10 twin bullets divided by 2 give the same
        // 5 entries as single fire.
        Assert.Equal(afterOneSecond / first, h.LogCount("fire"));
    }

    [Fact]
    public void Pressing_again_within_the_interval_fires_nothing_until_it_has_passed()
    {
        var (h, gun) = Gun();
        gun.SingleShootON();
        h.Step();
        // Letting go must not clear the cooldown. The first shot leaves at once, the button is
        // down again 0.1 s later, and at 0.2 s there is still one bullet; the second comes before
        // 0.3 s.
        gun.SingleShootOFF();
        h.RunSeconds(0.1f);
        gun.SingleShootON();
        h.RunSeconds(0.1f);
        Assert.Equal(1, Shots(h));
        h.RunSeconds(0.1f);
        Assert.Equal(2, Shots(h));
    }

    [Fact]
    public void Side_bullets_fly_parallel_to_the_centre_line_and_a_gun_without_its_centre_muzzle_fires_nothing()
    {
        var (h, gun) = Gun();
        gun.DoubleShootON();
        h.Step();
        h.RunSeconds(0.1f);
        var bullets = h.World.Objects.Where(o => o.Name == Shot).Select(o => o.GetComponent<RigidBody>()!.Velocity).ToList();
        Assert.Equal(2, bullets.Count);
        // Force times physics step over mass gives 12000 * 0.02 / 2 = 120 m/s along z. The x part
        // must be 0 although the muzzles sit 1 m to either side, so the two paths do not converge.
        Assert.All(bullets, v => Assert.True(Vector3.Distance(new Vector3(0f, 0f, 12000f * 0.02f / 2f), v) < 0.01f, $"velocity {v}"));

        var (h2, blind) = Gun(centre: false);
        blind.SingleShootON();
        blind.DoubleShootON();
        // Half a second with both buttons held would be enough for two volleys, so a count of 0 is
        // not just a shot still waiting.
        h2.RunSeconds(0.5f);
        Assert.Equal(0, Shots(h2));
    }

    [Fact]
    public void A_bullet_bursts_once_on_the_ground_and_one_that_meets_a_wall_flies_on_until_its_five_seconds_are_over()
    {
        var (h, _) = Gun();
        SceneObject wall = null!;
        h.World.Build(() =>
        {
            wall = h.World.CreateObject("wall");
            wall.Placement.Position = new Vector3(20f, 5f, 0f);
            wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(1f, 10f, 10f));
        });
        // Falling 2 m at 40 m/s takes about 0.05 s. The other bullet has 4.5 m to the wall's near
        // face and gets there in about 0.15 s, so both contacts happen within the first half
        // second. The wall differs in lacking the "Ground" tag.
        SceneObject down = h.World.Instantiate(Shot, new Vector3(0f, 2f, 0f))!;
        down.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, -40f, 0f);
        SceneObject across = h.World.Instantiate(Shot, new Vector3(15f, 5f, 0f))!;
        across.GetComponent<RigidBody>()!.Velocity = new Vector3(30f, 0f, 0f);
        h.RunSeconds(0.5f);
        Assert.True(down.IsDestroyed);
        Assert.Single(h.World.Objects, o => o.Name == Burst);
        Assert.Equal(1, h.LogCount("ground"));
        Assert.False(across.IsDestroyed);
        // The checks fall at 4.9 s and 5.1 s of the bullet's life, on either side of its five
        // seconds.
        h.RunSeconds(4.4f);
        Assert.False(across.IsDestroyed);
        h.RunSeconds(0.2f);
        Assert.True(across.IsDestroyed);
    }

    [Fact]
    public void Bullets_and_bursts_on_the_ground_are_reused_and_each_shot_leaves_the_gun_as_fast_as_a_new_one()
    {
        var (h, gun) = Gun();
        // A quarter turn about x takes forward from +z to straight down, so the shots hit the
        // ground below the gun.
        foreach (string muzzle in (ReadOnlySpan<string>)["gunEndCenter", "gunEndLeft", "gunEndRight"])
            h.World.Find(muzzle)!.Placement.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        gun.SingleShootON();
        var speeds = new List<float>();
        var bursts = new HashSet<SceneObject>();
        // 120 frames are 2 s. Shots leave in frames 1, 17 and so on up to 113, which makes eight,
        // and the last still has time to fall.
        for (int i = 0; i < 120; i++)
        {
            h.Step();
            // The set compares by reference, so a burst that is used again adds nothing and the
            // count is that of distinct objects.
            bursts.UnionWith(h.World.Objects.Where(o => o.Name == Burst));
            // The force of a shot counts from the next physics step on.
            if (h.World.Find(Shot)?.GetComponent<RigidBody>() is { } flying && flying.Velocity != Vector3.Zero) speeds.Add(flying.Velocity.Length());
        }
        // Straight down from 10 m at 120 m/s: every shot of the 2 s bursts on the ground before the next leaves.
        Assert.Equal(8, h.LogCount("ground"));
        // A burst lasts 1 s, so those of the first shots have played out and serve the later ones.
        Assert.InRange(bursts.Count, 1, 5);
        Assert.True(Shots(h) <= 2, $"{Shots(h)} bullets made for 8 shots");
        Assert.NotEmpty(speeds);
        // A reused bullet that kept its old velocity would leave faster than 120 m/s or in another
        // direction, so equal speeds show that it starts from rest.
        Assert.All(speeds, v => Assert.Equal(12000f * 0.02f / 2f, v, 1));
    }

    /// <summary>A launcher of <paramref name="count"/> missiles (rigid body, first child with a capsule) and its button.</summary>
    private static (Harness H, FireMissile Launcher, SceneObject Button, SceneObject[] Missiles) Launcher(int count)
    {
        // Frames of 0.01 s are needed to tell release times 0.15 s apart from their neighbours.
        var h = Harness.Start(GameFixture.Configure(), frameTime: 0.01f);
        World w = h.World;
        FireMissile launcher = null!;
        SceneObject button = null!;
        var missiles = new SceneObject[count];
        w.Build(() =>
        {
            button = w.CreateObject("missile button");
            for (int i = 0; i < count; i++)
            {
                missiles[i] = w.CreateObject("missile " + i);
                missiles[i].AddComponent<RigidBody>(b => b.UseGravity = false);
                // The capsule starts disabled and the missile inactive, so a test can see the
                // launcher switch both on.
                w.CreateObject("warhead", missiles[i]).AddComponent<CapsuleCollider>(c => c.Enabled = false);
                missiles[i].SetActive(false);
            }
            launcher = w.CreateObject("launcher").AddComponent<FireMissile>(f =>
            {
                f.fireMissileButton = button;
                f.ShipMissiles = missiles;
                f.refreshTime = 2;
            });
        });
        h.Step();
        return (h, launcher, button, missiles);
    }

    [Fact]
    public void A_salvo_releases_the_first_missile_the_next_frame_and_the_others_0_15_s_apart_and_hides_the_button()
    {
        var (h, launcher, button, missiles) = Launcher(5);
        // The press time is the zero point for the release times measured below.
        double pressed = h.World.Clock.Time;
        launcher.fireMissiles();
        Assert.False(button.ActiveSelf);
        Assert.All(missiles, m => Assert.False(m.ActiveSelf));
        h.Step();
        Assert.True(missiles[0].ActiveSelf);
        Assert.True(missiles[0].Children[0].GetComponent<CapsuleCollider>()!.Enabled);
        Assert.False(missiles[1].ActiveSelf);
        var released = new double[missiles.Length];
        while (h.World.Clock.Time - pressed < 0.7)
        {
            h.Step();
            // Notes the first frame in which a missile is seen active; 0 stands for not yet
            // released. The first missile is left out because it was checked above.
            for (int k = 1; k < missiles.Length; k++)
                if (released[k] == 0 && missiles[k].ActiveSelf) released[k] = h.World.Clock.Time - pressed;
        }
        // A release can come up to one frame late, plus a millisecond for rounding. Missile 2 is
        // due at 0.3 s and may appear from 0.299 to 0.311 s.
        for (int k = 1; k < missiles.Length; k++) Assert.InRange(released[k], 0.15 * k - 0.001, 0.15 * k + 0.011);
    }

    [Fact]
    public void The_launcher_reloads_only_after_the_fourth_spent_missile_and_shows_its_button_after_the_reload_time()
    {
        var (h, launcher, button, missiles) = Launcher(4);
        // Three spent missiles must not start a reload, even over several frames.
        launcher.missilesDisabled = 3;
        h.Step(5);
        Assert.Equal(3, launcher.missilesDisabled);
        launcher.fireMissiles();
        h.RunSeconds(1f);
        // The velocities are set by hand so that the reload has something to clear; at rest the
        // check for zero would prove nothing.
        foreach (SceneObject m in missiles) m.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 0f, 50f);
        h.Step();
        Assert.Equal(3, launcher.missilesDisabled);
        launcher.missilesDisabled++;
        h.Step();
        Assert.Equal(0, launcher.missilesDisabled);
        Assert.All(missiles, m => Assert.Equal(Vector3.Zero, m.GetComponent<RigidBody>()!.Velocity));
        // The reload time is 2 s, so the button is still hidden after 1.95 s and back after 2.05
        // s.
        h.RunSeconds(1.95f);
        Assert.False(button.ActiveSelf);
        h.RunSeconds(0.1f);
        Assert.True(button.ActiveSelf);
    }

    [Fact]
    public void Firing_again_from_code_while_the_button_is_hidden_carries_on_from_the_delay_the_last_salvo_left()
    {
        var (h, launcher, _, missiles) = Launcher(2);
        launcher.fireMissiles();
        h.RunSeconds(0.5f);
        // Hiding the missiles by hand makes a new release visible. It does not count them as
        // spent, so no reload resets the delay: two missiles at 0.15 s each have left it at 0.3 s,
        // and the next salvo starts between 0.29 and 0.31 s.
        foreach (SceneObject m in missiles) m.SetActive(false);
        launcher.fireMissiles();
        h.RunSeconds(0.29f);
        Assert.All(missiles, m => Assert.False(m.ActiveSelf));
        h.RunSeconds(0.02f);
        Assert.True(missiles[0].ActiveSelf);
        Assert.False(missiles[1].ActiveSelf);
    }

    [Fact]
    public void With_no_missiles_a_press_only_hides_the_button()
    {
        // An empty array must get through the salvo without an exception.
        var (h, launcher, button, _) = Launcher(0);
        launcher.fireMissiles();
        h.RunSeconds(1f);
        Assert.False(button.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 1.5f)]
    [InlineData(false, 1f)]
    public void Spent_missiles_and_effects_go_after_their_time(bool missile, float seconds)
    {
        var h = Harness.Start(GameFixture.Configure(), frameTime: 0.01f);
        SceneObject thing = null!;
        h.World.Build(() =>
        {
            thing = h.World.CreateObject("thing");
            if (missile) thing.AddComponent<destroyMissile>();
            else thing.AddComponent<destroy>();
        });
        // Looks 0.02 s before and after the time is up: at 1.48 and 1.52 s for a missile, at 0.98
        // and 1.02 s for an effect.
        h.RunSeconds(seconds - 0.02f);
        Assert.False(thing.IsDestroyed);
        h.RunSeconds(0.04f);
        Assert.True(thing.IsDestroyed);
    }
}

/*
 * Checks turrets, their homing bullets and the damage those do to the player, in a small
 * hand-built world instead of a full level. Make builds the player, health bar and vehicle; Turret
 * and Bullet then add an attacker to that Field, and the tests advance the harness clock and look
 * at positions, object counts, the log and the bar. Turret tests that only count shots use an
 * inert round, while the reuse test registers a real homing one. Timings are checked just before
 * and just after the expected moment, so changing a speed, rate or lifetime means reworking the
 * numbers here.
 */
using System.Numerics;
using RotorCity.Game.Enemies;
using RotorCity.Game.Gameplay;
using RotorCity.Game.Gameplay.Vehicles;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;
using RotorCity.Platform.Ui;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Enemies;

public class TurretTests
{
    private const string Round = "test round";

    /// <summary>A controller, the player's health, a "Player" body, and the selected vehicle with its explosion point.</summary>
    private sealed record Field(Harness H, SceneObject Player, Image Health, SceneObject Vehicle, SceneObject ExplosionPoint);

    /// <summary>
    /// Templates are registered before anything asks for them by name. The vehicle is inactive yet
    /// is the only entry in playerCars, so it is the selected one, and the explosion point is its
    /// child. The bar starts full, and the body's "Player" tag marks it as the target.
    /// </summary>
    private static Field Make(Vector3 player, float frameTime = 1f / 60f)
    {
        var h = Harness.Start(GameFixture.Configure(), frameTime: frameTime);
        World w = h.World;
        w.Templates.Register(Round, world => world.CreateObject(Round));
        w.Templates.Register("boom", world => world.CreateObject("boom"));
        w.Templates.Register("flames", world => world.CreateObject("flames"));
        Field f = null!;
        w.Build(() =>
        {
            w.CreateObject("controller").AddComponent<gamePlayScript>();
            SceneObject vehicle = w.CreateObject("vehicle");
            vehicle.SetActive(false);
            w.CreateObject("manager").AddComponent<vehicleManagerScript>(m => m.playerCars = [vehicle]);
            SceneObject body = w.CreateObject("body");
            body.Tag = "Player";
            body.Placement.Position = player;
            body.AddComponent<SphereCollider>(c => c.Radius = 1f);
            Image bar = w.CreateObject("bar").AddComponent<Image>();
            SceneObject point = w.CreateObject("explosion point", vehicle);
            body.AddComponent<playerHealth>(p => { p.healthImage = bar; p.explosion = "boom"; p.fire = "flames"; p.explosionPoint = point; });
            f = new Field(h, body, bar, vehicle, point);
        });
        return f;
    }

    /// <summary>
    /// The muzzle is a child of the gun and the gun a child of the turret, so turning the gun
    /// carries the firing point with it. The turret is not moved, which lets the tests use the
    /// player's position as both distance and direction.
    /// </summary>
    private static AIShoot Turret(Field f, float range = 200f, string template = Round, float fireRate = 1f)
    {
        AIShoot turret = null!;
        f.H.World.Build(() =>
        {
            SceneObject o = f.H.World.CreateObject("turret");
            SceneObject gun = f.H.World.CreateObject("gun", o);
            SceneObject muzzle = f.H.World.CreateObject("muzzle", gun);
            turret = o.AddComponent<AIShoot>(t =>
            {
                t.range = range;
                t.fireRate = fireRate;
                t.gunRotate = gun;
                t.firePoint = muzzle;
                t.bulletTemplate = template;
            });
        });
        return turret;
    }

    /// <summary>
    /// The plain round has no script to move or remove it, so the number of objects with its name
    /// equals the number of shots fired.
    /// </summary>
    private static int Rounds(Harness h) => h.World.Objects.Count(o => o.Name == Round);

    /// <summary>
    /// The first shot comes even with the player out of reach, hence 1 in the rows for 200 and 260.
    /// At 150, shots at about 0, 1, 2 and 3 s make 4. Exactly 200 counts as outside, so no target
    /// is held there.
    /// </summary>
    [Theory]
    [InlineData(150f, 1, 4)]
    [InlineData(200f, 1, 1)]
    [InlineData(260f, 1, 1)]
    public void A_turret_fires_on_its_first_frame_then_once_a_second_only_while_the_player_is_strictly_within_range(
        float distance, int atStart, int afterThreeSeconds)
    {
        Field f = Make(new Vector3(0f, 0f, distance));
        AIShoot turret = Turret(f);
        f.H.Step();
        Assert.Equal(atStart, Rounds(f.H));
        f.H.RunSeconds(3.05f);
        Assert.Equal(afterThreeSeconds, Rounds(f.H));
        Assert.Equal(distance < 200f, turret.target == f.Player);
    }

    /// <summary>
    /// Three seconds let the gun finish turning to within 1 degree. The player then jumps 300 units
    /// away, beyond the range of 200, and the rotation is sampled only after the target has been
    /// dropped.
    /// </summary>
    [Fact]
    public void The_gun_turns_toward_the_player_with_no_roll_and_stays_put_once_the_player_has_left_range()
    {
        Field f = Make(new Vector3(60f, 30f, 60f));
        AIShoot turret = Turret(f);
        f.H.RunSeconds(3f);
        Vector3 aim = turret.gunRotate!.Placement.Forward;
        Assert.True(WorldMath.Angle(aim, new Vector3(60f, 30f, 60f)) < 1f, $"aims along {aim}");
        Assert.Equal(0f, turret.gunRotate.Placement.EulerAngles.Z, 2);
        // The turret sees the player go at its next look, within 0.3 s; from then on the gun holds still.
        f.Player.Placement.Position = new Vector3(-300f, 0f, 0f);
        f.H.RunSeconds(0.35f);
        Assert.Null(turret.target);
        Quaternion held = turret.gunRotate.Placement.Rotation;
        f.H.RunSeconds(1f);
        Assert.True(WorldMath.Angle(held, turret.gunRotate.Placement.Rotation) < 0.01f);
    }

    /// <summary>
    /// One line renderer carries the whole figure, and its points lie 120 from the turret. With the
    /// centre at (10, 20, 30), the checks look for a top point at Y = 20 + 120 = 140 and one at Z =
    /// 30 - 120 = -90.
    /// </summary>
    [Fact]
    public void Selected_in_the_development_overlay_a_turret_draws_its_range_round_itself_and_hides_it_when_let_go()
    {
        Field f = Make(new Vector3(0f, 0f, 500f));
        AIShoot turret = Turret(f, range: 120f);
        turret.Placement.Position = new Vector3(10f, 20f, 30f);
        f.H.Step();
        Assert.Empty(f.H.World.Rendering.Lines);
        f.H.World.Rendering.DevelopmentSelection = turret.SceneObject;
        f.H.Step();
        LineRenderer sphere = Assert.Single(f.H.World.Rendering.Lines);
        Assert.All(sphere.Positions.ToArray(), p => Assert.Equal(120f, Vector3.Distance(turret.Placement.Position, p), 2));
        // Three great circles: points on the flat one and on both upright ones.
        Assert.Contains(sphere.Positions.ToArray(), p => MathF.Abs(p.Y - 20f - 120f) < 0.01f);
        Assert.Contains(sphere.Positions.ToArray(), p => MathF.Abs(p.Z - 30f + 120f) < 0.01f);
        f.H.World.Rendering.DevelopmentSelection = null;
        f.H.Step();
        Assert.Empty(f.H.World.Rendering.Lines);
    }

    private static bulletAIScript Bullet(Field f, Vector3 at, float damage)
    {
        bulletAIScript bullet = null!;
        f.H.World.Build(() =>
        {
            SceneObject o = f.H.World.CreateObject("homing");
            o.Placement.Position = at;
            o.AddComponent<SphereCollider>(c => { c.Radius = 0.5f; c.IsTrigger = true; });
            bullet = o.AddComponent<bulletAIScript>(b => b.bulletDamage = damage);
        });
        return bullet;
    }

    /// <summary>
    /// At 30 frames a second one step is 70 / 30, about 2.333 units. Placed 2.3 units short of the
    /// player, the bullet is within one step and is removed. The player's collider is off so that
    /// no contact can cause damage and the bar must stay at 1.
    /// </summary>
    [Fact]
    public void A_homing_bullet_steps_70_units_a_second_toward_the_player_and_vanishes_harmlessly_within_one_step()
    {
        Field f = Make(new Vector3(0f, 0f, 100f), frameTime: 1f / 30f);
        f.Player.GetComponent<SphereCollider>()!.Enabled = false;
        bulletAIScript bullet = Bullet(f, Vector3.Zero, 0.5f);
        f.H.Step();
        Assert.Equal(70f / 30f, bullet.Placement.Position.Z, 3);
        bullet.Placement.Position = new Vector3(0f, 0f, 100f - 2.3f);
        f.H.Step();
        Assert.True(bullet.SceneObject.IsDestroyed);
        Assert.Equal(1f, f.Health.FillAmount);
    }

    /// <summary>
    /// The player is 1000 units off, far more than the roughly 245 a bullet covers in 3.5 s, so
    /// only the post can be struck. That contact is logged as "Player Hit", unlike the "Player Hit
    /// in layer" of a real hit. The bullet is still there at 3.4 s and gone by 3.6 s.
    /// </summary>
    [Fact]
    public void A_homing_bullet_that_strikes_something_else_flies_on_and_is_gone_after_3_5_s()
    {
        Field f = Make(new Vector3(0f, 0f, 1000f));
        f.H.World.Build(() => f.H.World.CreateObject("post").AddComponent<BoxCollider>(c => c.Size = new Vector3(4f, 4f, 1f)));
        bulletAIScript bullet = Bullet(f, new Vector3(0f, 0f, -3f), 0.5f);
        f.H.RunSeconds(0.5f);
        Assert.Contains("Player Hit", f.H.LogTexts);
        Assert.False(bullet.SceneObject.IsDestroyed);
        f.H.RunSeconds(2.9f);
        Assert.False(bullet.SceneObject.IsDestroyed);
        f.H.RunSeconds(0.2f);
        Assert.True(bullet.SceneObject.IsDestroyed);
    }

    /// <summary>
    /// Six hits of 0.05 take 0.3 and leave 0.7. Seven shots with no more than two round objects in
    /// the world show that spent rounds are used again; a round that kept old state would miss a
    /// hit and change both the log count and the bar.
    /// </summary>
    [Fact]
    public void A_turret_reuses_its_spent_homing_rounds_and_each_one_chases_and_strikes_afresh()
    {
        Field f = Make(new Vector3(0f, 0f, 20f));
        f.H.World.Templates.Register("homing round", w =>
        {
            SceneObject o = w.CreateObject("homing round");
            o.AddComponent<SphereCollider>(c => { c.Radius = 0.5f; c.IsTrigger = true; });
            o.AddComponent<bulletAIScript>(b => b.bulletDamage = 0.05f);
            return o;
        });
        Turret(f, template: "homing round", fireRate: 2f);
        // Shots at 0, 0.5, ... 3 s, each some 0.3 s on its way: six have struck by 3.05 s, the seventh flies.
        f.H.RunSeconds(3.05f);
        Assert.Equal(6, f.H.LogCount("Player Hit in layer"));
        Assert.Equal(0.7f, f.Health.FillAmount, 3);
        Assert.InRange(f.H.World.Objects.Count(o => o.Name == "homing round"), 1, 2);
    }

    /// <summary>
    /// Bullets are sent one at a time, and the next is built only once the last is destroyed. The
    /// explosion must be missing after hits 1 to 9 and present after the tenth.
    /// </summary>
    [Fact]
    public void Ten_hits_of_0_1_empty_the_health_and_only_the_fatal_hit_sets_the_wreck_burning_and_starts_the_fail_sequence()
    {
        Field f = Make(new Vector3(0f, 0f, 20f));
        for (int i = 0; i < 10; i++)
        {
            Assert.False(f.H.IsActive("FailImg"), $"failing after {i} hits");
            bulletAIScript bullet = Bullet(f, new Vector3(0f, 0f, 10f), 0.1f);
            Assert.True(f.H.RunUntil(() => bullet.SceneObject.IsDestroyed, 1f), $"hit {i + 1} never arrived");
            Assert.Equal(i < 9, f.H.World.FindIncludingInactive("boom") is null);
        }
        // Ten float subtractions of 0.1 need not end exactly on zero, so a small remainder is
        // accepted.
        Assert.True(f.Health.FillAmount <= 0.01f);
        Assert.Equal(10, f.H.LogCount("Player Hit in layer"));
        // The wreck effects hang under the inactive vehicle, so the search has to include inactive
        // objects.
        Assert.Equal(f.Vehicle, f.H.World.FindIncludingInactive("boom")!.Parent);
        Assert.Equal(f.Vehicle, f.H.World.FindIncludingInactive("flames")!.Parent);
        Assert.True(f.H.RunUntil(() => f.H.IsActive("GameFailDialouge") || f.H.LogTexts.Contains("Game Over"), 3f));
        Assert.Equal(1, f.H.LogCount("Game Over"));
    }
}

/*
 * Tests a character's gun handling from trigger to effect: shot rules, damage, tracers, reloading,
 * pickups and pushes on rigid bodies. Start puts a wall named Target in front of the character,
 * hands over a gun and sets Aim, so a shot along the untouched view hits the wall. The rules and
 * the wall's health write to one shared journal, which therefore shows whether both ran and in
 * what order. Shots come from TryFire directly or from holding the left mouse button while frames
 * run.
 */
using System.Numerics;
using RotorCity.Platform.Animation;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Packages.Character;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Packages;

public sealed class ShootBehaviourTests
{
    /// <summary>
    /// Records damage and subtracts nothing, so the target can be hit any number of times.
    /// </summary>
    private sealed class Wounds : HealthManager
    {
        public List<string> Journal { get; set; } = [];
        public override void TakeDamage(Vector3 location, Vector3 direction, float damage) => Journal.Add($"damage {damage}");
    }

    /// <summary>
    /// Public because it is a parameter of a public test method; a private type there would not
    /// compile.
    /// </summary>
    public enum Ending { GoesOn, Stops, Throws }

    private sealed class Rules(List<string> journal, Ending ending = Ending.GoesOn) : IShotRules
    {
        public bool OnShot(ShootBehaviour shooter, in ShotHit? hit)
        {
            // Noted before the rules throw or return, so the journal has the call whatever the
            // ending.
            journal.Add(hit is { } h ? $"rules hit {h.Collider.SceneObject.Name}" : "rules miss");
            if (ending == Ending.Throws) throw new InvalidOperationException("no such soldier");
            return ending == Ending.GoesOn;
        }
    }

    private static (Harness H, BehaviourManager M, ShootBehaviour Gun, List<string> Journal) Start(WeaponDefinition? weapon = null, Ending ending = Ending.GoesOn)
    {
        var (h, m) = CharacterScene.Start();
        var journal = new List<string>();
        SceneObject target = h.World.Wall(new Vector3(0f, 2f, 12f), new Vector3(8f, 4f, 1f));
        target.Name = "Target";
        target.AddComponent<Wounds>(w => w.Journal = journal);
        ShootBehaviour gun = m.GetComponent<ShootBehaviour>()!;
        gun.ShotRules = new Rules(journal, ending);
        // The 24 are spare rounds on top of a loaded magazine: after one pistol shot the ammo line
        // reads 11 / 24.
        gun.PickUp(weapon ?? WeaponDefinition.Pistol(), 24);
        m.Animator.SetBool("Aim", true);
        h.Step(2);
        return (h, m, gun, journal);
    }

    [Fact]
    public void Every_shot_runs_the_rules_once_with_its_hit_before_the_damage()
    {
        var (h, _, gun, journal) = Start();
        Assert.True(gun.TryFire());
        Assert.Equal(["rules hit Target", "damage 25"], journal);
        Assert.Equal(11, gun.Current!.Magazine);
        Assert.Equal(1, gun.ShotsFired);
        Assert.False(gun.TryFire(), "the next shot waits for the fire rate");
        h.RunSeconds(0.3f);
        Assert.True(gun.TryFire());
        // Each hit adds two entries, one from the rules and one from the damage, so two shots make
        // four.
        Assert.Equal(4, journal.Count);
    }

    [Fact]
    public void A_shot_at_nothing_runs_the_rules_with_no_hit()
    {
        var (h, m, gun, journal) = Start();
        // Half a turn leaves the wall behind the view, so the rules are handed a null hit but
        // still run.
        m.Orbit().Turn(180f, 20f);
        h.Step();
        Assert.True(gun.TryFire());
        Assert.Equal(["rules miss"], journal);
    }

    [Theory]
    [InlineData(Ending.Stops)]
    [InlineData(Ending.Throws)]
    public void Rules_that_stop_or_fail_end_the_shot_before_its_effects_and_damage(Ending ending)
    {
        var (h, _, gun, journal) = Start(ending: ending);
        // Firing through input and a frame, not TryFire, means the exception from throwing rules
        // ends up in the log, where it can be checked, and not in the test.
        h.World.Input.SetMouseButton(MouseButton.Left, true);
        h.Step();
        Assert.Equal(["rules hit Target"], journal);
        Assert.Equal(ending == Ending.Throws, h.LogTexts.Any(t => t.Contains("no such soldier")));
        // The round counts as fired even though the rules cut off its outcome.
        Assert.Equal(1, gun.ShotsFired);
        Assert.DoesNotContain("ShootCollide", h.LogTexts);
        Assert.False(TracerShown(h));
    }

    [Fact]
    public void A_hit_the_rules_let_through_is_logged_and_drawn()
    {
        var (h, _, gun, _) = Start();
        gun.TryFire();
        Assert.Equal(1, h.LogCount("ShootCollide"));
        Assert.True(TracerShown(h));
    }

    private static bool TracerShown(Harness h)
    {
        var lines = new List<LineRenderer>();
        h.World.FindComponents(lines);
        // Finding the object is not enough: a tracer that is present but disabled is not being
        // drawn.
        return lines.Exists(l => l.SceneObject.Name == "Tracer" && l.Enabled);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 10)]
    public void Holding_fire_repeats_only_for_automatic_weapons(bool automatic, int expected)
    {
        WeaponDefinition weapon = automatic ? WeaponDefinition.Rifle() : WeaponDefinition.Pistol();
        var (h, _, gun, _) = Start(weapon);
        h.World.Input.SetMouseButton(MouseButton.Left, true);
        h.RunSeconds(1f);
        // One second of holding gives a single pistol shot or about ten from the rifle; the range
        // leaves room for one more at the edge of the interval.
        Assert.InRange(gun.ShotsFired, expected, expected + 1);
    }

    [Fact]
    public void An_empty_magazine_reloads_from_the_spare_rounds()
    {
        var (h, _, gun, _) = Start(WeaponDefinition.Rifle());
        HeldWeapon rifle = gun.Current!;
        h.World.Input.SetMouseButton(MouseButton.Left, true);
        Assert.True(h.RunUntil(() => rifle.Magazine == 0, 4f));
        // Nobody called Reload: running dry with the button held started it.
        Assert.True(gun.IsReloading);
        int fired = gun.ShotsFired;
        h.RunSeconds(rifle.Definition.ReloadTime * 0.5f);
        // The button is still down half way through the reload, yet no shot has been fired.
        Assert.Equal(fired, gun.ShotsFired);
        // Released before the reload ends, or the rifle would start firing again and the magazine
        // would no longer read 24.
        h.World.Input.SetMouseButton(MouseButton.Left, false);
        // Half plus 0.6 of the reload time passes its end by a tenth.
        h.RunSeconds(rifle.Definition.ReloadTime * 0.6f);
        Assert.False(gun.IsReloading);
        Assert.Equal(24, rifle.Magazine);
        Assert.Equal(0, rifle.Spare);
        Assert.False(gun.Reload(), "nothing left to reload with");
    }

    [Fact]
    public void R_reloads_a_part_used_magazine_and_the_ammo_line_follows()
    {
        var (h, _, gun, _) = Start();
        string name = gun.Current!.Definition.Name;
        gun.TryFire();
        Assert.Contains(name + "  11 / 24", h.Paint().Texts);
        h.Tap(Key.R);
        Assert.True(gun.IsReloading);
        Assert.Contains(name + "  RELOADING", h.Paint().Texts);
        Assert.False(gun.TryFire(), "no shots while reloading");
        h.RunSeconds(gun.Current!.Definition.ReloadTime);
        // Only the missing round is taken from the spares: 11 + 1 in the magazine, 24 - 1 left.
        Assert.Equal((12, 23), (gun.Current.Magazine, gun.Current.Spare));
        Assert.Contains(name + "  12 / 23", h.Paint().Texts);
    }

    [Fact]
    public void Shots_from_the_hip_turn_the_character_to_the_view()
    {
        var (h, m, gun, journal) = Start();
        m.Animator.SetBool("Aim", false);
        m.Orbit().Turn(90f, 0f);
        h.Step();
        Assert.True(gun.TryFire());
        // The view was turned 90 degrees to +X while the body was not, so this facing comes from
        // the shot.
        Assert.True(Vector3.Dot(m.Placement.Forward, Vector3.UnitX) > 0.99f);
        gun.AllowHipFire = false;
        // Waits out the fire rate, so the refusal that follows can only come from hip fire being
        // off.
        h.RunSeconds(0.5f);
        Assert.False(gun.TryFire());
        // The one entry belongs to the first shot; the refused one never reached the rules.
        Assert.Single(journal);
    }

    [Fact]
    public void Walking_into_a_pickup_puts_the_gun_in_the_right_hand_and_keys_switch_guns()
    {
        var (h, m) = CharacterScene.Start();
        ShootBehaviour gun = m.GetComponent<ShootBehaviour>()!;
        Assert.Null(gun.CurrentCrosshair);
        // Both pickups lie on the +Z line the character walks, the rifle first, which fixes the
        // slot order; the gun collected last becomes the current one.
        WeaponPickup.Place(h.World, WeaponDefinition.Rifle(), new Vector3(0f, 0f, 3f));
        WeaponPickup.Place(h.World, WeaponDefinition.Pistol(), new Vector3(0f, 0f, 6f));
        h.World.Input.SetKey(Key.W, true);
        h.RunSeconds(2.5f);
        h.World.Input.SetKey(Key.W, false);
        Assert.Equal(["Rifle", "Pistol"], gun.Weapons.Select(w => w.Definition.Name));
        Assert.Equal("Pistol", gun.Current!.Definition.Name);
        Assert.Null(h.World.Find("Rifle Pickup"));
        SceneObject hand = m.Animator.GetBone(HumanBone.RightHand)!;
        Assert.Same(hand, gun.Current.Model!.Parent);
        h.Tap(Key.Digit1);
        Assert.Equal("Rifle", gun.Current.Definition.Name);
        // Both models exist after the switch, but only that of the current gun is active.
        Assert.True(gun.Weapons[0].Model!.ActiveSelf && !gun.Weapons[1].Model!.ActiveSelf);
        Assert.Equal(CrosshairSprites.Aim, gun.CurrentCrosshair);
        m.Animator.SetBool("Aim", true);
        gun.TryFire();
        Assert.Equal(CrosshairSprites.Shot, gun.CurrentCrosshair);
    }

    [Fact]
    public void The_blood_effect_is_an_inactive_template_whose_copies_show()
    {
        var (h, _, gun, _) = Start();
        Assert.NotNull(gun.BloodEffect);
        Assert.False(gun.BloodEffect!.ActiveSelf);
        SceneObject? splash = h.World.Instantiate(gun.BloodEffect);
        Assert.NotNull(splash);
        // The copy comes out active although its template is not, so callers need not switch it
        // on.
        Assert.True(splash!.ActiveSelf);
    }

    [Fact]
    public void Shots_push_the_rigid_bodies_they_hit()
    {
        var (h, _, gun, _) = Start();
        SceneObject crate = h.World.CreateObject("Crate");
        // The crate floats between the character and the wall at z 12, so it takes the shot;
        // gravity is off so that it does not drop out of the line of fire first.
        crate.Placement.Position = new Vector3(0.35f, 1.9f, 5f);
        crate.AddComponent<BoxCollider>(c => c.Size = new Vector3(1f));
        RigidBody body = crate.AddComponent<RigidBody>(b => { b.Mass = 10f; b.UseGravity = false; });
        h.Step();
        gun.TryFire();
        h.Step();
        Assert.True(body.Velocity.Z > 1f, $"crate moves at {body.Velocity}");
    }
}

/*
 * Checks what a shot does to soldiers and vehicles by handing the player's ShotRules a ready-made
 * hit, so aiming, ray casting and ammunition play no part. Level2 starts the level, Soldier and
 * Vehicle build targets in it, and Shoot delivers the hit and returns the rules' answer. The
 * shared state is the controller's enemiesCount, which hits raise toward TotalEnemies. Tests set
 * both by hand to start just short of the target, then run time to see when the completion dialog
 * appears.
 */
using System.Numerics;
using RotorCity.Game.Enemies;
using RotorCity.Game.Gameplay;
using RotorCity.Game.Gameplay.Missions;
using RotorCity.Platform.Animation;
using RotorCity.Platform.Audio;
using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Character;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Ui;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Gameplay;

public class ShotHitRulesTests
{
    private static (Harness H, ShootBehaviour Shooter, gamePlayScript Controller) Level2()
    {
        var h = GameFixture.PlayLevel(2);
        // Registers a half-second clip under the name that the blast and rotor sources in Vehicle
        // refer to.
        h.World.Audio.RegisterClip("shot_single", 0.5f);
        var shooter = h.World.FindWithTag("Player")!.GetComponent<ShootBehaviour>()!;
        return (h, shooter, h.World.ClassState.LiveInstance<gamePlayScript>()!);
    }

    /// <summary>
    /// Builds a soldier with all the parts a hit works on, less the one named by "without":
    /// "capsule", "health" or "marker". The bar is returned in every case, but without "health"
    /// nothing ties it to the soldier.
    /// </summary>
    private static (SceneObject Soldier, Image Bar) Soldier(Harness h, string name, string? without = null)
    {
        SceneObject soldier = null!;
        Image bar = null!;
        h.World.Build(() =>
        {
            soldier = h.World.CreateObject(name);
            soldier.Tag = "enemy";
            // The shot needs a collider to have hit; a soldier "without" its body is hit on a box.
            if (without == "capsule") soldier.AddComponent<BoxCollider>();
            else soldier.AddComponent<CapsuleCollider>();
            soldier.AddComponent<Animator>(a => a.DefineBool("Death"));
            bar = h.World.CreateObject(name + " bar").AddComponent<Image>();
            // The soldier's life is the fill of this image, so tests set it through
            // bar.FillAmount.
            if (without != "health") soldier.AddComponent<enemyHealth>(e => e.health = bar);
            soldier.AddComponent<enemyMovement>();
            if (without != "marker") soldier.AddComponent<map_Destroy>();
        });
        return (soldier, bar);
    }

    /// <summary>A target vehicle with the given tag and the level script that owns its blast.</summary>
    private static (SceneObject Vehicle, SceneObject Blast, AudioSource Boom, AudioSource? Rotor) Vehicle(Harness h, string tag, bool withScript = true)
    {
        SceneObject vehicle = null!, blast = null!;
        AudioSource boom = null!;
        AudioSource? rotor = null;
        h.World.Build(() =>
        {
            vehicle = h.World.CreateObject(tag + " target");
            vehicle.Tag = tag;
            // The helicopter starts with its collider off and cannot be hit until something arms
            // it. Tests that are not about the arming switch it on themselves.
            vehicle.AddComponent<BoxCollider>(c => c.Enabled = tag != "heli");
            blast = h.World.CreateObject("blast");
            // Starts hidden, so ActiveSelf later tells whether the blast was set off.
            blast.SetActive(false);
            boom = h.World.CreateObject("boom").AddComponent<AudioSource>(a => a.Clip = "shot_single");
            // The blast and its sound then exist with no script pointing at them, and the rotor
            // stays null.
            if (!withScript) return;
            SceneObject holder = h.World.CreateObject(tag + " script");
            switch (tag)
            {
                case "Car1": holder.AddComponent<level5_Script>(s => { s.blast = blast; s.blastSound = boom; }); break;
                case "heli":
                    // Loops from the start, so that silence later on can only come from the rotor
                    // being stopped.
                    rotor = h.World.CreateObject("rotor").AddComponent<AudioSource>(a => { a.Clip = "shot_single"; a.Loop = true; a.PlayOnAwake = true; });
                    holder.AddComponent<level6_Script>(s => { s.blast = blast; s.blastSound = boom; s.heli = vehicle; s.heliSound = rotor; });
                    break;
                case "wagon": holder.AddComponent<level8_Script>(s => { s.blast = blast; s.blastSound = boom; }); break;
            }
        });
        return (vehicle, blast, boom, rotor);
    }

    private static bool Shoot(ShootBehaviour shooter, SceneObject? at)
    {
        // A null target stands for a miss. The collider is passed in directly, even a disabled
        // one, which is how a dead soldier can be shot again.
        ShotHit? hit = at is null ? null : new ShotHit(at.GetComponent<Collider>()!, at.Placement.Position, Vector3.UnitY, Vector3.UnitZ, 10f);
        return shooter.ShotRules!.OnShot(shooter, hit);
    }

    [Fact]
    public void A_full_bar_dies_on_the_second_shot_and_a_dead_soldier_is_not_counted_again()
    {
        var (h, shooter, g) = Level2();
        int before = g.enemiesCount;
        var (soldier, bar) = Soldier(h, "target");
        // Each hit takes half a bar, so a full one goes from 1 to 0.5 and then to 0. Only the hit
        // that kills raises the count.
        Shoot(shooter, soldier);
        Assert.Equal(0.5f, bar.FillAmount, 3);
        Assert.Equal(before, g.enemiesCount);
        Shoot(shooter, soldier);
        Assert.Equal(before + 1, g.enemiesCount);
        Assert.True(soldier.GetComponent<Animator>()!.GetBool("Death"));
        Assert.False(soldier.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.False(soldier.GetComponent<enemyMovement>()!.Enabled);
        // The body's collider is off by now, yet the rules still receive the hit and must not
        // count it twice.
        Shoot(shooter, soldier);
        Assert.Equal(before + 1, g.enemiesCount);
    }

    [Fact]
    public void Each_hit_splashes_blood_over_the_soldier_and_a_splash_that_has_played_out_serves_a_later_hit()
    {
        var (h, shooter, _) = Level2();
        var (soldier, bar) = Soldier(h, "target");
        bar.FillAmount = 100f;
        soldier.Placement.Position = new Vector3(3f, 0f, 4f);
        Shoot(shooter, soldier);
        SceneObject splash = h.Object(SampleCharacter.BloodTemplate);
        // The splash sits two units above the soldier's position: (3, 0, 4) gives (3, 2, 4).
        Assert.Equal(new Vector3(3f, 2f, 4f), splash.Placement.Position);

        // Long enough for the splash to finish and go inactive, which is what frees it for the
        // next hit.
        h.RunSeconds(1.6f);
        Assert.False(h.IsActive(SampleCharacter.BloodTemplate));
        soldier.Placement.Position = new Vector3(-5f, 0f, 1f);
        Shoot(shooter, soldier);
        // The same object has moved to the new place; no second splash was created.
        Assert.Same(splash, h.Object(SampleCharacter.BloodTemplate));
        Assert.Equal(new Vector3(-5f, 2f, 1f), splash.Placement.Position);
    }

    /// <summary>
    /// A hit takes 0.5 and the soldier dies with 0.1 or less left: 0.6 leaves 0.1 and kills, 0.61
    /// leaves 0.11 and does not. In single precision 0.6 less 0.5 comes out a hair above 0.1, so
    /// the first row also pins how the limit treats rounding.
    /// </summary>
    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(0.61f, false)]
    [InlineData(0.55f, true)]
    [InlineData(1f, false)]
    public void One_hit_kills_a_soldier_whose_bar_it_takes_to_a_tenth_or_less(float start, bool dies)
    {
        var (h, shooter, g) = Level2();
        var (soldier, bar) = Soldier(h, "target");
        bar.FillAmount = start;
        Shoot(shooter, soldier);
        Assert.Equal(dies, soldier.GetComponent<Animator>()!.GetBool("Death"));
        Assert.Equal(dies ? 1 : 0, g.enemiesCount);
    }

    /// <summary>
    /// The expected count shows where the shot stops. Without health it ends before the kill is
    /// counted; without the capsule or the marker the kill is already counted when the missing part
    /// is reached.
    /// </summary>
    [Theory]
    [InlineData("health", 0)]
    [InlineData("capsule", 1)]
    [InlineData("marker", 1)]
    public void A_soldier_missing_a_part_stops_the_shot_there_and_silences_it(string missing, int counted)
    {
        var (h, shooter, g) = Level2();
        var (soldier, bar) = Soldier(h, "target", without: missing);
        // Half a bar makes this one hit deadly, so the steps that need the capsule and the marker
        // are reached.
        bar.FillAmount = 0.5f;
        // Stopped first, so that a playing sound afterwards could only come from the shot under
        // test.
        g.singleShootSound!.Stop();
        Assert.False(Shoot(shooter, soldier));
        Assert.Equal(counted, g.enemiesCount);
        Assert.False(g.singleShootSound.IsPlaying);
        Assert.DoesNotContain("Car Hit", h.LogTexts);
    }

    [Fact]
    public void The_tenth_kill_completes_the_level_1_5_seconds_later_and_an_eleventh_completes_nothing_more()
    {
        var (h, shooter, g) = Level2();
        g.enemiesCount = 9;
        var (tenth, _) = Soldier(h, "tenth");
        var (eleventh, _) = Soldier(h, "eleventh");
        Shoot(shooter, tenth);
        Shoot(shooter, tenth);
        Assert.Equal(10, g.enemiesCount);
        // Checks at 1.4 and 1.6 seconds bracket the 1.5 second delay.
        h.RunSeconds(1.4f);
        Assert.False(h.IsActive("GameCompleteDialouge"));
        // The eleventh soldier dies while the completion is still pending, the moment at which a
        // second one could be started.
        Shoot(shooter, eleventh);
        Shoot(shooter, eleventh);
        h.RunSeconds(0.2f);
        Assert.True(h.IsActive("GameCompleteDialouge"));
        // Leaves time for a second completion to show itself. A single "Comp" line and a single
        // payment of 1000 rule it out.
        h.RunSeconds(3f);
        Assert.Equal(1, h.LogCount("Comp"));
        Assert.Equal(1000, h.PrefInt("Cash"));
    }

    [Theory]
    [InlineData("Car1", 3f, false)]
    [InlineData("heli", 5f, true)]
    [InlineData("wagon", 5f, true)]
    public void The_vehicle_hit_that_reaches_the_target_blows_it_up_and_completes_after_its_delay(string tag, float delay, bool goodJob)
    {
        var (h, shooter, g) = Level2();
        // Overrides level 2's own target of 10, so the vehicle rules can be tried without loading
        // their levels.
        g.TotalEnemies = 20;
        var (vehicle, blast, boom, rotor) = Vehicle(h, tag);
        vehicle.GetComponent<BoxCollider>()!.Enabled = true;
        // Runs a frame so that the level script and the rotor sound are going before the first
        // hit.
        h.Step();
        // The first hit makes 19 and is merely counted; the second makes 20, which sets off the
        // blast and starts the delay.
        g.enemiesCount = 18;
        Assert.True(Shoot(shooter, vehicle));
        Assert.False(blast.ActiveSelf, "the 19th event is only counted");
        Assert.True(Shoot(shooter, vehicle));
        Assert.Equal(20, g.enemiesCount);
        Assert.True(blast.ActiveSelf);
        Assert.True(boom.IsPlaying);
        Assert.Equal(goodJob, h.IsActive("info") && h.Text("infoText") == "Good Job");
        if (rotor is not null) Assert.False(rotor.IsPlaying);
        Assert.Equal(1, h.LogCount("All Enimies destroyed"));
        // Looks just before and just after the delay: for 3 seconds, at 2.8 and at 3.2.
        h.RunSeconds(delay - 0.2f);
        Assert.False(h.IsActive("GameCompleteDialouge"));
        h.RunSeconds(0.4f);
        Assert.True(h.IsActive("GameCompleteDialouge"));
    }

    [Theory]
    [InlineData("Car1")]
    [InlineData("wagon")]
    public void In_a_vehicle_level_the_kill_that_reaches_the_target_completes_after_1_5_seconds_without_the_blast(string tag)
    {
        var (h, shooter, g) = Level2();
        g.TotalEnemies = 20;
        var (vehicle, blast, _, _) = Vehicle(h, tag);
        var (soldier, bar) = Soldier(h, "last");
        // The vehicle hit makes 19 and the soldier's death 20. The completion follows whichever
        // event reaches the target, so the soldier's shorter delay applies and the vehicle stays
        // whole.
        g.enemiesCount = 18;
        Shoot(shooter, vehicle);
        bar.FillAmount = 0.5f;
        Shoot(shooter, soldier);
        Assert.Equal(20, g.enemiesCount);
        Assert.False(blast.ActiveSelf);
        h.RunSeconds(1.4f);
        Assert.False(h.IsActive("GameCompleteDialouge"));
        h.RunSeconds(0.2f);
        Assert.True(h.IsActive("GameCompleteDialouge"));
    }

    [Theory]
    [InlineData("Car1")]
    [InlineData("heli")]
    [InlineData("wagon")]
    public void A_vehicle_hit_at_the_target_without_its_level_script_stops_the_shot(string tag)
    {
        var (h, shooter, g) = Level2();
        g.TotalEnemies = 20;
        var (vehicle, blast, _, _) = Vehicle(h, tag, withScript: false);
        vehicle.GetComponent<BoxCollider>()!.Enabled = true;
        g.enemiesCount = 18;
        Assert.True(Shoot(shooter, vehicle), "below the target the hit is only counted");
        g.singleShootSound!.Stop();
        // This hit reaches 20 and needs the level script. The count has already gone up when the
        // shot stops, so it stays at 20 while the sound and the blast are left out.
        Assert.False(Shoot(shooter, vehicle));
        Assert.Equal(20, g.enemiesCount);
        Assert.False(g.singleShootSound.IsPlaying);
        Assert.False(blast.ActiveSelf);
    }

    [Fact]
    public void On_level_6_the_last_kill_arms_the_helicopter_and_its_next_hit_brings_it_down()
    {
        var (h, shooter, g) = Level2();
        // Makes the rules treat this as level 6, although the scene was started as level 2.
        h.Preferences.SetInt("CurrentLevel", 6);
        g.TotalEnemies = 30;
        var (heli, blast, _, _) = Vehicle(h, "heli");
        var (soldier, bar) = Soldier(h, "thirtieth");
        g.enemiesCount = 29;
        bar.FillAmount = 0.5f;
        Shoot(shooter, soldier);
        Assert.Equal(30, g.enemiesCount);
        // The thirtieth kill switches on the collider that Vehicle left off.
        Assert.True(heli.GetComponent<BoxCollider>()!.Enabled);
        // Longer than the 1.5 seconds after which a kill completes other levels.
        h.RunSeconds(2f);
        Assert.False(h.IsActive("GameCompleteDialouge"), "a kill does not complete level 6");
        Assert.True(Shoot(shooter, heli));
        Assert.True(blast.ActiveSelf);
        // A further hit on the wreck must not start a second completion; the last wait gives one
        // time to appear.
        Shoot(shooter, heli);
        h.RunSeconds(5.2f);
        Assert.True(h.IsActive("GameCompleteDialouge"));
        h.RunSeconds(5.2f);
        Assert.Equal(1, h.LogCount("Comp"));
    }

    [Fact]
    public void A_shot_that_misses_still_plays_the_shot_sound()
    {
        var (_, shooter, g) = Level2();
        // Silences the sound first, so that hearing it afterwards proves the miss played it.
        g.singleShootSound!.Stop();
        Assert.True(Shoot(shooter, null));
        Assert.True(g.singleShootSound.IsPlaying);
    }
}

/*
 * Plays level 1 from start to finish of a flight through scripted players that press keys as a
 * person would. The harness calls a script's Think during the run; the script reads what is on
 * screen, acts, and records its progress in properties, which the tests wait on with a time limit.
 * The chosen helicopter comes from the "SelectedCar" preference, which must be set before the
 * playthrough starts.
 */
using System.Numerics;
using RotorCity.Game.Player.Autoplay;
using RotorCity.Platform.Input;
using RotorCity.Platform.Packages.Vehicles;
using RotorCity.Platform.Storage;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Vehicles;

public class HelicopterEntryTests
{
    /// <summary>Walks to the helicopter, gets in on E, goes up and comes down again, and gets out on E.</summary>
    private sealed class HopScript : ScriptedPlayer
    {
        /// <summary>
        /// Moves from walk through up, air and down to out, and never back. The test reads it to
        /// learn how far the hop has come.
        /// </summary>
        public string Phase { get; private set; } = "walk";
        public bool TriedExitInTheAir { get; private set; }

        protected override void Think()
        {
            if (Click("ObjectiveOk")) return;
            // Covers both ends of the hop: before boarding the script walks or presses E, and once
            // it is out, with the phase past walk, it does nothing more.
            if (Driving is not HelicopterController heli)
            {
                if (Phase == "walk" && Showing("GetInButton")) Tap(Key.E);
                else if (Phase == "walk") WalkTo(new Vector3(-264f, 0.75f, 0f), 0.5f);
                return;
            }
            if (Phase == "walk") Phase = "up";
            // The target is the helicopter's own place at height 12, taken afresh each time, so it
            // climbs straight up.
            if (Phase == "up" && FlyTo(heli.Placement.Position with { Y = 12f }, 1f, cruise: 0f)) Phase = "air";
            if (Phase == "air")
            {
                TriedExitInTheAir = true;
                // This E must be ignored. If it let the player out, the helicopter would no longer
                // be driven, the phase would stay at "down", and the test would time out waiting
                // for "out".
                Tap(Key.E);
                Phase = "down";
            }
            // Landing alone is not enough: the script also waits until the speed is below 0.5
            // before it presses E to leave.
            if (Phase == "down" && Land() && heli.Velocity.Length() < 0.5f)
            {
                Tap(Key.E);
                Phase = "out";
            }
        }
    }

    /// <summary>Gets in, climbs to 12 m and fires a missile salvo (F) and the gun (left mouse).</summary>
    private sealed class SalvoScript : ScriptedPlayer
    {
        public bool Fired { get; private set; }

        protected override void Think()
        {
            if (Click("ObjectiveOk")) return;
            if (Driving is not HelicopterController heli)
            {
                BoardHelicopter();
                return;
            }
            // Nothing is fired until the climb is done, so weapons are tested in flight.
            if (!FlyTo(heli.Placement.Position with { Y = 12f }, 1f, cruise: 0f)) return;
            Input.SetMouseButton(MouseButton.Left, true);
            if (!Fired && Showing("MissileButton")) Tap(Key.F);
            // The missile button disappearing is taken as the sign of a launched salvo. The |=
            // keeps the flag set if the button comes back later.
            Fired |= !Showing("MissileButton");
        }
    }

    [Theory]
    [InlineData(0, "Sparrow")]
    [InlineData(1, "Kestrel")]
    [InlineData(2, "Heron")]
    [InlineData(3, "Marlin")]
    [InlineData(4, "Viper")]
    [InlineData(5, "Raven")]
    public void Each_showroom_helicopter_flies_and_fires_its_gun_and_missiles_from_the_keys(int selected, string model)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("SelectedCar", selected);
        var script = new SalvoScript();
        var h = GameFixture.Playthrough(1, script, prefs);
        Assert.True(h.RunUntil(() => script.Fired, 30f), "never fired a salvo");
        // While it is driven the helicopter carries the "Player" tag, so the tag lookup finds the
        // chosen model and not the person.
        Assert.Equal("Helicopter " + model, h.World.FindWithTag("Player")!.Name);
        // At least four blasts must be present in the world at the same moment, within 5 s of the
        // launch.
        Assert.True(h.RunUntil(() => h.World.Objects.Count(o => o.Name == "Missile Blast") >= 4, 5f), "the salvo never went off");
        Assert.True(h.LogCount("fire") >= 2);
    }

    [Fact]
    public void The_player_gets_into_the_chosen_helicopter_on_the_pad_and_out_again_only_once_it_has_landed()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("SelectedCar", 4);
        var script = new HopScript();
        var h = GameFixture.Playthrough(1, script, prefs);
        Assert.True(h.RunUntil(() => script.Phase != "walk", 20f), "never got in");
        var heli = h.World.FindComponent<HelicopterController>()!;
        Assert.Equal("Helicopter Viper", heli.SceneObject.Name);
        // Boarding hands the tag to the helicopter and hides the person, and the button to get in
        // gives way to the one to get out.
        Assert.Equal("Player", heli.SceneObject.Tag);
        Assert.True(heli.IsDriven);
        Assert.False(h.IsActive("Player"));
        Assert.False(h.IsActive("GetInButton"));
        Assert.True(h.IsActive("GetOutButton"));

        Assert.True(h.RunUntil(() => script.Phase == "out", 40f), $"never landed: {script.Phase}");
        Assert.True(script.TriedExitInTheAir);
        // The phase becomes "out" as E is tapped, before the exit has taken place, so a few frames
        // must pass before the checks.
        h.Step(3);
        var player = h.Object("Player");
        Assert.Equal("Player", player.Tag);
        Assert.NotEqual("Player", heli.SceneObject.Tag);
        Assert.False(heli.IsDriven);
        Vector3 offset = player.Placement.Position - heli.Placement.Position;
        // The player should stand 2.5 behind the helicopter's centre along the world's Z axis and
        // 0.69 above it, within 0.3 overall.
        Assert.True(Vector3.Distance(new Vector3(0f, 0.69f, -2.5f), offset) < 0.3f, $"the player stands at {offset} from the helicopter");
    }
}

using System.Numerics;
using RotorCity.Game.Gameplay;
using RotorCity.Game.Gameplay.Hud;
using RotorCity.Game.Player.Autoplay;
using RotorCity.Platform.Input;
using RotorCity.Platform.Packages.Vehicles;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Vehicles;

/// <summary>The prompt line names the key that matters at a vehicle's controls, where the on-screen buttons are hidden.</summary>
public class VehiclePromptTests
{
    /// <summary>Gets into the helicopter, notes the prompt on the pad, climbs, notes it in the air, fires and notes it again.</summary>
    private sealed class Script : ScriptedPlayer
    {
        public List<string> Seen { get; } = [];
        public bool Fired { get; private set; }

        public void Note(string prompt)
        {
            if (Seen.Count == 0 || Seen[^1] != prompt) Seen.Add(prompt);
        }

        protected override void Think()
        {
            if (Click("ObjectiveOk")) return;
            if (Driving is not HelicopterController heli)
            {
                BoardHelicopter();
                return;
            }
            if (!FlyTo(heli.Placement.Position with { Y = 12f }, 1f, cruise: 0f) || Fired) return;
            if (Showing("MissileButton")) Tap(Key.F);
            Fired = !Showing("MissileButton");
        }
    }

    [Fact]
    public void In_the_helicopter_the_prompt_names_the_take_off_key_on_the_ground_and_the_missile_key_while_loaded()
    {
        var script = new Script();
        var h = GameFixture.Playthrough(1, script);
        ContextPrompt prompt = h.World.ClassState.LiveInstance<ContextPrompt>()!;
        bool done = h.RunUntil(() =>
        {
            if (h.World.FindComponent<HelicopterController>() is { IsDriven: true }) script.Note(prompt.ShownKey + " " + prompt.ShownText);
            return script.Fired;
        }, 40f);
        Assert.True(done, "never fired: " + string.Join(", ", script.Seen));
        Assert.Equal(["Space Hold to take off", "F Fire missiles"], script.Seen.Where(s => s != " "));
        h.Step(2);
        Assert.False(h.IsActive(ContextPrompt.Name));
    }

    /// <summary>Walks to level 3's car on the pad, notes the prompt at its door and gets in; then drives off once told to.</summary>
    private sealed class CarScript : FieldScriptedPlayer
    {
        public bool Go { get; set; }
        public string AtDoor { get; private set; } = "";

        protected override void Think()
        {
            if (Click("ObjectiveOk")) return;
            if (Driving is CarController)
            {
                if (Go) Hold(Key.W);
                return;
            }
            if (!Showing("Runner")) return;
            if (Showing("GetInButton"))
            {
                if (World.ClassState.LiveInstance<ContextPrompt>() is { } prompt) AtDoor = prompt.ShownKey + " " + prompt.ShownText;
                Tap(Key.E);
            }
            else Follow([new Vector3(-42f, 0f, -212f)], 0.5f);
        }
    }

    [Fact]
    public void At_a_car_the_prompt_names_the_get_in_key_and_in_it_the_get_out_key_while_it_stands_still_and_no_dialog_is_over_it()
    {
        var script = new CarScript();
        var h = GameFixture.Playthrough(3, script);
        Assert.True(h.RunUntil(() => h.World.FindComponent<CarController>() is { IsDriven: true }, 20f), "never got in");
        Assert.Equal("Y Get in", script.AtDoor);
        h.RunSeconds(1f);
        Assert.Equal(("E", "Get out"), (h.Text("ContextPromptKey"), h.Text("ContextPromptText")));
        script.Go = true;
        h.RunSeconds(2f);
        Assert.False(h.IsActive(ContextPrompt.Name));
        script.Go = false;
        Assert.True(h.RunUntil(() => h.IsActive(ContextPrompt.Name), 15f), "the car never came to a stop");
        // A level won runs on behind its dialog; the prompt would only show through it.
        h.World.ClassState.LiveInstance<gamePlayScript>()!.ShowGameComplete();
        h.RunSeconds(0.5f);
        Assert.True(h.IsActive("GameCompleteDialouge"));
        Assert.False(h.IsActive(ContextPrompt.Name));
    }
}

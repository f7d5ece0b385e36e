using System.Numerics;
using RotorCity.Game.Content.Ui;
using RotorCity.Game.Gameplay.Hud;
using RotorCity.Game.Props;
using RotorCity.Platform.Input;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Content.Levels.Pieces;

/// <summary>The slow-motion button among the shooting controls of a level's play.</summary>
internal static class SlowmoButton
{
    /// <summary>The button's name.</summary>
    public const string Name = "SlowmoControl";

    /// <summary>Adds the toggler and the button to the shooting control set, so that it shows and hides with it.</summary>
    public static SlowmoControl AddTo(LevelScene scene)
    {
        var (world, group, _, _, controller) = scene;
        SlowmoToggler toggler = world.CreateObject("Slowmo", group).AddComponent<SlowmoToggler>();
        var set = controller.Shooting[0];
        const float size = 84f;
        Button button = UiKit.Button(world, set, Name, "SLOW", UiKit.BottomRight, new Vector2(-300, -262), new Vector2(size, size),
            color: SlowmoControl.DarkColor, fontSize: size * 0.24f);
        Image lamp = button.GetComponent<Image>()!;
        lamp.CornerRadius = size / 2f;
        button.SceneObject.AddComponent<OnScreenControl>(c => c.ButtonName = InputNames.SlowMotion);
        // Tags this for the F3 overlay and tools as a thing the player clicks; the game reads nothing of it.
        button.SceneObject.AddComponent<OnClickDetection>();
        SlowmoControl control = button.SceneObject.AddComponent<SlowmoControl>(c => { c.Toggler = toggler; c.Lamp = lamp; });
        button.SceneObject.AddComponent<SlowmoPrompt>(p => p.Control = control);
        return control;
    }
}

using System.Numerics;
using RotorCity.Game.Content.Ui;
using RotorCity.Game.Player;
using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Content.Scenes;

/// <summary>The on-screen driving buttons: steering on the left, brake and gas on the right, each a held flag of the set's <see cref="InputManager"/>.</summary>
internal static class DrivingButtons
{
    private static readonly Vector4 Fill = new(0.1f, 0.12f, 0.18f, 0.5f);

    /// <summary>Adds the flags and the buttons to the driving control set; returns the flags.</summary>
    public static InputManager Build(World world, SceneObject set)
    {
        InputManager flags = set.AddComponent<InputManager>();
        Held(world, set, "LeftControl", "<", UiKit.BottomLeft, new Vector2(40, -120), 110, flags.LeftButtonPressed, flags.LeftButtonLeave);
        Held(world, set, "RightControl", ">", UiKit.BottomLeft, new Vector2(170, -120), 110, flags.RightButtonPressed, flags.RightButtonLeave);
        Held(world, set, "BrakeControl", "BRAKE", UiKit.BottomRight, new Vector2(-170, -120), 100, flags.BrakeButtonPressed, flags.BrakeButtonLeave);
        Held(world, set, "AccelerateControl", "GAS", UiKit.BottomRight, new Vector2(-40, -120), 110, flags.RaceButtonPressed, flags.RaceButtonLeave);
        return flags;
    }

    private static void Held(World world, SceneObject set, string name, string caption, Vector2 anchor, Vector2 position, float size,
        Action press, Action release)
    {
        Button button = UiKit.Button(world, set, name, caption, anchor, position, new Vector2(size, size), color: Fill, fontSize: size * 0.24f);
        button.GetComponent<Image>()!.CornerRadius = size / 2f;
        button.OnPress(press).OnRelease(release);
    }
}

using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Content.Ui;

/// <summary>Builders for the game's panels, labels and buttons, in one visual style.</summary>
internal static class UiKit
{
    public static SceneObject Panel(World world, SceneObject? parent, string name, bool active = true)
    {
        var panel = world.CreateObject(name, parent);
        panel.AddComponent<Image>();
        panel.SetActive(active);
        return panel;
    }

    public static SceneObject Group(World world, SceneObject? parent, string name, bool active = true)
    {
        var group = world.CreateObject(name, parent);
        group.SetActive(active);
        return group;
    }

    public static Text Label(World world, SceneObject parent, string name, string content)
    {
        var label = world.CreateObject(name, parent);
        return label.AddComponent<Text>(t => t.Content = content);
    }

    public static Image Bar(World world, SceneObject parent, string name)
    {
        var bar = world.CreateObject(name, parent);
        return bar.AddComponent<Image>();
    }

    public static Button Button(World world, SceneObject parent, string name, string caption, Action? click = null)
    {
        var obj = world.CreateObject(name, parent);
        var button = obj.AddComponent<Button>();
        if (click is not null) button.OnClick(click);
        Label(world, obj, name + "Label", caption);
        return button;
    }

    public static Button HeldButton(World world, SceneObject parent, string name, string caption, Action press, Action release)
    {
        var button = Button(world, parent, name, caption);
        button.OnPress(press).OnRelease(release);
        return button;
    }
}

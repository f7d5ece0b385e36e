using RotorCity.Platform.Core;

namespace RotorCity.Game.Frontend.Options;

/// <summary>The settings, rebinding and controls screens of a scene, and the way between them: each opens over the one before and Back returns to it.</summary>
public sealed class OptionsScreens : Component
{
    /// <summary>The settings screen.</summary>
    public SettingsScreen? Settings { get; private set; }

    /// <summary>The rebinding list.</summary>
    public RebindScreen? Rebind { get; private set; }

    /// <summary>The controls screen.</summary>
    public ControlsScreen? Controls { get; private set; }

    /// <summary>Opens the settings screen.</summary>
    public void OpenSettings() => Settings?.Open();

    /// <summary>Opens the controls screen.</summary>
    public void OpenControls() => Controls?.Open();

    /// <summary>Builds the three hidden screens on <paramref name="canvas"/>, over what is on it so far.</summary>
    public static OptionsScreens Build(World world, SceneObject canvas)
    {
        OptionsScreens screens = canvas.AddComponent<OptionsScreens>();
        // Settings first, so the two screens it opens are drawn over it.
        RebindScreen? rebind = null;
        ControlsScreen? controls = null;
        var settings = SettingsScreen.Build(world, canvas, () => rebind?.Open(), () => controls?.Open());
        rebind = RebindScreen.Build(world, canvas);
        controls = ControlsScreen.Build(world, canvas);
        screens.Settings = settings;
        screens.Rebind = rebind;
        screens.Controls = controls;
        return screens;
    }
}

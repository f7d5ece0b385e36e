/*
 * Lets the player edit the options through a column of sliders and toggles, each tied to its value
 * by a pair of closures. Build creates the rows through Percent, Number, Choice, Quality and
 * Switch; each registers a handler that writes a change at once, and adds an action to _show that
 * loads the stored value back into the control. Open runs those actions before the dialog appears,
 * so the rows hold no stored values until then. Apart from graphics quality, which goes through
 * QualitySetting, the rows write to the options service, and Close flushes it.
 */
using System.Globalization;
using System.Numerics;
using RotorCity.Game.Config;
using RotorCity.Game.Config.Options;
using RotorCity.Game.Content.Ui;
using RotorCity.Platform.Core;
using RotorCity.Platform.Rendering;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Frontend.Options;

/// <summary>
/// The settings screen: volumes, window, frame cap, mouse and view, touch controls, ads and minimap. Every change
/// applies at once and is saved a moment later; Back (or Escape) closes it and returns to where it was opened.
/// </summary>
public sealed class SettingsScreen : Component
{
    /// <summary>The screen's object name.</summary>
    public const string Name = "SettingsScreen";

    /// <summary>
    /// Thirteen rows starting at 76 put the last at 76 + 12 * 34 = 484; a further row needs room
    /// above the buttons at the bottom.
    /// </summary>
    private const float Step = 34f;
    /// <summary>
    /// Runs parallel to PlayerOptions.FrameCaps, so one index serves both the name and the cap; a
    /// cap of 0 reads "Off".
    /// </summary>
    private static readonly string[] FrameCapNames = [.. PlayerOptions.FrameCaps.Select(c => c == 0 ? "Off" : c.ToString(CultureInfo.InvariantCulture))];
    /// <summary>
    /// Indexed by the numeric value of TouchControlsMode, so the order here has to follow that
    /// enum.
    /// </summary>
    private static readonly string[] TouchNames = ["Auto", "Shown", "Hidden"];
    /// <summary>
    /// Indexed by the numeric value of QualityPreset, under the same rule.
    /// </summary>
    private static readonly string[] QualityNames = ["Low", "Medium", "High"];

    /// <summary>
    /// One action for each row, added during Build and kept for the life of the screen, so a row is
    /// added once and not at each opening.
    /// </summary>
    private readonly List<Action> _show = [];
    private Action? _closed;

    /// <summary>Shows the screen with the options as they are; <paramref name="closed"/> runs when it closes.</summary>
    public void Open(Action? closed = null)
    {
        _closed = closed;
        // Loads the values at every opening, since options can change while the screen is hidden,
        // and does so before it is shown, so old values never flash up.
        foreach (Action show in _show) show();
        SceneObject.SetActive(true);
    }

    /// <summary>Closes the screen, saving what changed.</summary>
    public void Close()
    {
        OptionsService.Of(World).Flush();
        SceneObject.SetActive(false);
        // Taken out of the field before it runs, so the callback may reopen this screen with
        // another callback without having that one wiped.
        Action? closed = _closed;
        _closed = null;
        closed?.Invoke();
    }

    /// <summary>Builds the hidden screen on <paramref name="canvas"/>; <paramref name="keys"/> and <paramref name="controls"/> open the other two screens.</summary>
    internal static SettingsScreen Build(World world, SceneObject canvas, Action keys, Action controls)
    {
        var root = UiKit.Dialog(world, canvas, Name, "SETTINGS", new Vector2(880, 630), out var body, active: false);
        UiKit.Lift(body, 30f);
        var screen = root.AddComponent<SettingsScreen>();
        float y = 76f;
        // Hands out the current height, then moves down one step: 76, 110, 144 and so on. The
        // order of the calls below is therefore the order on screen.
        float Next() { float at = y; y += Step; return at; }
        screen.Percent(world, body, "MasterVolume", "Master volume", Next(), o => o.MasterVolume, (o, v) => o.MasterVolume = v);
        screen.Percent(world, body, "MusicVolume", "Music volume", Next(), o => o.MusicVolume, (o, v) => o.MusicVolume = v);
        screen.Percent(world, body, "EffectsVolume", "Effects volume", Next(), o => o.EffectsVolume, (o, v) => o.EffectsVolume = v);
        screen.Switch(world, body, "Fullscreen", "Fullscreen", Next(), o => o.Fullscreen, (o, v) => o.Fullscreen = v);
        screen.Switch(world, body, "VSync", "Vertical sync", Next(), o => o.VSync, (o, v) => o.VSync = v);
        // IndexOf gives -1 for a stored cap that is not in the list; Max turns it into 0, so the
        // first entry shows while the stored cap stays as it is until the slider moves.
        screen.Choice(world, body, "FrameCap", "Frame-rate cap", Next(), FrameCapNames,
            o => Math.Max(0, Array.IndexOf(PlayerOptions.FrameCaps, o.FrameCap)), (o, i) => o.FrameCap = PlayerOptions.FrameCaps[i]);
        screen.Quality(world, body, Next());
        screen.Number(world, body, "MouseSensitivity", "Mouse sensitivity", Next(), PlayerOptions.MinSensitivity, PlayerOptions.MaxSensitivity,
            0.1f, v => v.ToString("0.0", CultureInfo.InvariantCulture) + "x", o => o.MouseSensitivity, (o, v) => o.MouseSensitivity = v);
        screen.Switch(world, body, "InvertY", "Invert Y", Next(), o => o.InvertY, (o, v) => o.InvertY = v);
        screen.Number(world, body, "FieldOfView", "Field of view", Next(), PlayerOptions.MinFieldOfView, PlayerOptions.MaxFieldOfView, 5f,
            v => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture) + "°", o => o.FieldOfView, (o, v) => o.FieldOfView = v);
        screen.Choice(world, body, "TouchControls", "Touch controls", Next(), TouchNames, o => (int)o.TouchControls,
            (o, i) => o.TouchControls = (TouchControlsMode)i);
        screen.Switch(world, body, "Ads", "Advertisements", Next(), o => o.AdsEnabled, (o, v) => o.AdsEnabled = v);
        screen.Switch(world, body, "Minimap", "Minimap", Next(), o => o.ShowMinimap, (o, v) => o.ShowMinimap = v);
        var size = new Vector2(250, 56);
        // Neither this button nor the next closes the settings, which stay active underneath and
        // are there again when the other screen closes.
        UiKit.Button(world, body, "SettingsKeysButton", "KEYS & BUTTONS", UiKit.BottomCenter, new Vector2(-270, -20), size, keys, UiStyle.Secondary, 24f);
        UiKit.Button(world, body, "SettingsControlsButton", "CONTROLS", UiKit.BottomCenter, new Vector2(0, -20), size, controls, UiStyle.Secondary, 24f);
        UiKit.Button(world, body, "SettingsBackButton", "BACK", UiKit.BottomCenter, new Vector2(270, -20), size, screen.Close, fontSize: 24f);
        UiKit.OnBack(root, screen.Close);
        return screen;
    }

    /// <summary>
    /// Volumes are stored from 0 to 1 and shown in steps of 5 percent, so 0.35 reads "35%". The
    /// product is rounded because it can fall just short of a whole number, which a bare cast would
    /// cut to the one below.
    /// </summary>
    private void Percent(World world, SceneObject body, string name, string caption, float y, Func<PlayerOptions, float> get,
        Action<PlayerOptions, float> set) =>
        Number(world, body, name, caption, y, 0f, 1f, 0.05f, v => ((int)MathF.Round(v * 100f)).ToString(CultureInfo.InvariantCulture) + "%", get, set);

    private void Number(World world, SceneObject body, string name, string caption, float y, float min, float max, float step,
        Func<float, string> format, Func<PlayerOptions, float> get, Action<PlayerOptions, float> set)
    {
        Slider slider = OptionRows.Slider(world, body, name, caption, y, min, max, step, out Text value);
        slider.OnChanged(v =>
        {
            // The value is written before Changed is called, so whatever that call sets off finds
            // the new value in the options.
            OptionsService service = OptionsService.Of(world);
            set(service.Options, v);
            value.Content = format(v);
            service.Changed();
        });
        _show.Add(() =>
        {
            float v = get(OptionsService.Of(world).Options);
            // Setting it without notice keeps loading from counting as a change: OnChanged would
            // write the value back and call Changed for each row at every opening.
            slider.SetValueWithoutNotify(v);
            // Formats what the slider now holds and not the stored number, so text and slider
            // agree even if the slider has adjusted it.
            value.Content = format(slider.Value);
        });
    }

    private void Choice(World world, SceneObject body, string name, string caption, float y, string[] choices,
        Func<PlayerOptions, int> get, Action<PlayerOptions, int> set)
    {
        Slider slider = OptionRows.Choice(world, body, name, caption, y, choices.Length, out Text value);
        slider.OnChanged(v =>
        {
            OptionsService service = OptionsService.Of(world);
            // The slider works in floats, so its position is rounded to the nearest index and not
            // cut: 1.9999 means choice 2.
            int i = (int)MathF.Round(v);
            set(service.Options, i);
            value.Content = choices[i];
            service.Changed();
        });
        _show.Add(() =>
        {
            // A stored index outside the list shows the nearest choice instead of failing on the
            // array: with three choices, 7 becomes 2.
            int i = Math.Clamp(get(OptionsService.Of(world).Options), 0, choices.Length - 1);
            slider.SetValueWithoutNotify(i);
            value.Content = choices[i];
        });
    }

    // The quality preset lives with the renderer, which draws it from the next frame on.
    private void Quality(World world, SceneObject body, float y)
    {
        Slider slider = OptionRows.Choice(world, body, "Quality", "Graphics quality", y, QualityNames.Length, out Text value);
        slider.OnChanged(v =>
        {
            int i = (int)MathF.Round(v);
            // This row bypasses PlayerOptions and so does not call Changed; QualitySetting takes
            // the preset directly.
            QualitySetting.Set(world, (QualityPreset)i);
            value.Content = QualityNames[i];
        });
        _show.Add(() =>
        {
            // Asks the renderer's setting for the preset in force, limited to the three names so
            // the lookup cannot run off the array.
            int i = Math.Clamp((int)QualitySetting.Current(world), 0, QualityNames.Length - 1);
            slider.SetValueWithoutNotify(i);
            value.Content = QualityNames[i];
        });
    }

    private void Switch(World world, SceneObject body, string name, string caption, float y, Func<PlayerOptions, bool> get,
        Action<PlayerOptions, bool> set)
    {
        Toggle toggle = OptionRows.Switch(world, body, name, caption, y, out Text value);
        toggle.OnChanged(on =>
        {
            OptionsService service = OptionsService.Of(world);
            set(service.Options, on);
            value.Content = on ? "ON" : "OFF";
            service.Changed();
        });
        // Loads the toggle silently, for the same reason as the sliders; the caption must then be
        // set here too, as the handler above does not run.
        _show.Add(() =>
        {
            bool on = get(OptionsService.Of(world).Options);
            toggle.SetIsOnWithoutNotify(on);
            value.Content = on ? "ON" : "OFF";
        });
    }
}

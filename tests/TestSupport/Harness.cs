using System.Numerics;
using RotorCity.Game.Player.Autoplay;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Logging;
using RotorCity.Platform.Storage;
using RotorCity.Platform.Timing;
using RotorCity.Platform.Ui;

namespace RotorCity.TestSupport;

/// <summary>A headless run for tests: start a scene with given preferences, step fixed frames, press controls, read state.</summary>
public sealed class Harness
{
    private PointerAim? _held;

    private Harness(World world, MemorySink log, IPreferences prefs, float frameTime)
    {
        World = world;
        LogSink = log;
        Preferences = prefs;
        FrameTime = frameTime;
    }

    /// <summary>The run.</summary>
    public World World { get; }

    /// <summary>Every line the run logged.</summary>
    public MemorySink LogSink { get; }

    /// <summary>The run's preferences store.</summary>
    public IPreferences Preferences { get; }

    /// <summary>Runs before every stepped frame: a scripted player working the input.</summary>
    public Action<World>? Driver { get; set; }

    /// <summary>The length of every stepped frame, in seconds.</summary>
    public float FrameTime { get; set; }

    /// <summary>
    /// Starts a run: <paramref name="configure"/> fills the scene table and templates, then
    /// <paramref name="scene"/> (if any) is loaded before the first frame.
    /// </summary>
    public static Harness Start(Action<World> configure, string? scene = null, IPreferences? preferences = null,
        float frameTime = 1f / 60f, int seed = 12345, IDeviceClock? deviceClock = null)
    {
        var sink = new MemorySink();
        var log = new Log { TraceEnabled = true };
        log.AddSink(sink);
        preferences ??= new MemoryPreferences();
        var world = new World(new WorldOptions { Log = log, Preferences = preferences, Seed = seed, DeviceClock = deviceClock });
        configure(world);
        if (scene is not null)
        {
            world.LoadScene(scene);
            world.ApplyPendingSceneLoad();
        }
        return new Harness(world, sink, preferences, frameTime);
    }

    /// <summary>Steps <paramref name="frames"/> frames of <see cref="FrameTime"/>.</summary>
    public Harness Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) StepOnce();
        return this;
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed.</summary>
    public Harness RunSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        return Step(Math.Max(frames, 0));
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; false when <paramref name="maxSeconds"/> ran out first.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            StepOnce();
        }
        return condition();
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails the test, saying what did not happen, when <paramref name="maxSeconds"/> run out.</summary>
    public Harness WaitUntil(Func<bool> condition, float maxSeconds, string what)
    {
        if (!RunUntil(condition, maxSeconds)) throw new InvalidOperationException($"waited {maxSeconds} s and still not: {what}");
        return this;
    }

    /// <summary>The active object named <paramref name="name"/>; fails the test when there is none.</summary>
    public SceneObject Object(string name) =>
        World.Find(name) ?? throw new InvalidOperationException($"no active object named '{name}'");

    /// <summary>Whether an object of that name exists and is active in the hierarchy.</summary>
    public bool IsActive(string name) => World.Find(name) is not null;

    /// <summary>
    /// Moves the mouse over the on-screen control <paramref name="name"/> and presses the left button there (one frame),
    /// through the same pointer routing a player's mouse goes through. False when the control does not answer (not
    /// interactable); fails the test when the mouse cannot get to it: not shown, covered by something else, or the
    /// cursor captured for mouse look.
    /// </summary>
    public bool Press(string name)
    {
        if (_held is not null) throw new InvalidOperationException($"the mouse still holds '{_held.Value.Name}'; release it first");
        PointerAim aim = PointerAim.Find(World, name).OrThrow();
        _held = aim;
        World.Input.MoveMouse(aim.ScreenPoint);
        World.Input.SetMouseButton(MouseButton.Left, true);
        StepOnce();
        return aim.Answers;
    }

    /// <summary>
    /// Lets the left button up where <see cref="Press"/> put it down (one frame); a control still under the mouse is
    /// clicked. False when the press was not holding that control.
    /// </summary>
    public bool Release(string name)
    {
        if (_held is not { } aim || aim.Name != name) throw new InvalidOperationException($"the mouse is not holding '{name}'");
        _held = null;
        bool held = aim.Control is { IsHeld: true };
        World.Input.SetMouseButton(MouseButton.Left, false);
        StepOnce();
        return held;
    }

    /// <summary>Clicks the on-screen control <paramref name="name"/> with the mouse: <see cref="Press"/>, then <see cref="Release"/>.</summary>
    public bool Click(string name)
    {
        bool answered = Press(name);
        return Release(name) && answered;
    }

    /// <summary>Clicks the left mouse button at a window pixel over two frames, on whatever is there.</summary>
    public Harness ClickAt(Vector2 screenPoint)
    {
        World.Input.MoveMouse(screenPoint);
        World.Input.SetMouseButton(MouseButton.Left, true);
        StepOnce();
        World.Input.SetMouseButton(MouseButton.Left, false);
        StepOnce();
        return this;
    }

    /// <summary>The window pixel at the middle of the object <paramref name="name"/>'s rectangle, covered or not.</summary>
    public Vector2 ScreenPointOf(string name) => World.Ui.CanvasToScreen(UiRect.RectOf(Object(name)).Center);

    /// <summary>
    /// Gets a full-screen ad out of the way as a player does: clicks its CLOSE once it shows, or waits for the ad to
    /// end by itself; fails when one is still up after <paramref name="maxSeconds"/>.
    /// </summary>
    public Harness DismissAd(float maxSeconds = 15f)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < frames && IsActive("AdScreen"); i++)
        {
            if (IsActive("AdCloseButton")) Click("AdCloseButton");
            else StepOnce();
        }
        if (IsActive("AdScreen")) throw new InvalidOperationException($"a full-screen ad is still up after {maxSeconds} s");
        return this;
    }

    /// <summary>Presses and lets go of a key over two frames.</summary>
    public Harness Tap(Key key)
    {
        World.Input.SetKey(key, true);
        StepOnce();
        World.Input.SetKey(key, false);
        StepOnce();
        return this;
    }

    /// <summary>Connects a pad, then presses and lets go of one of its buttons over two frames.</summary>
    public Harness Tap(GamepadButton button)
    {
        World.Input.State.GamepadConnected = true;
        World.Input.State.SetPadButton(button, true);
        StepOnce();
        World.Input.State.SetPadButton(button, false);
        StepOnce();
        return this;
    }

    /// <summary>The content of the text on the object <paramref name="name"/> (active or not).</summary>
    public string Text(string name) =>
        (World.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no object named '{name}'"))
        .GetComponent<Text>()?.Content ?? throw new InvalidOperationException($"'{name}' has no text");

    /// <summary>The fill amount of the image on the object <paramref name="name"/> (active or not).</summary>
    public float Fill(string name) =>
        (World.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no object named '{name}'"))
        .GetComponent<Image>()?.FillAmount ?? throw new InvalidOperationException($"'{name}' has no image");

    /// <summary>Runs the immediate-mode UI pass as a frame's drawing does and returns what it drew.</summary>
    public RecordingPainter Paint()
    {
        var painter = new RecordingPainter(World.Ui.CanvasSize);
        World.DrawUi(painter);
        return painter;
    }

    /// <summary>A stored integer.</summary>
    public int PrefInt(string key, int defaultValue = 0) => Preferences.GetInt(key, defaultValue);

    /// <summary>A stored string.</summary>
    public string PrefString(string key, string defaultValue = "") => Preferences.GetString(key, defaultValue);

    /// <summary>The texts of every line logged so far.</summary>
    public IEnumerable<string> LogTexts => LogSink.Lines.Select(l => l.Text);

    /// <summary>How many lines with exactly this text were logged.</summary>
    public int LogCount(string text) => LogSink.Lines.Count(l => l.Text == text);

    private void StepOnce()
    {
        Driver?.Invoke(World);
        World.Step(FrameTime);
    }

}

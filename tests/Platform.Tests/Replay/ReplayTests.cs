/*
 * Records a scripted run of input in one world, plays it back in another, and requires both to log
 * the same text for every frame. Record drives the script through a ReplayRecorder, Play steps a
 * new world from a ReplayPlayback, and the Watcher component in each world writes one line per
 * update into the list its caller holds. The other tests hand ReplayFile.Read altered, foreign or
 * unrelated bytes and check the reason for the refusal, or check what BuildVersion returns. Each
 * call of Record or Play makes its own world, store and clock, so no test depends on another.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Replay;
using RotorCity.Platform.Storage;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Replay;

public class ReplayTests
{
    /// <summary>
    /// Goes into the file and is also what Read is told to expect, so a refusal in the damage tests
    /// cannot come from a true difference of builds.
    /// </summary>
    private const string Build = "1.0-test";

    /// <summary>What each frame's devices do, one step each: every kind of input a run reads.</summary>
    private static readonly Action<World>[] Script =
    [
        w => { w.Input.State.SetKey(Key.Space, true); w.Input.State.MousePosition = new Vector2(100f, 200f); },
        w => { w.Input.State.SetKey(Key.Space, false); w.Input.State.SetMouseButton(MouseButton.Left, true); },
        w => { w.Input.State.SetMouseButton(MouseButton.Left, false); w.Input.State.AddWheel(2f); },
        w => { w.Input.State.GamepadConnected = true; w.Input.State.SetPadAxis(GamepadAxis.LeftX, -0.75f); w.Input.State.SetPadButton(GamepadButton.South, true); },
        w => { w.Input.State.SetTouch(3, new Vector2(10f, 20f)); w.Input.State.SetTouch(5, new Vector2(30f, 40f)); },
        w => { w.Input.State.LiftTouch(3); w.Input.Type("Ré"); },
        w => w.Host.ReportWindow(800, 600, focused: false, minimized: false),
        w => { w.Host.ReportWindow(800, 600, focused: true, minimized: false); w.Input.State.ScreenSize = new Vector2(800f, 600f); },
        w => w.Input.State.ReleaseAll(),
    ];

    /// <summary>
    /// Starts 1.5 seconds before midnight, so that steps of 700 ms carry the clock into the next
    /// date at the third frame (00:00:00.600).
    /// </summary>
    private static readonly DateTime RecordedAt = new(2024, 3, 5, 23, 59, 58, 500);

    /// <summary>
    /// The watcher gets the caller's own list, so the list fills as the world steps and can be read
    /// without keeping the world.
    /// </summary>
    private static World NewWorld(List<string> seen, IPreferences store, ManualDeviceClock clock)
    {
        var world = new World(new WorldOptions { Preferences = store, DeviceClock = clock });
        world.CreateObject("watcher").AddComponent<Watcher>(w => w.Seen = seen);
        return world;
    }

    /// <summary>Plays the script into a fresh world while recording it.</summary>
    private static (Platform.Replay.Replay Replay, List<string> Seen) Record()
    {
        var seen = new List<string>();
        var clock = new ManualDeviceClock(RecordedAt);
        World world = NewWorld(seen, new MemoryPreferences().With("Cash", 1500).With("Name", "pilot"), clock);
        var recorder = new ReplayRecorder(world, 12345, new Dictionary<string, string> { ["level"] = "2" });
        for (int i = 0; i < Script.Length; i++)
        {
            // The order matters: devices and clock change first, Capture then takes that state,
            // and only then does the step let the watcher read it. Capturing after the step could
            // record a state that the frame did not see.
            Script[i](world);
            // The wall clock runs on, and once is set back, while the run is recorded.
            clock.Move(i == 4 ? TimeSpan.FromHours(-2) : TimeSpan.FromMilliseconds(700));
            // Uneven frame times make the replay prove that it returns each frame's own length;
            // the watcher prints them as 0.0167 and 0.0333.
            float dt = i % 2 == 0 ? 1f / 60f : 1f / 30f;
            recorder.Capture(dt);
            world.Step(dt);
        }
        return (recorder.Finish("ABCDEF", Build), seen);
    }

    /// <summary>
    /// Takes only the starting store and the frames from the replay. The optional callback runs
    /// before the playback is built, so it can leave the world in a state that playback has to
    /// override.
    /// </summary>
    private static List<string> Play(Platform.Replay.Replay replay, Action<World>? before = null)
    {
        var seen = new List<string>();
        // Played back a day later.
        World world = NewWorld(seen, replay.StartingStore(), new ManualDeviceClock(RecordedAt.AddDays(1)));
        before?.Invoke(world);
        var playback = new ReplayPlayback(world, replay);
        while (playback.HasNext)
        {
            // Next must come before the step, as it returns the frame time that the step needs;
            // calling it once per pass also moves the loop towards its end.
            float dt = playback.Next();
            world.Step(dt);
        }
        return seen;
    }

    [Fact]
    public void A_replay_read_back_from_its_bytes_gives_every_frame_the_same_input_and_start()
    {
        var (recorded, seen) = Record();
        Platform.Replay.Replay read = ReplayFile.Read(ReplayFile.Write(recorded), Build);

        // Compares the live run's lines with those of the replay, so a difference in any watched
        // value of any frame fails here.
        Assert.Equal(seen, Play(read));
        Assert.Equal(Script.Length, read.FrameCount);
        Assert.Equal("ABCDEF", read.StateHash);
        Assert.Equal("2", read.Property("level"));
        Assert.Equal(1500, read.StartingStore().GetInt("Cash"));
        Assert.Equal("pilot", read.StartingStore().GetString("Name"));
        // The devices were really read: the watcher saw the typed text, the second finger and the lost focus.
        Assert.Contains(seen, s => s.Contains("typed Ré", StringComparison.Ordinal));
        // Matches only a line where finger 5 comes first in the list, which needs finger 3 to be
        // gone; with both down the text starts "touches 3@10,20".
        Assert.Contains(seen, s => s.Contains("touches 5@30,40", StringComparison.Ordinal));
        Assert.Contains(seen, s => s.Contains("unfocused", StringComparison.Ordinal));
        // Four steps of 700 ms bring the clock to 00:00:01.300 on 6 March, and the step back of
        // two hours then gives 22:00:01.300 on the 5th. A replay reading its own clock would show
        // a later day.
        Assert.Contains(seen, s => s.Contains("clock 2024-03-05 22:00:01.300", StringComparison.Ordinal));
    }

    [Fact]
    public void Real_devices_and_a_rebinding_made_after_the_recording_change_nothing_in_the_replay()
    {
        var (recorded, seen) = Record();
        // The script never touches J or W, so a leak shows up: a held W would turn the "W" field
        // true, and the new map would make jump follow a key that is never pressed.
        List<string> replayed = Play(recorded, w =>
        {
            // The player has since moved jump to J, and holds W on the real keyboard.
            var map = new InputMap();
            map.Bind(InputNames.Jump, InputBinding.Of(Key.J));
            w.Input.Map = map;
            w.Input.State.SetKey(Key.W, true);
        });
        Assert.Equal(seen, replayed);
    }

    /// <summary>
    /// Each entry pairs a label for the failure message with a function that harms a good file. The
    /// changed build name must still count as damage and not as another build, so the file's
    /// integrity has to be judged before its build is compared.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "cut short", b => b[..(b.Length * 2 / 3)] },
        { "a byte changed in the body", b => Flip(b, b.Length / 2) },
        { "a byte changed in the build name", b => Flip(b, 12) },
        { "the checksum changed", b => Flip(b, b.Length - 1) },
        { "bytes added", b => [.. b, 0, 1, 2] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_refused_before_anything_plays(string damage, Func<byte[], byte[]> harm)
    {
        byte[] bytes = harm(ReplayFile.Write(Record().Replay));
        var refused = Assert.Throws<ReplayRefusedException>(() => ReplayFile.Read(bytes, Build));
        // Assert.True is used in place of Assert.Equal so that the message can name the damage
        // that gave the wrong reason.
        Assert.True(refused.Reason == ReplayRefusal.Damaged, $"{damage}: {refused.Reason}");
        Assert.Contains("damaged", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_replay_of_another_build_is_refused_naming_both_builds()
    {
        byte[] bytes = ReplayFile.Write(Record().Replay);
        var refused = Assert.Throws<ReplayRefusedException>(() => ReplayFile.Read(bytes, "1.1-other"));
        Assert.Equal(ReplayRefusal.OtherBuild, refused.Reason);
        Assert.Contains(Build, refused.Message, StringComparison.Ordinal);
        Assert.Contains("1.1-other", refused.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// No bytes at all and the text "{}" must be told apart from a damaged replay: the reason is
    /// NotAReplay.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { (byte)'{', (byte)'}' })]
    public void A_file_that_is_no_replay_at_all_says_so(byte[] bytes)
    {
        var refused = Assert.Throws<ReplayRefusedException>(() => ReplayFile.Read(bytes, Build));
        Assert.Equal(ReplayRefusal.NotAReplay, refused.Reason);
    }

    [Fact]
    public void The_build_version_names_the_game_code()
    {
        string platform = BuildVersion.Of();
        string withTests = BuildVersion.Of(typeof(ReplayTests));
        // Passing a type extends the plain version instead of replacing it, and the same type must
        // give the same text again, or a build would refuse its own replays.
        Assert.StartsWith(platform, withTests, StringComparison.Ordinal);
        Assert.NotEqual(platform, withTests);
        Assert.Equal(withTests, BuildVersion.Of(typeof(ReplayTests)));
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        byte[] copy = [.. bytes];
        // XOR with a value other than zero changes the byte whatever it held, so the harm can
        // never leave the file intact.
        copy[at] ^= 0x5A;
        return copy;
    }

    /// <summary>Writes down, every frame, what the game reads from outside.</summary>
    private sealed class Watcher : Component
    {
        public List<string> Seen { get; set; } = [];

        protected internal override void OnUpdate()
        {
            InputSystem i = World.Input;
            var touches = new List<string>();
            for (int t = 0; t < i.TouchCount; t++)
                touches.Add($"{i.GetTouch(t).Id}@{i.GetTouch(t).Position.X:0},{i.GetTouch(t).Position.Y:0}:{i.GetTouch(t).Phase}");
            // One line holds everything compared for a frame. An input added to the script but not
            // printed here would be replayed without any check.
            Seen.Add($"dt {Time.UnscaledDeltaTime:0.0000} space {i.GetKey(Key.Space)} W {i.GetKey(Key.W)} jump {i.GetButton(InputNames.Jump)} " +
                $"mouse {i.MousePosition} wheel {i.MouseWheel} pad {i.GetPadAxis(GamepadAxis.LeftX)} {i.GetPadButton(GamepadButton.South)} " +
                $"touches {string.Join(' ', touches)} typed {i.TypedText.ToString()} " +
                $"{(World.Host.IsFocused ? "focused" : "unfocused")} {World.Host.ScreenWidth}x{World.Host.ScreenHeight} canvas {World.Ui.ScreenSize} " +
                $"clock {World.DeviceClock.LocalNow:yyyy-MM-dd HH:mm:ss.fff}");
        }
    }
}

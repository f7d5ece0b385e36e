/*
 * Checks that a recorded run can be played again to the same end. A GameRun is begun, given a
 * scripted player, recorded and stepped at a fixed frame time; its recording goes through
 * ReplayFile and back, and a second GameRun replays it until ReplayFinished. Equal state hashes
 * are the proof, backed by readable values such as the cash. A last test compares two live runs,
 * one with its start scene built early.
 */
using RotorCity.Game.Player.Autoplay;
using RotorCity.Game.Runs;
using RotorCity.Platform.Logging;
using RotorCity.Platform.Packages.Ads;
using RotorCity.Platform.Replay;
using RotorCity.Platform.Storage;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Playthroughs;

public class ReplayPlaythroughTests
{
    private const float FrameTime = 1f / 60f;

    /// <summary>Every level whose scripted winner wins it; a level joins when its winner does.</summary>
    [Theory]
    [MemberData(nameof(GameFixture.Levels), MemberType = typeof(GameFixture))]
    public void A_recorded_win_replays_from_its_file_to_the_same_state_hash_and_the_same_win(int level)
    {
        // As an unattended run of the game starts it: ads close themselves.
        var start = new RunStart { Level = level, Ads = new AdSimulationSettings { AutoCloseAfter = 1f } };
        GameRun recorded = GameRun.Begin(start, new MemoryPreferences(), new Log());
        recorded.Player = ScriptedPlayers.For(level) ?? throw new InvalidOperationException($"level {level} has no winner");
        // Recording starts before the first step, so that the recording covers the run from its
        // beginning.
        recorded.Record();
        Assert.True(RunUntilWon(recorded, maxSeconds: 600f), $"the winner of level {level} did not win");

        // Written out and read back instead of handed over in memory, so the file format is tested
        // too.
        Platform.Replay.Replay replay = ReplayFile.Read(ReplayFile.Write(recorded.FinishRecording()), GameRun.Build);
        // The steps below pass zero as the time, yet the play reaches the same state: a replay
        // takes its frame times from the recording.
        GameRun replayed = GameRun.Replaying(replay, new Log());
        while (!replayed.ReplayFinished) replayed.Step(0f);

        Assert.Equal(recorded.StateHash(), replayed.StateHash());
        // The line above compares the two live runs; this one checks the hash that travelled in
        // the file.
        Assert.Equal(replay.StateHash, replayed.StateHash());
        Assert.True(Won(replayed), "the replay did not win");
        Assert.Equal(recorded.World.Preferences.GetInt("Cash"), replayed.World.Preferences.GetInt("Cash"));
    }

    /// <summary>From the main menu into the showroom, where it opens the reward chest with the mouse.</summary>
    private sealed class OpenTheChest : ScriptedPlayer
    {
        protected override void Think()
        {
            // The || stops at the first click that lands, so a tick makes one click at most and
            // closes an ad before anything else.
            if (Click("AdCloseButton") || Click("PlayButton")) return;
            if (Showing("CarSelectionScene")) Click("Chest");
        }
    }

    [Fact]
    public void A_run_that_opens_the_reward_chest_replays_to_the_same_state_hash_whatever_the_clock_says_now()
    {
        var start = new RunStart { Scene = "MainMenu", Ads = new AdSimulationSettings { AutoCloseAfter = 1f } };
        // Recorded long ago: the system clock, which the replay runs on, is far from it.
        GameRun recorded = GameRun.Begin(start, new MemoryPreferences(), new Log(), clock: new ManualDeviceClock(new DateTime(2020, 6, 1, 12, 0, 0)));
        recorded.Player = new OpenTheChest();
        recorded.Record();
        // Up to 600 frames, 10 s of play, ending as soon as the opening time is stored. The 30
        // frames after it give the reward another half second to arrive.
        for (int i = 0; i < 600 && recorded.World.Preferences.GetString("LastChestOpen").Length == 0; i++) recorded.Step(FrameTime);
        for (int i = 0; i < 30; i++) recorded.Step(FrameTime);
        Assert.Equal(750, recorded.World.Preferences.GetInt("Cash"));

        Platform.Replay.Replay replay = ReplayFile.Read(ReplayFile.Write(recorded.FinishRecording()), GameRun.Build);
        GameRun replayed = GameRun.Replaying(replay, new Log());
        while (!replayed.ReplayFinished) replayed.Step(0f);

        // The stored time is equal although the two clocks are years apart, so the replay takes it
        // from the recording and not from its own clock.
        Assert.Equal(recorded.World.Preferences.GetString("LastChestOpen"), replayed.World.Preferences.GetString("LastChestOpen"));
        Assert.Equal(replay.StateHash, replayed.StateHash());
    }

    [Theory]
    [InlineData(null)]
    [InlineData(2)]
    public void A_start_scene_built_ahead_of_the_first_step_ends_on_the_state_hash_of_one_built_in_it(int? level)
    {
        var start = new RunStart { Level = level, Ads = new AdSimulationSettings { AutoCloseAfter = 1f } };
        GameRun inStep = GameRun.Begin(start, new MemoryPreferences(), new Log());
        GameRun ahead = GameRun.Begin(start, new MemoryPreferences(), new Log());
        // Only this run builds its scene here; the other does so inside its first step. The assert
        // below makes sure that nothing is left for the first step to load.
        ahead.LoadStartScene();
        Assert.False(ahead.World.SceneLoadPending);
        // Two seconds of play in lockstep, enough for a difference in the start to reach the hash.
        for (int i = 0; i < 120; i++)
        {
            inStep.Step(FrameTime);
            ahead.Step(FrameTime);
        }
        Assert.Equal(inStep.StateHash(), ahead.StateHash());

        // A scripted player's first step expects the scene still to come.
        GameRun scripted = GameRun.Begin(start, new MemoryPreferences(), new Log());
        scripted.Player = new OpenTheChest();
        Assert.Throws<InvalidOperationException>(scripted.LoadStartScene);
    }

    private static bool Won(GameRun run) => run.World.Find("GameCompleteDialouge") is not null;

    private static bool RunUntilWon(GameRun run, float maxSeconds)
    {
        // Counts game time, not real time: 600 s at 60 frames a second is 36000 steps. The win is
        // looked for before each step and once more after the loop, so one on the very last step
        // still counts.
        for (int i = 0; i < maxSeconds / FrameTime; i++)
        {
            if (Won(run)) return true;
            run.Step(FrameTime);
        }
        return Won(run);
    }
}
